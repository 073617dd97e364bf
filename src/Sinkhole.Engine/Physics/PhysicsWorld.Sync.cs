using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sinkhole.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<Island> onIslandDeactivated;
    private readonly List<Collider> reattach = new();

    /// <summary>One pass over the bodies: layers, poses, drag and forces, the holes' wake-ups and pulls.</summary>
    private void SyncBeforeStep(float dt)
    {
        if (matrixDirty)
        {
            matrixDirty = false;
            for (var i = 0; i < colliders.Count; i++) RemoveContactsOf(colliders[i], forbiddenOnly: true);
        }

        reattach.Clear();
        var pull = HolePullAcceleration;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var list = body.Colliders;
            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                var layer = c.SceneObject.Layer & (LayerCount - 1);
                if (layer != c.CachedLayer) LayerChanged(c, layer);
            }

            SyncPose(body, dt);
            if (body.Component is not { IsKinematic: false } rb) continue;
            if (body.DampingDirty || body.DampingDt != dt) ApplyDamping(body, rb, dt);
            if (rb.HasPendingForces) ApplyForces(body, rb, dt);
            if (body.HoleIndex >= 0) ApplyHole(body, dt, pull);
        }

        FinishReattach();
        for (var h = 0; h < MaxHoles; h++) discs[h].Changed = false;
    }

    /// <summary>Carries transform changes made by game code into the solver (dt 0: jump, never sweep).</summary>
    private void SyncPoses(float dt)
    {
        reattach.Clear();
        for (var i = 0; i < bodies.Count; i++) SyncPose(bodies[i], dt);
        FinishReattach();
    }

    private void SyncPose(PhysicsBody body, float dt)
    {
        var chain = ChainVersion(body.Owner);
        var poseChanged = chain != body.PoseVersion;
        var shapesChanged = poseChanged && body.Owner.LossyScale != body.OwnerScale;
        var colliderList = body.Colliders;
        for (var k = 0; k < colliderList.Count; k++)
        {
            var c = colliderList[k];
            if (ReferenceEquals(c.Transform, body.Owner)) continue;
            var local = LocalChainVersion(c, body, out var ownerFound);
            if (local == c.LocalVersion) continue;
            if (!ownerFound || !ReferenceEquals(FindRigidbody(c.Transform, null), body.Component))
            {
                // Moved out from under its body, or under a nearer one: dealt with after the pass.
                reattach.Add(c);
                return;
            }

            shapesChanged = true;
        }

        if (body.IsStatic && poseChanged && colliderList.Count > 0 && FindRigidbody(body.Owner, null) is not null)
        {
            // A static collider was put under a rigid body: it joins it.
            reattach.Add(colliderList[0]);
            return;
        }

        if (shapesChanged && RebuildShapes(body)) poseChanged = true;
        if (poseChanged) MoveBody(body, dt, chain);
        else if (body.IsKinematic) StopKinematic(body);
    }

    private void FinishReattach()
    {
        foreach (var c in reattach)
            if (c.Registered && c.Body is not null) Reattach(c);
        reattach.Clear();
    }

    private void Reattach(Collider c)
    {
        var body = c.Body!;
        Detach(c, body, rebuild: true);
        var rb = FindRigidbody(c.Transform, null);
        Attach(c, rb?.Body ?? CreateStaticBody(Solver, c));
    }

    private void MoveBody(PhysicsBody body, float dt, int chain)
    {
        if (!body.IsKinematic || dt <= 0f)
        {
            PlaceBody(body);
            return;
        }

        var owner = body.Owner;
        var s = body.Solver;
        var rot = owner.Rotation;
        var target = owner.Position + Vector3.Transform(body.Com, rot);
        Vector3 current = s.Position;
        var delta = target - current;
        if (delta.LengthSquared() > KinematicJumpDistance * KinematicJumpDistance)
        {
            PlaceBody(body);
            return;
        }

        // NOTE: kinematic bodies are driven by velocity, never by setting their position: a jump
        // would drop their contacts and push through what they touch instead of pushing it.
        s.Velocity = delta / dt;
        Quaternion currentRot = s.Orientation;
        var turn = Quaternion.Normalize(rot * Quaternion.Conjugate(currentRot));
        if (turn.W < 0f) turn = new Quaternion(-turn.X, -turn.Y, -turn.Z, -turn.W);
        var sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        if (sinHalf > 1e-7f)
        {
            var angle = 2f * MathF.Atan2(sinHalf, turn.W);
            s.AngularVelocity = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / dt);
        }
        else
        {
            s.AngularVelocity = JVector.Zero;
        }

        if (!s.IsActive) s.SetActivationState(true);
        body.PoseVersion = chain;
    }

    private static void StopKinematic(PhysicsBody body)
    {
        // Exactly zero, so that a hole at rest can fall asleep.
        var s = body.Solver;
        if (s.Velocity != JVector.Zero) s.Velocity = JVector.Zero;
        if (s.AngularVelocity != JVector.Zero) s.AngularVelocity = JVector.Zero;
    }

    private static void ApplyDamping(PhysicsBody body, Rigidbody rb, float dt)
    {
        body.DampingDirty = false;
        body.DampingDt = dt;
        var linear = 1f - 1f / (1f + rb.Drag * dt);
        var angular = 1f - 1f / (1f + rb.AngularDrag * dt);
        body.Solver.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    private static void ApplyForces(PhysicsBody body, Rigidbody rb, float dt)
    {
        var s = body.Solver;
        var inverseMass = 1f / rb.Mass;
        var dv = (rb.ForceSum * inverseMass + rb.AccelerationSum) * dt + rb.ImpulseSum * inverseMass + rb.VelocityChangeSum;
        JVector angularImpulse = rb.TorqueSum * dt + rb.AngularImpulseSum;
        var inverseInertia = s.Data.InverseInertiaWorld;
        Vector3 dw = JVector.Transform(angularImpulse, inverseInertia);
        dw += rb.AngularAccelerationSum * dt + rb.AngularVelocityChangeSum;
        rb.ClearForces();
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        s.SetActivationState(true);
        if (dv != Vector3.Zero) s.Velocity = (Vector3)s.Velocity + dv;
        if (dw != Vector3.Zero) s.AngularVelocity = (Vector3)s.AngularVelocity + dw;
    }

    private void LayerChanged(Collider c, int layer)
    {
        c.CachedLayer = layer;
        c.HoleIndex = holeOfLayer[layer];
        RemoveContactsOf(c, forbiddenOnly: true);
        if (c.Body is { } body)
        {
            UpdateHoleState(body);
            if (!body.IsStatic) body.Solver.SetActivationState(true);
        }
    }

    /// <summary>
    /// Ends the contacts of a collider (all of them, or those its layer no longer allows).
    /// NOTE: needed because the solver keeps an existing contact alive whatever the broad-phase
    /// filter says later, and an old ground contact would keep holding a swallowed object.
    /// </summary>
    private void RemoveContactsOf(Collider c, bool forbiddenOnly)
    {
        if (c.Shape is not { } shape || c.Body is not { } body) return;
        var id = shape.ShapeId;
        scratchArbiters.Clear();
        foreach (var arbiter in body.Solver.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            ulong otherId;
            if (key.Key1 == id) otherId = key.Key2;
            else if (key.Key2 == id) otherId = key.Key1;
            else continue;
            if (forbiddenOnly && byShapeId.TryGetValue(otherId, out var other) && Collides(c, other)) continue;
            scratchArbiters.Add(arbiter);
        }

        if (scratchArbiters.Count == 0) return;
        scratchArbiters.Sort(ArbiterOrder);
        foreach (var arbiter in scratchArbiters)
        {
            EndTouch(arbiter, report: true);
            solver!.Remove(arbiter);
        }

        scratchArbiters.Clear();
    }

    private bool Collides(Collider a, Collider b) => !a.IsTrigger && !b.IsTrigger && LayersCollide(a.CachedLayer, b.CachedLayer);

    private void WriteBack()
    {
        var active = solver!.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
            if (active[i].Tag is PhysicsBody { IsDynamic: true } body) WriteBack(body);
    }

    private static void WriteBack(PhysicsBody body)
    {
        var s = body.Solver;
        Quaternion rot = s.Orientation;
        var pos = (Vector3)s.Position - Vector3.Transform(body.Com, rot);
        body.Owner.SetPositionAndRotation(pos, rot);
        body.PoseVersion = ChainVersion(body.Owner);
    }

    private void OnIslandDeactivated(Island island)
    {
        // Leaving the active set, the bodies are written back one last time (write-back only visits
        // active bodies), and lose the drift the solver leaves on sleeping bodies (it would keep
        // continuous collision busy for nothing).
        foreach (var s in island.Bodies)
        {
            if (s.Tag is not PhysicsBody { IsDynamic: true } body) continue;
            WriteBack(body);
            ref var data = ref s.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }
    }

    private static readonly Comparison<Arbiter> ArbiterOrder = CompareArbiters;

    /// <summary>Arbiters in the order of their shape ids, so removals replay the same way.</summary>
    private static int CompareArbiters(Arbiter? x, Arbiter? y)
    {
        var a = x!.Handle.Data.Key;
        var b = y!.Handle.Data.Key;
        var c = a.Key1.CompareTo(b.Key1);
        return c != 0 ? c : a.Key2.CompareTo(b.Key2);
    }
}
