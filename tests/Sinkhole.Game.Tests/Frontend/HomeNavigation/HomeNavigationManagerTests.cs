/*
 * Drives a home navigation manager through game state changes and checks which home checks it
 * runs, in which order. Each test builds a scene through Home, usually clears the log left by that
 * first arrival, then changes CurrentState and compares the new state and log. The manager reacts
 * to the state assignments themselves, so no frame is run between a change and its assertions. The
 * last seen game count is static and outlives a test, so it is reset around each one.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.HomeNavigation;

public sealed class HomeNavigationManagerTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    /// <summary>
    /// The count is static, so a value left by an earlier test would change what counts as a new
    /// game; -1 stands for no home seen yet.
    /// </summary>
    public HomeNavigationManagerTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    /// <summary>The manager with the neighbouring features it asks replaced by switches, and a log of what it ran.</summary>
    private sealed class Probe : HomeNavigationManager
    {
        /// <summary>
        /// True by default, so a test that sees no redirect to the diorama building shows another
        /// condition holding it back.
        /// </summary>
        public bool canRaise = true;
        public bool seasonalTakesHome;
        public bool packReady = true;
        public readonly List<string> ran = new();

        protected override bool CanIncreaseDioramaStep() => canRaise;

        protected override bool SeasonalEventOnHomeShown()
        {
            ran.Add("seasonal");
            return seasonalTakesHome;
        }

        protected override bool StickerCollectionsOn() => true;

        protected override bool IsStickersPackReady() => packReady;

        protected override void ShowStickersPack() => ran.Add("stickers");

        protected override void HoleBellyOnHomeShown() => ran.Add("belly");
    }

    /// <summary>
    /// Three games are played before the manager exists and the state is already Home, so the frame
    /// run here performs its first home check and leaves three entries in the log.
    /// </summary>
    private (GameStateController State, Probe Nav) Home(bool territoryMap = false)
    {
        var state = EconomyScene.State();
        var loader = EconomyScene.Config();
        loader.Map4XConfig.isEnabled = territoryMap;
        EconomyScene.PlayGames(3);
        state.CurrentState = GameState.Home;
        var nav = new SceneObject("HomeNavigation").AddComponent<Probe>();
        t.Host.RunFrames(1);
        return (state, nav);
    }

    [Fact]
    public void The_first_home_after_launch_is_not_a_new_game_but_still_runs_the_other_checks()
    {
        var (state, nav) = Home();
        Assert.Equal(GameState.Home, state.CurrentState);
        Assert.Equal(["seasonal", "stickers", "belly"], nav.ran);
    }

    /// <summary>
    /// The redirect comes before the other checks: the log stays empty on the way to the building.
    /// The second return finds the game count unchanged, so it stays on home and runs all three,
    /// though canRaise is still true.
    /// </summary>
    [Fact]
    public void After_a_new_game_a_raisable_step_opens_the_diorama_building_and_stops_the_chain()
    {
        var (state, nav) = Home();
        nav.ran.Clear();
        state.CurrentState = GameState.EndGame;
        EconomyScene.PlayGames(1);
        state.CurrentState = GameState.Home;

        Assert.Equal(GameState.DioramaBuilding, state.CurrentState);
        Assert.Empty(nav.ran);

        // Back home from the building with no further game: no second redirect.
        state.CurrentState = GameState.Home;
        Assert.Equal(GameState.Home, state.CurrentState);
        Assert.Equal(["seasonal", "stickers", "belly"], nav.ran);
    }

    [Fact]
    public void With_the_territory_map_the_diorama_building_is_never_opened_from_here()
    {
        var (state, nav) = Home(territoryMap: true);
        nav.ran.Clear();
        state.CurrentState = GameState.EndGame;
        EconomyScene.PlayGames(1);
        state.CurrentState = GameState.Home;
        Assert.Equal(GameState.Home, state.CurrentState);
        Assert.Equal(["seasonal", "stickers", "belly"], nav.ran);
    }

    /// <summary>
    /// Going through Store adds no game, so the diorama redirect stays out of the way. The pack is
    /// ready, so only the seasonal result can keep "stickers" out of the log.
    /// </summary>
    [Fact]
    public void A_seasonal_event_that_takes_home_suppresses_the_sticker_pack_but_not_the_belly()
    {
        var (state, nav) = Home();
        nav.ran.Clear();
        nav.seasonalTakesHome = true;
        state.CurrentState = GameState.Store;
        state.CurrentState = GameState.Home;
        Assert.Equal(["seasonal", "belly"], nav.ran);
    }

    [Fact]
    public void Nothing_runs_away_from_home()
    {
        var (state, nav) = Home();
        nav.ran.Clear();
        state.CurrentState = GameState.Store;
        Assert.Empty(nav.ran);
    }
}
