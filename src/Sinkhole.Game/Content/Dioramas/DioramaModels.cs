using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Diorama.Buildings;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The dioramas' models, built from the town's shapes: a square tile of ground with its paths and
/// trees, and buildings that rise through their stages: an empty plot with a pile of bricks, walls
/// going up inside scaffolding, then the finished building. Each stage is one object that grows in
/// from nothing when its step is built, so that every step changes what the player sees.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here: a tile of 44 m (a town block) so that a building reads
/// at the building screen's narrow field of view from about 150 m; buildings sized to 7 to 15 m
/// across; the hole at the front of the tile, between the paths, on the side the camera looks from
/// (+z); a growth of 0.7 s overshooting to 1.15.
/// </remarks>
public static class DioramaModels
{
    public const float TileSize = 44f;
    public const float TileDepth = 3f;

    /// <summary>Where the hole stands on every tile, from the tile's centre.</summary>
    public static readonly Vector3 HolePosition = new(0f, 0f, 13f);

    /// <summary>The hole on a diorama: smaller than the home's and with a shallow pit, so it fits the tile.</summary>
    public const float HoleScale = 0.8f;

    private static readonly Material ModelMaterial = Material.Lit(Color.White, "Diorama");
    private static readonly Material GroundMaterial = Material.Lit(Color.White, "Ground");

    private static readonly Color Grass = Color.FromHex("#8BD36B");
    private static readonly Color Earth = Color.FromHex("#9A6A3E");
    private static readonly Color Path = Color.FromHex("#EAD9AE");
    private static readonly Color Water = Color.FromHex("#4DA3E0");
    private static readonly Color Dirt = Color.FromHex("#B98A57");
    private static readonly Color Slab = Color.FromHex("#BFC4CC");
    private static readonly Color Brick = Color.FromHex("#C0504D");

    private static readonly Dictionary<string, Mesh> Meshes = new();
    private static readonly object Gate = new();

    /// <summary>One building of a tile: what it becomes, where it stands and how many stages it has (its empty plot included).</summary>
    public sealed record BuildingPlan(string Name, Vector2 Position, float Yaw, float Size, TownShape Shape, int Stages);

    /// <summary>One diorama's tile: its town style, its buildings in building order, and what stands on it from the start.</summary>
    public sealed record DioramaPlan(string Id, TownStyle Style, BuildingPlan[] Buildings, bool Harbour = false, bool Fields = false)
    {
        public int[] StageCounts => [.. Buildings.Select(b => b.Stages)];
    }

    public static DioramaPlan TownSquare { get; } = new(DioramaContent.TownSquare, MapThemes.Get(MapThemes.City).Style,
    [
        new("TownHall", new(0f, -11f), 0f, 15f, TownShapes.TownHall, 4),
        new("Fountain", new(0f, 1f), 0f, 7f, TownShapes.Fountain, 3),
        new("Cafe", new(-12f, 1f), 90f, 9f, TownShapes.HouseOf(5), 3),
        new("Gazebo", new(12f, 1f), 0f, 8f, TownShapes.Gazebo, 3),
    ]);

    public static DioramaPlan Farm { get; } = new(DioramaContent.Farm, MapThemes.Get(MapThemes.Farm).Style,
    [
        new("Barn", new(-8f, -11f), 0f, 14f, TownShapes.Barn, 4),
        new("Farmhouse", new(11f, -11f), 0f, 10f, TownShapes.HouseOf(6), 4),
        new("Greenhouse", new(-12f, 4f), 90f, 9f, TownShapes.Greenhouse, 3),
        new("MarketStall", new(12f, 4f), -90f, 7f, TownShapes.MarketStall, 3),
        new("Wagon", new(0f, -3f), 30f, 6f, TownShapes.Wagon, 3),
    ], Fields: true);

    public static DioramaPlan Harbour { get; } = new(DioramaContent.Harbour, MapThemes.Get(MapThemes.Pirates).Style,
    [
        new("Lighthouse", new(14f, -13f), 0f, 8f, TownShapes.Lighthouse, 4),
        new("Ship", new(-10f, -17f), 80f, 15f, TownShapes.Ship, 4),
        new("Fort", new(10f, 2f), 0f, 13f, TownShapes.Fort, 4),
        new("Tavern", new(-11f, 3f), 90f, 9f, TownShapes.HouseOf(6), 4),
        new("Longboat", new(4f, -17f), 90f, 7f, TownShapes.Longboat, 3),
    ], Harbour: true);

    /// <summary>The model template of a plan; its stage counts are the plan's.</summary>
    public static DioramaVisualTemplate Template(DioramaPlan plan) =>
        new(new Prefab(plan.Id + " Diorama", root => Build(root, plan)), plan.StageCounts);

    /// <summary>
    /// The miniature of a plan that the road shows: the tile with every building finished, tilted
    /// towards the road's camera and shrunk to a row's size; greyed it loses its trees and benches.
    /// </summary>
    public static Prefab Miniature(DioramaPlan plan) => new(plan.Id + " Miniature", root => BuildMiniature(root, plan));

    /// <summary>The grey the locked miniatures are drawn in: one flat colour over every shape.</summary>
    public static readonly Material GreyMaterial = GreyOf(Theme.Grey);

    /// <summary>How much smaller than the diorama a miniature is, and how far it leans towards the road's camera.</summary>
    public const float MiniatureScale = 0.07f;

    public const float MiniatureTilt = 35f;

    private static void BuildMiniature(SceneObject root, DioramaPlan plan)
    {
        var display = root.AddComponent<DioramaRoad3DDisplay>();
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalRotation = Transform.FromEuler(MiniatureTilt, 180f, 0f);
        model.Transform.LocalScale = new Vector3(MiniatureScale);

        var ground = MeshRenderer.Create("Tile", TileMesh(plan), GroundMaterial, model.Transform);
        ground.CutByHoles = false;
        var decor = MeshRenderer.Create("Decor", DecorMesh(plan), ModelMaterial, model.Transform);
        decor.SceneObject.AddComponent<MiniDioramaGreyedException>();

        foreach (var building in plan.Buildings)
        {
            var final = FinalMesh(plan, building, out var scale);
            var piece = MeshRenderer.Create(building.Name, final, ModelMaterial, model.Transform);
            piece.Transform.LocalPosition = new Vector3(building.Position.X, 0f, building.Position.Y);
            piece.Transform.LocalRotation = Transform.FromEuler(0f, building.Yaw, 0f);
            piece.Transform.LocalScale = new Vector3(scale);
        }

        display.m_GreyMat = GreyMaterial;
        display.CollectRenderers();
    }

    // Lit, every shape in one flat colour: the split effect drawn over the whole mesh.
    private static Material GreyOf(Color color)
    {
        var material = Material.Lit(Color.White, "Diorama Grey");
        material.SetFloat(ShaderProperty.Split, 2f);
        material.SetColor(ShaderProperty.FillColor, color);
        return material;
    }

    /// <summary>Fills <paramref name="root"/> with the tile, its buildings (one <see cref="DioramaBuildingVisual"/> each) and the hole's anchor.</summary>
    public static void Build(SceneObject root, DioramaPlan plan)
    {
        var visual = root.AddComponent<DioramaVisual>();
        BuildTile(root.Transform, plan);

        var buildings = new List<DioramaBuildingVisual>();
        foreach (var building in plan.Buildings) buildings.Add(BuildBuilding(root.Transform, plan, building));
        visual.m_Buildings = [.. buildings];

        var hole = new SceneObject("Hole Anchor", root.Transform);
        hole.Transform.LocalPosition = HolePosition;
        hole.Transform.LocalScale = new Vector3(HoleScale);
        visual.m_HoleTransform = hole.Transform;
        visual.m_CompletionParticles = Confetti(root.Transform);
    }

    // The ground: a slab of earth under a grass top (half of it sea on the harbour), paths, and trees
    // along the edges; cut by the hole like a map's ground.
    private static void BuildTile(Transform parent, DioramaPlan plan)
    {
        var renderer = MeshRenderer.Create("Tile", TileMesh(plan), GroundMaterial, parent);
        renderer.CutByHoles = true;
        MeshRenderer.Create("Decor", DecorMesh(plan), ModelMaterial, parent);
    }

    private static Mesh TileMesh(DioramaPlan plan) =>
        MeshOf(plan.Id + " Ground", b =>
        {
            var h = TileSize * 0.5f;
            b.BoxOn(0f, -TileDepth, 0f, TileSize, TileDepth - 0.2f, TileSize, Earth);
            if (plan.Harbour)
            {
                b.BoxOn(0f, -0.2f, 5f, TileSize, 0.2f, TileSize - 10f, Grass);
                b.BoxOn(0f, -0.35f, -h + 5f, TileSize, 0.2f, 10f, Water);
                b.BoxOn(0f, -0.1f, -h + 10.5f, TileSize, 0.1f, 1.2f, Path);
            }
            else b.BoxOn(0f, -0.2f, 0f, TileSize, 0.2f, TileSize, Grass);

            b.Box(new Vector3(0f, 0.01f, 8f), new Vector3(3f, 0.02f, TileSize - 16f), Path);
            b.Box(new Vector3(0f, 0.01f, 1f), new Vector3(TileSize - 6f, 0.02f, 3f), Path);
        });

    private static Mesh DecorMesh(DioramaPlan plan) =>
        MeshOf(plan.Id + " Decor", b =>
        {
            var h = TileSize * 0.5f - 2f;
            for (var i = 0; i < 6; i++)
            {
                var z = -h + 4f + i * (2f * h - 8f) / 5f;
                if (plan.Harbour && z < -h + 10f) continue;
                Place(b, plan.Style, TownShapes.TreeRound, new Vector3(-h, 0f, z), i, 0.9f);
                Place(b, plan.Style, TownShapes.TreeSmall, new Vector3(h, 0f, z), i + 1, 0.9f);
            }

            if (plan.Fields)
            {
                // Rows of crops in the front corners, and bales of hay beside them.
                foreach (var side in new[] { -1f, 1f })
                {
                    for (var row = 0; row < 5; row++)
                    {
                        var x = side * (9f + row * 2f);
                        b.Box(new Vector3(x, 0.05f, 13f), new Vector3(1.2f, 0.1f, 10f), Dirt);
                        for (var k = 0; k < 5; k++) b.Ball(new Vector3(x, 0.4f, 9f + k * 2f), 0.9f, plan.Style.Leaves(row + k));
                    }
                }

                Place(b, plan.Style, TownShapes.HayBale, new Vector3(-6f, 0f, -3f), 0, 1f);
                Place(b, plan.Style, TownShapes.HayBale, new Vector3(6f, 0f, -4f), 1, 1f, 40f);
            }

            Place(b, plan.Style, TownShapes.Bench, new Vector3(-4f, 0f, 6f), 0, 1f, 90f);
            Place(b, plan.Style, TownShapes.LampPost, new Vector3(3f, 0f, 6f), 0, 1f);
            Place(b, plan.Style, TownShapes.Bush, new Vector3(-6f, 0f, 16f), 0, 1f);
            Place(b, plan.Style, TownShapes.Bush, new Vector3(6f, 0f, 16f), 1, 1f);
        });

    // A building: one object per stage under its own root; stage i switches on its object and off
    // every other, so any level shows alone.
    private static DioramaBuildingVisual BuildBuilding(Transform parent, DioramaPlan plan, BuildingPlan building)
    {
        var root = new SceneObject(building.Name, parent);
        root.Transform.LocalPosition = new Vector3(building.Position.X, 0f, building.Position.Y);
        root.Transform.LocalRotation = Transform.FromEuler(0f, building.Yaw, 0f);

        var final = FinalMesh(plan, building, out var scale);
        var footprint = final.Bounds.Size * scale;
        var stages = new SceneObject[building.Stages];
        for (var level = 0; level < building.Stages; level++)
        {
            var stage = new SceneObject($"Stage {level}", root.Transform);
            var model = new SceneObject("Model", stage.Transform);
            var r = model.AddComponent<MeshRenderer>();
            r.SharedMaterial = ModelMaterial;
            if (level == building.Stages - 1)
            {
                r.Mesh = final;
                model.Transform.LocalScale = new Vector3(scale);
            }
            else if (level == 0) r.Mesh = PlotMesh(plan, building, footprint);
            else r.Mesh = ConstructionMesh(plan, building, footprint, level / (float)(building.Stages - 1));

            var feedback = stage.AddComponent<DioramaUpgradeFeedback>();
            feedback.m_StartFromZero = level > 0;
            feedback.m_SizePunch = level > 0 ? new Vector3(1.15f) : new Vector3(0.2f);
            feedback.m_Duration = 0.7f;
            feedback.m_Ease = Ease.OutQuad;
            feedback.m_FX = Dust(stage.Transform, footprint);
            stages[level] = stage;
        }

        var visual = root.AddComponent<DioramaBuildingVisual>();
        visual.m_Steps = new DioramaBuildingStep[building.Stages];
        for (var level = 0; level < building.Stages; level++)
        {
            visual.m_Steps[level] = new DioramaBuildingStep
            {
                m_ActiveObjects = [stages[level]],
                m_DisableObjects = [.. stages.Where((_, i) => i != level)],
            };
        }

        return visual;
    }

    // The finished building, scaled so that its longer side is the plan's size.
    private static Mesh FinalMesh(DioramaPlan plan, BuildingPlan building, out float scale)
    {
        var mesh = MeshOf($"{plan.Id} {building.Name} Final", b => building.Shape(b, plan.Style, 0));
        var size = mesh.Bounds.Size;
        var longer = MathF.Max(size.X, size.Z);
        scale = longer > 0.01f ? building.Size / longer : 1f;
        return mesh;
    }

    // The empty plot: a patch of dirt with pegs at its corners and a pallet of bricks.
    private static Mesh PlotMesh(DioramaPlan plan, BuildingPlan building, Vector3 footprint) =>
        MeshOf($"{plan.Id} {building.Name} Plot", b =>
        {
            var (x, z) = (footprint.X * 0.5f, footprint.Z * 0.5f);
            b.Box(new Vector3(0f, 0.03f, 0f), new Vector3(footprint.X, 0.06f, footprint.Z), Dirt);
            foreach (var (px, pz) in new[] { (-x, -z), (x, -z), (-x, z), (x, z) })
                b.BoxOn(px, 0f, pz, 0.25f, 1.1f, 0.25f, plan.Style.Wood);
            b.BoxOn(x * 0.4f, 0f, z * 0.3f, 2.2f, 0.25f, 1.6f, plan.Style.Wood);
            for (var layer = 0; layer < 3; layer++)
                for (var i = 0; i < 3 - layer; i++)
                    b.BoxOn(x * 0.4f - 0.7f + i * 0.7f + layer * 0.35f, 0.25f + layer * 0.4f, z * 0.3f, 0.6f, 0.4f, 1.2f, Brick);
        });

    // Walls going up: a slab, walls of the building's colour to a share of its height, and scaffolding round them.
    private static Mesh ConstructionMesh(DioramaPlan plan, BuildingPlan building, Vector3 footprint, float share) =>
        MeshOf($"{plan.Id} {building.Name} Construction {share:0.00}", b =>
        {
            var (l, d) = (MathF.Max(2f, footprint.X * 0.85f), MathF.Max(2f, footprint.Z * 0.85f));
            var height = MathF.Max(1.5f, footprint.Y * share * 0.8f);
            var wall = plan.Style.Wall(building.Name.Length);
            b.BoxOn(0f, 0f, 0f, l + 1f, 0.3f, d + 1f, Slab);
            b.BoxOn(0f, 0.3f, 0f, l, height, d, wall);
            b.BoxOn(-l * 0.25f, 0.3f + height, 0f, 0.7f, 0.5f, 0.7f, Brick);

            var top = height + 1.5f;
            var (x, z) = (l * 0.5f + 0.4f, d * 0.5f + 0.4f);
            foreach (var (px, pz) in new[] { (-x, -z), (x, -z), (-x, z), (x, z) })
                b.BoxOn(px, 0f, pz, 0.2f, top, 0.2f, plan.Style.Wood);
            for (var level = 1.6f; level < top; level += 1.8f)
            {
                b.Box(new Vector3(0f, level, z), new Vector3(l + 1f, 0.12f, 0.5f), plan.Style.Wood);
                b.Box(new Vector3(0f, level, -z), new Vector3(l + 1f, 0.12f, 0.5f), plan.Style.Wood);
                b.Box(new Vector3(x, level, 0f), new Vector3(0.5f, 0.12f, d + 1f), plan.Style.Wood);
                b.Box(new Vector3(-x, level, 0f), new Vector3(0.5f, 0.12f, d + 1f), plan.Style.Wood);
            }

            // The higher the walls, the taller the crane beside them.
            if (share >= 0.5f)
            {
                b.BoxOn(x + 1.2f, 0f, -z, 0.5f, top + 3f, 0.5f, plan.Style.Accent);
                b.Box(new Vector3(x + 1.2f - l * 0.3f, top + 3f, -z), new Vector3(l * 0.9f, 0.4f, 0.4f), plan.Style.Accent);
            }
        });

    private static void Place(TownShapeBuilder target, TownStyle style, TownShape shape, Vector3 at, int variant, float size, float yaw = 0f)
    {
        var piece = new TownShapeBuilder();
        shape(piece, style, variant);
        var mesh = piece.Build("piece");
        target.Piece(mesh, at, new Vector3(size), Color.White, 0f, yaw, 0f);
    }

    // A puff of dust round a building as its stage starts.
    private static ParticleSystem Dust(Transform parent, Vector3 footprint)
    {
        var so = new SceneObject("Dust", parent);
        var dust = so.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = false;
        dust.Duration = 0.8f;
        dust.RateOverTime = 0f;
        dust.Bursts.Add(new ParticleBurst(0f, 24));
        dust.Shape = ParticleShape.Hemisphere;
        dust.ShapeRadius = MathF.Max(footprint.X, footprint.Z) * 0.5f;
        dust.StartLifetime = new FloatRange(0.5f, 0.9f);
        dust.StartSpeed = new FloatRange(2f, 4f);
        dust.StartSize = new FloatRange(0.6f, 1.2f);
        dust.StartColor = new ColorRange(Color.FromHex("#E9DDC7"), Color.White);
        dust.GravityModifier = 0.2f;
        return dust;
    }

    // Confetti over the tile when the diorama is complete.
    private static ParticleSystem Confetti(Transform parent)
    {
        var so = new SceneObject("Completion Confetti", parent);
        so.Transform.LocalPosition = new Vector3(0f, 14f, 0f);
        var confetti = so.AddComponent<ParticleSystem>();
        confetti.PlayOnAwake = false;
        confetti.Looping = false;
        confetti.Duration = 1.5f;
        confetti.RateOverTime = 0f;
        confetti.Bursts.Add(new ParticleBurst(0f, 120));
        confetti.Shape = ParticleShape.Hemisphere;
        confetti.ShapeRadius = 4f;
        confetti.StartLifetime = new FloatRange(1.2f, 2f);
        confetti.StartSpeed = new FloatRange(8f, 14f);
        confetti.StartSize = new FloatRange(0.4f, 0.8f);
        confetti.StartColor = new ColorRange(Theme.Gold, Theme.Red);
        confetti.GravityModifier = 1f;
        return confetti;
    }

    private static Mesh MeshOf(string name, Action<TownShapeBuilder> build)
    {
        lock (Gate)
        {
            if (Meshes.TryGetValue(name, out var mesh)) return mesh;
            var builder = new TownShapeBuilder();
            build(builder);
            mesh = builder.Build(name);
            Meshes[name] = mesh;
            return mesh;
        }
    }
}
