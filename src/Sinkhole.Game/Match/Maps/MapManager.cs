using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// Knows the map of the next (or running) match, chooses it, keeps the stored selection and
/// purchases, feeds the map spin and preloads the next match's scenes. A boot object, kept
/// across scene loads; a copy from a reloaded boot scene removes itself.
/// </summary>
/// <remarks>
/// The map list is the home screen's (<see cref="HomeMaps"/>); it stays readable during a match,
/// after the home scene is gone.
/// </remarks>
public class MapManager : Behaviour
{
    public const string MAP_PURCHASED_PREFIX_KEY = "Zorvek.Opt.MapIsPurchased.";
    public const string MAP_SELECTED_PREFIX_KEY = "Zorvek.Opt.SelectedMap";
    public const string RESPIN_GEM_SOURCE = "map_respin";
    public const string SELECTED_MAP = "SELECTED_MAP";

    /// <summary>Distance the home previews slide when the carousel turns.</summary>
    public const float CarouselSlide = 100f;

    public const float CarouselSeconds = 1f;

    private static MapManager? _instance;

    public InGameMapSettingsList? m_InGameMapSettingsList;
    public RandomMapWeighter? m_RandomMapWeighter;
    public DioramaProgressionManager? m_DioramaProgressionManager;
    public int m_RespinGemCost = 10;

    private readonly List<MapSpinSlot> _mapSpinPool = [];

    /// <summary>The live manager, looked up among loaded objects when not known yet (null when none).</summary>
    public static MapManager? Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance;
            _instance = FindObjectOfType<MapManager>();
            if (_instance is not null) DontDestroyOnLoad(_instance.SceneObject);
            return _instance;
        }
    }

    /// <summary>Position of the current map in <see cref="Maps"/>, for the home carousel.</summary>
    public int CurrentMapIndex { get; set; } = -1;

    /// <summary>The slots of the map spin, rebuilt before each draw sequence.</summary>
    public List<MapSpinSlot> MapSpinPool => _mapSpinPool;

    /// <summary>Pool index of the slot drawn last; -1 after the pool is rebuilt.</summary>
    public int CurrentMapSpinDrawIndex { get; set; } = -1;

    /// <summary>The map of the next or running match.</summary>
    public MapParameters? CurrentMap { get; set; }

    /// <summary>The next map changed after its scenes were preloaded; cleared by home when it loads the match.</summary>
    public bool ToReset { get; set; }

    /// <summary>The player picked the map directly: home skips the map spin once.</summary>
    public bool SkipMapSpin { get; set; }

    /// <summary>Id of the map whose scene <see cref="PrepareNextMap()"/> preloaded.</summary>
    public string? OnLoadingMapId { get; set; }

    public int RespinGemCost => m_RespinGemCost;

    /// <summary>The home screen's map list; empty before the home map view has been made.</summary>
    public List<HomeMaps.MapReference> Maps => HomeMaps.Instance?.maps ?? [];

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Makes the map with this id (or the first map) current; called at start with the last played map.</summary>
    public void SetLastMap(string id)
    {
        CurrentMap = GetMapWithId(id);
        CurrentMapIndex = CurrentMap is null ? -1 : GetMapIndex(CurrentMap.id);
    }

    /// <summary>The first listed map with this id; the first map when none has it; none when the list is empty.</summary>
    public MapParameters? GetMapWithId(string id)
    {
        var maps = Maps;
        foreach (var map in maps)
            if (map.mapParameters is { } p && p.id == id) return p;
        return maps.Count > 0 ? maps[0].mapParameters : null;
    }

    /// <summary>Index of the first listed map with this id; -1 when none has it.</summary>
    public int GetMapIndex(string id)
    {
        var maps = Maps;
        for (var i = 0; i < maps.Count; i++)
            if (maps[i].mapParameters is { } p && p.id == id) return i;
        return -1;
    }

    /// <summary>"City", or a purchased map.</summary>
    public bool IsValidMap(string id) => id == MapParameters.CityId || HasMapBeenPurchased(id);

    /// <summary>Whether the map was bought (1 stored under its purchase key).</summary>
    public static bool HasMapBeenPurchased(string mapId)
    {
        if (Prefs.GetInt(PurchaseKey(mapId), 0) == 1) return true;

        // Saves of earlier versions wrote a bought "FarmV2" under its own key while reading it
        // under "Farm"'s; those purchases still count.
        return mapId == FarmV2Id && Prefs.GetInt(MAP_PURCHASED_PREFIX_KEY + FarmV2Id, 0) == 1;
    }

    /// <summary>
    /// Marks the map bought and makes it the next map of the player until the next launched
    /// match; with the map spin on it is drawn at once (no respin charge).
    /// </summary>
    public static void SetMapAsPurchased(string mapId)
    {
        Prefs.SetInt(PurchaseKey(mapId), 1);
        var player = PlayerData.Instance;
        player.NextForcedMap = mapId;
        player.SaveData();
        var manager = Instance;
        if (MapSpinIsOn() && manager is not null)
        {
            manager.GenerateMapSpinPool();
            manager.DrawMapSpinSlot(false);
        }
    }

    /// <summary>
    /// The id <see cref="PrepareNextMap"/> would look the next map up by, worked out without
    /// changing anything: the onboarding map's while it is due, else the selected map's; null while
    /// the map spin is on (its pick is drawn, which only choosing may do).
    /// </summary>
    public static string? ForeseeNextMapId() =>
        OnboardingHelper.ShouldShowOnboardingLevel() ? MapParameters.OnboardingId
        : MapSpinIsOn() ? null
        : Prefs.GetString(SELECTED_MAP, MapParameters.CityId);

    /// <summary>
    /// Chooses the next map (the onboarding map while it is due; else drawn by the map spin when
    /// it is on, or the selected map) and preloads the mode's scene and then the map's scene.
    /// </summary>
    public void PrepareNextMap()
    {
        if (OnboardingHelper.ShouldShowOnboardingLevel())
        {
            CurrentMap = GetMapWithId(MapParameters.OnboardingId);
        }
        else
        {
            m_RandomMapWeighter?.SetMapValidator(IsValidMap);
            if (MapSpinIsOn())
            {
                GenerateMapSpinPool();
                CurrentMap = DrawMapSpinSlot(false).m_Map;
            }
            else
            {
                CurrentMap = GetMapWithId(GetSelectMap());
            }
        }

        OnLoadingMapId = CurrentMap?.id;

        var mode = GameModeManager.Instance?.CurrentMode;
        if (mode is not null && mode.gameScene.Length > 0) SceneLoader.PreLoadScene(mode.gameScene, LoadSceneMode.Single);
        if (CurrentMap is not null && CurrentMap.gameScene.Length > 0) SceneLoader.PreLoadScene(CurrentMap.gameScene, LoadSceneMode.Additive);
    }

    /// <summary>Makes the map with this id (or the first map) the next one, without the map spin.</summary>
    public void PrepareNextMap(string mapId)
    {
        ToReset = true;
        CurrentMap = GetMapWithId(mapId);
    }

    /// <summary>Rebuilds the spin pool from the weighter's valid maps ("City" and the purchased ones).</summary>
    public void GenerateMapSpinPool()
    {
        _mapSpinPool.Clear();
        if (m_RandomMapWeighter is { } weighter)
        {
            weighter.SetMapValidator(IsValidMap);
            foreach (var entry in weighter.GetValidMaps()) _mapSpinPool.Add(new MapSpinSlot(entry.m_Map, entry.m_Weight));
        }

        CurrentMapSpinDrawIndex = -1;
    }

    /// <summary>
    /// Draws a slot of the spin pool and makes its map current: the forced next map when it is in
    /// the pool, else by weight among the slots other than the one drawn last. A respin first
    /// charges <see cref="RespinGemCost"/> gems.
    /// </summary>
    public MapSpinSlot DrawMapSpinSlot(bool _IsRespin)
    {
        if (_IsRespin)
        {
            ToReset = true;
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(RespinGemCost, CurrencyType.Gems), RESPIN_GEM_SOURCE);
        }

        var forced = PlayerData.Instance.NextForcedMap;
        if (!string.IsNullOrEmpty(forced))
        {
            for (var i = 0; i < _mapSpinPool.Count; i++)
            {
                if (_mapSpinPool[i].m_Map?.id != forced) continue;
                CurrentMapSpinDrawIndex = i;
                CurrentMap = _mapSpinPool[i].m_Map;
                return _mapSpinPool[i];
            }

            Log.Error("The forced map with id '" + forced + "' was not found amongst the current pool of map spin.");
        }

        var total = 0f;
        for (var i = 0; i < _mapSpinPool.Count; i++)
            if (i != CurrentMapSpinDrawIndex) total += _mapSpinPool[i].m_MapWeight;

        var r = EngineRandom.Range(0f, total);
        var examined = -1;
        for (var i = 0; i < _mapSpinPool.Count; i++)
        {
            if (i == CurrentMapSpinDrawIndex) continue;
            examined = i;
            r -= _mapSpinPool[i].m_MapWeight;
            if (r < 0f || Mathf.Approximately(r, 0f)) break;
        }

        // Nothing to examine (an empty pool, or only the slot drawn last): the map stays as it was.
        if (examined < 0)
        {
            var drawn = CurrentMapSpinDrawIndex;
            return drawn >= 0 && drawn < _mapSpinPool.Count ? _mapSpinPool[drawn] : new MapSpinSlot(CurrentMap, 0f);
        }

        // NOTE: a walk that ends on rounding without a hit still draws the last slot it examined,
        // index included, so the spin shows the map that will be played and a respin never repeats it.
        CurrentMapSpinDrawIndex = examined;
        CurrentMap = _mapSpinPool[examined].m_Map;
        return _mapSpinPool[examined];
    }

    /// <summary>The map to show at home: with the map spin on, the current diorama's map when there is one; else the current map.</summary>
    public MapParameters? GetHomeMap()
    {
        if (MapSpinIsOn() && m_DioramaProgressionManager?.CurrentDiorama is { } diorama && diorama.Data?.m_AssociatedMap is { } map)
            return map;
        return CurrentMap;
    }

    /// <summary>The next map without the map spin.</summary>
    public string GetSelectMap() => Prefs.GetString(SELECTED_MAP, MapParameters.CityId);

    public void SelectMap(string mapId) => Prefs.SetString(SELECTED_MAP, mapId);

    public bool IsMapSelected(string mapId) => GetSelectMap() == mapId;

    /// <summary>Stores the selected map and tells the home map view (<see cref="MapSelected"/>) to set it up.</summary>
    public void Select(string id)
    {
        Prefs.SetString(MAP_SELECTED_PREFIX_KEY, id);
        selected.Value.Handlers?.Invoke(id);
    }

    /// <summary>A map was selected by id; the home map view that is up sets it up.</summary>
    public static event Action<string>? MapSelected
    {
        add => selected.Value.Handlers += value;
        remove => selected.Value.Handlers -= value;
    }

    // Per run of the game, like the views that listen.
    private static readonly HostScoped<SelectionListeners> selected = new(static () => new SelectionListeners());

    private sealed class SelectionListeners
    {
        public Action<string>? Handlers;
    }

    /// <summary>The listed map with the selected id; none when no listed map has it.</summary>
    public MapParameters? GetSelectedMap()
    {
        var id = Prefs.GetString(MAP_SELECTED_PREFIX_KEY, MapParameters.CityId);
        foreach (var map in Maps)
            if (map.mapParameters is { } p && p.id == id) return p;
        return null;
    }

    /// <summary>Buys (and with <paramref name="select"/> selects) the purchasable map at the index; none outside the list.</summary>
    public MapParameters? PurchaseMapAtIndex(int index, bool select)
    {
        var map = m_InGameMapSettingsList?.GetMap(index);
        if (map is null) return null;
        SetMapAsPurchased(map.id);
        if (select) Select(map.id);
        return map;
    }

    /// <summary>Buys a map not bought yet, drawn by weight; none when every map is bought.</summary>
    public MapParameters? PurchaseRandomMap(bool select)
    {
        if (m_RandomMapWeighter is not { } weighter) return null;
        weighter.SetMapValidator(static id => !HasMapBeenPurchased(id));
        var map = weighter.GetRandom();
        if (map is null) return null;
        SetMapAsPurchased(map.id);
        if (select) Select(map.id);
        return map;
    }

    /// <summary>Marks every purchasable map bought.</summary>
    public void UnlockAllMaps()
    {
        if (m_InGameMapSettingsList is null) return;
        foreach (var map in m_InGameMapSettingsList.Maps) Prefs.SetInt(PurchaseKey(map.id), 1);
    }

    public void MoveNextMap()
    {
        HideOldMap(true);
        CurrentMapIndex++;
        if (CurrentMapIndex >= Maps.Count) CurrentMapIndex = 0;
        ShowNextMap(true);
    }

    public void MovePreviousMap()
    {
        HideOldMap(false);
        CurrentMapIndex--;
        if (CurrentMapIndex < 0) CurrentMapIndex = Maps.Count - 1;
        ShowNextMap(false);
    }

    /// <summary>Slides the current preview out (to the left or right) and hides it; nothing for an index outside the list.</summary>
    public void HideOldMap(bool toTheLeft)
    {
        if (PreviewAt(CurrentMapIndex) is not { } preview) return;
        var t = preview.Transform;
        var to = t.LocalPosition with { X = t.LocalPosition.X + (toTheLeft ? -CarouselSlide : CarouselSlide) };
        Tween.Kill(t);
        t.TweenLocalMove(to, CarouselSeconds).OnComplete(() =>
        {
            if (IsAlive(preview)) preview.SceneObject.SetActive(false);
        });
    }

    /// <summary>Makes the map at the current index current and slides its preview in to its home position.</summary>
    public void ShowNextMap(bool toTheLeft)
    {
        var maps = Maps;
        if (CurrentMapIndex < 0 || CurrentMapIndex >= maps.Count) return;
        CurrentMap = maps[CurrentMapIndex].mapParameters;
        if (PreviewAt(CurrentMapIndex) is not { } preview) return;

        // A one-map carousel hides and shows the same preview: the slide-out must not hide it afterwards.
        Tween.Kill(preview.Transform);
        preview.SceneObject.SetActive(true);
        var home = CurrentMap?.InitialXPos ?? 0f;
        var t = preview.Transform;
        t.LocalPosition = t.LocalPosition with { X = home + (toTheLeft ? CarouselSlide : -CarouselSlide) };
        t.TweenLocalMove(t.LocalPosition with { X = home }, CarouselSeconds);
    }

    private Home.MapPreviewItem? PreviewAt(int index)
    {
        var maps = Maps;
        if (index < 0 || index >= maps.Count) return null;
        var preview = maps[index].mapObject;
        return IsAlive(preview) ? preview : null;
    }

    // NOTE: "FarmV2" is the same family as "Farm" and reads its purchase; it is written under
    // that same key, or a bought FarmV2 would never count as bought.
    private const string FarmV2Id = "FarmV2";
    private const string FarmId = "Farm";

    private static string PurchaseKey(string mapId) => MAP_PURCHASED_PREFIX_KEY + (mapId == FarmV2Id ? FarmId : mapId);

    private static bool MapSpinIsOn() => ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.MapSpin;
}
