/*
 * Checks the authored patches, then plays whole seeded matches in which they appear and are eaten.
 * The match test forces the interdimensional event, steps frame by frame until all copies are up,
 * and judges each in the frame it is first seen, since the camera and the ground change
 * afterwards. It then feeds the first patch to the player's hole object by object until it
 * flattens. The helpers at the end project the camera's view onto the ground and measure how far a
 * point lies outside it.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.GameplayEvents;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Foundation.Config.Records.Match;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Modes.Classic;
using Xunit.Abstractions;

namespace Sinkhole.Game.Tests.Match.GameplayEvents;

/// <summary>The interdimensional event as authored: its patches, and headless seeded classic matches.</summary>
public sealed class InterdimensionalMatchTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_town_map_has_one_patch_of_its_own_ground_and_things_to_eat()
    {
        using var host = GameTestHost.InMemory();
        var templates = new SceneObject("Templates");
        // With the parent inactive, the patches built under it stay dormant while they are
        // inspected.
        templates.SetActive(false);
        var e = GameplayEventsContent.CreateInterdimensionalEvent(templates.Transform);

        var ids = e.m_Dimensions.Select(d => d.AssociatedMap?.id).ToList();
        // Sorting both sides makes the order of authoring irrelevant, while a missing, extra or
        // null map id still fails.
        Assert.Equal(MapThemes.All.Select(t => t.Id).Where(id => id != MapThemes.Onboarding).Order(), ids.Order()!);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var d in e.m_Dimensions)
        {
            var theme = MapThemes.Get(d.AssociatedMap!.id);
            Assert.Equal(DimensionPrefabs.Radius, d.Radius);
            // Each template must be inactive by its own flag, not merely through its parent.
            Assert.False(d.SceneObject.ActiveSelf);
            var ground = d.Transform.Find(DimensionPrefabs.GroundPath)!.GetComponent<MeshRenderer>()!;
            Assert.Equal(theme.Ground, ground.SharedMaterial!.Color);
            // Without this the player's hole would not show through the patch's ground.
            Assert.True(ground.CutByHoles);
            Assert.NotNull(d.m_AppearFX);
            Assert.False(d.m_AppearFX!.ActiveSelf);
            Assert.NotNull(d.m_AppearFX.GetComponent<PlayFXOnEnable>()!.m_Particles?.SingleOrDefault());

            // The map's own things, each wholly on the patch and small enough for a growing hole.
            var things = d.GetComponentsInChildren<FallingObject>(includeInactive: true).ToList();
            // Names from all of the theme's prop lists form one set, so a thing borrowed from
            // another theme is caught unless both themes share its name.
            var own = theme.ParkCentres.Concat(theme.PlazaProps).Concat(theme.ParkProps).Concat(theme.Trees)
                .Concat(theme.YardProps).Concat(theme.StreetProps).Concat(theme.People).Concat(theme.Parked).ToHashSet();
            output.WriteLine($"{theme.Id}: {string.Join(", ", things.Select(f => $"{f.SceneObject.Name} {f.SizeRequired}"))}");
            Assert.InRange(things.Count, 8, 11);
            Assert.All(things, f =>
            {
                Assert.Contains(f.SceneObject.Name, own);
                Assert.InRange(f.SizeRequired, 1, DimensionPrefabs.MaxObjectSize);
                Assert.Equal(0, f.CoinsValue);
                var box = f.GetComponent<BoxCollider>()!;
                var p = f.Transform.LocalPosition;
                // Distance from the patch's centre plus half the diagonal of the box's footprint,
                // the furthest a corner can reach however the box is turned about the vertical. A
                // 1 x 1 box placed 3 out reaches about 3.7. An overhang of 0.3 is allowed.
                var reach = new Vector2(p.X, p.Z).Length() + 0.5f * new Vector2(box.Size.X, box.Size.Z).Length();
                Assert.True(reach <= d.Radius + 0.3f, $"{theme.Id} {f.SceneObject.Name} reaches {reach}");
            });
        }
    }

    [Theory]
    [InlineData(MapThemes.City, MapThemes.City, 4)]
    [InlineData(MapThemes.Winter, MapThemes.Winter, 5)]
    // The newer farm record plays the farm's scene: the farm's patch is its own.
    [InlineData(MapCatalogue.FarmV2, MapThemes.Farm, 6)]
    public void A_patch_of_another_map_comes_up_out_of_view_on_cleared_ground_and_can_be_eaten(string mapId, string ownPatch, int seed)
    {
        // Filled in by the BeforeStart callback below, so it is set only once the fixture has
        // started the match.
        InterdimensionalEvent? e = null;
        using var match = ClassicMatchFixture.Start(seed, new ClassicMatchOptions
        {
            Map = mapId,
            DurationSeconds = 120,
            Configure = l => l.GameplayEventConfig.IsEnabled = true,
            BeforeStart = m =>
            {
                var controller = m.Manager.m_GameplayEventController;
                // Forcing the type keeps the choice of event from depending on the seed.
                controller.ForcedEventType = GameplayEventType.Interdimensional;
                e = controller.m_GameplayEvents.OfType<InterdimensionalEvent>().Single();
                // Equal bounds fix the start at two seconds into play.
                e.m_MinStartTime = e.m_MaxStartTime = 2f;
            },
        });
        match.RunUntilStarted();
        Assert.Same(e, match.Manager.CurrentGameplayEvent);
        Assert.NotEmpty(e!.Zones);
        Assert.Equal(ownPatch, e.m_Dimensions[e.CurrentIgnoredDimensionIndex].AssociatedMap!.id);

        var map = EngineObject.FindObjectOfType<Sinkhole.Game.Match.Maps.Map>()!;
        // Positions are copied now because an object that has been cleared can no longer be asked
        // where it stood.
        var townAtStart = map.GetComponentsInChildren<FallingObject>().Where(f => f.SceneObject.ActiveInHierarchy)
            .Select(f => (f, At: Flat(f.Transform.Position))).ToList();

        // The frame each copy comes up: where the camera looks then, and what is left on its circle.
        var copies = new List<Dimension>();
        // The deadline is in match time and ends the loop if copies never come; the count check
        // after it then fails.
        var end = match.Now + 30f;
        while (copies.Count < e.m_SpawnCount && match.Now < end)
        {
            match.Frame();
            // Copies already judged are skipped, so each is examined only in the frame it appears.
            foreach (var d in map.GetComponentsInChildren<Dimension>().Where(d => !copies.Contains(d)))
            {
                copies.Add(d);
                var centre = Flat(d.Transform.Position);
                var view = ViewOnGround(Camera.Main!, d.Transform.Position.Y);
                var gap = DistanceOutside(view, centre);
                output.WriteLine($"{d.SceneObject.Name} at {d.Transform.Position}, {gap:0.0} m beyond the view; cleared "
                    + townAtStart.Count(t => !EngineObject.IsAlive(t.f) && Vector2.Distance(t.At, centre) < d.Radius));
                // The whole circle must be out of view, not just its centre. A centre inside the
                // view gives a negative gap and fails as well.
                Assert.True(gap >= d.Radius, $"the patch at {centre} is {gap} m from the view; it should be out of it");
                Assert.NotEqual(ownPatch, d.AssociatedMap!.id);
                // Looks for town objects present at the start that still stand on the circle.
                // Things belonging to the copies are left out, and the outermost metre is not
                // checked, so objects at the rim do not count.
                var left = map.GetComponentsInChildren<FallingObject>()
                    .Where(f => !copies.Any(c => f.Transform.IsChildOf(c.Transform)) && f.SceneObject.ActiveInHierarchy
                        && Vector2.Distance(Flat(f.Transform.Position), centre) < d.Radius - 1f && townAtStart.Any(t => t.f == f))
                    .Select(f => f.SceneObject.Name).ToList();
                Assert.True(left.Count == 0, $"left on the patch: {string.Join(", ", left)}");
            }
        }

        Assert.Equal(e.m_SpawnCount, copies.Count);
        Assert.True(e.HasSpawnedDimension);
        Assert.True(Vector3.Distance(copies[0].Transform.Position, copies[1].Transform.Position) >= MathF.Max(e.m_MinDistance, 2f * copies[0].Radius));
        // One map is chosen per event, not one per copy.
        Assert.Equal(copies[0].AssociatedMap, copies[1].AssociatedMap);
        // Something of the town stood where the patches came up, and it is gone.
        Assert.Contains(townAtStart, t => !EngineObject.IsAlive(t.f) && copies.Any(c => Vector2.Distance(t.At, Flat(c.Transform.Position)) < c.Radius));

        // The player's hole swallows every object of the first patch, one after the other.
        match.Run(0.5f);
        var patch = copies[0];
        var things = patch.GetComponentsInChildren<FallingObject>().ToList();
        Assert.Equal(things.Count, patch.RemainingFallingObjects);
        Assert.All(things, f => Assert.NotNull(f.Behaviour));
        var eaten = 0;
        // A separate tally from the patch's own counter; comparing both at the end shows that each
        // object was reported once.
        foreach (var f in things) f.Behaviour!.Eaten += _ => eaten++;
        var player = match.Manager.CurrentHole!;
        // Raises the hole above the largest object but never lowers it: at level 1 with a largest
        // size of 3 it becomes 4.
        player.SetLevel(Math.Max(player.Level, things.Max(f => f.SizeRequired) + 1), false, 0f);
        foreach (var f in things)
        {
            // An object may already have been swallowed while an earlier one was falling.
            if (!EngineObject.IsAlive(f) || !f.SceneObject.ActiveInHierarchy) continue;
            var body = f.GetComponent<Rigidbody>()!;
            // Puts the object just above the hole's centre at rest. It has to be woken, as a
            // sleeping body would hang there and not fall.
            body.Position = player.Transform.Position + new Vector3(0f, 1.5f, 0f);
            body.Velocity = Vector3.Zero;
            body.WakeUp();
            // Read before any further frame runs, so the wait ends on this object's drop in the
            // count.
            var before = patch.RemainingFallingObjects;
            Assert.True(match.RunUntil(() => patch.RemainingFallingObjects < before, 10f), $"{f.SceneObject.Name} was never swallowed");
        }

        Assert.Equal(0, patch.RemainingFallingObjects);
        Assert.Equal(things.Count, eaten);
        // Once empty it flattens and goes.
        Assert.True(match.RunUntil(() => !patch.SceneObject.ActiveSelf, 5f), "the empty patch never went away");
        Assert.Equal(0f, patch.Transform.LocalScale.X, 3);
        // Emptying one patch must leave the other standing.
        Assert.True(copies[1].SceneObject.ActiveSelf);
        Assert.Empty(match.Errors);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // The view's outline on the ground, round in order: bottom left, bottom right, top right, top left.
    private static Vector2[] ViewOnGround(Camera camera, float height)
    {
        // The corners go round the outline in order, which DistanceOutside relies on to form edges
        // from neighbours. A ray that never meets the ground has no corner, so it throws instead
        // of giving a false outline.
        var corners = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) };
        return corners.Select(c => DimensionSpawnableZone.CutGround(camera.ViewportPointToRay(c), height)
            ?? throw new InvalidOperationException("the match camera sees the horizon")).Select(Flat).ToArray();
    }

    /// <summary>How far <paramref name="p"/> lies outside the convex outline (negative inside).</summary>
    private static float DistanceOutside(Vector2[] outline, Vector2 p)
    {
        var inside = true;
        var nearest = float.MaxValue;
        float? side = null;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var ab = b - a;
            // The sign tells which side of the edge the point is on. Inside a convex outline it is
            // the same for every edge, and taking the first edge's sign as the reference lets the
            // outline run either way round.
            var cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
            side ??= MathF.Sign(cross);
            if (MathF.Sign(cross) != side) inside = false;
            // Projects the point onto the edge and clamps to its ends. For a square from (0, 0) to
            // (10, 10) and the point (13, 5), the nearest spot is (10, 5) and the result 3; for
            // (5, 5) it is -5.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
        }

        return inside ? -nearest : nearest;
    }
}
