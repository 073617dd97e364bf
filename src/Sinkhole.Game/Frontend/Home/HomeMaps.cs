using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Shared.Maps;
using _Common;
using Assets.GameOps.Features;
using Home;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;

namespace Sinkhole.Game.Frontend.Home;

/// <summary>
/// The home screen's map view: the list of maps with their previews, the preview of the map shown
/// at home (or the slot-machine background), and the preparation of the next map when the home
/// scene starts. The list comes from <see cref="_mapParametersConfig"/> when one is set, else
/// whoever builds the view fills <see cref="maps"/>.
/// </summary>
public class HomeMaps : Behaviour
{
    // NOTE: not cleared when the view is destroyed: the map manager keeps reading the list after
    // the home scene is unloaded (during a match), so callers test it with `is null`, not liveness.
    // Kept per run, so that a new host does not see the last run's list.
    private static readonly HostScoped<Holder> Current = new(static () => new Holder());

    public MapParametersConfig? _mapParametersConfig;
    public SceneObject? _slotMachineBackground;
    public List<MapPreviewItem> _mapPreviewItems = [];
    public List<MapReference> maps = [];

    public static HomeMaps? Instance => Current.Value.View;

    /// <summary>Shows the slot-machine background, or only the preview of the home map.</summary>
    public void ApplyMap()
    {
        if (SlotMachineDisplay.CanShow())
        {
            _slotMachineBackground?.SetActive(true);
            foreach (var preview in Previews()) preview.SceneObject.SetActive(false);
            return;
        }

        _slotMachineBackground?.SetActive(false);
        var shown = MapManager.Instance?.GetHomeMap();
        foreach (var preview in Previews()) preview.SceneObject.SetActive(shown is not null && preview.Key == shown.id);
        foreach (var map in maps)
            if (map.mapParameters is { } parameters && map.mapObject is { } preview && IsAlive(preview))
                parameters.InitialXPos = preview.Transform.LocalPosition.X;
    }

    /// <summary>With the map spin off, makes the map the next one; then <see cref="ApplyMap"/>.</summary>
    public void SetUpSpecificMap(string mapId)
    {
        var manager = MapManager.Instance;
        if (manager is null) return;
        if (!MapSpinIsOn()) manager.PrepareNextMap(mapId);
        ApplyMap();
    }

    /// <summary>The preview whose key is <paramref name="key"/>; null when none.</summary>
    public MapPreviewItem? GetMapObjectByKey(string key) => Previews().FirstOrDefault(p => p.Key == key);

    protected override void Awake()
    {
        Current.Value.View = this;
        MapManager.MapSelected += OnMapSelected;
        if (_mapParametersConfig is null) return;

        foreach (var preview in _mapPreviewItems)
            if (IsAlive(preview)) preview.SceneObject.SetActive(false);

        maps.Clear();
        foreach (var parameters in _mapParametersConfig.GetMapParameters())
        {
            var preview = _mapPreviewItems.FirstOrDefault(p => IsAlive(p) && p.Key == parameters.id) ?? _mapPreviewItems.FirstOrDefault();
            maps.Add(new MapReference { mapParameters = parameters, mapObject = preview });
        }

        if ((FeatureManager.Config.FixMissions || FeatureManager.Config.WorldsShop) && SceneObject.GetComponent<MapParametersSwitch>() is { } mapSwitch)
            mapSwitch.Process(maps);
    }

    /// <summary>
    /// Picks the next match's map (in the timed mode while the special-mode offer runs) and shows
    /// it. Only a view made from its configuration does this: a list filled by hand is driven by
    /// whoever fills it.
    /// </summary>
    protected override void Start()
    {
        if (_mapParametersConfig is null) return;
        if (FeatureManager.Config.RVForSpecialMode && GameModeManager.Instance is { } modes && modes.GetModeWithId("Timer") is { } timer)
            modes.CurrentMode = timer;
        MapManager.Instance?.PrepareNextMap();
        ApplyMap();
    }

    protected override void OnDestroy()
    {
        MapManager.MapSelected -= OnMapSelected;
    }

    // Only the view that is up sets up what the map manager selected.
    private void OnMapSelected(string mapId)
    {
        if (ReferenceEquals(Instance, this)) SetUpSpecificMap(mapId);
    }

    private IEnumerable<MapPreviewItem> Previews()
    {
        var seen = new HashSet<MapPreviewItem>();
        foreach (var preview in _mapPreviewItems)
            if (IsAlive(preview) && seen.Add(preview)) yield return preview;
        foreach (var map in maps)
            if (map.mapObject is { } preview && IsAlive(preview) && seen.Add(preview)) yield return preview;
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
