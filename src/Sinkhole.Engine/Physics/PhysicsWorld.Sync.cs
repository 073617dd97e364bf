using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<Island> onIslandDeactivated;
    private readonly List<Collider> reattach = new(16);

    // NOTE: a step used to look at every body; with thousands asleep in a town that was most of
    // its cost. It now looks only at the bodies that may have something to do: those whose
    // transform (or an ancestor's) changed or whose layer changed since the last step (noted by the
    // transforms themselves), the kinematic ones and those on a hole's layer (the movers), and those
    // with forces or drag pending (flagged). They are visited in the order of the body list, as the
    // full pass did, so that the solver sees the same calls in the same order; any other body had
    // nothing to do in that pass. Only the bodies reached from a noted transform can have a new pose
    // or layer; the others are there for their velocities, forces and the holes.
    private readonly RefList<Transform> touched = new(512);
    private readonly RefList<Transform> walk = new(64);
    private readonly List<PhysicsBody> movers = new(256);
    private readonly List<PhysicsBody> flagged = new(512);
    private readonly List<PhysicsBody> visits = new(512);
    // One bit per body index: the bodies to visit, read back in index order (no sort).
    private ulong[] visitBits = new ulong[64];
    private int notedPass;
    private int visitStamp;
    private float lastStepDt = float.NaN;

    /// <summary>A transform with physics on or below it changed (pose, parent or layer).</summary>
    internal void NoteTouched(Transform t)
    {
        if (t.PhysicsNoted == notedPass || shutDown || ReferenceEquals(t, writingBack)) return;
        t.PhysicsNoted = notedPass;
        touched.Add(t);
    }

    /// <summary>The layer of an object with a collider or rigid body of its own changed.</summary>
    internal void NoteLayerChanged(Transform t)
    {
        layersNoted = true;
        NoteTouched(t);
    }

    // NOTE: a step's pass meets some hundred bodies moved by game code (the props walking and
    // driving about, most of them left out of the steps), and read the layer of each of their
    // colliders' objects to find the few a hole had just taken onto its layer: two scattered reads
    // a body. No layer changed in most steps; the pass reads them only after one did.
    private bool layersNoted;

    /// <summary>Marks a transform that carries a collider or rigid body, and its ancestors, so that their changes are noted.</summary>
    internal void MarkInterest(Transform t, bool own)
    {
        // A component joins the transform: what stands for its own must be looked up again.
        t.PhysicsHint = null;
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
        var mover = body.Index >= 0 && !body.IsStatic && ((body.IsKinematic && !body.Suspended) || body.HoleIndex >= 0);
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

    /// <summary>
    /// Fills <see cref="visits"/> with the bodies a pass must look at, in body-list order; those
    /// reached from a noted transform get <see cref="PhysicsBody.NotedStamp"/> set to the pass's stamp.
    /// </summary>
    private void GatherVisits(bool step)
    {
        visits.Clear();
        if (++visitStamp == 0) visitStamp = 1;
        var words = (bodies.Count + 63) >> 6;
        if (visitBits.Length < words) visitBits = new ulong[words * 2];
        for (var i = 0; i < movers.Count; i++) Visit(movers[i]);
        if (step)
            for (var i = 0; i < flagged.Count; i++) Visit(flagged[i]);

        for (var i = 0; i < touched.Count; i++)
        {
            walk.Clear();
            walk.Add(touched[i]);
            while (walk.Count > 0)
            {
                var x = walk.Pop();
                if (x.PhysicsOwn)
                {
                    VisitOwn(x);
                    if (OnlyOwnBodyBelow(x)) continue;
                }

                var children = x.ChildList;
                for (var k = 0; k < children.Count; k++)
                    if (children[k].PhysicsInterest) walk.Add(children[k]);
            }
        }

        var bits = visitBits;
        for (var w = 0; w < words; w++)
        {
            var word = bits[w];
            if (word == 0) continue;
            bits[w] = 0;
            var at = w << 6;
            while (word != 0)
            {
                visits.Add(bodies[at + System.Numerics.BitOperations.TrailingZeroCount(word)]);
                word &= word - 1;
            }
        }
    }

    /// <summary>
    /// Notes the bodies of the colliders and rigid body on a noted transform.
    /// NOTE: looking through the components of every moved prop and pipe wall each step was most of
    /// this pass; the transform keeps the one component that stands for them all (its rigid body,
    /// whose body holds every collider on the same object, or its only collider), and the full look
    /// runs again when that component leaves the world or another one joins the transform.
    /// </summary>
    private void VisitOwn(Transform x)
    {
        switch (x.PhysicsHint)
        {
            case Rigidbody { Body: { } rbBody } when ReferenceEquals(rbBody.World, this):
                Note(rbBody, x);
                return;
            case Collider { Registered: true, Body: { } cBody } hc when ReferenceEquals(hc.World, this):
                Note(cBody, x);
                return;
        }

        x.PhysicsHint = null;
        if (x.OwnerOrNull is not { } so) return;
        Collider? onlyCollider = null;
        Rigidbody? onlyRigidbody = null;
        PhysicsBody? shared = null;
        int colliderCount = 0, rigidbodyCount = 0;
        var mixed = false;
        var components = so.Components;
        for (var k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case Collider { Registered: true, Body: { } b } c when ReferenceEquals(c.World, this):
                    Note(b, x);
                    onlyCollider = c;
                    colliderCount++;
                    if (shared is null) shared = b;
                    else if (shared != b) mixed = true;
                    break;
                case Rigidbody { Body: { } b } rb when ReferenceEquals(b.World, this):
                    Note(b, x);
                    onlyRigidbody = rb;
                    rigidbodyCount++;
                    break;
            }
        }

        if (rigidbodyCount == 1)
        {
            if (!mixed && (shared is null || shared == onlyRigidbody!.Body)) x.PhysicsHint = onlyRigidbody;
        }
        else if (rigidbodyCount == 0 && colliderCount == 1)
        {
            x.PhysicsHint = onlyCollider;
        }
    }

    /// <summary>
    /// A collider or rigid body joined or left the world or a body, or a transform with physics on
    /// or below it changed parents: what <see cref="OnlyOwnBodyBelow"/> found is looked at again.
    /// </summary>
    internal void ArrangementChanged()
    {
        if (++arrangementStamp == 0) arrangementStamp = 1;
    }

    private int arrangementStamp = 1;
    private readonly RefList<Transform> subtreeWalk = new(64);

    /// <summary>
    /// Whether every collider below the transform belongs to the body of the rigid body standing for
    /// it (just noted by <see cref="VisitOwn"/>), and no other rigid body is there: the pass need not
    /// walk down, as all it would find is that body again. NOTE: each moving hole is a rigid body with
    /// a dozen collider transforms under it (pipe walls, triggers), walked every step to find the one
    /// body; the answer is kept on the transform until the arrangement changes. A collider moved
    /// against its body is noted on its own transform and reached from there.
    /// </summary>
    private bool OnlyOwnBodyBelow(Transform x)
    {
        if (x.PhysicsHint is not Rigidbody { Body: { } body } || !ReferenceEquals(body.World, this)) return false;
        if (x.PhysicsSubtreeStamp == arrangementStamp) return ReferenceEquals(x.PhysicsSubtreeBody, body);
        x.PhysicsSubtreeStamp = arrangementStamp;
        x.PhysicsSubtreeBody = SubtreeHoldsOnly(x, body) ? body : null;
        return x.PhysicsSubtreeBody is not null;
    }

    private bool SubtreeHoldsOnly(Transform x, PhysicsBody body)
    {
        subtreeWalk.Clear();
        var top = x.ChildList;
        for (var k = 0; k < top.Count; k++)
            if (top[k].PhysicsInterest) subtreeWalk.Add(top[k]);
        while (subtreeWalk.Count > 0)
        {
            var t = subtreeWalk.Pop();
            if (t.PhysicsOwn && t.OwnerOrNull is { } so)
            {
                var components = so.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    switch (components[k])
                    {
                        case Rigidbody rb when rb.Body is not null || rb.ParkedBody is not null:
                            subtreeWalk.Clear();
                            return false;
                        case Collider { Registered: true } c when !ReferenceEquals(c.Body, body):
                            subtreeWalk.Clear();
                            return false;
                    }
                }
            }

            var children = t.ChildList;
            for (var k = 0; k < children.Count; k++)
                if (children[k].PhysicsInterest) subtreeWalk.Add(children[k]);
        }

        return true;
    }

    private void Visit(PhysicsBody body)
    {
        if (body.Index < 0) return;
        visitBits[body.Index >> 6] |= 1UL << body.Index;
    }

    private void Note(PhysicsBody body, Transform via)
    {
        if (body.Index < 0) return;
        visitBits[body.Index >> 6] |= 1UL << body.Index;
        body.NotedStamp = visitStamp;
        if (!ReferenceEquals(via, body.Owner)) body.BelowNotedStamp = visitStamp;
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
        if (joinedEarly.Count > 0) SettleJoinedEarly();
        if (matrixDirty)
        {
            matrixDirty = false;
            for (var i = 0; i < colliders.Count; i++) RemoveContactsOf(colliders[i], forbiddenOnly: true);
            // Setting the tree's filter again makes it judge every potential pair anew.
            if (solver is not null) solver.DynamicTree.Filter = treePairFilter;
        }

        reattach.Clear();
        var pull = HolePullAcceleration;
        // A new step length reaches the drag of every body (the first step's included); poses and
        // layers reach the bodies whose transforms or layers were noted, as in any step. NOTE: the
        // first step used to carry the pose and layers of every body of a town again (some 3,300:
        // 4 ms of the first frame of play), though none can change without a note.
        var all = dt != lastStepDt;
        lastStepDt = dt;
        GatherVisits(step: true);
        var list = all ? bodies : visits;
        var layers = layersNoted;
        layersNoted = false;

        for (var i = 0; i < list.Count; i++)
        {
            var body = list[i];
            if (body.NotedStamp == visitStamp)
            {
                var below = body.BelowNotedStamp == visitStamp;
                if (layers) CarryLayers(body, below);

                SyncPose(body, dt, below);
            }
            else if (body.IsKinematic)
            {
                // Nothing under it was touched: its pose and layers are as the last step left them.
                StopKinematic(body);
            }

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

    /// <summary>
    /// Does ahead what the next step would do first for the bodies game code does not drive, for a
    /// match whose play starts in the frame its loading ends: the town just loaded and turned into
    /// place has thousands of bodies whose new pose and layer the first step would otherwise carry
    /// into the solver (most of a 20 to 35 ms first frame of play). Their poses and layers go in
    /// in the body list's order, as that step takes them; the solver's stores get their room; and
    /// which components hear contacts is looked up for every collider's object. Kinematic bodies
    /// (driven from their last pose), bodies with forces pending and bodies on or going onto a
    /// hole's layer are left to the step, and so is everything it does after carrying the changes
    /// in (settling the bodies asked to sleep ahead of it changed which ones fell asleep). Does
    /// nothing during a step or a contact callback.
    /// </summary>
    public void PrepareNextStep()
    {
        if (shutDown || stepping || dispatching || solver is null) return;
        var w = solver;
        if (joinedEarly.Count > 0) SettleJoinedEarly();
        if (matrixDirty)
        {
            matrixDirty = false;
            for (var i = 0; i < colliders.Count; i++) RemoveContactsOf(colliders[i], forbiddenOnly: true);
            w.DynamicTree.Filter = treePairFilter;
        }

        reattach.Clear();
        GatherVisits(step: false);
        leftToTheStep.Clear();
        for (var i = 0; i < visits.Count; i++)
        {
            var body = visits[i];
            if (LeftToTheStep(body))
            {
                if (body.NotedStamp == visitStamp) leftToTheStep.Add(body);
                continue;
            }

            var below = body.BelowNotedStamp == visitStamp;
            CarryLayers(body, below);

            SyncPose(body, 0f, below);
        }

        visits.Clear();
        FinishReattach();
        // What was carried in is done with: the step visits only the bodies left to it (their
        // owners and colliders noted again), not the whole town a second time.
        touched.Clear();
        if (++notedPass == -1) notedPass = 0;
        foreach (var body in leftToTheStep)
        {
            if (body.Index < 0) continue;
            NoteTouched(body.Owner);
            foreach (var c in body.Colliders) NoteTouched(c.Transform);
        }

        leftToTheStep.Clear();
        KeepSolverStacksRoomy(w, bodies.Count);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnerOrNull is { } so) ContactCallbacks.AnyOn(so, AnyCallback);
            if (c.Body?.Component?.OwnerOrNull is { } rbObject) ContactCallbacks.AnyOn(rbObject, AnyCallback);
        }
    }

    // A body's colliders' layers into the solver: with nothing below the body touched, only the
    // colliders on the body's own transform can have changed.
    private void CarryLayers(PhysicsBody body, bool below)
    {
        var own = body.Colliders;
        for (var k = 0; k < own.Count; k++)
        {
            var c = own[k];
            var so = c.SceneObject;
            if (!below && !ReferenceEquals(so.Transform, body.Owner)) continue;
            var layer = so.Layer & (LayerCount - 1);
            if (layer != c.CachedLayer) LayerChanged(c, layer);
        }
    }

    // Driven, pulled or pushed bodies, and those going onto a hole's layer: what the step does to
    // them first decides whether those asked to sleep may.
    private bool LeftToTheStep(PhysicsBody body) =>
        body.IsKinematic || body.Component is { HasPendingForces: true } || body.HoleIndex >= 0 || GoesIntoAHole(body);

    private bool GoesIntoAHole(PhysicsBody body)
    {
        var own = body.Colliders;
        for (var k = 0; k < own.Count; k++)
            if (holeOfLayer[own[k].SceneObject.Layer & (LayerCount - 1)] >= 0) return true;
        return false;
    }

    private readonly List<PhysicsBody> leftToTheStep = new();

    private const Callback AnyCallback = Callback.TriggerEnter | Callback.TriggerStay | Callback.TriggerExit
        | Callback.CollisionEnter | Callback.CollisionStay | Callback.CollisionExit;

    private void SyncPoses(float dt)
    {
        reattach.Clear();
        // The noted changes stay noted: the next step still reads the layers and applies the forces.
        GatherVisits(step: false);
        for (var i = 0; i < visits.Count; i++) SyncPose(visits[i], dt, visits[i].BelowNotedStamp == visitStamp);
        visits.Clear();
        FinishReattach();
    }

    /// <remarks>
    /// NOTE: a hole's body has a dozen colliders on transforms of their own under it; their layers
    /// and their places on it were read back every step the hole moved. Those transforms can only
    /// have changed (pose, parent, layer) when one of them, or one between them and the body's
    /// owner, was noted, and then the pass came to the body through it (<paramref name="below"/>):
    /// otherwise only the owner's own colliders are looked at.
    /// </remarks>
    private void SyncPose(PhysicsBody body, float dt, bool below)
    {
        var chain = OwnerChain(body, out var parentChain);
        var poseChanged = chain != body.PoseVersion;
        var shapesChanged = poseChanged && OwnerScale(body, parentChain) != body.OwnerScale;
        var colliderList = body.Colliders;
        for (var k = 0; k < colliderList.Count; k++)
        {
            var c = colliderList[k];
            if (!below || ReferenceEquals(c.Transform, body.Owner)) continue;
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
        if (poseChanged) MoveBody(body, dt, chain, parentChain);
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
        c.Transform.PhysicsHint = null;
        var body = c.Body!;
        Detach(c, body, rebuild: true);
        var rb = FindRigidbody(c.Transform, null);
        Attach(c, rb?.Body ?? CreateStaticBody(Solver, c));
    }

    /// <summary>
    /// <see cref="ChainVersion"/> of the body's owner, and in <paramref name="parentChain"/> the same
    /// kind of fingerprint of the owner's parent chain alone, both from one walk.
    /// </summary>
    private static int OwnerChain(PhysicsBody body, out int parentChain)
    {
        var owner = body.Owner;
        var h = unchecked((int)2166136261);
        var p = h;
        h = unchecked((h ^ owner.Version) * 16777619 ^ owner.InstanceId);
        for (var x = owner.Parent; x is not null; x = x.Parent)
        {
            h = unchecked((h ^ x.Version) * 16777619 ^ x.InstanceId);
            p = unchecked((p ^ x.Version) * 16777619 ^ x.InstanceId);
        }

        parentChain = p;
        return h;
    }

    /// <summary>
    /// Brings the parent's world frame kept on the body up to date.
    /// NOTE: moving props sit a few levels deep under containers that never move; reading the
    /// owner's world pose walked that chain (a rotation product per level) several times a step.
    /// </summary>
    private static Transform? ParentFrame(PhysicsBody body, int parentChain)
    {
        var parent = body.Owner.Parent;
        if (parent is null || body.ParentChain == parentChain && body.ParentKnown) return parent;
        body.ParentChain = parentChain;
        body.ParentKnown = true;
        body.ParentRotation = parent.Rotation;
        body.ParentScale = parent.LossyScale;
        body.ParentMatrix = parent.LocalToWorldMatrix;
        return parent;
    }

    private static Vector3 OwnerScale(PhysicsBody body, int parentChain)
    {
        var owner = body.Owner;
        return ParentFrame(body, parentChain) is null ? owner.LocalScale : body.ParentScale * owner.LocalScale;
    }

    private void MoveBody(PhysicsBody body, float dt, int chain, int parentChain)
    {
        if (!body.IsKinematic || dt <= 0f)
        {
            PlaceBody(body);
            return;
        }

        var owner = body.Owner;
        var s = body.Solver;
        Quaternion rot;
        Vector3 position;
        if (ParentFrame(body, parentChain) is null)
        {
            rot = owner.LocalRotation;
            position = owner.LocalPosition;
        }
        else
        {
            // The same products as the transform's own world rotation and position.
            rot = Quaternion.Normalize(body.ParentRotation * owner.LocalRotation);
            position = Vector3.Transform(owner.LocalPosition, body.ParentMatrix);
        }

        var target = position + Vector3.Transform(body.Com, rot);
        if (body.Suspended)
        {
            PlaceSuspended(body, target, rot, chain);
            return;
        }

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
        UpdatePairKind(c);
        c.HoleIndex = holeOfLayer[layer];
        RemoveContactsOf(c, forbiddenOnly: true);
        RefreshPairs(c);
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

        EndScratchArbiters();
    }

    /// <summary>Ends the contacts gathered in the scratch list, in the order of their shape ids (so removals replay the same), with their exit messages.</summary>
    private void EndScratchArbiters()
    {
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
            if (active[i].Tag is PhysicsBody { IsDynamic: true, Parked: false } body)
            {
                WriteBack(body);
                if (body.Suspended) SuspendedMoved(body);
            }
    }

    /// <remarks>
    /// NOTE: the pose written here is the body's own: the next step would visit the body for it
    /// and find nothing to do. A town's props falling asleep at the start of play wrote some 3,000
    /// poses, and the next step walked them all (1.5 ms); every step re-visited the props awake in
    /// the one before. The owner is not noted when nothing else hangs below it (another body's
    /// pose, which the write moves too, still is).
    /// </remarks>
    private void WriteBack(PhysicsBody body)
    {
        var s = body.Solver;
        Quaternion rot = s.Orientation;
        var pos = (Vector3)s.Position - Vector3.Transform(body.Com, rot);
        var owner = body.Owner;
        writingBack = OnlyOwnBodyBelow(owner) ? owner : null;
        owner.SetPositionAndRotation(pos, rot);
        writingBack = null;
        body.PoseVersion = ChainVersion(owner);
    }

    // The owner whose pose the physics is writing back, not to be noted for it.
    private Transform? writingBack;

    private void OnIslandDeactivated(Island island)
    {
        // Leaving the active set, the bodies are written back one last time (write-back only visits
        // active bodies), and lose the drift the solver leaves on sleeping bodies (it would keep
        // continuous collision busy for nothing).
        foreach (var s in island.Bodies)
        {
            if (s.Tag is not PhysicsBody { Parked: false } body) continue;
            StillChangedAround(body);
            if (!body.IsDynamic) continue;
            WriteBack(body);
            if (body.Suspended) SuspendedMoved(body);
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
