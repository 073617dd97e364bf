using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// Bodies left out of the steps (<see cref="Rigidbody.DetectCollisions"/> off). Their shapes leave
/// the solver, so the solver's tree neither keeps them up to date nor pairs them; their triggers
/// look for nothing and no trigger finds them. A kinematic one sleeps in the solver and only has
/// its pose written where its transform goes. Queries, which cannot find them in the tree, test
/// their boxes one by one (a town has a hundred such props at most, and a handful of queries a
/// frame). Those boxes are remade only for a query that comes within a body's reach since it last
/// moved: most such props walk every step and no query comes near them.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> suspended = new();

    // Each suspended body's reach box as centre and half-size, by its slot: the queries' first test
    // over all of them reads this one array instead of each body's record in the solver.
    private Vector4[] suspendedReach = new Vector4[64];

    /// <summary>Rigid bodies whose colliders are left out of the steps now (see <see cref="Rigidbody.DetectCollisions"/>).</summary>
    public int SuspendedBodyCount => suspended.Count;

    internal void BodyDetectionChanged(PhysicsBody body)
    {
        if (body.Index < 0 || body.Component is not { } rb) return;
        var off = !rb.DetectCollisions;
        if (off == body.Suspended) return;
        if (off) Suspend(body);
        else Resume(body);
    }

    /// <summary>Takes the body's shapes out of the solver; what they overlapped and touched is forgotten without exit calls.</summary>
    private void Suspend(PhysicsBody body)
    {
        StillChangedAround(body);
        var s = body.Solver;
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            ForgetTriggerContacts(c);
            ForgetCollisionContacts(c);
            s.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        }

        body.Suspended = true;
        body.SuspendedSlot = suspended.Count;
        suspended.Add(body);
        if (suspendedReach.Length < suspended.Count) Array.Resize(ref suspendedReach, suspendedReach.Length * 2);
        // What stood still around its triggers is looked up afresh when it comes back.
        body.TriggerCache = null;
        if (body.IsKinematic)
        {
            s.Velocity = JVector.Zero;
            s.AngularVelocity = JVector.Zero;
            s.SetActivationState(false);
        }

        UpdateMover(body);
        SuspendedShapesChanged(body);
    }

    /// <summary>Puts the body's shapes back where its transform is now; overlaps and contacts begin again at the next step.</summary>
    private void Resume(PhysicsBody body)
    {
        LeaveSuspended(body);
        var s = body.Solver;
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++) s.AddShape(list[i].Shape!, MassInertiaUpdateMode.Preserve);
        RebuildShapes(body);
        PlaceBody(body);
        s.SetActivationState(true);
        UpdateMover(body);
        Flag(body);
    }

    private void LeaveSuspended(PhysicsBody body)
    {
        if (!body.Suspended) return;
        body.Suspended = false;
        var last = suspended[^1];
        suspended[body.SuspendedSlot] = last;
        suspendedReach[body.SuspendedSlot] = suspendedReach[last.SuspendedSlot];
        last.SuspendedSlot = body.SuspendedSlot;
        suspended.RemoveAt(suspended.Count - 1);
        body.SuspendedSlot = -1;
    }

    /// <summary>
    /// Writes the pose of a body left out of the steps into the solver's record of it (no wake-up,
    /// no tree: it has no shapes there), and its colliders' boxes for the queries.
    /// </summary>
    private void PlaceSuspended(PhysicsBody body, Vector3 position, Quaternion rotation, int chain)
    {
        ref var data = ref body.Solver.Data;
        data.Position = position;
        data.Orientation = rotation;
        body.PoseVersion = chain;
        if (body.IsKinematic)
        {
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.Solver.SetActivationState(true);
        }

        UpdateGroundTops(body);
        SuspendedMoved(body);
    }

    /// <summary>The solver's record of a body left out of the steps moved: its boxes are remade when next needed, its reach box now.</summary>
    private void SuspendedMoved(PhysicsBody body)
    {
        body.SuspendedBoxesStale = true;
        var slot = body.SuspendedSlot;
        if (slot < 0) return;
        Vector3 p = body.Solver.Data.Position;
        suspendedReach[slot] = new Vector4(p, body.SuspendedReach);
    }

    /// <summary>The colliders of a body left out of the steps changed: its reach is measured again and its boxes remade when next needed.</summary>
    private void SuspendedShapesChanged(PhysicsBody body)
    {
        var reach = 0f;
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            // The collider's box in the body's own frame: whatever the body's rotation, the shape
            // stays within the sphere through that box's farthest corner.
            list[i].Shape!.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var local);
            var far = JVector.Max(JVector.Abs(local.Min), JVector.Abs(local.Max));
            reach = MathF.Max(reach, far.Length());
        }

        // A little more, for the rounding of the boxes made at the body's pose.
        body.SuspendedReach = reach * 1.0001f + 1e-4f;
        SuspendedMoved(body);
    }

    /// <summary>Remakes the boxes of a body left out of the steps where it stands now, when it moved since they were made.</summary>
    private static void EnsureSuspendedBoxes(PhysicsBody body)
    {
        if (!body.SuspendedBoxesStale) return;
        body.SuspendedBoxesStale = false;
        ref var data = ref body.Solver.Data;
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.Shape!.CalculateBoundingBox(data.Orientation, data.Position, out c.SuspendedBox);
        }
    }

    /// <summary>The box of half-size <see cref="PhysicsBody.SuspendedReach"/> around the body left out of the steps in <paramref name="slot"/>: its colliders lie within it.</summary>
    private JBoundingBox ReachBox(int slot)
    {
        var e = suspendedReach[slot];
        var p = new JVector(e.X, e.Y, e.Z);
        var r = new JVector(e.W);
        return new JBoundingBox(p - r, p + r);
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Adds the shapes of bodies left out of the steps whose box meets <paramref name="box"/> to the candidates.</summary>
    private void AddSuspended(in JBoundingBox box)
    {
        for (var i = 0; i < suspended.Count; i++)
        {
            if (Disjoint(ReachBox(i), box)) continue;
            var body = suspended[i];
            EnsureSuspendedBoxes(body);
            var list = body.Colliders;
            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (!Disjoint(c.SuspendedBox, box)) candidates.Add(c.Shape!);
            }
        }
    }

    /// <summary>Adds the shapes of bodies left out of the steps whose box the ray meets to the candidates.</summary>
    private void AddSuspended(in JVector origin, in JVector direction, float maxDistance)
    {
        for (var i = 0; i < suspended.Count; i++)
        {
            if (!RayMeetsBox(ReachBox(i), origin, direction, maxDistance)) continue;
            var body = suspended[i];
            EnsureSuspendedBoxes(body);
            var list = body.Colliders;
            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (RayMeetsBox(c.SuspendedBox, origin, direction, maxDistance)) candidates.Add(c.Shape!);
            }
        }
    }

    /// <summary>Whether the ray from <paramref name="origin"/> meets the box within <paramref name="maxDistance"/> (slab test).</summary>
    private static bool RayMeetsBox(in JBoundingBox box, in JVector origin, in JVector direction, float maxDistance)
    {
        var enter = 0f;
        var leave = maxDistance;
        return Slab(box.Min.X, box.Max.X, origin.X, direction.X, ref enter, ref leave)
            && Slab(box.Min.Y, box.Max.Y, origin.Y, direction.Y, ref enter, ref leave)
            && Slab(box.Min.Z, box.Max.Z, origin.Z, direction.Z, ref enter, ref leave);
    }

    private static bool Slab(float min, float max, float origin, float direction, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var inverse = 1f / direction;
        var t0 = (min - origin) * inverse;
        var t1 = (max - origin) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < leave) leave = t1;
        return enter <= leave;
    }

    /// <summary>
    /// A ray against one collider's shape in world space, where its body stands. The solver's own
    /// test reads the pose from the shape's body, which a shape taken out of the solver no longer has.
    /// </summary>
    private static bool RayCastShape(ColliderShape shape, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (shape.RigidBody is not null) return shape.RayCast(origin, direction, out normal, out lambda);
        ref var data = ref shape.Owner.Body!.Solver.Data;
        var localDirection = JVector.ConjugatedTransform(direction, data.Orientation);
        var localOrigin = JVector.ConjugatedTransform(origin - data.Position, data.Orientation);
        var hit = shape.LocalRayCast(localOrigin, localDirection, out normal, out lambda);
        JVector.Transform(normal, data.Orientation, out normal);
        return hit;
    }

    /// <summary>The nearest hit of the ray among the bodies left out of the steps that beats <paramref name="best"/>.</summary>
    private bool NearestSuspendedRayHit(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit best, bool found)
    {
        if (suspended.Count == 0) return found;
        candidates.Clear();
        JVector o = origin, d = direction;
        var limit = found ? best.Distance : maxDistance;
        AddSuspended(o, d, limit);
        for (var i = 0; i < candidates.Count; i++)
        {
            var shape = (ColliderShape)candidates[i];
            if (!Accepts(shape.Owner) || !RayCastShape(shape, o, d, out var normal, out var lambda)) continue;
            if (lambda > limit || (lambda == 0f && normal == JVector.Zero)) continue;
            if (found && lambda == best.Distance && shape.Owner.InstanceId > best.Collider.InstanceId) continue;
            best = new RaycastHit { Collider = shape.Owner, Point = origin + direction * lambda, Normal = normal, Distance = lambda };
            limit = lambda;
            found = true;
        }

        candidates.Clear();
        return found;
    }

    /// <summary>The nearest hit of the swept sphere among the bodies left out of the steps that beats <paramref name="best"/> (what it overlaps at the start is skipped).</summary>
    private bool NearestSuspendedSphereHit(Vector3 origin, float radius, Vector3 direction, float maxDistance, ref RaycastHit best, bool found)
    {
        if (suspended.Count == 0) return found;
        var limit = found ? best.Distance : MathF.Min(maxDistance, UnboundedCastLength);
        var end = origin + direction * limit;
        var box = new JBoundingBox(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius));
        candidates.Clear();
        AddSuspended(box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = origin;
        JVector sweep = direction;
        var identity = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var shape = (ColliderShape)candidates[i];
            if (!Accepts(shape.Owner)) continue;
            ref var data = ref shape.Owner.Body!.Solver.Data;
            if (!NarrowPhase.Sweep(sphere, shape, identity, data.Orientation, position, data.Position, sweep, JVector.Zero,
                    out _, out var pointB, out var normal, out var lambda)) continue;
            if (!(lambda > 0f) || lambda > limit) continue;
            if (found && lambda == best.Distance && shape.Owner.InstanceId > best.Collider.InstanceId) continue;
            best = new RaycastHit { Collider = shape.Owner, Point = pointB, Normal = -(Vector3)normal, Distance = lambda };
            limit = lambda;
            found = true;
        }

        candidates.Clear();
        return found;
    }
}
