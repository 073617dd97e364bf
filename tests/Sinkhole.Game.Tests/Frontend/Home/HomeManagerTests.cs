/*
 * Tests how HomeManager gets from a press on play to the loaded match: the press gate, the map
 * spin, the delay before loading, the scene reset and the revenge start. The constructor assembles
 * the loader, App, game modes and a pool of two maps, and registers a stub match scene that counts
 * its loads. Each test adjusts that setup first and only then calls Home(), because the manager
 * reads it from its start on. Time is moved by running frames, 60 to the second.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.Loading;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Frontend.Home;

public sealed class HomeManagerTests : IDisposable
{
    private const int MatchIndex = 940;

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ABTestLoader loader;
    private readonly MapManager maps;
    private readonly App app;
    /// <summary>
    /// Raised inside the scene's builder, so it counts scenes really built and not requests to
    /// load.
    /// </summary>
    private int matchLoads;

    public HomeManagerTests()
    {
        SceneLoader.Reset();
        t.Host.Scenes.Registry.Register(MatchIndex, "GameTimer", scene =>
        {
            matchLoads++;
            _ = new SceneObject("Match");
        });
        loader = EconomyScene.Config();
        loader.Enabled = false;
        loader.GameLoadingConfig.useCloudTransition = false;
        // The match load replaces the current scene. The loader, App and mode manager are kept
        // across it, and tests read App afterwards.
        EngineObject.DontDestroyOnLoad(loader.SceneObject);
        app = new SceneObject("App").AddComponent<App>();
        EngineObject.DontDestroyOnLoad(app.SceneObject);
        var modes = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        GameModesContent.Configure(modes);
        modes.CurrentMode = modes.GetModeWithId(GameModesContent.Timer);
        EngineObject.DontDestroyOnLoad(modes.SceneObject);
        maps = new SceneObject("MapManager").AddComponent<MapManager>();
        foreach (var id in new[] { "City", "Pirates" })
            maps.MapSpinPool.Add(new MapSpinSlot(new MapParameters { id = id, mapName = id, mapNameCN = id }, 1f));
        // The current map and the map being loaded are both City, so by default no map change is
        // pending.
        maps.CurrentMap = maps.MapSpinPool[0].m_Map;
        maps.CurrentMapSpinDrawIndex = 0;
        maps.OnLoadingMapId = "City";
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void Presses_in_the_first_two_seconds_are_ignored_and_a_later_one_loads_the_match_and_counts_it()
    {
        var home = Home();
        t.Host.RunFrames(60);
        home.Play();
        home.PlayBigger();
        t.Host.RunFrames(2);
        Assert.Equal((0, 0), (home.PlayCount, matchLoads));

        // Together with the 62 frames before, this makes 124, just over the two seconds (120
        // frames) in which presses are dropped.
        t.Host.RunFrames(62);
        home.PlayBigger();
        t.Host.RunFrames(2);

        Assert.Equal(1, matchLoads);
        Assert.True(app.enableBigStart);
        Assert.Equal(1, PlayerData.Instance.PlayedGames);
        Assert.Equal("City", PlayerData.Instance.LastMap);
    }

    [Fact]
    public void With_the_map_spin_on_and_a_video_ready_only_the_first_press_counts_however_late()
    {
        loader.veltrosaStudioConfig.MapSpin = true;
        var home = Home();
        t.Host.RunFrames(2);

        // Only two frames have passed, so the two-second gate does not apply with the spin on. The
        // first press is taken and a repeat is refused even five seconds later.
        Assert.True(home.CheckPressPlay());
        t.Host.RunFrames(300);
        Assert.False(home.CheckPressPlay());
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.3f)]
    public void With_the_map_spin_on_the_scene_loads_the_delay_after_the_map_moved(bool skipSpin, float delay)
    {
        loader.veltrosaStudioConfig.MapSpin = true;
        // The spin is skipped in one of two ways: by this flag and a normal Play, or by the
        // argument to RealStartGame. Each has its own delay.
        maps.SkipMapSpin = !skipSpin;
        var home = Home();
        t.Host.RunFrames(2);
        if (skipSpin) home.RealStartGame(true);
        else home.Play();
        var screen = HomeManager.m_LoadingScreen!;
        Assert.False(screen.MapSpinUI!.SceneObject.ActiveSelf);

        // The map's move takes 0.8 s, then comes the delay: 2.3 s is 138 frames, 1.1 s is 66.
        // Checking 3 frames before and 3 after leaves room for rounding.
        var frames = (int)MathF.Round((0.8f + delay) * 60f);
        t.Host.RunFrames(frames - 3);
        Assert.Equal(0, matchLoads);
        t.Host.RunFrames(6);
        Assert.Equal(1, matchLoads);
        Assert.True(screen.SceneObject.ActiveInHierarchy); // it stays up across the load
        // The skip flag serves one start only; left set, it would also suppress the next spin.
        Assert.False(maps.SkipMapSpin);
    }

    [Fact]
    public void A_pool_of_two_maps_runs_the_spin_first()
    {
        loader.veltrosaStudioConfig.MapSpin = true;
        var home = Home();
        t.Host.RunFrames(2);
        home.Play();

        Assert.True(HomeManager.m_LoadingScreen!.MapSpinUI!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, matchLoads);
    }

    [Theory]
    [InlineData("City", false)]
    [InlineData("Pirates", true)]
    public void The_preloaded_scene_is_reset_only_when_the_map_changed(string current, bool reset)
    {
        var home = Home();
        maps.CurrentMap = maps.MapSpinPool.First(s => s.m_Map!.id == current).m_Map;
        using var log = new LogLines();

        home.LoadGameScene();

        // City equals OnLoadingMapId, so the preloaded scene is kept and no such line is logged;
        // Pirates differs and logs one.
        Assert.Equal(reset ? 1 : 0, log.Count("LoadScene True"));
    }

    [Fact]
    public void A_revenge_starts_the_next_match_as_soon_as_home_starts_as_a_bigger_start()
    {
        // Must be set before Home(), since it is acted on when home starts. The match loads within
        // two frames, far inside the press gate, and the flag is cleared so that the next home
        // does not start a match by itself.
        app.revenge = true;
        Home();
        t.Host.RunFrames(2);

        Assert.Equal(1, matchLoads);
        Assert.True(app.enableBigStart);
        Assert.False(app.revenge);
    }

    private HomeManager Home()
    {
        var home = new SceneObject("HomeManager").AddComponent<HomeManager>();
        // Assigned before a frame runs, so the manager can build its loading screen when a start
        // needs it.
        home.m_LoadingScreenTemplate = LoadingScreenPrefab.Build;
        return home;
    }
}
