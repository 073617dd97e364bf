/*
 * Adds a price and a purchase button to a reward view, leaving affordability and the purchase
 * itself to subclasses. Awake wires the button to the subclass's click handler and OnDestroy
 * unwires it. Refresh asks CanBuy whether the display button may be pressed, and a redeem hides
 * the price.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Road;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>A reward the player owns once (a map, a skin): with its price while not owned, and a button to take it early.</summary>
public abstract class DioramaPurchasableRewardView : DioramaRewardView
{
    public SceneObject? m_PriceParent;
    public Text? m_PriceTxt;
    public Button? m_PurchaseButton;
    public Button? m_DisplayButton;

    protected override void Awake()
    {
        base.Awake();
        m_PurchaseButton?.OnClick.AddListener(OnPurchaseButtonClicked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_PurchaseButton?.OnClick.RemoveListener(OnPurchaseButtonClicked);
    }

    public override bool ShouldShow(ERewardType _Type) => false;

    public override void Refresh(DioramaRoadReward _Reward, bool _Claimed)
    {
        base.Refresh(_Reward, _Claimed);
        // Follows the base call, since CanBuy may read the m_Reward it stores.
        if (m_DisplayButton is not null) m_DisplayButton.Interactable = CanBuy();
    }

    public override void OnRedeemed(Action? _OnComplete)
    {
        m_PriceParent?.SetActive(false);
        base.OnRedeemed(_OnComplete);
    }

    public abstract bool CanBuy();

    public abstract void OnPurchaseButtonClicked();
}
