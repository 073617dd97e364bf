using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// Queries: rays, sphere casts and sphere overlaps, filtered by a layer mask and a trigger choice.
/// They see the world as the last step (or <see cref="SyncTransforms"/>) left it. Results that
/// list several colliders come sorted (by distance, then by instance id), so they replay the same.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The mask of layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    // Casts without a length still need a finite box to look in.
    private const float UnboundedCastLength = 100_000f;

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<RaycastHit> scratchHits = new();
    private readonly List<Collider> scratchFound = new();
    private int queryMask;
    private bool queryTriggers;

    /// <summary>The first collider along the ray within <paramref name="maxDistance"/>. A collider that holds the origin is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!StartQuery(ref direction, layerMask, triggers) || !(maxDistance >= 0f)) return false;
        var found = solver!.DynamicTree.RayCast(origin, direction, Limit(maxDistance), rayPre, rayPost,
            out var proxy, out var normal, out var lambda);
        found = found && proxy is ColliderShape;
        if (found) hit = new RaycastHit { Collider = ((ColliderShape)proxy!).Owner, Point = origin + direction * lambda, Normal = normal, Distance = lambda };
        return NearestSuspendedRayHit(origin, direction, maxDistance, ref hit, found);
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>Every collider along the ray, nearest first (allocates the array).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        var all = scratchHits.ToArray();
        scratchHits.Clear();
        return all;
    }

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and reports
    /// the first collider it touches. Colliders the sphere already overlaps at the start are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!StartQuery(ref direction, layerMask, triggers) || !(maxDistance >= 0f) || !(radius > 0f)) return false;
        JVector position = origin;
        JVector dir = direction;
        var found = solver!.DynamicTree.SweepCastSphere(radius, position, dir, Limit(maxDistance), sweepPre, sweepPost,
            out var proxy, out var pointA, out var pointB, out var normal, out var lambda);
        found = found && proxy is ColliderShape;
        if (found) hit = new RaycastHit { Collider = ((ColliderShape)proxy!).Owner, Point = pointB, Normal = -(Vector3)normal, Distance = lambda };
        return NearestSuspendedSphereHit(origin, radius, direction, maxDistance, ref hit, found);
    }

    /// <summary>
    /// Sweeps a sphere and writes every collider it touches into <paramref name="results"/>, nearest
    /// first; returns how many were written. Colliders overlapped at the start come first with
    /// distance 0, point zero and the normal opposite to the sweep.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherSphereHits(origin, radius, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>Every collider a swept sphere touches, nearest first (allocates the array).</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        GatherSphereHits(origin, radius, direction, maxDistance, layerMask, triggers);
        var all = scratchHits.ToArray();
        scratchHits.Clear();
        return all;
    }

    /// <summary>The colliders that touch or lie in the sphere, by instance id, into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherOverlaps(position, radius, layerMask, triggers);
        var n = Math.Min(results.Length, scratchFound.Count);
        for (var i = 0; i < n; i++) results[i] = scratchFound[i];
        scratchFound.Clear();
        return n;
    }

    /// <summary>The colliders that touch or lie in the sphere, by instance id (allocates the array).</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        GatherOverlaps(position, radius, layerMask, triggers);
        var all = scratchFound.ToArray();
        scratchFound.Clear();
        return all;
    }

    private void GatherRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        scratchHits.Clear();
        if (!StartQuery(ref direction, layerMask, triggers) || !(maxDistance >= 0f)) return;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        JVector o = origin, d = direction;
        solver!.DynamicTree.Query(ref sink, o, d);
        AddSuspended(o, d, maxDistance);
        var reach = maxDistance + RayBoxPad;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape.Owner)) continue;
            // The tree's ray has no end: what lies beyond the ray's length is left before the exact test.
            if (shape.RigidBody is not null && !RayMeetsBox(Padded(shape.WorldBoundingBox), o, d, reach)) continue;
            if (!RayCastShape(shape, o, d, out var normal, out var lambda)) continue;
            if (lambda > maxDistance || (lambda == 0f && normal == JVector.Zero)) continue;
            scratchHits.Add(new RaycastHit { Collider = shape.Owner, Point = origin + direction * lambda, Normal = normal, Distance = lambda });
        }

        candidates.Clear();
        scratchHits.Sort(HitOrder);
    }

    private void GatherSphereHits(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        scratchHits.Clear();
        if (!StartQuery(ref direction, layerMask, triggers) || !(maxDistance >= 0f) || !(radius > 0f)) return;
        var length = MathF.Min(maxDistance, UnboundedCastLength);
        var end = origin + direction * length;
        var box = new JBoundingBox(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        solver!.DynamicTree.Query(ref sink, box);
        AddSuspended(box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = origin;
        JVector sweep = direction * length;
        var identity = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape.Owner)) continue;
            // The pose from the collider's body: a shape left out of the steps has none of its own.
            ref var s = ref shape.Owner.Body!.Solver.Data;
            if (NarrowPhase.Overlap(sphere, shape, identity, s.Orientation, position, s.Position))
            {
                scratchHits.Add(new RaycastHit { Collider = shape.Owner, Point = Vector3.Zero, Normal = -direction, Distance = 0f });
                continue;
            }

            if (!NarrowPhase.Sweep(sphere, shape, identity, s.Orientation, position, s.Position, sweep, JVector.Zero,
                    out _, out var pointB, out var normal, out var lambda)) continue;
            var distance = lambda * length;
            if (!(distance <= length)) continue;
            scratchHits.Add(new RaycastHit { Collider = shape.Owner, Point = pointB, Normal = -(Vector3)normal, Distance = distance });
        }

        candidates.Clear();
        scratchHits.Sort(HitOrder);
    }

    private void GatherOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        scratchFound.Clear();
        if (solver is null || !(radius >= 0f)) return;
        SetQuery(layerMask, triggers);
        var r = MathF.Max(radius, 1e-5f);
        var box = new JBoundingBox(position - new Vector3(r), position + new Vector3(r));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        solver.DynamicTree.Query(ref sink, box);
        AddSuspended(box);
        var sphere = SupportPrimitives.CreateSphere(r);
        JVector centre = position;
        var identity = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape.Owner)) continue;
            ref var s = ref shape.Owner.Body!.Solver.Data;
            if (NarrowPhase.Overlap(sphere, shape, identity, s.Orientation, centre, s.Position)) scratchFound.Add(shape.Owner);
        }

        candidates.Clear();
        scratchFound.Sort(ColliderOrder);
    }

    private int CopyHits(RaycastHit[] results)
    {
        var n = Math.Min(results.Length, scratchHits.Count);
        for (var i = 0; i < n; i++) results[i] = scratchHits[i];
        scratchHits.Clear();
        return n;
    }

    private bool StartQuery(ref Vector3 direction, int layerMask, QueryTriggerInteraction triggers)
    {
        if (solver is null) return false;
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        direction /= length;
        SetQuery(layerMask, triggers);
        return true;
    }

    private void SetQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    // Rounding room for the box test before a ray's exact test (the exact test decides).
    private const float RayBoxPad = 0.01f;

    private static JBoundingBox Padded(in JBoundingBox box) =>
        new(box.Min - new JVector(RayBoxPad), box.Max + new JVector(RayBoxPad));

    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    private bool Accepts(Collider c) =>
        c.Registered && (queryMask & (1 << (c.SceneObject.Layer & (LayerCount - 1)))) != 0 && (queryTriggers || !c.IsTrigger);

    private bool RayPreFilter(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    // A ray that starts inside a collider does not hit it.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => !(result.Lambda == 0f && result.Normal == JVector.Zero);

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    // The first-hit cast skips what the sphere already overlaps at its start.
    private static bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private static readonly Comparison<RaycastHit> HitOrder = CompareHits;

    private static int CompareHits(RaycastHit x, RaycastHit y)
    {
        var c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider.InstanceId.CompareTo(y.Collider.InstanceId);
    }
}
