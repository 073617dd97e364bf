using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.GameplayEvents;

/// <summary>
/// The dimensions of the interdimensional event: for every town map, a round patch of its ground
/// with a handful of its own town objects on it, edged by a violet rim, and a sparkle that rises
/// from the rim once the patch comes into view. Templates are inactive objects; the event clones
/// them onto the current map.
/// </summary>
public static class DimensionPrefabs
{
    /// <summary>Chosen: radius of a patch; two fit side by side in a park's lot with room to spare.</summary>
    public const float Radius = 7f;

    /// <summary>Chosen: the biggest size class on a patch, so a hole a minute into the match can clear it.</summary>
    public const int MaxObjectSize = 5;

    /// <summary>Chosen: objects on the ring and on the inner ring, besides the centrepiece.</summary>
    public const int RingCount = 7;

    public const int InnerCount = 3;

    public const string GroundPath = "Patch Ground";
    public const string RimPath = "Patch Rim";
    public const string ObjectsPath = "Objects";
    public const string AppearFXPath = "Appear FX";

    public static readonly Color RimColor = Theme.Purple;
    public static readonly Color SparkColor = Color.FromHex("#C9B6FF");

    // The patch lies above every flat layer of a map (lots at 0.08, park paths at 0.11), so the
    // other town's ground covers them; the objects stand on the map's own ground collider.
    private const float RimHeight = 0.07f;
    private const float GroundHeight = 0.09f;
    private const float RimWidth = 0.5f;

    // Where the objects go: a ring near the edge, a small ring round the centre in every other gap
    // of the outer ring, and one piece in the middle.
    private const float RingRadius = Radius - 2f;
    private const float InnerRadius = 3.4f;

    // What fits where: half the diagonal of an object's footprint.
    private const float RingFootprint = 1.9f;
    private const float InnerFootprint = 1f;
    private const float CentreFootprint = 2.2f;

    /// <summary>The town maps that get a patch: every map but the tutorial town, which is the city again.</summary>
    public static IEnumerable<MapTheme> Themes => MapThemes.All.Where(t => t.Id != MapThemes.Onboarding);

    /// <summary>One patch per town map, each told the map record it shows.</summary>
    public static Dimension[] BuildAll(Transform? parent = null)
    {
        var catalogue = MapCatalogue.Create();
        return Themes.Select(t => Build(t, catalogue.All.FirstOrDefault(m => m.id == t.Id), parent)).ToArray();
    }

    /// <summary>The patch of <paramref name="theme"/>, showing <paramref name="map"/>.</summary>
    public static Dimension Build(MapTheme theme, MapParameters? map, Transform? parent = null)
    {
        var root = new SceneObject($"Dimension {theme.Id}", parent);
        root.SetActive(false);

        var rim = MeshRenderer.Create(RimPath, PrimitiveType.Disc, RimColor, root.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, RimHeight, 0f);
        rim.Transform.LocalScale = new Vector3(2f * (Radius + RimWidth), 1f, 2f * (Radius + RimWidth));
        rim.CutByHoles = true;
        var ground = MeshRenderer.Create(GroundPath, PrimitiveType.Disc, theme.Ground, root.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, GroundHeight, 0f);
        ground.Transform.LocalScale = new Vector3(2f * Radius, 1f, 2f * Radius);
        ground.CutByHoles = true;

        var objects = new SceneObject(ObjectsPath, root.Transform).Transform;
        var candidates = Candidates(theme);
        var variant = 0;
        if (candidates.FirstOrDefault(c => c.Footprint <= CentreFootprint) is { Definition: { } centre })
            TownPrefabs.Spawn(centre, theme.Style, variant++, objects, Vector3.Zero, 0f);
        Ring(theme, candidates.Where(c => c.Footprint <= RingFootprint).ToList(), RingCount, RingRadius, 0f, 360f / RingCount, objects, ref variant);
        Ring(theme, candidates.Where(c => c.Footprint <= InnerFootprint).ToList(), InnerCount, InnerRadius, 180f / RingCount, 720f / RingCount, objects, ref variant);

        var dimension = root.AddComponent<Dimension>();
        dimension.m_Radius = Radius;
        dimension.m_AssociatedMap = map;
        dimension.m_AppearFXDelay = 1f;
        dimension.m_AppearFX = BuildAppearFX(root.Transform);
        return dimension;
    }

    /// <summary>
    /// The map's own small and mid-size things, the ones that make it recognisable first: what
    /// stands in its parks and squares, its trees, its yards, its streets, its people and cars.
    /// Collectibles and tagged objects stay out (the modes read those); the map's mission objects
    /// (rocks, robots, desks...) are what make it recognisable, so they stay in.
    /// </summary>
    private static List<(TownObjectDefinition Definition, float Footprint)> Candidates(MapTheme theme)
    {
        var ids = theme.ParkCentres.Concat(theme.PlazaProps).Concat(theme.ParkProps).Concat(theme.Trees)
            .Concat(theme.YardProps).Concat(theme.StreetProps).Concat(theme.People).Concat(theme.Parked).Distinct();
        var list = new List<(TownObjectDefinition, float)>();
        foreach (var id in ids)
        {
            if (TownCatalogue.All.FirstOrDefault(d => d.Id == id) is not { } d) continue;
            if (d.Size > MaxObjectSize || d.CoinsValue != 0 || d.GemsValue != 0 || d.Tags.Length != 0) continue;
            var size = TownPrefabs.MeshOf(d, theme.Style, 0).Bounds.Size;
            list.Add((d, 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z)));
        }

        return list;
    }

    private static void Ring(MapTheme theme, List<(TownObjectDefinition Definition, float Footprint)> pool, int count, float radius, float startAngle, float stepAngle,
        Transform parent, ref int variant)
    {
        if (pool.Count == 0) return;
        var first = variant;
        for (var i = 0; i < count; i++)
        {
            var angle = (startAngle + i * stepAngle) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var definition = pool[(first + i) % pool.Count].Definition;
            // Faces outwards, as if the town went on past the rim.
            TownPrefabs.Spawn(definition, theme.Style, variant++, parent, at, 90f - angle * 180f / MathF.PI);
        }
    }

    /// <summary>A burst of violet sparks rising off the whole patch, hidden until shown.</summary>
    private static SceneObject BuildAppearFX(Transform parent)
    {
        var fx = new SceneObject(AppearFXPath, parent);
        fx.SetActive(false);
        fx.Transform.LocalPosition = new Vector3(0f, GroundHeight + 0.05f, 0f);
        var particles = fx.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 1.5f;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 60));
        particles.Shape = ParticleShape.Cone;
        particles.ShapeRadius = Radius;
        particles.ShapeAngle = 5f;
        particles.StartLifetime = new FloatRange(0.8f, 1.4f);
        particles.StartSpeed = new FloatRange(2f, 5f);
        particles.StartSize = new FloatRange(0.25f, 0.5f);
        particles.StartColor = new ColorRange(RimColor, SparkColor);
        particles.ColorOverLifetime = new ColorRange(Color.White, new Color(1f, 1f, 1f, 0f));
        particles.SizeOverLifetime = new FloatRange(1f, 0.3f);
        fx.AddComponent<PlayFXOnEnable>().m_Particles = [particles];
        return fx;
    }
}
