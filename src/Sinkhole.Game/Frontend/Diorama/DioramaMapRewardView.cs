/*
 * Presents a hole map as a road reward and sells it before its step is reached. Refresh stores the
 * reward through the base class, and the Map property, CanBuy and the purchase click all read it
 * from there. Ownership comes from MapManager, not from the road's claimed flag. A purchase and a
 * road redeem both end in OnRedeemed, which plays the animation and raises the banner.
 */
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.SmallWidgets;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>A hole map on the road: its preview and name, its price until it is owned; redeemed, the unlock banner shows the map.</summary>
public class DioramaMapRewardView : DioramaPurchasableRewardView
{
    public const string c_REWARD_SOURCE_KEY = "diorama_road";

    public Sinkhole.Engine.UI.Text? m_DisplayNameTxt;
    public StoreNavigator? m_StoreNavigator;

    /// <summary>
    /// Null until the first Refresh, and for a reward whose parameters are not a map's.
    /// </summary>
    private MapParameters? Map => (m_Reward?.m_Params as DioramaRoadMapRewardParams)?.m_MapParameters;

    protected override void Awake()
    {
        base.Awake();
        m_StoreNavigator ??= GetComponent<StoreNavigator>();
    }

    public override bool ShouldShow(ERewardType _Type) => _Type == ERewardType.MAP;

    public override void Refresh(DioramaRoadReward _Reward, bool _Claimed)
    {
        // Runs first because it sets m_Reward, which Map and CanBuy read.
        base.Refresh(_Reward, _Claimed);
        var map = Map;
        if (m_Image is not null) m_Image.Sprite = map?.shopPreview;
        if (m_PriceTxt is not null) m_PriceTxt.Content = _Reward.m_Params?.GetPriceFormat() ?? string.Empty;
        if (m_DisplayNameTxt is not null) m_DisplayNameTxt.Content = map?.DisplayName ?? string.Empty;
        var purchased = map is not null && MapManager.HasMapBeenPurchased(map.id);
        // Replaces the tick the base set from _Claimed: a map bought early is ticked although its
        // step is unreached.
        if (m_CheckIcon is not null) m_CheckIcon.Enabled = purchased;
        m_PriceParent?.SetActive(!purchased);
    }

    public override bool CanBuy()
    {
        if (Map is not { } map || m_Reward?.m_Params is not { } parameters) return false;
        var (price, currency) = parameters.GetPrice();
        // A balance equal to the price is enough: 500 against 500 passes.
        return price <= CurrencyV2Controller.GetCurrencyAmount(currency) && !MapManager.HasMapBeenPurchased(map.id);
    }

    /// <summary>Buys the map ahead of its step when it can be paid, else opens the store.</summary>
    public override void OnPurchaseButtonClicked()
    {
        if (Map is not { } map || MapManager.HasMapBeenPurchased(map.id) || m_Reward?.m_Params is not { } parameters) return;
        // Ownership and missing data are ruled out above, so failure here means too little
        // currency.
        if (!CanBuy())
        {
            m_StoreNavigator?.CALLBACK_BUTTON_OPEN_STORE();
            return;
        }

        MapManager.SetMapAsPurchased(map.id);
        MapManager.Instance?.Select(map.id);
        var (price, currency) = parameters.GetPrice();
        CurrencyV2Controller.RemoveCurrency(new Currency_Data((int)price, currency), c_REWARD_SOURCE_KEY);
        OptimizationCustomEventTrackerWrapper.TrackNewItem(map.id, "world", c_REWARD_SOURCE_KEY);
        m_PriceParent?.SetActive(false);
        if (m_CheckIcon is not null) m_CheckIcon.Enabled = true;
        // Null, since no road claim is waiting for completion.
        OnRedeemed(null);
    }

    public override void OnRedeemed(Action? _OnComplete)
    {
        base.OnRedeemed(_OnComplete);
        UISkinNotification.Instance?.ShowNotification(new NotificationContent(Map?.shopPreview, string.Empty, NotificationContent.NotificationType.MAP));
    }
}
