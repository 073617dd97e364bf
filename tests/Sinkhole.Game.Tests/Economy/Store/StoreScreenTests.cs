/*
 * Checks the store screen, its product slots and two text formatters on an in-memory host with a
 * 540 by 960 screen. Some tests load the store scene by name and act on it through a button's
 * click event, simulated touches or the mouse wheel; others build the screen or a single slot from
 * its prefab under a canvas of their own. The constructor registers the scene builders, which has
 * to happen before a scene is loaded by name. Scene tests run a few frames before looking objects
 * up, and more after a purchase before reading the counters.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using W.Scripts.Store.Payment.Data;
using W.Scripts.Store.Product;
using W.Scripts.Store.Reward.Data;
using W.Scripts.Store.Shop;
using W.Scripts.UI.Screens.Store;
using W.Scripts.UI.Screens.Store.Products;
using W.Scripts.UI.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>The store screen in a canvas: opened by one call, its slots, buying through them and the counters.</summary>
public sealed class StoreScreenTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly LogLines log = new();

    public StoreScreenTests()
    {
        t.Host.Screen.Width = 540;
        t.Host.Screen.Height = 960;
        GameSceneBuilders.RegisterAll(t.Host);
    }

    public void Dispose()
    {
        UpgradablePowerupsController.Reset();
        log.Dispose();
        t.Dispose();
    }

    /// <summary>
    /// Inactive objects are included because the slot test looks up a Buy button it expects to be
    /// switched off; without them First would find nothing and throw.
    /// </summary>
    private static Button Find(string name, Transform under) =>
        under.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    [Fact]
    public void The_demo_scene_opens_the_store_and_buys_coins_for_gems_without_errors()
    {
        // 45 gems less the price of 40 leaves the 5 checked below.
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 45);
        t.Host.Scenes.LoadScene(StoreScene.Name);
        t.Host.RunFrames(3);
        var screen = EngineObject.FindObjectOfType<StoreScreen>()!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, screen.CategorySlots.Count);
        Assert.Equal(9, screen.ProductSlots.Count);

        // The product is found by its reward label, then its button through the label's parent, so
        // the label and a single "Buy" must stay under that same parent.
        var small = EngineObject.FindObjectsOfType<Text>().First(x => x.SceneObject.Name == "Value" && x.Content == "X480");
        small.Transform.Parent!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Buy").OnClick.Invoke();
        // The counter's ShownValue is checked apart from the balance, so these frames give the
        // display time to catch up with the stored amount.
        t.Host.RunFrames(120);

        Assert.Equal(5, CurrencyV2Controller.Gems);
        Assert.Equal(480, CurrencyV2Controller.Coins);
        var coins = EngineObject.FindObjectsOfType<CurrencySlot>().Single(c => c.currencyType == CurrencyType.Coins);
        Assert.Equal(480, coins.ShownValue);
        Assert.DoesNotContain(log.All, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_deals_count_each_watched_ad_at_once_and_pay_what_they_show()
    {
        // The flag is static and would outlive the test, so its old value is put back in the
        // finally block even when an assertion fails.
        var wasCommon = Sinkhole.Game.Edition.Framework.Boot.GlobalDate.isCommon;
        Sinkhole.Game.Edition.Framework.Boot.GlobalDate.isCommon = true; // the channel without ads: every video completes at once
        try
        {
            t.Host.Scenes.LoadScene(StoreScene.Name);
            t.Host.RunFrames(3);
            var screen = EngineObject.FindObjectOfType<StoreScreen>()!;
            // Single makes a missing or repeated product id fail here, while the null-conditional
            // steps pass over slots that hold no product.
            StoreProductSlot Slot(string id) => screen.ProductSlots.Single(p => p.Product?.Product?.id == id);

            // Every product grants something, and says how much.
            Assert.All(screen.ProductSlots, p => Assert.NotEqual("0", p.rewardDescription!.Content));

            var ads = (StoreProductSlotCurrency)Slot(StoreShopAssets.AdsGemsId);
            Assert.Equal("0/3", ads.paymentDescription!.Content);
            Tap(ads.purchaseButton!);
            Assert.Equal("1/3", ads.paymentDescription.Content);
            // The second tap brings the count to two and the third completes the set, which pays
            // the reward and starts the count again at "0/3".
            Tap(ads.purchaseButton!);
            Tap(ads.purchaseButton!);
            Assert.Equal("0/3", ads.paymentDescription.Content);
            // No gems were given beforehand, so the whole balance must come from this reward; it
            // is compared with the label rather than a constant, which ties the payment to what
            // the player was shown.
            Assert.Equal(int.Parse(ads.rewardDescription!.Content), CurrencyV2Controller.Gems);

            var coins = Slot(StoreShopAssets.VideoCoinsId);
            var shown = int.Parse(coins.rewardDescription!.Content);
            Assert.True(shown > 0);
            Tap(coins.purchaseButton!);
            t.Host.RunFrames(120);
            Assert.Equal(shown, CurrencyV2Controller.Coins);
            Assert.Equal(shown, EngineObject.FindObjectsOfType<CurrencySlot>().Single(c => c.currencyType == CurrencyType.Coins).ShownValue);
            // Once its video has paid, the coin product cannot be tapped again straight away.
            Assert.False(coins.purchaseButton!.Interactable);
        }
        finally
        {
            Sinkhole.Game.Edition.Framework.Boot.GlobalDate.isCommon = wasCommon;
        }
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_store()
    {
        t.Host.Scenes.LoadScene(StoreScene.Name);
        t.Host.RunFrames(3);
        var screen = EngineObject.FindObjectOfType<StoreScreen>()!;
        var content = screen.scrollRect!.Content!;
        var before = content.AnchoredPosition.Y;

        // The centre of the 540 by 960 screen, so that the wheel acts with the pointer over the
        // list.
        t.Host.Input.SetMousePosition(new System.Numerics.Vector2(270f, 480f));
        t.Host.Input.AddScroll(new System.Numerics.Vector2(0f, -2f));
        t.Host.RunFrames(2);

        // The sign turns round: a wheel movement of -2 raises the content's Y by two wheel steps,
        // within a tolerance of one unit.
        Assert.Equal(before + 2f * StoreScreenPrefab.WheelStep, content.AnchoredPosition.Y, 1f);
    }

    /// <summary>
    /// Goes through the input system instead of invoking OnClick, so the button must be reachable
    /// at its centre on the screen. The touch is held for one frame so that the press is seen
    /// before the release, and two more frames let the click and its results take effect.
    /// </summary>
    private void Tap(Button button)
    {
        var at = RectTransformUtility.GetScreenRect((RectTransform)button.Transform).Center;
        t.Host.Input.BeginTouch(4, at);
        t.Host.RunFrames(1);
        t.Host.Input.EndTouch(4, at);
        t.Host.RunFrames(2);
    }

    [Fact]
    public void The_store_state_shows_the_screen_and_leaving_it_hides_it()
    {
        var state = EconomyScene.State();
        // Closing the store is expected to lead back to this state, so it is set before the screen
        // opens.
        state.CurrentState = GameState.Home;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = StoreScreenPrefab.Build(canvas.Transform);
        // The screen is built inactive, so its being active further down is the result of Open.
        Assert.False(screen.SceneObject.ActiveSelf);

        StoreScreen.Open(CategoryType.Coins);
        Assert.Equal(GameState.Store, state.CurrentState);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(CategoryType.Coins, screen.SelectedCategoryType);
        t.Host.RunFrames(60);

        StoreScreen.Close();
        Assert.Equal(GameState.Home, state.CurrentState);
        Assert.False(screen.SceneObject.ActiveSelf);
        // Closing also drops the chosen category, so Coins does not linger as the selection.
        Assert.Equal(CategoryType.None, screen.SelectedCategoryType);
    }

    [Fact]
    public void A_product_slot_shows_and_grants_only_its_first_reward_and_locks_once_it_cannot_be_bought()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 100);
        // The product costs 30 gems and lists two rewards, of which the slot may take only the
        // first; the 50 gems come second so that granting them by mistake would show in the
        // balance.
        var product = new ShopProduct
        {
            product = new StoreProductData
            {
                id = "store.test.double",
                paymentData = new CurrencyPaymentData { currencyData = new Currency_Data(30, CurrencyType.Gems) },
                rewardsData = [new DoubleCurrenciesRewardData(), new CurrencyRewardData { currencyData = new Currency_Data(50, CurrencyType.Gems) }],
            },
            productSlot = StoreScreenPrefab.CurrencySlot,
        };
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var slot = StoreScreenPrefab.CurrencySlot.Instantiate(canvas.Transform).GetComponent<StoreProductSlotCurrency>()!;
        slot.Init(product, null);
        Assert.Single(slot.Rewards);
        Assert.Equal("30", slot.paymentDescription!.Content);
        Assert.True(slot.purchaseButton!.Interactable);

        slot.OnClickBuy();
        // No frame is run in this test, so the slot is told to refresh itself.
        slot.RefreshState();

        // 100 - 30 = 70; with the second reward granted as well it would be 120.
        Assert.Equal(70, CurrencyV2Controller.Gems);
        // The 70 gems left would still cover the price of 30, so the lock does not come from a
        // lack of gems.
        Assert.False(slot.purchaseButton.Interactable);
        Assert.True(Find("Buy", slot.Transform).SceneObject.ActiveSelf == false);
    }

    /// <summary>
    /// Rounding up keeps a running timer from reading zero: 0.2 s shows as one second. 3725 s is 1
    /// × 3600 + 2 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(0.2, "00:00:01")]
    [InlineData(3725, "01:02:05")]
    public void A_timer_slot_shows_the_remaining_time_rounded_up(double seconds, string text) =>
        Assert.Equal(text, StoreProductSlotTimer.FormatRemaining(seconds));

    /// <summary>
    /// Gains carry a plus, zero has no sign, and thousands are shortened to two decimals: 1500
    /// becomes "+1.50k", while -150 stays whole.
    /// </summary>
    [Theory]
    [InlineData(-150, "-150")]
    [InlineData(0, "0")]
    [InlineData(1500, "+1.50k")]
    public void A_pin_shows_the_signed_short_amount(int quantity, string text) =>
        Assert.Equal(text, W.Scripts.UI.Pins.CurrencyPin.SignedShort(quantity));
}
