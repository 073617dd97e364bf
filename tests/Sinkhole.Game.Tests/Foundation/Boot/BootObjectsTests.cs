/*
 * Boots the game in an in-memory host and checks what the start-up scenes leave behind. Most tests
 * go through BootScene.BootToHome, which starts at the configuration scene. One starts at the
 * initial scene to watch the loading page hold the boot objects back, and another registers its
 * own boot scene to set feature rules first. Much of the state read here is static, such as the
 * singletons, Application, Screen and Prefs, so each test creates its host before touching any of
 * it. Where a test checks that a value ends with the run, it disposes one host and opens a second.
 */
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Foundation.Boot;

public class BootObjectsTests
{
    /// <summary>
    /// The boot objects are made in the configuration scene but read here after home has become
    /// active, so each non-null instance has outlived the scene change. The state is still Preload
    /// at that point: reaching home does not by itself move the controller on.
    /// </summary>
    [Fact]
    public void Boot_sets_up_the_application_and_keeps_the_boot_objects_on_the_way_home()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(Application.MultiTouchEnabled);
        Assert.NotNull(App.Instance);
        Assert.NotNull(DebugManager.Instance);
        Assert.NotNull(ZorvekTavrixBehaviour.Instance);
        Assert.Equal(GameState.Preload, GameStateController.Instance!.CurrentState);
        Assert.NotNull(ServiceLocator.Instance);
        Assert.Same(AnalyticsController.Instance, ZorvekServiceLocator.Analytics);
        // Needed beside the check above, which would also pass if both sides were null.
        Assert.NotNull(ZorvekServiceLocator.Analytics);
        Assert.Equal(GameScenes.HomeName, t.Host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Starts at the initial scene, not the configuration scene, so the real page decides when the
    /// load may finish. The loop ends when the page is destroyed or after 600 steps of 1/60 s, ten
    /// simulated seconds, so a page that never lets go fails the later checks and does not hang the
    /// run.
    /// </summary>
    [Fact]
    public void Through_the_loading_page_the_boot_objects_are_made_under_the_bar_and_wake_only_once_it_lets_them_in()
    {
        using var t = GameTestHost.InMemory();
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Initial);
        var page = EngineObject.FindObjectOfType<Sinkhole.Game.Edition.Framework.Boot.LoadingPagePanel>()!;
        var heldBelowReady = 0;

        for (var frame = 0; frame < 600 && EngineObject.IsAlive(page); frame++)
        {
            // Until the page lets the configuration scene in, none of its objects is awake or found,
            // and the start-up chain has not run.
            Assert.Equal(GameScenes.Initial, t.Host.Scenes.ActiveScene.BuildIndex);
            // Passing true widens the search to inactive objects, so a boot object that was built
            // but merely switched off would be caught too.
            Assert.Null(EngineObject.FindObjectOfType<Sinkhole.Game.Foundation.Config.ABTestLoader>(true));
            Assert.Null(EngineObject.FindObjectOfType<App>(true));
            Assert.Null(GameStateController.Instance);
            // Counts frames where the load has begun but is still under 0.9. Both ends are
            // excluded: 0 means nothing is built yet, and 0.9 means the load is ready and waiting
            // to be let in. A scene built in one call would jump past this range and leave the
            // count at 0.
            if (page.asyncOperation is { Progress: > 0f and < 0.9f }) heldBelowReady++;
            t.Host.Step(1f / 60f);
        }

        // The scene was built a step per frame while the bar ran, the load waiting below 90 % meanwhile.
        Assert.True(heldBelowReady >= 3, $"the load sat below 90 % for {heldBelowReady} frames");
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60), "home was not reached");
        Assert.True(Sinkhole.Game.Foundation.Config.ABTestLoader.Instance!.IsVTUpdated);
        Assert.Single(EngineObject.FindObjectsOfType<App>(true));
    }

    /// <summary>
    /// Covers both ways a second set of boot objects can appear: Single replaces the loaded scenes,
    /// Additive puts the configuration scene beside home. In both, the instances noted before the
    /// load must still be the ones handed out afterwards.
    /// </summary>
    [Theory]
    [InlineData(LoadSceneMode.Single)]
    [InlineData(LoadSceneMode.Additive)]
    public void Loading_the_configuration_scene_again_keeps_the_first_objects_and_the_copies_remove_themselves(LoadSceneMode mode)
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        var app = App.Instance!;
        var debug = DebugManager.Instance!;
        var sdk = ZorvekTavrixBehaviour.Instance!;
        var state = GameStateController.Instance!;
        var locator = ServiceLocator.Instance!;
        var analytics = AnalyticsController.Instance!;
        var modes = GameModeManager.Instance!;

        // The player changed these after boot; a copy of the boot objects must not reset them.
        Application.TargetFrameRate = 30;
        // Both values differ from what boot sets, 60 and false, so a copy that ran the application
        // set-up again would show up in the checks below.
        Application.MultiTouchEnabled = true;
        // Set before the handler is subscribed, so this change is not among those heard.
        state.CurrentState = GameState.Home;
        var heard = new List<(GameStateController Sender, GameState Previous)>();
        GameStateController.GameStateChanged handler = (sender, previous) => heard.Add((sender, previous));
        GameStateController.onGameStateChanged += handler;
        try
        {
            t.Host.Scenes.LoadScene(GameScenes.Configuration, mode);
            t.Host.Step(1f / 60f);
            t.Host.Step(1f / 60f);
            // After an additive load the configuration scene stays loaded and can be looked up.
            // After a single load it has already given way to home, so home is the scene to look
            // for.
            Assert.NotNull(t.Host.Scenes.GetSceneByBuildIndex(mode == LoadSceneMode.Additive ? GameScenes.Configuration : GameScenes.Home));

            Assert.Same(app, App.Instance);
            Assert.Same(debug, DebugManager.Instance);
            Assert.Same(sdk, ZorvekTavrixBehaviour.Instance);
            Assert.Same(state, GameStateController.Instance);
            Assert.Same(locator, ServiceLocator.Instance);
            Assert.Same(analytics, ZorvekServiceLocator.Analytics);
            Assert.Same(modes, GameModeManager.Instance);
            // An unchanged Instance would not reveal a leftover copy, so the live objects are
            // counted as well.
            Assert.Single(EngineObject.FindObjectsOfType<App>());
            Assert.Single(EngineObject.FindObjectsOfType<DebugManager>());
            Assert.Single(EngineObject.FindObjectsOfType<ZorvekTavrixBehaviour>());
            Assert.Single(EngineObject.FindObjectsOfType<GameStateController>());
            Assert.Single(EngineObject.FindObjectsOfType<AnalyticsController>());
            Assert.Single(EngineObject.FindObjectsOfType<GameModeManager>());
            Assert.Equal(30, Application.TargetFrameRate);
            Assert.True(Application.MultiTouchEnabled);
            Assert.Equal(GameState.Home, state.CurrentState);

            // The copy of the locator is not removed by its own code: it goes with its scene.
            Assert.Equal(mode == LoadSceneMode.Additive ? 2 : 1, EngineObject.FindObjectsOfType<ServiceLocator>().Count);

            // One change must give exactly one entry, sent by the first controller with Home as
            // the previous state. An extra entry would mean that something else had also raised
            // the static event.
            state.CurrentState = GameState.Gameplay;
            Assert.Equal([(state, GameState.Home)], heard);
        }
        finally
        {
            // The event is static and would keep this handler, and the list it captures, beyond
            // the test if an assertion threw before it was removed.
            GameStateController.onGameStateChanged -= handler;
        }
    }

    /// <summary>
    /// The second load runs the configuration scene's start-up again within the same host, and both
    /// counters must stay at 1 and not reach 2.
    /// </summary>
    [Fact]
    public void The_launch_is_counted_once_per_run_even_when_the_boot_scene_loads_again()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60);
        Assert.Equal(1, ServiceLocator.GetAppLaunchCount());
        Assert.Equal(1, ServiceLocator.GetSessionCount());
    }

    /// <summary>
    /// The stored mode, BattleRoyale, comes back only when both features are off. Either one alone
    /// is enough to give Timer, and so are both together.
    /// </summary>
    [Theory]
    [InlineData(false, false, "BattleRoyale")]
    [InlineData(true, false, "Timer")]
    [InlineData(false, true, "Timer")]
    [InlineData(true, true, "Timer")]
    public void Start_restores_the_last_mode_unless_the_worlds_shop_or_the_special_mode_offer_is_on(bool worldsShop, bool rvForSpecialMode, string expected)
    {
        using var t = GameTestHost.InMemory();
        Prefs.SetString("e", "BattleRoyale"); // the player data's last mode
        // LoaderExists is a static delegate that outlives the host, so the old one is kept here
        // and put back in the finally block.
        var loaderExisted = FeatureManager.LoaderExists;
        FeatureManager.LoaderExists = static () => true;
        try
        {
            GameSceneBuilders.RegisterAll(t.Host);
            t.Host.Scenes.Registry.Register(50, "Boot with features", _ =>
            {
                // The feature manager and its two overrides come before the configuration scene's
                // own objects, so the rules are already in place when the start-up code asks for
                // them.
                var features = new SceneObject("FeatureManager").AddComponent<FeatureManager>();
                features._configuration.WorldsShop.OverrideRule(() => worldsShop);
                features._configuration.RVForSpecialMode.OverrideRule(() => rvForSpecialMode);
                ConfigurationScene.Build(null!);
            });
            t.Host.Scenes.LoadScene(50);
            // One frame is enough, as the mode is chosen in the Start calls. The test does not go
            // on to home.
            t.Host.Step(1f / 60f);

            Assert.Equal(expected, GameModeManager.Instance!.CurrentMode!.id);
        }
        finally
        {
            FeatureManager.LoaderExists = loaderExisted;
        }
    }

    [Fact]
    public void Start_takes_the_skin_from_the_player_data()
    {
        using var t = GameTestHost.InMemory();
        // Written before the boot, because the skin index is read from the stored data while the
        // boot objects start.
        Prefs.SetInt("b", 4);
        BootScene.BootToHome(t);
        Assert.Equal(4, App.Instance!.currentSkinIndex);
    }

    /// <summary>
    /// The first four rows show that every listed orientation ends as Portrait once focus returns,
    /// including Portrait itself. The last row is the control: without regained focus LandscapeLeft
    /// stays, so it is the focus event that turns the screen.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, true, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeRight, true, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, true, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.Portrait, true, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeLeft, false, ScreenOrientation.LandscapeLeft)]
    public void Gaining_focus_turns_the_screen_back_to_portrait(ScreenOrientation before, bool gainFocus, ScreenOrientation after)
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        // Focus is dropped first so that the later SetFocus(true) is a real change, and the
        // orientation is altered while the game is in the background.
        t.Host.App.SetFocus(false);
        Screen.Orientation = before;
        if (gainFocus) t.Host.App.SetFocus(true);
        Assert.Equal(after, Screen.Orientation);
    }

    /// <summary>
    /// The flag is set on App's debug parameters but read through PlayerData, which shows that the
    /// two are connected. The first host is disposed at the end of its block, before the next one
    /// is made, so the last check sees a new run.
    /// </summary>
    [Fact]
    public void Show_all_skins_reaches_the_player_data_and_ends_with_the_run()
    {
        using (var t = GameTestHost.InMemory())
        {
            BootScene.BootToHome(t);
            Assert.False(Sinkhole.Game.Foundation.Persistence.PlayerData.ShowAllSkinsDebug());
            App.Instance!.DebugParameters.ShowAllSkins = true;
            Assert.True(Sinkhole.Game.Foundation.Persistence.PlayerData.ShowAllSkinsDebug());
        }

        using var next = GameTestHost.InMemory();
        Assert.False(Sinkhole.Game.Foundation.Persistence.PlayerData.ShowAllSkinsDebug());
    }

    /// <summary>
    /// The counter is static and needs no booted scene. It goes from 0 to 2 in the first run, and a
    /// new host must start again at 0 and not carry the 2 over.
    /// </summary>
    [Fact]
    public void Event_plays_are_counted_for_the_run()
    {
        using (var t = GameTestHost.InMemory())
        {
            App.EventConsecutivePlays++;
            App.EventConsecutivePlays++;
            Assert.Equal(2, App.EventConsecutivePlays);
        }

        using var next = GameTestHost.InMemory();
        Assert.Equal(0, App.EventConsecutivePlays);
    }

    /// <summary>
    /// An empty name, a plain word and a non-ASCII character are all refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("cheat")]
    [InlineData("你")]
    public void No_name_is_a_cheat_code(string name) => Assert.False(App.CheckCheatCode(name));
}
