using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Content.Belly;

/// <summary>
/// What the two hole bellies show, as an author would set it: each map's belly objects (small
/// town objects in the map's colours), the pit below the home hole that holds them, and the slots
/// of the second belly's interior.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here: six to eight objects per map, picked to say which map
/// they came from; each template drops ten copies into the first belly; the second belly's
/// interior is the home hole widened 2.6 times, its slots 1.4 apart in four layers.
/// </remarks>
public static class BellyContent
{
    /// <summary>Copies of each template that fall into the first belly.</summary>
    public static readonly Vector2Int FallCopies = new(6, 10);

    /// <summary>The home hole's widening while the second belly's interior shows.</summary>
    public const float InteriorHoleScale = 2.6f;

    /// <summary>Distance between two slots of the interior.</summary>
    public const float SlotSpacing = 1.4f;

    /// <summary>Heights of the interior's empty and full levels, below the ground.</summary>
    public const float EmptyLevel = -5.8f;
    public const float FullLevel = -1.2f;

    private static readonly HostScoped<Dictionary<string, SceneObject?[]>> Cache = new(static () => new Dictionary<string, SceneObject?[]>());

    private static readonly string[] CityObjects = ["Hydrant", "Bin", "TrafficCone", "Mailbox", "FlowerPot", "Bench", "PhoneBooth"];

    private static readonly Dictionary<string, string[]> ObjectsByMap = new()
    {
        [MapCatalogue.City] = CityObjects,
        [MapCatalogue.Onboarding] = CityObjects,
        [MapCatalogue.Pirates] = ["Barrel", "TntBarrel", "Canoe", "CardboardBox", "Rock", "Palm"],
        [MapCatalogue.Scifi] = ["Robot", "SolarPanel", "Laptop", "Arcade", "TrafficCone", "Rover"],
        [MapCatalogue.Office] = ["Chair", "Desk", "Laptop", "Couch", "Dumbell", "CardboardBox", "Presentation"],
        [MapCatalogue.Farm] = ["HayBale", "Pumpkin", "Watermelon", "Carrot", "Barrel", "Bush"],
        [MapCatalogue.FarmV2] = ["HayBale", "Pumpkin", "Watermelon", "Carrot", "Barrel", "Bush"],
        [MapCatalogue.Winter] = ["Snowman", "Present", "PineTree", "Rock", "Barrel", "Bench"],
        [MapCatalogue.Mars] = ["Rover", "Rock", "SolarPanel", "Robot", "Astronaut", "CardboardBox"],
        [MapCatalogue.Western] = ["Cactus", "Barrel", "HayBale", "Campfire", "RockingChair", "Teepee"],
        [MapCatalogue.Mall] = ["Bench", "FlowerPot", "Arcade", "CardboardBox", "Present", "Bin"],
    };

    /// <summary>The ids of the town objects the map's belly holds (the city's for a map without its own).</summary>
    public static IReadOnlyList<string> ObjectIdsOf(string mapId) =>
        (ObjectsByMap.TryGetValue(mapId, out var ids) ? ids : CityObjects).Where(TownCatalogue.Contains).ToArray();

    /// <summary>Gives each map its belly objects for both bellies (made once per run and map, kept across scenes).</summary>
    public static void FillMaps(IEnumerable<MapParameters> maps)
    {
        foreach (var map in maps)
        {
            var templates = TemplatesOf(map.id);
            map.bellyFallObjects = templates;
            map.holeBellyV2Objects = templates;
        }
    }

    /// <summary>The map's belly templates: inactive, kept across loads, each with its copies to drop.</summary>
    public static SceneObject?[] TemplatesOf(string mapId)
    {
        var cache = Cache.Value;
        if (cache.TryGetValue(mapId, out var cached) && cached.All(EngineObject.IsAlive)) return cached;

        var style = StyleOf(mapId);
        var holder = new SceneObject($"{mapId} Belly Objects");
        EngineObject.DontDestroyOnLoad(holder);
        holder.SetActive(false);
        var templates = ObjectIdsOf(mapId).Select(id =>
        {
            var so = new SceneObject(id, holder.Transform);
            TownPrefabs.Furnish(so, TownCatalogue.Get(id), style, 0);
            so.AddComponent<BellyFallObject>().numberOfItemsSpawned = FallCopies;
            return (SceneObject?)so;
        }).ToArray();
        cache[mapId] = templates;
        return templates;
    }

    // The town style a map's belly objects are drawn in: the map's own, the first map's for one without a theme.
    private static TownStyle StyleOf(string mapId) => MapThemes.All.FirstOrDefault(t => t.Id == mapId)?.Style ?? MapThemes.All[0].Style;

    /// <summary>
    /// Makes the meshes of every map's belly templates (shared by the town objects of that style),
    /// so that <see cref="TemplatesOf"/> finds them made: plain data, safe on a worker while the
    /// main thread runs; the templates themselves are made where they always are.
    /// </summary>
    public static void PrepareMeshes()
    {
        foreach (var theme in MapThemes.All)
            foreach (var id in ObjectIdsOf(theme.Id))
                TownPrefabs.MeshOf(TownCatalogue.Get(id), StyleOf(theme.Id), 0);
    }

    /// <summary>
    /// The pit's walls and floor below a hole of <paramref name="radius"/> at the origin, so that
    /// what falls in piles up inside it: a ring of boxes and a floor at <paramref name="depth"/>.
    /// </summary>
    public static SceneObject BuildPit(string name, Transform parent, float radius, float depth)
    {
        var pit = new SceneObject(name, parent);
        var floor = new SceneObject("Floor", pit.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -depth - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(radius * 2.4f, 1f, radius * 2.4f);

        const int segments = 16;
        var width = 2f * MathF.PI * radius / segments * 1.2f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var wall = new SceneObject("Wall " + i, pit.Transform);
            wall.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * (radius + 0.25f), -depth * 0.5f, MathF.Sin(angle) * (radius + 0.25f));
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, depth + 1f, width);
        }

        return pit;
    }

    private static readonly object SlotsGate = new();
    private static float slotsRadius;
    private static Vector3[]? slotsMade;

    /// <summary>
    /// The interior's slots, lowest first: layers <see cref="SlotSpacing"/> apart from the empty
    /// level up, each a staggered grid inside <paramref name="radius"/>. A new list each call; the
    /// slots of the last radius asked for are kept (working them out takes a few milliseconds).
    /// </summary>
    public static List<Vector3> InteriorSlots(float radius)
    {
        lock (SlotsGate)
        {
            if (slotsMade is null || BitConverter.SingleToInt32Bits(slotsRadius) != BitConverter.SingleToInt32Bits(radius))
            {
                slotsMade = [.. MakeInteriorSlots(radius)];
                slotsRadius = radius;
            }

            return new List<Vector3>(slotsMade);
        }
    }

    /// <summary>Works out the slots of home's belly interior (its hole as home makes it) ahead: plain data, safe on a worker.</summary>
    public static void PrepareInteriorSlots() => InteriorSlots(HomeHole.DefaultOpeningRadius * InteriorHoleScale);

    internal static List<Vector3> MakeInteriorSlots(float radius)
    {
        var slots = new List<Vector3>();
        var layer = 0;
        for (var y = EmptyLevel + SlotSpacing * 0.5f; y <= FullLevel; y += SlotSpacing, layer++)
        {
            var shift = layer % 2 == 0 ? 0f : SlotSpacing * 0.5f;
            var ix = 0;
            for (var x = -radius; x <= radius; x += SlotSpacing, ix++)
            {
                var iz = 0;
                for (var z = -radius; z <= radius; z += SlotSpacing, iz++)
                {
                    var p = new Vector2(x + shift, z + shift);
                    if (p.Length() > radius - SlotSpacing * 0.5f) continue;
                    // A fixed stagger in height, so that the bands of single matches are finer than a layer.
                    var lift = ((ix * 7 + iz * 13 + layer * 3) % 5 - 2) * SlotSpacing * 0.15f;
                    slots.Add(new Vector3(p.X, y + lift, p.Y));
                }
            }
        }

        slots.Sort(static (a, b) => a.Y.CompareTo(b.Y));
        return slots;
    }
}
