using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// The open holes. Each hole has a layer; the ground (colliders with <see cref="Collider.CutByHoles"/>)
/// that a collider on that layer touches has the hole's disc cut out: contact points inside the
/// disc are dropped, so what the hole accepts tumbles into the pipe below while the rest of the
/// ground still carries it up to the rim. Everything else sees the ground whole.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int MaxHoles = LayerCount;

    // Ground contacts lower than this under the ground's top are the ground's sides, met by a
    // body already sinking into the hole: they would shove it sideways out of the pipe.
    private const float GroundSideTolerance = 0.05f;

    // The pull reaches this many radii from the disc's centre: far enough for what a fast hole has
    // just swallowed, not so far that a stray body on the layer slides across the map.
    private const float PullReach = 2f;

    private readonly int[] holeOfLayer = new int[LayerCount];
    private readonly int[] holeLayers = new int[MaxHoles];
    private readonly HoleDisc[] discs = new HoleDisc[MaxHoles];
    private readonly LayerFilter broadPhaseFilter;
    private readonly HoleGroundFilter narrowPhaseFilter;
    private readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> treePairFilter;

    /// <summary>
    /// The pull, in units per second squared, towards a point under the disc's centre on the
    /// bodies of a hole's layer that are within two radii of the centre and still above that point
    /// (15 by default; 0 turns it off). It keeps a fast hole from leaving behind or flicking up
    /// what it swallows.
    /// </summary>
    public float HolePullAcceleration { get; set; } = 15f;

    /// <summary>Makes <paramref name="layer"/> the layer of hole <paramref name="holeIndex"/> (0 to 31): colliders on it fall through that hole's disc. -1 clears it.</summary>
    public void SetHoleLayer(int holeIndex, int layer)
    {
        if (holeIndex is < 0 or >= MaxHoles) throw new ArgumentOutOfRangeException(nameof(holeIndex));
        if (layer is < -1 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        var old = holeLayers[holeIndex];
        if (old == layer) return;
        if (old >= 0) holeOfLayer[old] = -1;
        if (layer >= 0)
        {
            var previousHole = holeOfLayer[layer];
            if (previousHole >= 0) holeLayers[previousHole] = -1;
            holeOfLayer[layer] = holeIndex;
        }

        holeLayers[holeIndex] = layer;
        foreach (var c in colliders) c.HoleIndex = holeOfLayer[c.CachedLayer];
        foreach (var b in bodies) UpdateHoleState(b);
        discs[holeIndex].Changed = true;
    }

    /// <summary>The layer of a hole, or -1.</summary>
    public int GetHoleLayer(int holeIndex) => holeIndex is >= 0 and < MaxHoles ? holeLayers[holeIndex] : -1;

    /// <summary>
    /// Opens hole <paramref name="holeIndex"/>'s disc of <paramref name="radius"/> around
    /// <paramref name="centre"/>, the hole's position on the ground (contacts are judged by their
    /// distance from it seen from above; the pull aims below it). Call it every step the hole moves
    /// or grows; bodies asleep on the hole's layer are woken so that they notice.
    /// </summary>
    public void SetHoleDisc(int holeIndex, Vector3 centre, float radius)
    {
        if (holeIndex is < 0 or >= MaxHoles) throw new ArgumentOutOfRangeException(nameof(holeIndex));
        ref var d = ref discs[holeIndex];
        radius = float.IsFinite(radius) && radius > 0f ? radius : 0f;
        if (d.Open && d.Centre == centre && d.Radius == radius) return;
        d.Open = true;
        d.Centre = centre;
        d.Radius = radius;
        d.Changed = true;
    }

    /// <summary>Closes a hole's disc: its layer sees the ground whole again.</summary>
    public void ClearHoleDisc(int holeIndex)
    {
        if (holeIndex is < 0 or >= MaxHoles) throw new ArgumentOutOfRangeException(nameof(holeIndex));
        ref var d = ref discs[holeIndex];
        if (!d.Open) return;
        d.Open = false;
        d.Changed = true;
    }

    private void UpdateHoleState(PhysicsBody body)
    {
        var hole = -1;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || c.HoleIndex < 0) continue;
            hole = c.HoleIndex;
            break;
        }

        body.HoleIndex = hole;
        UpdateMover(body);
    }

    /// <summary>Wakes a body of a hole's layer when the disc moved, and pulls it in (see <see cref="HolePullAcceleration"/>).</summary>
    private void ApplyHole(PhysicsBody body, float dt, float pull)
    {
        ref var d = ref discs[body.HoleIndex];
        var s = body.Solver;
        if (d.Changed && !s.IsActive) s.SetActivationState(true);
        if (!d.Open || pull <= 0f || !s.IsActive) return;
        Vector3 com = s.Position;
        var reach = PullReach * d.Radius;
        var dx = com.X - d.Centre.X;
        var dz = com.Z - d.Centre.Z;
        if (dx * dx + dz * dz > reach * reach) return;
        var target = new Vector3(d.Centre.X, d.Centre.Y - MathF.Max(d.Radius, 0.5f), d.Centre.Z);
        if (com.Y <= target.Y) return;
        var toward = target - com;
        var length = toward.Length();
        if (length < 1e-5f) return;
        s.Velocity = (Vector3)s.Velocity + toward / length * (pull * dt);
    }

    private struct HoleDisc
    {
        public bool Open;
        public bool Changed;
        public Vector3 Centre;
        public float Radius;

        public readonly bool Contains(float x, float z)
        {
            if (!Open) return false;
            var dx = x - Centre.X;
            var dz = z - Centre.Z;
            return dx * dx + dz * dz < Radius * Radius;
        }

        /// <summary>Whether the box's whole extent across the ground lies inside the disc.</summary>
        public readonly bool ContainsAcross(in JBoundingBox box) =>
            Contains(box.Min.X, box.Min.Z) && Contains(box.Min.X, box.Max.Z) && Contains(box.Max.X, box.Min.Z) && Contains(box.Max.X, box.Max.Z);
    }

    /// <summary>
    /// Whether the solver should ever test the two colliders: not for triggers (the trigger pass
    /// finds their overlaps), not for two bodies that nothing pushes (static or kinematic: they
    /// meet without consequence and raise no collision messages, like the pipe walls and moving
    /// props standing on the ground), not for layers that ignore each other.
    /// </summary>
    /// <remarks>
    /// NOTE: the tree asks this of every potential pair every step, and the broad-phase filter again;
    /// reading the trigger flag, the body and its kinematic flag through the colliders was several
    /// pointer chases each time. The shapes keep the answers (<see cref="ColliderShape.PairKind"/>).
    /// </remarks>
    internal bool MayCollide(ColliderShape a, ColliderShape b)
    {
        var ka = a.PairKind;
        var kb = b.PairKind;
        if ((ka & kb & ColliderShape.Solid) == 0 || ((ka | kb) & ColliderShape.Pushed) == 0) return false;
        return LayersCollide(a.PairLayer, b.PairLayer);
    }

    /// <summary>Brings what the pair filters read of the collider (<see cref="ColliderShape.PairKind"/>) up to date with it.</summary>
    private void UpdatePairKind(Collider c)
    {
        if (c.IsTrigger) triggerLayers |= 1u << c.CachedLayer;
        if (c.Shape is not { } shape) return;
        shape.PairKind = (c.IsTrigger ? 0 : ColliderShape.Solid) | (c.Body is { IsDynamic: true } ? ColliderShape.Pushed : 0);
        shape.PairLayer = c.CachedLayer;
    }

    /// <summary>
    /// The solver tree's own pair filter: pairs that may never collide are not even remembered as
    /// potential pairs, so the narrow phase does not walk past them every step. The tree asks it
    /// only when a proxy is inserted or moves out of its margin, so whatever it depends on (trigger
    /// flag, kinematic or not, layer, the layer matrix) must re-insert the proxies concerned when it
    /// changes: <see cref="RefreshPairs(Collider)"/>.
    /// </summary>
    private bool TreePairFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Ours are all collider shapes (a sealed type: a cheap test); the solver's own rule, no
        // pair within one body, is checked here for them directly.
        if (proxyA is ColliderShape a && proxyB is ColliderShape b)
            return !ReferenceEquals(a.RigidBody, b.RigidBody) && MayCollide(a, b);
        return Jitter2.World.DefaultDynamicTreeFilter(proxyA, proxyB);
    }

    /// <summary>Re-inserts the collider's proxy so that the tree judges its pairs again.</summary>
    private void RefreshPairs(Collider c)
    {
        if (solver is null || c.Shape is not { } shape || c.Body is not { Suspended: false }) return;
        solver.DynamicTree.Update(shape);
    }

    private void RefreshPairs(PhysicsBody body)
    {
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++) RefreshPairs(list[i]);
    }

    /// <summary>Points a ground contact remembered from earlier steps that now lie over the hole (or down its side) would keep holding the body up: they go.</summary>
    private void DropPointsOverHole(ColliderShape a, ColliderShape b, Collider ground, ref HoleDisc disc)
    {
        if (!solver!.GetArbiter(a.ShapeId, b.ShapeId, out var arbiter) || arbiter is null) return;
        var top = ground.GroundTop - GroundSideTolerance;
        ref var data = ref arbiter.Handle.Data;
        var groundIsBody1 = ReferenceEquals(arbiter.Body1, ground.Body!.Solver);
        JVector groundOrigin = groundIsBody1 ? arbiter.Body1.Position : arbiter.Body2.Position;
        HoleGroundFilter.DropInside(ref data, ref data.Contact0, ContactData.MaskContact0, groundIsBody1, groundOrigin, ref disc, top);
        HoleGroundFilter.DropInside(ref data, ref data.Contact1, ContactData.MaskContact1, groundIsBody1, groundOrigin, ref disc, top);
        HoleGroundFilter.DropInside(ref data, ref data.Contact2, ContactData.MaskContact2, groundIsBody1, groundOrigin, ref disc, top);
        HoleGroundFilter.DropInside(ref data, ref data.Contact3, ContactData.MaskContact3, groundIsBody1, groundOrigin, ref disc, top);
    }

    /// <summary>
    /// Asked for every overlapping pair every step (asleep or not); pairs the tree kept from before a
    /// change are dropped here. So is the ground under a body of a hole's layer whose box lies wholly
    /// over the hole's disc: every point of contact there would be cut out (see
    /// <see cref="HoleGroundFilter"/>), and what is swallowed sinks deep into the ground's box on its
    /// way down, where finding those points is the dearest test the solver makes.
    /// </summary>
    private sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            // The solver passes by a pair with neither body awake right after this filter; nothing
            // below acts on such a pair (the disc test wants the hole's side awake).
            if (!a.RigidBody.Data.IsActive && !b.RigidBody.Data.IsActive) return false;
            if (!world.MayCollide(a, b)) return false;
            var ca = a.Owner;
            var cb = b.Owner;
            if (ca.CutByHoles == cb.CutByHoles) return true;
            var ground = ca.CutByHoles ? a : b;
            var other = ca.CutByHoles ? b : a;
            var hole = other.Owner.HoleIndex;
            if (hole < 0) return true;
            ref var disc = ref world.discs[hole];
            if (!disc.Open || !other.RigidBody.Data.IsActive) return true;
            if (!disc.ContainsAcross(other.WorldBoundingBox)) return true;
            world.DropPointsOverHole(a, b, ground.Owner, ref disc);
            return false;
        }
    }

    /// <summary>Cuts the hole discs out of the ground for the bodies on the holes' layers.</summary>
    private sealed class HoleGroundFilter(PhysicsWorld world) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
            var ca = a.Owner;
            var cb = b.Owner;
            if (ca.CutByHoles == cb.CutByHoles) return true;
            var groundIsA = ca.CutByHoles;
            var ground = groundIsA ? ca : cb;
            var other = groundIsA ? cb : ca;
            var hole = other.HoleIndex;
            if (hole < 0) return true;
            ref var disc = ref world.discs[hole];
            if (!disc.Open) return true;

            var top = ground.GroundTop - GroundSideTolerance;
            if (penetration < 0f)
            {
                // A predicted (swept) contact: one point, kept when it lies on the ground left around the hole.
                var p = groundIsA ? pointA : pointB;
                return p.Y >= top && !disc.Contains(p.X, p.Z);
            }

            // NOTE: the solver hands the filter a single point; judging the whole pair by it would
            // leave a box mostly over the hole floating on one remaining point for ever. Build the
            // full set of points and keep those on the ground around the hole.
            CollisionManifold manifold = default;
            manifold.BuildManifold(a, b, pointA, pointB, normal);
            var w = world.solver!;
            var bodyA = a.RigidBody;
            var bodyB = b.RigidBody;
            var setA = manifold.ManifoldA;
            var setB = manifold.ManifoldB;
            for (var i = 0; i < manifold.Count; i++)
            {
                var p = groundIsA ? setA[i] : setB[i];
                if (p.Y < top || disc.Contains(p.X, p.Z)) continue;
                w.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, setA[i], setB[i], normal);
            }

            world.DropPointsOverHole(a, b, ground, ref disc);
            return false;
        }

        internal static void DropInside(ref ContactData data, ref ContactData.Contact contact, uint mask, bool groundIsBody1, JVector groundOrigin, ref HoleDisc disc, float top)
        {
            if ((data.UsageMask & mask) == 0) return;
            var p = groundOrigin + (groundIsBody1 ? contact.RelativePosition1 : contact.RelativePosition2);
            if (p.Y >= top && !disc.Contains(p.X, p.Z)) return;
            data.UsageMask &= ~mask;
        }
    }
}
