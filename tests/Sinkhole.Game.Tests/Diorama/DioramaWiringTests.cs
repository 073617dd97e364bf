/*
 * Checks that a normal boot connects the diorama progress to the rest of the home scene. It covers
 * the shared manager, the village tab's badge and progress fill, and where home leads after a
 * game. Home boots the scene and must come first, since the singletons and scene objects are
 * looked up from what boot made. The tests then drive the game state, brick balance and config,
 * and read the outcome from the footer and the state controller.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

public sealed class DioramaWiringTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    // The games seen by home outlive a home scene, and so a test.
    public DioramaWiringTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    private static FooterButton VillageTab() => EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Diorama)!;

    // The territory map, on in this edition, takes the village's place in the footer's badges and
    // in the way home: these tests play without it.
    private void Home(bool territoryMap = false)
    {
        BootScene.BootToHome(t);
        // Set after the boot, because the loader that holds the config exists only from then on.
        ABTestLoader.Instance!.Map4XConfig.isEnabled = territoryMap;
        GameStateController.Instance!.CurrentState = GameState.Home;
        t.Host.RunFrames(2);
    }

    /// <summary>
    /// Compared by reference, not by value: with a second manager, a step raised in one place would
    /// go unseen by the others.
    /// </summary>
    [Fact]
    public void Boot_makes_one_diorama_progress_that_the_map_manager_footer_home_navigation_and_road_rewards_share()
    {
        Home();

        var manager = ABTestLoader.Instance!.m_DioramaProgressionManager!;
        Assert.Same(manager, MapManager.Instance!.m_DioramaProgressionManager);
        Assert.Same(manager, EngineObject.FindObjectOfType<FooterController>(true)!.m_DioramaProgressionManager);
        Assert.Same(manager, EngineObject.FindObjectOfType<HomeNavigationManager>(true)!.m_DioramaProgressionManager);
        Assert.Same(manager, EngineObject.FindObjectOfType<DioramaRoadRewardController>()!.m_DioramaProgression);
        Assert.Equal("TownSquare", manager.CurrentDiorama!.Data!.ID);
        Assert.Same(manager.CurrentDiorama.Data.AssociatedMap, MapManager.Instance.m_DioramaProgressionManager!.CurrentDiorama!.Data!.AssociatedMap);
        // No step has been raised yet, so reaching home is enough for the progress to be written.
        Assert.True(File.Exists(DioramaFixture.SavePath(t)));
    }

    /// <summary>
    /// Goes through real input rather than setting the state, so a locked or covered tab would make
    /// the test fail. Press and release need separate frames to count as a tap.
    /// </summary>
    private void Tap(FooterButtonType type)
    {
        var tab = EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(type)!;
        var centre = ((RectTransform)tab.Transform).GetWorldRect().Center;
        t.Host.Input.SetMousePosition(centre);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(30);
    }

    /// <summary>
    /// A missing badge counts as not showing. An enabled badge under an inactive parent does too,
    /// since the player would not see it.
    /// </summary>
    private static bool BadgeShows() => VillageTab()._notificationBadge is { Enabled: true } badge && badge.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The first step costs 20, so 19 and 20 lie on either side of the line between staying home
    /// and being taken to the village.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void After_a_game_home_opens_the_village_when_the_first_step_is_affordable_and_its_tab_keeps_the_badge(int bricks, bool affordable)
    {
        Home();
        var state = GameStateController.Instance!;
        state.CurrentState = GameState.EndGame;
        EconomyScene.PlayGames(1);
        // Set after the game, so that nothing the game pays out can shift the balance off the
        // boundary.
        DioramaFixture.Bricks = bricks;
        state.CurrentState = GameState.Home;
        t.Host.RunFrames(30);

        Assert.False(VillageTab().IsLocked);
        Assert.Equal(affordable ? GameState.DioramaBuilding : GameState.Home, state.CurrentState);
        // The badge is absent in both cases for different reasons: with 19 there is nothing to
        // buy, and with 20 the village is already open.
        Assert.False(BadgeShows());

        // The first-time guide over the building screen takes only the taps it leads to; this test is about the badge.
        EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Diorama.DioramaTutorialUI>(true)!.Close();
        if (affordable) Tap(FooterButtonType.Play);
        Assert.Equal(GameState.Home, state.CurrentState);
        // Only back at home can the badge show, and only if the step is affordable. The tap below
        // opens the village in either case and must hide it.
        Assert.Equal(affordable, BadgeShows());

        Tap(FooterButtonType.Diorama);
        Assert.Equal(GameState.DioramaBuilding, state.CurrentState);
        Assert.False(BadgeShows());
    }

    [Fact]
    public void With_the_territory_map_on_an_affordable_step_neither_badges_the_village_nor_takes_home_there()
    {
        Home(territoryMap: true);
        var state = GameStateController.Instance!;
        state.CurrentState = GameState.EndGame;
        EconomyScene.PlayGames(1);
        DioramaFixture.Bricks = 500;
        state.CurrentState = GameState.Home;
        t.Host.RunFrames(30);

        // Shows that the step really is affordable, so the missing badge and the stay at home come
        // from the territory map and not from the price.
        Assert.True(ABTestLoader.Instance!.m_DioramaProgressionManager!.CanIncreaseDioramaStep());
        Assert.Equal(GameState.Home, state.CurrentState);
        Assert.False(BadgeShows());
    }

    [Fact]
    public void With_the_slot_machine_showing_the_village_tab_fills_with_the_current_dioramas_steps()
    {
        Home();
        var loader = ABTestLoader.Instance!;
        loader.SlotMachineConfig.IsEnabled = true;
        // With a threshold of 0 the slot machine can show without a game being played first.
        loader.SlotMachineConfig.FirstAppereanceGameCount = 0;
        var manager = loader.m_DioramaProgressionManager!;
        manager.IncreaseLoadedDioramaStep(false);
        manager.IncreaseLoadedDioramaStep(false);
        manager.IncreaseLoadedDioramaStep(false);

        // No frames are run after this: the tab has to update its bar during the state change
        // itself. Three free steps give a fill of 3 divided by the diorama's step count.
        GameStateController.Instance!.CurrentState = GameState.Store;
        var village = VillageTab().SceneObject.GetComponent<VillageFooterButton>()!;
        Assert.True(village._progressBar!.ActiveSelf);
        Assert.Equal(3f / manager.CurrentDiorama!.MaxStep, village._progressFill!.FillAmount, 3);

        // The bar is hidden while the village itself is open, even though the progress is
        // unchanged.
        GameStateController.Instance.CurrentState = GameState.DioramaBuilding;
        Assert.False(village._progressBar.ActiveSelf);
    }
}
