using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using W.Scripts.Store.Payment;
using W.Scripts.Store.Product;
using W.Scripts.Store.Reward;
using W.Scripts.Store.Shop;

namespace W.Scripts.UI.Screens.Store.Products;

/// <summary>
/// One product of the store screen: its reward, its label and shine, and the buy button. Only the
/// product's first reward is shown and granted.
/// </summary>
public class StoreProductSlot : Behaviour
{
    /// <summary>Source text of every store purchase.</summary>
    public const string PurchaseSource = "shop";

    public Text? rewardDescription;
    public Image? rewardIcon;
    public SceneObject? labelContent;
    public Text? labelValue;
    public SceneObject? shine;
    public SceneObject? shineVfx;
    public ProductSlotStateInfo[] productSlotStateInfos = [];
    public Button? purchaseButton;

    public ShopProduct? Product { get; private set; }

    public IStorePayment? Payment { get; private set; }

    public List<IStoreReward> Rewards { get; private set; } = new();

    /// <summary>Hears the outcome of a buy press; none for the store's own slots.</summary>
    public Action<bool>? OnBuyCallback { get; set; }

    public SceneObject? LoadingObject { get; private set; }

    protected override void Awake() => purchaseButton?.OnClick.AddListener(OnClickBuy);

    public virtual void Init(ShopProduct product, SceneObject? loadingObject)
    {
        Product = product;
        var data = product.Product;
        Payment = data?.paymentData?.CreatePayment();
        Rewards = new List<IStoreReward>();

        var rewardData = data is { rewardsData.Length: > 0 } ? data.rewardsData[0] : null;
        if (rewardData is not null)
        {
            var reward = rewardData.CreateReward();
            Rewards.Add(reward);
            if (rewardDescription is not null) rewardDescription.Content = reward.Amout.ToString(CultureInfo.InvariantCulture);
            if (rewardIcon is not null)
            {
                if (rewardData.Icon() is { } icon) rewardIcon.Sprite = icon;
                rewardIcon.Transform.LocalScale = new Vector3(rewardData.IconScale());
            }
        }

        var hasLabel = !string.IsNullOrEmpty(product.Label);
        labelContent?.SetActive(hasLabel);
        if (hasLabel && labelValue is not null) labelValue.Content = product.Label;
        shine?.SetActive(product.UseShine);
        shineVfx?.SetActive(product.UseShine);

        LoadingObject = loadingObject;
        RefreshState();
    }

    /// <summary>Shows the unlocked or locked objects and enables the buy button by whether a reward can be bought.</summary>
    public void RefreshState()
    {
        var available = false;
        foreach (var reward in Rewards) available |= reward.CanBuy;
        var state = available ? ProductSlotState.Unlocked : ProductSlotState.Locked;
        foreach (var info in productSlotStateInfos)
        {
            if (info.state == state) continue;
            foreach (var o in info.objects) o.SetActive(false);
        }

        foreach (var info in productSlotStateInfos)
        {
            if (info.state != state) continue;
            foreach (var o in info.objects) o.SetActive(true);
        }

        if (purchaseButton is not null) purchaseButton.Interactable = available;
    }

    public virtual void OnClickBuy()
    {
        if (Payment is null) return;
        StoreProductData.TryProcessPayment(Payment, Rewards, PurchaseSource, OnPaymentDone, 1f);
    }

    // An ad-count payment answers when its ad ends, not within the press: the slot redraws then.
    private void OnPaymentDone(bool success)
    {
        OnBuyCallback?.Invoke(success);
        if (IsAlive(this)) OnPaymentAnswered();
    }

    /// <summary>After every answer of the payment, bought or not: what the slot shows may have changed.</summary>
    protected virtual void OnPaymentAnswered() => RefreshState();
}
