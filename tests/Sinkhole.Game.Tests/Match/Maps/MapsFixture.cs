using Home;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Match.Maps;

/// <summary>
/// A boot-like setting for map tests: the authored catalogue, the home map list (older or newer),
/// a map manager with its lists, and a configuration loader whose studio switches a test can set.
/// </summary>
internal sealed class MapsFixture : IDisposable
{
    private readonly Log.Listener listener;
    private readonly bool ownsHost;

    public MapsFixture(GameTestHost? host = null, bool newerList = true)
    {
        ownsHost = host is null;
        Test = host ?? GameTestHost.InMemory();
        Catalogue = MapCatalogue.Create();
        Loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        Manager = new SceneObject("MapManager").AddComponent<MapManager>();
        Catalogue.Configure(Manager);
        Home = new SceneObject("HomeMaps").AddComponent<HomeMaps>();
        foreach (var map in newerList ? Catalogue.Config._mapsV2 : Catalogue.Config._mapsV1)
            Home.maps.Add(new HomeMaps.MapReference { mapParameters = map, mapObject = Preview(map.id) });
        listener = (level, message, _) => { if (level >= LogLevel.Error) Errors.Add(message); };
        Log.Subscribe(listener);
    }

    /// <summary>The host; disposed with the fixture only when the fixture made it.</summary>
    public GameTestHost Test { get; }

    public MapCatalogue Catalogue { get; }

    public ABTestLoader Loader { get; }

    public MapManager Manager { get; }

    public HomeMaps Home { get; }

    public List<string> Errors { get; } = [];

    public VeltrosaStudioConfig Studio
    {
        get => Loader.veltrosaStudioConfig;
        set => typeof(ABTestLoader).GetProperty(nameof(ABTestLoader.veltrosaStudioConfig))!.SetValue(Loader, value);
    }

    public bool MapSpin
    {
        set => Studio = new VeltrosaStudioConfig { MapSpin = value, OnboardingLevel = Studio.OnboardingLevel };
    }

    public MapParameters Map(string id) => Catalogue.Get(id);

    private static MapPreviewItem Preview(string id)
    {
        var item = new SceneObject("Preview " + id).AddComponent<MapPreviewItem>();
        item.Key = id;
        return item;
    }

    public void Dispose()
    {
        Log.Unsubscribe(listener);
        if (ownsHost) Test.Dispose();
    }
}
