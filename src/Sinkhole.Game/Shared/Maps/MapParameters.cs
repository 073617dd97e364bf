using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Shared.Maps;

/// <summary>
/// One map as authored: its id (the key of every stored map value), its scene and the data other
/// features need. "City" is always owned and unlocked; "Onboarding" is the first, guided map.
/// </summary>
[Serializable]
public class MapParameters
{
    public const string CityId = "City";
    public const string OnboardingId = "Onboarding";

    public string id = "";

    /// <summary>Picture of the map on the loading screen.</summary>
    public Sprite? loadingSprite;

    /// <summary>The map's scene, loaded additively into the mode's scene.</summary>
    public string gameScene = "";

    public Mission[] specificMissions = [];

    /// <summary>
    /// Templates (inactive objects kept across loads) of this map's objects that the belly and the
    /// object gift hand out; each carries a <see cref="FallingObject"/>.
    /// </summary>
    public SceneObject?[] bellyFallObjects = [];

    /// <summary>Templates of the objects shown in the belly view.</summary>
    public SceneObject?[] holeBellyV2Objects = [];

    /// <summary>Name of the registered sprite that pictures the map, looked up the first time <see cref="shopPreview"/> is asked for.</summary>
    public string previewSpriteName = "";

    private Sprite? m_ShopPreview;

    /// <summary>Picture of the map in the store, on the road's map cards and on the unlock banner.</summary>
    public Sprite? shopPreview
    {
        get
        {
            if (m_ShopPreview is null && previewSpriteName.Length > 0 && SpriteRegistry.TryGet(previewSpriteName, out var sprite)) m_ShopPreview = sprite;
            return m_ShopPreview;
        }
        set => m_ShopPreview = value;
    }

    public string mapName = "";

    /// <summary>Display name in this edition's language; also sent with the map-entry statistics event.</summary>
    public string mapNameCN = "";

    /// <summary>The name a player reads: the edition's language, or the plain name when it has none.</summary>
    public string DisplayName => mapNameCN.Length > 0 ? mapNameCN : mapName;

    private FallingObject?[]? m_BellyFallingObjects;

    /// <summary>Local x of the map's preview on the home screen; written by the home map view, read by the carousel.</summary>
    public float InitialXPos { get; set; }

    /// <summary>"City" always is; any other map when 1 is stored under its unlock key.</summary>
    public bool IsUnlock
    {
        get => id == CityId || Prefs.GetInt(UnlockKey, 0) == 1;
        set => Prefs.SetInt(UnlockKey, value ? 1 : 0);
    }

    private string UnlockKey => "MAP_" + id + "_UNLOCKED";

    /// <summary>The falling object of a uniformly random belly template (engine generator); none when there is no template.</summary>
    public FallingObject? GetRandomBellyObject()
    {
        if (bellyFallObjects.Length == 0) return null;
        var template = bellyFallObjects[EngineRandom.Range(0, bellyFallObjects.Length)];
        return EngineObject.IsAlive(template) ? template.GetComponent<FallingObject>() : null;
    }

    /// <summary>
    /// A random belly object that a hole of <paramref name="_MaxLevel"/> can swallow; none when
    /// no template qualifies. Shuffles the cached list in place on every call.
    /// </summary>
    public FallingObject? GetRandomBellyObject(int _MaxLevel)
    {
        if (m_BellyFallingObjects is null || m_BellyFallingObjects.Length == 0)
            m_BellyFallingObjects = bellyFallObjects
                .Select(static o => EngineObject.IsAlive(o) ? o.GetComponent<FallingObject>() : null)
                .ToArray();
        m_BellyFallingObjects.Shuffle();
        foreach (var candidate in m_BellyFallingObjects)
            if (EngineObject.IsAlive(candidate) && candidate.SizeRequired <= _MaxLevel) return candidate;
        return null;
    }
}
