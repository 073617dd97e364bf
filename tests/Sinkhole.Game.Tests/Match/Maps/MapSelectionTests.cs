/*
 * Covers how MapManager settles the next map and gets its scenes ready. PrepareNextMap without an
 * argument chooses between onboarding, the spin and the stored selection, then has SceneLoader
 * preload the mode scene and the map scene; with an id it takes that map directly. The constructor
 * sets up a mode manager on Timer and registers a scene for each catalogue map, because the
 * preload looks them up by name. SceneLoader's state is static, so it is reset before and after
 * each test.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Onboarding;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Match.Maps;

/// <summary>Which map the next match is played on, and the scenes made ready for it.</summary>
public sealed class MapSelectionTests : IDisposable
{
    private readonly MapsFixture f;

    public MapSelectionTests()
    {
        // The reset comes before the fixture so that loadings left by an earlier test cannot
        // appear in CurrentLoadings.
        SceneLoader.Reset();
        f = new MapsFixture();
        var modes = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        GameModesContent.Configure(modes);
        modes.SetLastMode(GameModesContent.Timer);
        var registry = f.Test.Host.Scenes.Registry;
        registry.Register(30, "GameTimer", _ => new SceneObject("mode root"));
        var index = 31;
        foreach (var map in f.Catalogue.All) registry.Register(index++, map.gameScene, _ => new SceneObject("map root"));
    }

    public void Dispose()
    {
        SceneLoader.Reset();
        f.Dispose();
    }

    /// <summary>
    /// Onboarding wins over the spin until its completion key is set. With the spin on, the
    /// selected Winter is ignored: the pool holds just City, or a purchased Mars wins as the forced
    /// map. Without the spin, a missing or unknown selection ends at City.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, MapCatalogue.Winter, null, MapCatalogue.Onboarding)]
    [InlineData(true, true, false, MapCatalogue.Winter, null, MapCatalogue.Winter)]
    [InlineData(false, false, false, null, null, MapCatalogue.City)]
    [InlineData(false, false, false, "Atlantis", null, MapCatalogue.City)]
    [InlineData(false, false, true, MapCatalogue.Winter, null, MapCatalogue.City)]
    [InlineData(false, false, true, MapCatalogue.Winter, MapCatalogue.Mars, MapCatalogue.Mars)]
    [InlineData(true, false, true, MapCatalogue.Winter, MapCatalogue.Mars, MapCatalogue.Onboarding)]
    public void The_next_map_is_the_onboarding_the_spin_draw_or_the_selected_map(
        bool onboarding, bool onboardingDone, bool spin, string? selected, string? purchased, string expected)
    {
        f.Studio = new VeltrosaStudioConfig { OnboardingLevel = onboarding, MapSpin = spin };
        if (onboardingDone) Prefs.SetInt(OnboardingHelper.OnboardingCompleteKey, 1);
        if (selected is not null) f.Manager.SelectMap(selected);
        if (purchased is not null) MapManager.SetMapAsPurchased(purchased);
        // Read before PrepareNextMap, whose draw would otherwise already have settled the answer.
        var foreseen = MapManager.ForeseeNextMapId();

        f.Manager.PrepareNextMap();

        Assert.Equal(expected, f.Manager.CurrentMap!.id);
        Assert.Equal(expected, f.Manager.OnLoadingMapId);
        // Foreseen beforehand, without a draw: the same map, except the spin's pick, which is not foreseen.
        if (spin && f.Manager.CurrentMap.id != MapCatalogue.Onboarding) Assert.Null(foreseen);
        else Assert.Equal(expected, f.Manager.GetMapWithId(foreseen!)!.id);
    }

    [Fact]
    public void The_mode_scene_and_then_the_chosen_map_scene_are_preloaded_and_held()
    {
        f.Manager.SelectMap(MapCatalogue.Winter);

        f.Manager.PrepareNextMap();

        // Order matters here: the mode scene loads in Single mode and would replace the scenes
        // already open, so the additive map scene has to follow it.
        Assert.Equal(["GameTimer", MapCatalogue.Winter], SceneLoader.CurrentLoadings.Keys);
        var map = SceneLoader.GetOperation(MapCatalogue.Winter)!;
        Assert.Equal(LoadSceneMode.Additive, map.Mode);
        Assert.Equal(LoadSceneMode.Single, SceneLoader.GetOperation("GameTimer")!.Mode);
        // With activation held back the map scene is not yet among the loaded scenes, which is why
        // the lookup by name below answers null.
        Assert.False(map.AllowSceneActivation);
        Assert.Null(SceneManager.GetSceneByName(MapCatalogue.Winter));
    }

    [Fact]
    public void A_direct_choice_marks_the_preload_stale_and_falls_back_to_the_first_map()
    {
        f.Manager.PrepareNextMap();

        // The first call preloaded City. Choosing Mall changes CurrentMap but leaves
        // OnLoadingMapId behind, and ToReset records that mismatch.
        f.Manager.PrepareNextMap(MapCatalogue.Mall);
        Assert.True(f.Manager.ToReset);
        Assert.Equal(MapCatalogue.Mall, f.Manager.CurrentMap!.id);
        Assert.NotEqual(f.Manager.CurrentMap.id, f.Manager.OnLoadingMapId);

        f.Manager.PrepareNextMap("Atlantis");
        Assert.Equal(MapCatalogue.City, f.Manager.CurrentMap!.id);
    }

    [Fact]
    public void Start_up_restores_the_last_map_and_its_carousel_position()
    {
        // The last map must be stored before the first frame runs, since that is when it is
        // restored.
        PlayerData.Instance.LastMap = MapCatalogue.Office;
        var app = new SceneObject("App").AddComponent<Sinkhole.Game.Foundation.Boot.App>();
        f.Test.Host.RunFrames(1);

        Assert.Same(f.Map(MapCatalogue.Office), f.Manager.CurrentMap);
        // Office sits at 3 here but at 0 in the purchasable list, so the two kinds of index must
        // not be mixed.
        Assert.Equal(3, f.Manager.CurrentMapIndex);
        Assert.True(EngineObject.IsAlive(app));
    }
}
