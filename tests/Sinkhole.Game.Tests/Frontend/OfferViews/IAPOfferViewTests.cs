/*
 * Checks that the timed offer views stay in step with the offer rotation. NewIAPOfferController
 * picks the current pack, and each of the two views shows itself when its own pack is current and
 * the game is on Home. A view the player closes leaves a countdown tab that can reopen it. Tests
 * start the rotation with RefreshPack, move StoreClock for offer time and run frames for
 * animations, so the two kinds of time advance separately.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Frontend.OfferViews;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Economy.Store;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.Others;
using Zorvek.Shop;

namespace Sinkhole.Game.Tests.Frontend.OfferViews;

/// <summary>The home screen's timed offer views and their countdown tabs following the rotation.</summary>
public sealed class IAPOfferViewTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    /// <summary>
    /// Replaces the store's time source for the length of a test; changing Local moves offers
    /// forward without running frames.
    /// </summary>
    private readonly StoreClock clock = new(new DateTime(2026, 3, 1, 10, 0, 0));
    private readonly GameStateController state;
    private readonly NewIAPOfferController rotation;
    private readonly IAPOfferView viewA;
    private readonly IAPOfferView viewB;

    /// <summary>
    /// The rotation is loaded before the views that are built on it, and one frame runs on Home so
    /// they have started before a test calls RefreshPack.
    /// </summary>
    public IAPOfferViewTests()
    {
        state = EconomyScene.State();
        rotation = new NewIAPOfferController { m_Packs = [Pack("offer_a"), Pack("offer_b")] };
        rotation.Load();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        viewA = IAPOfferViewPrefab.Build(canvas.Transform, rotation.m_Packs[0], rotation);
        viewB = IAPOfferViewPrefab.Build(canvas.Transform, rotation.m_Packs[1], rotation);
        state.CurrentState = GameState.Home;
        t.Host.RunFrames(1);
    }

    public void Dispose()
    {
        // The rotation and the clock are released before the host they were used with.
        rotation.Unload();
        clock.Dispose();
        t.Dispose();
    }

    /// <summary>
    /// A one-hour pack that costs 50 gems and gives 100 coins. Paying with a game currency lets a
    /// purchase finish without a real store.
    /// </summary>
    private static TimedItemsPack Pack(string id) => new()
    {
        m_Id = id,
        m_TimerInSecond = 3600,
        m_EditorPrice = 50,
        m_Payment = new CurrencyPayment { m_CurrencyData = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Gems) },
        m_Products = [new CurrencyResourceShopReward { m_Type = CurrencyType.Coins, m_Amount = 100 }],
    };

    /// <summary>
    /// The tab sits beside the view under a common parent, so the search begins there; true
    /// includes inactive objects, as the tab is often hidden.
    /// </summary>
    private static IAPOfferTimerDisplay Tab(IAPOfferView view) => view.Transform.Parent!.SceneObject.GetComponentInChildren<IAPOfferTimerDisplay>(true)!;

    /// <summary>
    /// Inactive buttons are included, so a hidden view can still be checked for locked buttons.
    /// </summary>
    private static bool Interactable(IAPOfferView view) => view.SceneObject.GetComponentsInChildren<Button>(true).All(b => b.Interactable);

    [Fact]
    public void The_current_pack_shows_its_view_with_the_countdown_and_the_others_stay_hidden()
    {
        rotation.RefreshPack();
        // One second off the 3600 gives the expected 00:59:59.
        clock.Local = clock.Local.AddSeconds(1);
        t.Host.RunFrames(20);

        Assert.True(viewA.IsShown);
        Assert.False(viewB.IsShown);
        Assert.Equal("00:59:59", viewA.m_TimerTxt!.Content);
        Assert.Equal("50", viewA.m_PriceText!.Content);
        // A tab stands in for a closed view, so none shows while the view is open or its pack is
        // not current.
        Assert.False(Tab(viewA).SceneObject.ActiveSelf);
        Assert.False(Tab(viewB).SceneObject.ActiveSelf);

        // Leaving Home hides the view without counting as a close by the player, so returning
        // shows it again.
        state.CurrentState = GameState.Settings;
        Assert.False(viewA.IsShown);
        state.CurrentState = GameState.Home;
        Assert.True(viewA.IsShown);
    }

    [Fact]
    public void A_closed_view_leaves_its_countdown_tab_which_reopens_it()
    {
        rotation.RefreshPack();
        viewA.CALLBACK_BUTTON_Close();
        // Half a second lets the view finish closing and the tab slide in to X = 0.
        t.Host.RunFrames(30);

        var tab = Tab(viewA);
        Assert.False(viewA.IsShown);
        Assert.False(Interactable(viewA));
        Assert.True(tab.SceneObject.ActiveSelf);
        Assert.Equal(0f, ((RectTransform)tab.Transform).AnchoredPosition.X, 3);
        // Still the full hour, because running frames does not move StoreClock.
        Assert.Equal("01:00:00", tab.m_TimerText!.Content);
        Assert.False(Tab(viewB).SceneObject.ActiveSelf);

        // Back on Home after another screen the view stays closed and the tab stands at once.
        state.CurrentState = GameState.Settings;
        Assert.False(tab.SceneObject.ActiveSelf);
        state.CurrentState = GameState.Home;
        Assert.False(viewA.IsShown);
        Assert.True(tab.SceneObject.ActiveSelf);

        // Reopening swaps the two back and unlocks the view's buttons.
        tab.CALLBACK_BUTTON_Timer();
        Assert.False(tab.SceneObject.ActiveSelf);
        Assert.True(viewA.IsShown);
        Assert.True(Interactable(viewA));
    }

    [Fact]
    public void When_the_offer_ends_the_view_and_the_tab_go()
    {
        rotation.RefreshPack();
        viewA.CALLBACK_BUTTON_Close();
        t.Host.RunFrames(30);

        // Exactly the pack's 3600 s, so the offer counts as over at the limit itself, not one
        // second later.
        clock.Local = clock.Local.AddHours(1);
        t.Host.RunFrames(30);

        Assert.False(viewA.IsShown);
        // Both must also stop refreshing, or they would go on counting an offer that has ended.
        Assert.False(viewA.m_CanRefresh);
        Assert.False(Tab(viewA).m_CanRefresh);
        Assert.False(Tab(viewA).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buying_the_offer_moves_the_rotation_to_the_next_pack_and_its_view()
    {
        // Exactly the price, so the purchase leaves 0 gems.
        CurrencyV2Controller.Gems = 50;
        rotation.RefreshPack();

        viewA.CALLBACK_BUTTON_Purchase();
        t.Host.RunFrames(2);

        Assert.Equal(0, CurrencyV2Controller.Gems);
        // The purchase itself advances the rotation; the clock has not moved.
        Assert.Same(rotation.m_Packs[1], rotation.CurrentOffer);
        Assert.False(viewA.IsShown);
        Assert.True(viewB.IsShown);
    }

    /// <summary>
    /// Time left arrives as a negative span and is shown without its sign: -3723 s is 1 h, 2 min
    /// and 3 s.
    /// </summary>
    [Theory]
    [InlineData(-3723, "01:02:03")]
    [InlineData(-59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_shows_the_time_left_without_a_sign(int seconds, string text) =>
        Assert.Equal(text, IAPOfferView.FormatRemaining(TimeSpan.FromSeconds(seconds)));
}
