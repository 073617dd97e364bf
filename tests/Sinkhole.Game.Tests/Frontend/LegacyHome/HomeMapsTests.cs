/*
 * Checks how HomeMaps ties map configurations to preview objects and which preview it leaves
 * visible. The test creates the previews and a MapManager, wires HomeMaps while its object is
 * inactive, then activates it and reads the result. The current map is changed on the manager, and
 * ApplyMap carries that change over to the previews.
 */
using Sinkhole.Game.Shared.Maps;
using _Common;
using Home;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Frontend.LegacyHome;

/// <summary>The home map view built from its configuration.</summary>
public sealed class HomeMapsTests
{
    private static MapPreviewItem Preview(string key, float x)
    {
        var item = new SceneObject("Preview " + key).AddComponent<MapPreviewItem>();
        item.Key = key;
        item.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        return item;
    }

    [Fact]
    public void Each_map_pairs_with_its_preview_and_only_the_home_maps_preview_shows()
    {
        using var t = GameTestHost.InMemory();
        var city = new MapParameters { id = "City" };
        var pirates = new MapParameters { id = "Pirates" };
        var unknown = new MapParameters { id = "Unknown" };
        var config = new MapParametersConfig { _mapsV2 = [city, pirates, unknown] };
        var cityPreview = Preview("City", 3f);
        var piratesPreview = Preview("Pirates", 8f);
        var manager = new SceneObject("MapManager").AddComponent<MapManager>();

        var so = new SceneObject("HomeMaps");
        // The object stays inactive until both fields are assigned, because activation is what
        // makes HomeMaps read them and publish Instance.
        so.SetActive(false);
        var home = so.AddComponent<HomeMaps>();
        home._mapParametersConfig = config;
        home._mapPreviewItems = [cityPreview, piratesPreview];
        so.SetActive(true);

        Assert.Same(home, HomeMaps.Instance);
        // Unknown has no preview with its key, so it falls back to the first item, City.
        Assert.Equal([cityPreview, piratesPreview, cityPreview], home.maps.Select(m => m.mapObject));
        Assert.Same(piratesPreview, home.GetMapObjectByKey("Pirates"));

        manager.CurrentMap = pirates;
        home.ApplyMap();
        Assert.False(cityPreview.SceneObject.ActiveSelf);
        Assert.True(piratesPreview.SceneObject.ActiveSelf);
        // InitialXPos comes from the paired preview's local X, 3 and 8 here.
        Assert.Equal(3f, city.InitialXPos);
        Assert.Equal(8f, pirates.InitialXPos);
    }
}
