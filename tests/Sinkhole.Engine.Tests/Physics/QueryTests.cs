/*
 * Checks the static physics queries against one fixed row of colliders. Every test first calls
 * Lane, which creates a host, places a prop, a trigger zone and a wall along +x and runs a frame
 * before anything is asked. The boxes keep their default edge of 1, so their near faces lie at x =
 * 2.5, 5.5 and 8.5, and the expected distances follow from these. Names identify the hits, so
 * renaming or moving an object in Lane changes the expectations throughout.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Rays, sphere casts and overlaps: what they report, in which order, and what masks and the trigger choice leave out.</summary>
public class QueryTests
{
    private const int WallLayer = 20;
    private const int PropLayer = 21;

    /// <summary>Along +x from the origin: a prop at 3 (layer 21), a trigger zone at 6 (layer 21), a wall at 9 (layer 20).</summary>
    private static EngineHost Lane()
    {
        var host = TestHost.Create();
        Make("Prop", new Vector3(3f, 0f, 0f), PropLayer, trigger: false);
        Make("Zone", new Vector3(6f, 0f, 0f), PropLayer, trigger: true);
        Make("Wall", new Vector3(9f, 0f, 0f), WallLayer, trigger: false);
        // Runs before any query so that the world has taken in the new colliders; the last test
        // shows that queries do not follow transform changes by themselves.
        host.RunFrames(1);
        return host;
    }

    private static void Make(string name, Vector3 at, int layer, bool trigger)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = at;
        var box = so.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
    }

    /// <summary>
    /// Masks are bit sets, one bit per layer, so 1 &lt;&lt; 5 selects a layer nothing here uses and
    /// must give no hits. The UseGlobal row expects the zone because the global switch is left at
    /// its default.
    /// </summary>
    [Theory]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "Prop,Zone,Wall")]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "Prop,Wall")]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, "Prop,Zone,Wall")]
    [InlineData(1 << WallLayer, QueryTriggerInteraction.Collide, "Wall")]
    [InlineData(1 << PropLayer, QueryTriggerInteraction.Ignore, "Prop")]
    [InlineData(1 << 5, QueryTriggerInteraction.Collide, "")]
    public void RaysReportWhatTheMaskAndTriggerChoiceLetThrough(int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var host = Lane();
        var hits = new RaycastHit[8];
        var n = PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, hits, 100f, mask, triggers);
        Assert.Equal(expected, string.Join(",", hits.Take(n).Select(h => h.Collider.Name)));

        // The single-hit form must agree with the buffer form: it hits exactly when names are
        // expected, and returns the first of them. On a miss there is no collider to read, hence
        // the guard below.
        var any = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var first, 100f, mask, triggers);
        Assert.Equal(expected.Length > 0, any);
        if (any) Assert.Equal(expected.Split(',')[0], first.Collider.Name);
    }

    [Fact]
    public void GlobalSwitchDecidesForQueriesThatDoNotSay()
    {
        using var host = Lane();
        PhysicsApi.QueriesHitTriggers = false;
        // No trigger choice is passed, so the switch set above decides and the zone drops out.
        var names = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, PhysicsApi.AllLayers).Select(h => h.Collider.Name);
        Assert.Equal(["Prop", "Wall"], names);
    }

    [Fact]
    public void RayHitGivesPointNormalDistanceAndStopsAtItsLength()
    {
        using var host = Lane();
        // The direction has length 2 on purpose: a distance of 2.5 shows that it is measured in
        // world units, not in multiples of the direction, which would give 1.25. The origin's
        // height of 0.25 is still within the box's half height of 0.5.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0f, 0f), out var hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(2.5f, 0.25f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // The prop's face is at 2.5, just beyond this ray's 2.4.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 2.4f));
        // Starting inside the prop does not hit it.
        Assert.True(PhysicsApi.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitX, out hit, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Fact]
    public void BufferTakesTheNearestHitsFirst()
    {
        using var host = Lane();
        // Three colliders lie on the ray but only two fit. The count is what was written, and the
        // farthest hit, the wall, is the one left out.
        var hits = new RaycastHit[2];
        var n = PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, hits, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(2, n);
        Assert.Equal(["Prop", "Zone"], hits.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "Prop,Zone,Wall")]
    [InlineData(1 << WallLayer, QueryTriggerInteraction.Collide, "Wall")]
    [InlineData(1 << PropLayer, QueryTriggerInteraction.Ignore, "Prop")]
    public void SphereCastsRespectMasksAndReportPointsAndNormals(int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var host = Lane();
        var hits = new RaycastHit[8];
        // Off the lane's axis by 0.7: a ray would miss everything, the sphere's rim touches.
        var n = PhysicsApi.SphereCastNonAlloc(new Vector3(0f, 0.7f, 0f), 0.5f, Vector3.UnitX, hits, 100f, mask, triggers);
        Assert.Equal(expected, string.Join(",", hits.Take(n).Select(h => h.Collider.Name)));
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0.7f, 0f), Vector3.UnitX, 100f, mask, triggers));
        // The sphere meets each box on its near top edge: the normal points from the edge to the sphere's centre.
        var reach = MathF.Sqrt(0.5f * 0.5f - 0.2f * 0.2f);
        foreach (var h in hits.Take(n))
        {
            var edgeX = h.Collider.Bounds.Min.X;
            // The sphere's centre runs 0.2 above the box tops, so at contact it is sqrt(0.25 -
            // 0.04) ≈ 0.458 short of the edge. For the prop that is 2.5 - 0.458 ≈ 2.042.
            Assert.Equal(edgeX - reach, h.Distance, 2);
            Assert.Equal(new Vector3(edgeX, 0.5f, 0f), h.Point, new Vector3Near(0.01f));
            Assert.Equal(new Vector3(-reach, 0.2f, 0f) / 0.5f, h.Normal, new Vector3Near(0.01f));
        }
    }

    [Fact]
    public void SphereCastStartingInsideReportsTheOverlapFirstButTheFirstHitCastSkipsIt()
    {
        using var host = Lane();
        var hits = new RaycastHit[8];
        var n = PhysicsApi.SphereCastNonAlloc(new Vector3(3f, 0f, 0f), 0.5f, Vector3.UnitX, hits, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(2, n);
        // An overlap at the start has no contact to describe: distance and point are zero and the
        // normal is the reversed cast direction. The zero point is not a place on the prop, which
        // stands at x = 3.
        Assert.Equal(("Prop", 0f, Vector3.Zero, -Vector3.UnitX), (hits[0].Collider.Name, hits[0].Distance, hits[0].Point, hits[0].Normal));
        Assert.Equal("Wall", hits[1].Collider.Name);

        Assert.True(PhysicsApi.SphereCast(new Vector3(3f, 0f, 0f), 0.5f, Vector3.UnitX, out var first, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", first.Collider.Name);
        // Distance is the travel of the sphere's centre: the wall's face at 8.5, less the radius
        // 0.5, less the start at 3.
        Assert.Equal(5f, first.Distance, 2);
    }

    [Fact]
    public void OverlapSphereFillsTheCallersBufferInIdOrder()
    {
        using var host = Lane();
        var found = new Collider[8];
        // The sphere covers x from 3.3 to 5.7 and dips 0.2 into both the prop (ending at 3.5) and
        // the zone (starting at 5.5). Both are equally far from the centre, so distance cannot
        // decide their order.
        var n = PhysicsApi.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 1.2f, found);
        Assert.Equal(["Prop", "Zone"], found.Take(n).Select(c => c.Name));

        n = PhysicsApi.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 1.2f, found, 1 << PropLayer, QueryTriggerInteraction.Ignore);
        Assert.Equal(["Prop"], found.Take(n).Select(c => c.Name));

        // All three colliders are in reach and the sphere is centred on the zone, yet the single
        // slot goes to the prop: unlike the ray buffer, a short overlap buffer does not favour the
        // nearest.
        var one = new Collider[1];
        Assert.Equal(1, PhysicsApi.OverlapSphereNonAlloc(new Vector3(6f, 0f, 0f), 10f, one));
        Assert.Equal("Prop", one[0].Name);
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(4.5f, 0f, 0f), 0.2f));
    }

    [Fact]
    public void QueriesSeeAMovedStaticColliderAfterTheNextStepOrASync()
    {
        using var host = Lane();
        // Without this, a later automatic step could pick up the move and hide whether the sync
        // did it.
        host.Physics.AutoSimulation = false;
        var wall = SceneObject.Find("Wall")!;
        wall.Transform.Position = new Vector3(0f, 0f, 9f);
        // The wall's transform has already left the lane, but the query still finds it at its old
        // place.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, 1 << WallLayer));

        PhysicsApi.SyncTransforms();
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 100f, 1 << WallLayer));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, 1 << WallLayer));
        // The wall now stands at z = 9, so its near face is at 8.5. Hitting here and missing along
        // +x shows that the collider moved and left nothing behind.
        Assert.Equal(8.5f, hit.Distance, 3);
    }
}
