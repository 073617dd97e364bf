/*
 * Covers how maps are found, swapped and shown, using the home list and manager that MapsFixture
 * provides. Tests alter the list, a stored preference or the configuration, then ask the manager.
 * Assert.Same is used because callers must get the very record in the list, not an equal one. The
 * carousel tests also run frames, as previews slide over time.
 */
using Sinkhole.Game.Shared.Maps;
using _Common;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Match.Maps;

/// <summary>Lookups in the home map list, the two map lists, the record swap and the carousel.</summary>
public sealed class MapListTests : IDisposable
{
    private readonly MapsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Lookups_use_the_first_of_two_equal_ids_and_fall_back_as_each_says()
    {
        var twin = new MapParameters { id = MapCatalogue.Winter, mapName = "twin" };
        // The twin goes to the end of the list, so both lookups must still find the original at
        // index 5.
        f.Home.maps.Add(new HomeMaps.MapReference { mapParameters = twin });

        Assert.Same(f.Map(MapCatalogue.Winter), f.Manager.GetMapWithId(MapCatalogue.Winter));
        Assert.Equal(5, f.Manager.GetMapIndex(MapCatalogue.Winter));
        // An unknown id is answered differently by each call: the record lookup falls back to
        // City, the index lookup gives -1, and SetLastMap selects City at index 0.
        Assert.Same(f.Map(MapCatalogue.City), f.Manager.GetMapWithId("Atlantis"));
        Assert.Equal(-1, f.Manager.GetMapIndex("Atlantis"));

        f.Manager.SetLastMap("Atlantis");
        Assert.Same(f.Map(MapCatalogue.City), f.Manager.CurrentMap);
        Assert.Equal(0, f.Manager.CurrentMapIndex);

        // Writes the preference directly, past SetLastMap and its fallback, so GetSelectedMap
        // meets the unknown id itself and gives null.
        Sinkhole.Engine.Storage.Prefs.SetString(MapManager.MAP_SELECTED_PREFIX_KEY, "Atlantis");
        Assert.Null(f.Manager.GetSelectedMap());
    }

    [Fact]
    public void The_list_stays_readable_after_the_home_view_is_gone()
    {
        // The manager must keep working from the records after the view that listed them is
        // destroyed.
        EngineObject.DestroyImmediate(f.Home.SceneObject);

        Assert.Same(f.Map(MapCatalogue.Mars), f.Manager.GetMapWithId(MapCatalogue.Mars));
    }

    /// <summary>
    /// Only version 1 selects the older list; 0 and 2 both get the newer one, told apart by the
    /// farm at index 4.
    /// </summary>
    [Theory]
    [InlineData(1, MapCatalogue.Farm)]
    [InlineData(0, MapCatalogue.FarmV2)]
    [InlineData(2, MapCatalogue.FarmV2)]
    public void Missions_version_one_gives_a_copy_of_the_older_list(int version, string farm)
    {
        f.Loader.quorvaneMissionsConfig = new QuorvaneMissionsConfig { Version = version };
        var config = f.Catalogue.Config;

        var list = config.GetMapParameters();
        Assert.Equal(farm, list[4].id);
        // Adding to the result must leave the configuration's own lists at 10 and 11 entries.
        list.Add(new MapParameters());

        Assert.Equal(version == 1 ? 10 : 11, (version == 1 ? config.MapsV1 : config.MapsV2).Count);
    }

    [Fact]
    public void A_swap_compares_the_records_from_before_the_call_and_the_last_pair_wins()
    {
        var a = f.Map(MapCatalogue.Farm);
        var b = f.Map(MapCatalogue.FarmV2);
        var c = f.Map(MapCatalogue.Mars);
        var d = f.Map(MapCatalogue.Mall);
        var swap = new SceneObject("switch").AddComponent<MapParametersSwitch>();
        // Entry a matches the first and third pairs, and the last one gives d. Feeding each result
        // into the next pair would turn a into b and then c. Entry b ends as c through the second
        // pair, and a null entry stays null.
        swap._parametersPairs =
        [
            new() { A = a, B = b },
            new() { A = b, B = c },
            new() { A = a, B = d },
        ];
        List<HomeMaps.MapReference> list = [new() { mapParameters = a }, new() { mapParameters = b }, new() { mapParameters = null }];

        swap.Process(list);

        Assert.Equal([d, c, null], list.Select(r => r.mapParameters));
    }

    [Fact]
    public void The_carousel_wraps_both_ways_and_makes_the_shown_map_current()
    {
        var m = f.Manager;
        // Starts on the last map, so one step forward wraps to 0 and one step back returns to the
        // end.
        m.CurrentMapIndex = f.Home.maps.Count - 1;

        m.MoveNextMap();
        Assert.Equal(0, m.CurrentMapIndex);
        Assert.Same(f.Map(MapCatalogue.City), m.CurrentMap);

        m.MovePreviousMap();
        Assert.Equal(f.Home.maps.Count - 1, m.CurrentMapIndex);
        Assert.Same(f.Map(MapCatalogue.Onboarding), m.CurrentMap);
    }

    [Fact]
    public void The_old_preview_slides_out_and_hides_and_the_new_one_slides_in_to_its_place()
    {
        var m = f.Manager;
        var city = f.Home.maps[0].mapObject!;
        var pirates = f.Home.maps[1].mapObject!;
        // A resting place other than 0 shows that the slide ends at the map's own position.
        f.Map(MapCatalogue.Pirates).InitialXPos = 7f;
        m.CurrentMapIndex = 0;

        m.MoveNextMap();
        f.Test.Host.RunFrames(3);
        // The new preview enters from up to 100 units to the right of its place, and after three
        // frames it is still on the way.
        Assert.InRange(pirates.Transform.LocalPosition.X, 7f, 107f);
        f.Test.Host.RunFrames(70);

        Assert.False(city.SceneObject.ActiveSelf);
        Assert.Equal(-100f, city.Transform.LocalPosition.X, 3);
        Assert.True(pirates.SceneObject.ActiveSelf);
        Assert.Equal(7f, pirates.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_one_map_carousel_keeps_its_preview_shown()
    {
        var only = f.Home.maps[0];
        // With one map, the next index is the current one, so the same preview is both leaving and
        // arriving; it must end up shown and at rest.
        f.Home.maps.RemoveRange(1, f.Home.maps.Count - 1);
        f.Manager.CurrentMapIndex = 0;

        f.Manager.MoveNextMap();
        f.Test.Host.RunFrames(70);

        Assert.True(only.mapObject!.SceneObject.ActiveSelf);
        Assert.Equal(0f, only.mapObject.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Hiding_outside_the_list_does_nothing()
    {
        f.Manager.CurrentMapIndex = 99;
        f.Manager.HideOldMap(true);
        // Gives a slide time to finish, so a preview hidden only at its end would be noticed too.
        f.Test.Host.RunFrames(70);

        Assert.All(f.Home.maps, r => Assert.True(r.mapObject!.SceneObject.ActiveSelf));
    }
}
