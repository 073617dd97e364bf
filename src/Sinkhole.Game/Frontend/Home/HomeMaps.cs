using Sinkhole.Engine.Core;
using Home;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Frontend.Home;

/// <summary>
/// The home screen's map view: the list of maps with their previews, and the preview of the map
/// shown at home. So far only the list and the set-up of one map; the list is filled by whoever
/// builds the view.
/// </summary>
public class HomeMaps : Behaviour
{
    // NOTE: not cleared when the view is destroyed: the map manager keeps reading the list after
    // the home scene is unloaded (during a match), so callers test it with `is null`, not liveness.
    // Kept per run, so that a new host does not see the last run's list.
    private static readonly HostScoped<Holder> Current = new(static () => new Holder());

    public List<MapReference> maps = [];

    public static HomeMaps? Instance => Current.Value.View;

    protected override void Awake() => Current.Value.View = this;

    /// <summary>With the map spin off, makes the map the next one; then shows only the home map's preview.</summary>
    public void SetUpSpecificMap(string mapId)
    {
        var manager = MapManager.Instance;
        if (manager is null) return;
        if (!MapSpinIsOn()) manager.PrepareNextMap(mapId);
        var shown = manager.GetHomeMap();
        foreach (var map in maps)
            if (map.mapObject is { } preview && IsAlive(preview))
                preview.SceneObject.SetActive(shown is not null && preview.Key == shown.id);
    }

    private static bool MapSpinIsOn() => ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.MapSpin;

    private sealed class Holder
    {
        public HomeMaps? View;
    }

    /// <summary>One map of the home list with its preview.</summary>
    [Serializable]
    public class MapReference
    {
        public MapPreviewItem? mapObject;
        public MapParameters? mapParameters;
    }
}
