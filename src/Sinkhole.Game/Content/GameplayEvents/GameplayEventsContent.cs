using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Frontend.Debug;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Missions;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.GameplayEvents;

/// <summary>
/// The gameplay events of the classic match as a studio would author them: the air drop with its
/// plane and three kinds of drop (coins and gems, objects worth a level, a power-up), the
/// interdimensional event with a patch of every other town, and the controller that picks one
/// event every third game. The values are chosen here, once.
/// </summary>
public static class GameplayEventsContent
{
    public const string TemplatesName = "Gameplay Event Templates";

    /// <summary>Coins of a currency crate: gold discs; gems are rarer.</summary>
    public const float CoinChance = 0.8f;

    public const float GemChance = 0.2f;

    /// <summary>The biggest town object a level-up gift may be: what a mid-match hole can take.</summary>
    public const int MaxGiftObjectSize = 8;

    /// <summary>The game count at which the interdimensional event first comes.</summary>
    public const int InterdimensionalFirstGame = 6;

    /// <summary>
    /// A controller with the game's events; the templates live under an inactive object of the
    /// scene being built, so they go with the match scene. Fills the current map's gift objects
    /// from the town catalogue when the map has none.
    /// </summary>
    public static GameplayEventController CreateController(Transform? parent = null)
    {
        var templates = new SceneObject(TemplatesName, parent);
        templates.SetActive(false);
        if (MapManager.Instance?.CurrentMap is { } map) EnsureGiftObjects(map);

        var controller = new GameplayEventController
        {
            m_GameInterval = 3,
            m_GameplayEvents = [CreatePlaneDropEvent(templates.Transform), CreateInterdimensionalEvent(templates.Transform)],
        };
        // The debug panel forces event kinds on the controller it is linked to; a forced kind outlives the match.
        if (CheatScriptableObjectLinker.Instance is { } linker)
        {
            if (linker.m_GameplayEventController is { } previous) controller.ForcedEventType = previous.ForcedEventType;
            linker.m_GameplayEventController = controller;
        }
        return controller;
    }

    /// <summary>The air drop: from level 3, 10 to 25 seconds into play, one flight per match.</summary>
    public static PlaneDropEvent CreatePlaneDropEvent(Transform templates)
    {
        var coin = TownTemplate(TownCatalogue.Get("Coin"), templates);
        var gem = TownTemplate(TownCatalogue.Get("Gem"), templates);
        var currency = new PlaneDropEventAirDropCurrencyGiftData
        {
            m_AmountRange = new Vector2Int(4, 8),
            m_WeightedCurrencies = [new(coin, CoinChance), new(gem, GemChance)],
        };
        var objects = new PlaneDropEventAirDropObjectGiftData { m_AmountRange = new Vector2Int(2, 5), m_MaxIteration = 20 };

        var currencyCrate = AirDropPrefabs.BuildGiftCrate("Currency Crate", [currency], templates);
        var objectCrate = AirDropPrefabs.BuildGiftCrate("Gift Crate", [objects], templates);
        var powerupCrate = AirDropPrefabs.BuildPowerupCrate(PowerUpType.Magnet, templates);

        return new PlaneDropEvent
        {
            m_Weight = 1f,
            m_MinGameCount = 0,
            m_MinStartTime = 10f,
            m_MaxStartTime = 25f,
            m_MaxOccurenceCount = 1,
            m_BackgroundColor = Theme.Blue,
            m_UseColor = true,
            m_Description = "空投来了！",
            // The maps' bounds reach far above the roofs (about 146 on "City"): a tenth keeps the
            // plane at the lowest flight height, just above the tallest towers.
            m_HeightPositionFactor = 0.1f,
            m_MinYPosition = 20f,
            m_MinPlayerLevel = 3,
            m_MaxSpawnOffset = 8f,
            m_Plane = AirDropPrefabs.BuildPlane(templates),
            m_AirDropDatas =
            [
                Drop(currencyCrate, count: new Vector2Int(1, 3), max: 4),
                Drop(objectCrate, count: new Vector2Int(1, 2), max: 2),
                Drop(powerupCrate, count: new Vector2Int(1, 2), max: 1),
            ],
        };
    }

    /// <summary>
    /// The interdimensional event: two patches of another town, 15 to 30 seconds into play, once
    /// per match. It first comes in the sixth game, alone (the air drop has had two games by then),
    /// and from then on shares the event games with the air drop, equally likely.
    /// </summary>
    public static InterdimensionalEvent CreateInterdimensionalEvent(Transform templates) => new()
    {
        m_Weight = 1f,
        m_MinGameCount = InterdimensionalFirstGame,
        m_SelectOnUnlock = true,
        m_MinStartTime = 15f,
        m_MaxStartTime = 30f,
        m_MaxOccurenceCount = 1,
        m_BackgroundColor = DimensionPrefabs.RimColor,
        m_UseColor = true,
        m_Description = "异次元小镇出现了！",
        m_SpawnHeightOffset = 0.05f,
        m_MinDistance = 10f,
        m_SpawnCount = 2,
        m_Dimensions = DimensionPrefabs.BuildAll(templates),
    };

    /// <summary>
    /// Level-up gifts come from the map's belly templates; a map authored without them gets the
    /// town catalogue's small and mid-size objects in the map's own colours.
    /// </summary>
    public static void EnsureGiftObjects(MapParameters map)
    {
        if (map.bellyFallObjects.Any(EngineObject.IsAlive)) return;
        var style = MapThemes.All.FirstOrDefault(t => t.Id == map.id)?.Style ?? MapThemes.All[0].Style;
        var holder = new SceneObject($"{map.id} Gift Objects");
        EngineObject.DontDestroyOnLoad(holder);
        holder.SetActive(false);
        map.bellyFallObjects = TownCatalogue.All
            .Where(d => d.Size <= MaxGiftObjectSize && d.Tags.Length == 0 && d.CoinsValue == 0 && d.GemsValue == 0 && d.MovableSet is null
                && d.Unique == UniqueObject.None && d.Kind != FallingObject.FallingObjectType.Animal)
            .Select(d => (SceneObject?)TownTemplate(d, holder.Transform, style))
            .ToArray();
    }

    private static PlaneDropEventAirDropData Drop(PlaneDropEventAirDrop crate, Vector2Int count, int max) => new()
    {
        m_AirDropDelay = 1.5f,
        m_AirdropOffset = 1.5f,
        m_AirdropDistance = 1f,
        m_AirDropMaxCount = max,
        m_DropCountRange = count,
        m_DistanceFromPlayer = 30f,
        m_AirDropTemplate = crate,
    };

    private static SceneObject TownTemplate(TownObjectDefinition definition, Transform parent, TownStyle? style = null)
    {
        var so = new SceneObject(definition.Id, parent);
        TownPrefabs.Furnish(so, definition, style ?? MapThemes.All[0].Style, 0);
        return so;
    }
}
