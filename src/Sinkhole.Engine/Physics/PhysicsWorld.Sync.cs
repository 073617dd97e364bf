using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<Island> onIslandDeactivated;
    private readonly List<Collider> reattach = new();

    // NOTE: a step used to look at every body; with thousands asleep in a town that was most of
    // its cost. It now looks only at the bodies that may have something to do: those whose
    // transform (or an ancestor's) changed or whose layer changed since the last step (noted by the
    // transforms themselves), the kinematic ones and those on a hole's layer (the movers), and those
    // with forces or drag pending (flagged). They are visited in the order of the body list, as the
    // full pass did, so that the solver sees the same calls in the same order; any other body had
    // nothing to do in that pass.
    private readonly List<Transform> touched = new();
    private readonly List<Transform> walk = new();
    private readonly List<PhysicsBody> movers = new();
    private readonly List<PhysicsBody> flagged = new();
    private readonly List<PhysicsBody> visits = new();
    private int notedPass;
    private int visitStamp;
    private float lastStepDt = float.NaN;

    private static readonly Comparison<PhysicsBody> BodyOrder = static (x, y) => x.Index.CompareTo(y.Index);

    /// <summary>A transform with physics on or below it changed (pose, parent or layer).</summary>
    internal void NoteTouched(Transform t)
    {
        if (t.PhysicsNoted == notedPass || shutDown) return;
        t.PhysicsNoted = notedPass;
        touched.Add(t);
    }

    /// <summary>Marks a transform that carries a collider or rigid body, and its ancestors, so that their changes are noted.</summary>
    internal void MarkInterest(Transform t, bool own)
    {
        if (own) t.PhysicsOwn = true;
        for (var x = t; x is not null; x = x.parent)
        {
            if (x.PhysicsInterest && ReferenceEquals(x.PhysicsWorld, this)) break;
            x.PhysicsInterest = true;
            x.PhysicsWorld = this;
            // Changes made before the mark are already in the body's pose.
            x.PhysicsNoted = -1;
        }

        if (own) t.PhysicsWorld = this;
    }

    /// <summary>Forces or drag of the body changed: the next step applies them.</summary>
    internal void Flag(PhysicsBody body)
    {
        if (body.Flagged || body.Index < 0) return;
        body.Flagged = true;
        flagged.Add(body);
    }

    /// <summary>Keeps <see cref="movers"/> (kinematic bodies and bodies on a hole's layer) up to date.</summary>
    private void UpdateMover(PhysicsBody body)
    {
        var mover = body.Index >= 0 && !body.IsStatic && (body.IsKinematic || body.HoleIndex >= 0);
        if (mover == body.MoverIndex >= 0) return;
        if (mover)
        {
            body.MoverIndex = movers.Count;
            movers.Add(body);
            return;
        }

        var last = movers[^1];
        movers[body.MoverIndex] = last;
        last.MoverIndex = body.MoverIndex;
        movers.RemoveAt(movers.Count - 1);
        body.MoverIndex = -1;
    }

    /// <summary>Fills <see cref="visits"/> with the bodies a pass must look at, in body-list order.</summary>
    private void GatherVisits(bool step)
    {
        visits.Clear();
        if (++visitStamp == 0) visitStamp = 1;
        for (var i = 0; i < movers.Count; i++) Visit(movers[i]);
        if (step)
            for (var i = 0; i < flagged.Count; i++) Visit(flagged[i]);

        for (var i = 0; i < touched.Count; i++)
        {
            walk.Clear();
            walk.Add(touched[i]);
            while (walk.Count > 0)
            {
                var x = walk[^1];
                walk.RemoveAt(walk.Count - 1);
                if (x.PhysicsOwn && x.OwnerOrNull is { } so)
                {
                    var components = so.Components;
                    for (var k = 0; k < components.Count; k++)
                    {
                        switch (components[k])
                        {
                            case Collider { Registered: true, Body: { } b } c when ReferenceEquals(c.World, this): Visit(b); break;
                            case Rigidbody { Body: { } b } when ReferenceEquals(b.World, this): Visit(b); break;
                        }
                    }
                }

                var children = x.Children;
                for (var k = 0; k < children.Count; k++)
                    if (children[k].PhysicsInterest) walk.Add(children[k]);
            }
        }

        if (visits.Count > 1) visits.Sort(BodyOrder);
    }

    private void Visit(PhysicsBody body)
    {
        if (body.VisitStamp == visitStamp || body.Index < 0) return;
        body.VisitStamp = visitStamp;
        visits.Add(body);
    }

    /// <summary>The noted changes are dealt with: later ones are noted afresh.</summary>
    private void ClearNoted()
    {
        touched.Clear();
        if (++notedPass == -1) notedPass = 0;
        foreach (var b in flagged) b.Flagged = false;
        flagged.Clear();
    }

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
        var all = dt != lastStepDt;
        lastStepDt = dt;
        if (!all) GatherVisits(step: true);
        var list = all ? bodies : visits;
        
        for (var i = 0; i < list.Count; i++)
        {
            var body = list[i];
            var own = body.Colliders;
            for (var k = 0; k < own.Count; k++)
            {
                var c = own[k];
                var layer = c.SceneObject.Layer & (LayerCount - 1);
                if (layer != c.CachedLayer) LayerChanged(c, layer);
            }

            SyncPose(body, dt);
            if (body.Component is not { IsKinematic: false } rb) continue;
            if (body.DampingDirty || body.DampingDt != dt) ApplyDamping(body, rb, dt);
            if (rb.HasPendingForces) ApplyForces(body, rb, dt);
            if (body.HoleIndex >= 0) ApplyHole(body, dt, pull);
        }

        visits.Clear();
        ClearNoted();
        FinishReattach();
        for (var h = 0; h < MaxHoles; h++) discs[h].Changed = false;
    }

    /// <summary>Carries transform changes made by game code into the solver (dt 0: jump, never sweep).</summary>
    private void SyncPoses(float dt)
    {
        reattach.Clear();
        // The noted changes stay noted: the next step still reads the layers and applies the forces.
        GatherVisits(step: false);
        for (var i = 0; i < visits.Count; i++) SyncPose(visits[i], dt);
        visits.Clear();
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
