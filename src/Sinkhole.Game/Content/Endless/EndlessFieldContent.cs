using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.Holes;
using Zorvek.RavozadOzor;

namespace Sinkhole.Game.Content.Endless;

/// <summary>
/// The endless field as authored: the tuning values, the ring-shaped stage, the object kinds of
/// the levels (town shapes, one kind per level in cycle), the coin and the gem, the spawn areas
/// and the screen's box. Every value the mode leaves to its author is chosen here, once.
/// </summary>
public static class EndlessFieldContent
{
    /// <summary>Chosen: a stage's disc radius and its ring's outer radius (the next ring starts where the playing disc ends).</summary>
    public const float StageRadius = 10f;

    public const float StageOuterRadius = 15f;

    /// <summary>Chosen: objects a stage places when it starts.</summary>
    public const int StageCount = 45;

    /// <summary>Chosen: seconds between steady spawns before any spawn upgrade.</summary>
    public const float SpawnCooldown = 1.2f;

    /// <summary>Chosen: how much bigger than in the town the objects stand, for the high camera.</summary>
    public const float ObjectScale = 2f;

    /// <summary>Chosen: the hole's scale on a first visit.</summary>
    public const float HoleStartScale = 1.1f;

    /// <summary>Chosen: the object kind of each level, in cycle; small enough for the hole of that level.</summary>
    public static readonly string[] LevelObjects = ["TrafficCone", "Hydrant", "FlowerPot", "Bin", "Barrel", "Pumpkin"];

    /// <summary>Chosen: the stages' ground colours, by level in cycle.</summary>
    public static readonly Color[] StageColours =
    [
        Color.FromHex("#8FD16A"), Color.FromHex("#F2C66D"), Color.FromHex("#7FC8E8"),
        Color.FromHex("#E89BB5"), Color.FromHex("#B5A1E8"), Color.FromHex("#F29E6D"),
    ];

    private static readonly Material ObjectMaterial = Material.Lit(Color.White, "Endless Objects");

    /// <summary>The tuning values of the scene.</summary>
    public static void Tune(BalanceManager b)
    {
        b.MagnetRadius = 6f;
        b.StartRequiredPoints = 40;
        b.RequiredPointsMultiplier = 1.5f;
        b.coinVsGemChance = 0.75f;
        b.SizeMultiplier = 0.1f;
        b.SizePriceMultiplier = 1.6f;
        b.SizeStartPrice = 30;
        b.MaxSizeForFree = 3f;
        b.ValuePriceMultiplier = 1.7f;
        b.ValueStartPrice = 50;
        b.StartCooldown = SpawnCooldown;
        b.CooldownSubtract = 0.08f;
        b.SpawnMinValue = 0.2f;
        b.SpawnPriceMultiplier = 1.6f;
        b.SpawnStartPrice = 40;
        b.SpawnMaxLevel = 12;
        b.MagnetPriceMultiplier = 1.8f;
        b.MagnetStartPrice = 120;
        b.MagnetUnlockPrice = 200;
        b.MagnetUnlockLevel = 3;
        b.SpeedMultiplier = 0.1f;
        b.SpeedPriceMultiplier = 1.6f;
        b.SpeedStartPrice = 40;
        b.OfflinePriceMultiplier = 1.8f;
        b.OfflineStartPrice = 100;
        b.OfflineMin = 10;
        b.OfflineMaxMinutes = 240;
        b.OfflineUnlockLevel = 2;
        b.LuckPriceMultiplier = 1.8f;
        b.LuckStartPrice = 80;
        b.LuckStartValue = 0.04f;
        b.LuckStepValue = 0.01f;
        b.LuckMaxValue = 0.2f;
        b.LuckMaxLevel = 16;
        b.LuckUnlockLevel = 2;
        b.ObjectValueMultiplierByLevel = 1f;
        b.minAngle = -12f;
        b.maxAngle = 12f;
    }

    /// <summary>Fills the spawner: the stage template, the level objects, the valuables and the spawn areas, all under <paramref name="templates"/> (kept hidden).</summary>
    public static void Furnish(SpawnManager spawner, Transform templates)
    {
        var style = Maps.MapThemes.Get(Maps.MapThemes.City).Style;
        for (var i = 0; i < LevelObjects.Length; i++)
            spawner.objects.Add(ObjectTemplate(TownCatalogue.Get(LevelObjects[i]), style, i, Collectable.PointObject, templates));
        spawner.valuables.Add(ObjectTemplate(TownCatalogue.Get("Coin"), style, 0, Collectable.Coin, templates));
        spawner.valuables.Add(ObjectTemplate(TownCatalogue.Get("Gem"), style, 0, Collectable.Gem, templates));

        // Earlier stages take a twentieth of the spawns each, the nearest ring first.
        spawner.objTypeChances = [0.05f, 0.1f, 0.15f, 0.2f];
        spawner.cooldown = SpawnCooldown;
        spawner.stageTemplate = StageTemplate(templates);

        // Steady spawns fall on the playing disc; the flood covers the same disc a little wider.
        spawner.ground = SpawnArea("Spawn Ground", new Vector3(0f, 1f, 0f), 2f * StageRadius * 1.4f);
        spawner.populateArea = SpawnArea("Flood Area", new Vector3(0f, 1.5f, 0f), 2f * StageRadius * 1.5f);
    }

    /// <summary>The part of the field the camera shows, from just above the ground to well over the objects.</summary>
    public static Bounds ScreenBox => new(new Vector3(0f, 5f, -1f), new Vector3(24f, 10f, 34f));

    private static Collectable ObjectTemplate(TownObjectDefinition definition, TownStyle style, int variant, int type, Transform templates)
    {
        var so = new SceneObject("Endless " + definition.Id, templates) { Tag = Collectable.Tag_, Layer = HoleLayers.OnGround };
        so.SetActive(false);
        var mesh = TownPrefabs.MeshOf(definition, style, variant);
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = ObjectMaterial;
        var bounds = mesh.Bounds;
        var box = so.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = Vector3.Max(bounds.Size, new Vector3(0.05f));
        so.AddComponent<Rigidbody>().Mass = 1f;
        var c = so.AddComponent<Collectable>();
        c.type = type;
        c.PointType = type == Collectable.PointObject ? 1 : 0;
        c.Point = type == Collectable.PointObject ? 1 : 0;
        c.replacable = true;
        // Seen from high above; coins and gems are broad already and must still fit a level-one hole.
        so.Transform.LocalScale = new Vector3(type == Collectable.PointObject ? ObjectScale : ObjectScale * 0.8f);
        return c;
    }

    private static Stage StageTemplate(Transform templates)
    {
        var so = new SceneObject("Stage", templates);
        so.SetActive(false);
        var stage = so.AddComponent<Stage>();
        stage.radius = StageRadius;
        stage.outerRadius = StageOuterRadius;
        stage.count = StageCount;
        var ground = new SceneObject("Ground", so.Transform);
        ground.AddComponent<MeshRenderer>().CutByHoles = true;
        so.AddComponent<StageLook>();
        return stage;
    }

    private static Transform SpawnArea(string name, Vector3 position, float diameter)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.Transform.LocalScale = new Vector3(diameter, 1f, diameter);
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateDisc(48);
        renderer.Enabled = false;
        return so.Transform;
    }

    /// <summary>A flat ring from <paramref name="inner"/> to <paramref name="outer"/> (a disc when inner is 0), facing up.</summary>
    public static Mesh Ring(float inner, float outer, int segments = 96)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.PI * 2f * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices.Add(d * inner);
            vertices.Add(d * outer);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            triangles.AddRange([2 * i, 2 * j + 1, 2 * i + 1]);
            triangles.AddRange([2 * i, 2 * j, 2 * j + 1]);
        }

        var mesh = new Mesh("Endless Ring") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Gives each stage its ground: the playing disc when it fills itself, else its ring, in its level's colour.</summary>
    public sealed class StageLook : Behaviour
    {
        private static readonly Dictionary<bool, Mesh> Meshes = new()
        {
            [true] = Ring(0f, StageOuterRadius),
            [false] = Ring(StageRadius, StageOuterRadius),
        };

        protected override void Start()
        {
            var stage = GetComponent<Stage>();
            var renderer = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<MeshRenderer>() : null;
            if (stage is null || renderer is null) return;
            // Stages built together share a height: the smaller, inner one is drawn just above.
            renderer.Transform.LocalPosition = new Vector3(0f, 0.02f * (1f - MathF.Min(1f, Transform.LocalScale.X)) / MathF.Max(Transform.LocalScale.X, 0.01f), 0f);
            renderer.Mesh = Meshes[stage.firstStage];
            var colour = StageColours[((stage.Level - 1) % StageColours.Length + StageColours.Length) % StageColours.Length];
            renderer.SharedMaterial = Material.Lit(colour, "Endless Stage");
        }
    }
}
