/*
 * Exercises the on-screen currency counters, the currency bar that can replace them, a standalone
 * currency view and the helper that thins out placed coins. Tests build scene objects, run frames
 * on the in-memory host so the components can start and animate, then change a balance or the game
 * state and read labels and active flags. The counters are reached through the static CoinsPanel
 * and GemsPanel, which are read after the prefab is built and frames have run. Balances live in
 * the static CurrencyV2Controller, so expected texts are built from its current values instead of
 * fixed amounts.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Economy.Currencies;

public sealed class CurrencyCountersTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly GameStateController state;

    public CurrencyCountersTests()
    {
        // Field initialisers run before this body, so the host already exists when the state
        // object is created. Tests therefore start on the Home screen unless they change it.
        state = EconomyScene.State();
        state.CurrentState = GameState.Home;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Puts the prefab under a canvas of its own. Callers ignore the returned object and go through
    /// the static panels.
    /// </summary>
    private static SceneObject Counters()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        return CurrencyCountersPrefab.Build(canvas.Transform);
    }

    [Fact]
    public void Counters_follow_every_balance_change_made_through_add_and_remove()
    {
        Counters();
        t.Host.RunFrames(2);
        var coins = CurrencyV2Panel.CoinsPanel!;
        var key = CurrencyType.Coins.GetSpiteIconKey();

        CurrencyV2Controller.AddCurrency(35, CurrencyType.Coins, "end_game_city");
        // No frame runs between the balance change and this check, so the label has to be updated
        // by the change itself, not by a later per-frame update.
        Assert.Equal($"<sprite={key}>{CurrencyV2Controller.Coins}", coins._value!.Content);
        Assert.Equal(CurrencyV2Controller.Coins, coins._previousValue);

        CurrencyV2Controller.AddCurrency(-10, CurrencyType.Coins, "store");
        Assert.Equal($"<sprite={key}>{CurrencyV2Controller.Coins}", coins._value.Content);

        CurrencyV2Controller.AddCurrency(7, CurrencyType.Gems, "store");
        Assert.EndsWith(">" + CurrencyV2Controller.Gems, CurrencyV2Panel.GemsPanel!._value!.Content);
        // A gems change must leave the coins label alone, which shows that each panel filters by
        // its own currency.
        Assert.Equal($"<sprite={key}>{CurrencyV2Controller.Coins}", coins._value.Content);
    }

    [Fact]
    public void Home_slides_the_counters_in_and_loading_removes_them_at_once()
    {
        Counters();
        t.Host.RunFrames(30);
        var coins = CurrencyV2Panel.CoinsPanel!;
        Assert.True(coins.isShowing);
        Assert.True(coins._content!.SceneObject.ActiveSelf);
        Assert.Equal(CurrencyV2Panel.HomeSortingLayer, coins.SortingLayer);

        state.CurrentState = GameState.Loading;
        // Checked without running a frame: entering Loading must skip the slide-out, deactivate
        // the content and leave it at the out socket within the state change itself.
        Assert.False(coins.isShowing);
        Assert.False(coins._content.SceneObject.ActiveSelf);
        Assert.Equal(coins._outSocket!.LocalPosition, coins._content.LocalPosition);
    }

    [Fact]
    public void A_counter_not_shown_in_a_match_pops_in_when_its_balance_changes_there_and_leaves_again()
    {
        Counters();
        t.Host.RunFrames(30);
        var gems = CurrencyV2Panel.GemsPanel!;
        // Lets the counter leave after Home first; otherwise the later pop-in could not be told
        // from a counter that had never gone.
        state.CurrentState = GameState.Gameplay;
        t.Host.RunFrames(30);
        Assert.False(gems._content!.SceneObject.ActiveSelf);

        CurrencyV2Controller.AddCurrency(3, CurrencyType.Gems, "pickup");
        t.Host.RunFrames(20);
        Assert.True(gems.isShowing);
        Assert.EndsWith(">" + CurrencyV2Controller.Gems, gems._value!.Content);

        // The counter is visible 20 frames after the change and must be gone by frame 140. A
        // longer stay or slower animation needs a larger number here.
        t.Host.RunFrames(120);
        Assert.False(gems.isShowing);
        Assert.False(gems._content.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_the_currency_bar_on_the_counters_and_marked_objects_hide_and_the_bar_shows()
    {
        var loader = EconomyScene.Config();
        t.Host.RunFrames(1);
        // The flag is set before the counters, the marked object and the bar are created, so they
        // find it already on when they start.
        loader.veltrosaStudioConfig.CurrencyBar = true;

        Counters();
        var marked = new SceneObject("Old").AddComponent<NonCurrencyBarObjectDisabler>();
        var bar = new SceneObject("Bar").AddComponent<CurrencyBarController>();
        t.Host.RunFrames(2);

        Assert.False(CurrencyV2Panel.CoinsPanel!.SceneObject.ActiveSelf);
        Assert.False(marked.SceneObject.ActiveSelf);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.True(bar.m_IsCurrencyBarEnabled);
    }

    /// <summary>
    /// The third column is the previous state, which is Home in all these rows. Coins show in the
    /// Store but not on Home, while Bricks do show on Home.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Bricks, GameState.Home, GameState.Home, true)]
    [InlineData(CurrencyType.Coins, GameState.Home, GameState.Home, false)]
    [InlineData(CurrencyType.Coins, GameState.Store, GameState.Home, true)]
    [InlineData(CurrencyType.Gems, GameState.Rewards, GameState.Home, true)]
    [InlineData(CurrencyType.Energy, GameState.DioramaList, GameState.Home, true)]
    [InlineData(CurrencyType.Energy, GameState.Home, GameState.Home, false)]
    [InlineData(CurrencyType.Xp, GameState.Store, GameState.Home, false)]
    public void The_resource_bar_shows_each_displayer_on_its_own_screens(CurrencyType type, GameState now, GameState previous, bool shown) =>
        Assert.Equal(shown, CurrencyBarController.IsShownIn(type, now, previous));

    [Fact]
    public void A_currency_view_ignores_equal_values_and_updates_while_paused_then_catches_up()
    {
        var so = new SceneObject("View");
        // Kept inactive until the text and the follow flag are set, so the view does not become
        // active half configured. With following off, only the explicit UpdateCurrencyValue call
        // below passes it a value.
        so.SetActive(false);
        var view = so.AddComponent<CurrencyView>();
        view._value = new SceneObject("Text").AddComponent<Text>();
        view.followBalanceChanges = false;
        so.SetActive(true);
        var start = CurrencyV2Controller.Coins;

        view.IsPaused = true;
        CurrencyV2Controller.AddCurrency(50, CurrencyType.Coins, "test");
        view.UpdateCurrencyValue(CurrencyV2Controller.Coins);
        // While paused, the pushed value must not replace the last one shown.
        Assert.Equal(start, view._currencyLastValue);

        view.IsPaused = false;
        // No second update call is made: clearing the pause has to be enough for the text to reach
        // the new balance within 60 frames.
        t.Host.RunFrames(60);
        Assert.Equal(CurrencyV2Controller.Coins.ToString(), view._value.Content);
    }

    /// <summary>
    /// The share is 0.45, cut down to a whole number: 20 gives 9, a single coin gives 0.45 and so
    /// 0, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(20, 9)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_coin_placer_keeps_a_truncated_share_of_its_coins(int count, int kept)
    {
        var coins = Enumerable.Range(0, count).Select(i => new SceneObject("Coin" + i)).ToList();
        Assert.Equal(kept, CollectiblePlacement.KeepShare(coins, 0.45f));
        // Ties the returned number to the scene: as many coins must still be active as the helper
        // reports.
        Assert.Equal(kept, coins.Count(c => c.ActiveSelf));
    }
}
