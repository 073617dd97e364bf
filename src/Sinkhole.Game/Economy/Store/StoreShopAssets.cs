/*
 * Defines what the store sells, as a tree of categories, products, payments and rewards that is
 * built afresh on every Create call. StoreScreenPrefab.Build uses it when it is given no other
 * shop. Each entry joins a slot template from StoreScreenPrefab with a payment and one reward, and
 * the private helpers turn the table's short rows into data objects. The template and the payment
 * kind are picked by hand in each row, so they must be kept in step.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.Store.Payment.Data;
using W.Scripts.Store.Product;
using W.Scripts.Store.Reward.Data;
using W.Scripts.Store.Shop;
using W.Scripts.UI.Screens.Store;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Economy.Store;

/// <summary>
/// The authored shop of the store screen. Product ids are stored keys (ad counts, last claims):
/// never change them once shipped. A coin reward's quantity is in tenths of the power-up cost tier.
/// </summary>
public static class StoreShopAssets
{
    public const string FreeGemsId = "store.deals.free_gems";
    /// <summary>
    /// Used twice in its row, as the product's id and as the payment's productId, so one constant
    /// keeps the two equal.
    /// </summary>
    public const string AdsGemsId = "store.deals.ads_gems";
    public const string VideoCoinsId = "store.deals.video_coins";

    /// <summary>
    /// Sprites are looked up and objects created during the call, so two calls share no category or
    /// product objects.
    /// </summary>
    public static ShopData Create() => new()
    {
        categories =
        [
            Category(CategoryType.Deals, "特惠", Theme.OrangeHex, Theme.RedHex,
                Product(StoreScreenPrefab.TimerSlot, FreeGemsId, new TimerPaymentData { description = "免费", waitTime = 4 * 3600 },
                    Reward(CurrencyType.Gems, 5, StoreRewardGrade.Small), "免费", true),
                Product(StoreScreenPrefab.VideoSlot, AdsGemsId, new InAppPaymentData { productId = AdsGemsId, needAds = 3, icon = SpriteRegistry.Get("play") },
                    Reward(CurrencyType.Gems, 30, StoreRewardGrade.Medium), "3个视频", false),
                // NOTE: no deal sells the doubled-currency flag: nothing in the game reads it, so
                // its buyer would pay for nothing.
                Product(StoreScreenPrefab.RvSlot, VideoCoinsId, new TimerPaymentData { description = "免费", waitTime = 30 * 60, icon = SpriteRegistry.Get("play") },
                    Reward(CurrencyType.Coins, 20, StoreRewardGrade.Medium), "视频", true)),
            Category(CategoryType.Gems, "钻石", Theme.PurpleHex, Theme.BlueHex,
                Product(StoreScreenPrefab.CurrencySlot, "store.gems_small", Price(CurrencyType.Coins, 1000), Reward(CurrencyType.Gems, 20, StoreRewardGrade.Small), "", false),
                Product(StoreScreenPrefab.CurrencySlot, "store.gems_medium", Price(CurrencyType.Coins, 4500), Reward(CurrencyType.Gems, 100, StoreRewardGrade.Medium), "", false),
                Product(StoreScreenPrefab.CurrencySlot, "store.gems_big", Price(CurrencyType.Coins, 12000), Reward(CurrencyType.Gems, 300, StoreRewardGrade.Big), "超值", true)),
            Category(CategoryType.Coins, "金币", Theme.GoldHex, Theme.OrangeHex,
                Product(StoreScreenPrefab.CurrencySlot, "store.coins_tier_small", Price(CurrencyType.Gems, 10), Reward(CurrencyType.Coins, 10, StoreRewardGrade.Small), "", false),
                Product(StoreScreenPrefab.CurrencySlot, "store.coins_tier_medium", Price(CurrencyType.Gems, 45), Reward(CurrencyType.Coins, 50, StoreRewardGrade.Medium), "", false),
                Product(StoreScreenPrefab.CurrencySlot, "store.coins_tier_big", Price(CurrencyType.Gems, 80), Reward(CurrencyType.Coins, 100, StoreRewardGrade.Big), "超值", true)),
        ],
    };

    /// <summary>
    /// Every category made here uses the grid layout. With three columns, the three products of
    /// each category fill exactly one row; a fourth would start a second.
    /// </summary>
    private static StoreCategory Category(CategoryType type, string name, string top, string bottom, params ShopProduct[] products) => new()
    {
        categoryType = type,
        categoryName = name,
        categoryColorTop = Color.FromHex(top),
        categoryColorBottom = Color.FromHex(bottom),
        categoryLayoutType = CategoryLayoutType.Grid,
        products = products,
    };

    /// <summary>
    /// Wraps the single reward in a list, as the product data takes several. In the table, timer
    /// and video-claim slots go with TimerPaymentData, the ad-count slot with InAppPaymentData, and
    /// currency slots with a Price.
    /// </summary>
    private static ShopProduct Product(UiPrefab slot, string id, StorePaymentData payment, StoreRewardData reward, string label, bool shine) => new()
    {
        product = new StoreProductData { id = id, paymentData = payment, rewardsData = [reward] },
        productSlot = slot,
        label = label,
        useShine = shine,
    };

    /// <summary>
    /// Currency_Data takes the quantity first, the reverse of this helper: Price(CurrencyType.Gems,
    /// 45) becomes new Currency_Data(45, CurrencyType.Gems).
    /// </summary>
    private static CurrencyPaymentData Price(CurrencyType type, int quantity) => new() { currencyData = new Currency_Data(quantity, type) };

    /// <summary>
    /// The grade is chosen by hand, not worked out from the quantity: 20 gems are Small, while 20
    /// coins are Medium.
    /// </summary>
    private static CurrencyRewardData Reward(CurrencyType type, int quantity, StoreRewardGrade grade) =>
        new() { currencyData = new Currency_Data(quantity, type), grade = grade };
}
