using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// The physics of one engine host, on the Jitter2 solver: rigid bodies and colliders, triggers and
/// collisions with their callbacks, 32 named layers with a collision matrix, queries, and the
/// open holes. Reached as <see cref="EngineHost.Physics"/> or through the <see cref="Physics"/>
/// facade.
///
/// One step (<see cref="Simulate"/>, run every fixed step while <see cref="AutoSimulation"/> is on):
///   1. transforms moved by game code reach the bodies (static colliders jump, dynamic bodies jump,
///      kinematic bodies get the velocity that carries them there), layer changes drop the contacts
///      the new layer forbids, gathered forces and the holes' pulls are applied;
///   2. the solver steps (deterministic solve mode, one thread unless <see cref="MultiThreaded"/>);
///   3. dynamic bodies write their pose back to their transforms;
///   4. trigger overlaps and collision contacts are compared with the last step's, and the enter,
///      stay and exit callbacks run: exits first, then enters, then stays, each sorted by the
///      colliders' instance ids so that a replay calls them in the same order.
/// </summary>
public sealed partial class PhysicsWorld : IEngineModule
{
    /// <summary>Number of layers.</summary>
    public const int LayerCount = 32;

    // NOTE: a kinematic body that would travel further than this in one step jumps instead of
    // sweeping, so that placing a hole somewhere else does not bulldoze the town on the way.
    private const float KinematicJumpDistance = 5f;

    private readonly EngineHost host;
    private readonly string[] layerNames = new string[LayerCount];
    private readonly uint[] collisionMasks = new uint[LayerCount];
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly Dictionary<ulong, Collider> byShapeId = new();
    private readonly List<Arbiter> scratchArbiters = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<Collider> bodyColliders = new();
    private readonly List<Rigidbody> joinedEarly = new();
    private World? solver;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private bool matrixDirty;
    private bool stepping;
    private bool dispatching;
    private bool shutDown;

    public PhysicsWorld(EngineHost host)
    {
        this.host = host;
        Array.Fill(layerNames, string.Empty);
        layerNames[0] = "Default";
        layerNames[1] = "TransparentFX";
        layerNames[2] = "Ignore Raycast";
        layerNames[4] = "Water";
        layerNames[5] = "UI";
        Array.Fill(collisionMasks, uint.MaxValue);
        Array.Fill(holeOfLayer, -1);
        Array.Fill(holeLayers, -1);
        broadPhaseFilter = new LayerFilter(this);
        narrowPhaseFilter = new HoleGroundFilter(this);
        treePairFilter = TreePairFilter;
        onBeginCollide = OnBeginCollide;
        onEndCollide = OnEndCollide;
        onIslandDeactivated = OnIslandDeactivated;
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        sweepPre = SweepPreFilter;
        sweepPost = SweepPostFilter;
    }

    /// <summary>Whether the world steps by itself every fixed step (on by default). Scenes that step by hand turn it off and call <see cref="Simulate"/>.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Whether a step may use worker threads (off by default). Results stay deterministic either way; threads only pay off with many bodies awake.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Whether queries report triggers when they do not say (on by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Gravity in units per second squared ((0, -9.81, 0) by default).</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (solver is not null) solver.Gravity = value;
        }
    }

    /// <summary>Rigid bodies and static colliders in the world.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Bodies the solver is moving (awake) right now.</summary>
    public int AwakeBodyCount => solver?.RigidBodies.ActiveCount ?? 0;

    /// <summary>Bodies in the solver, those parked with their switched-off component included.</summary>
    internal int SolverBodyCount => solver?.RigidBodies.Count ?? 0;

    /// <summary>Registered colliders.</summary>
    public int ColliderCount => colliders.Count;

    private World Solver => solver ??= CreateSolver();

    private World CreateSolver()
    {
        if (shutDown) throw new ObjectDisposedException(nameof(PhysicsWorld));
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravity,
            BroadPhaseFilter = broadPhaseFilter,
            NarrowPhaseFilter = narrowPhaseFilter,
        };
        w.IslandDeactivated += onIslandDeactivated;
        w.DynamicTree.Filter = treePairFilter;
        return w;
    }

    // ---------------------------------------------------------------- layers

    /// <summary>Names a layer (0 to 31); the game names its layers once at start.</summary>
    public void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        layerNames[layer] = name ?? string.Empty;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < LayerCount; i++)
            if (layerNames[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty text.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < LayerCount ? layerNames[layer] : string.Empty;

    /// <summary>Stops (or restores) collisions and trigger contacts between two layers. Contacts already made between them end at the next step.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer1));
        if (layer2 is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer2));
        if (ignore)
        {
            collisionMasks[layer1] &= ~(1u << layer2);
            collisionMasks[layer2] &= ~(1u << layer1);
        }
        else
        {
            collisionMasks[layer1] |= 1u << layer2;
            collisionMasks[layer2] |= 1u << layer1;
        }

        matrixDirty = true;
    }

    /// <summary>True when the two layers do not collide.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < LayerCount && layer2 is >= 0 and < LayerCount && (collisionMasks[layer1] & (1u << layer2)) == 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => layer is >= 0 and < LayerCount ? unchecked((int)collisionMasks[layer]) : 0;

    private bool LayersCollide(int a, int b) => (collisionMasks[a] & (1u << b)) != 0;

    // ---------------------------------------------------------------- stepping

    void IEngineModule.OnFixedStep()
    {
        if (AutoSimulation) Simulate(host.Time.FixedDeltaTime);
    }

    void IEngineModule.OnShutdown()
    {
        shutDown = true;
        solver?.Dispose();
        solver = null;
    }

    /// <summary>
    /// Advances the world by <paramref name="step"/> seconds and runs the trigger and collision
    /// callbacks. Use a fixed step (the fixed delta time) so that replays match.
    /// </summary>
    public void Simulate(float step)
    {
        if (shutDown || !(step > 0f) || !float.IsFinite(step)) return;
        if (stepping || dispatching)
        {
            Log.Error("Physics.Simulate was called from inside a physics step or a contact callback; the call is ignored.");
            return;
        }

        stepping = true;
        try
        {
            var w = Solver;
            if (StepTimes is { } times)
            {
                TimedStep(w, step, times);
                return;
            }

            SyncBeforeStep(step);
            if (sleepRequests.Count > 0) SettleSleepRequests(w);
            KeepPairTableSmall(w.DynamicTree);
            KeepSolverStacksRoomy(w, bodies.Count);
            w.Step(step, MultiThreaded);
            WriteBack();
            SettleShiveringIslands(w);
            CollectTriggerEvents();
            CollectCollisionEvents();
        }
        finally
        {
            stepping = false;
        }

        DispatchEvents();
    }

    /// <summary>Where the steps spend their time, while set (see <see cref="PhysicsStepTimes"/>); null by default.</summary>
    public PhysicsStepTimes? StepTimes { get; set; }

    /// <summary>The same step as <see cref="Simulate"/>, each phase timed.</summary>
    private void TimedStep(World w, float step, PhysicsStepTimes times)
    {
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            SyncBeforeStep(step);
            times.Add(PhysicsStepTimes.Phase.Sync, t);
            t = System.Diagnostics.Stopwatch.GetTimestamp();
            if (sleepRequests.Count > 0) SettleSleepRequests(w);
            KeepPairTableSmall(w.DynamicTree);
            KeepSolverStacksRoomy(w, bodies.Count);
            times.Add(PhysicsStepTimes.Phase.Prepare, t);
            t = System.Diagnostics.Stopwatch.GetTimestamp();
            w.Step(step, MultiThreaded);
            times.Add(PhysicsStepTimes.Phase.Solver, t);
            times.AddStep(w, triggerBodies.Count);
            t = System.Diagnostics.Stopwatch.GetTimestamp();
            WriteBack();
            times.Add(PhysicsStepTimes.Phase.WriteBack, t);
            t = System.Diagnostics.Stopwatch.GetTimestamp();
            SettleShiveringIslands(w);
            times.Add(PhysicsStepTimes.Phase.Settle, t);
            t = System.Diagnostics.Stopwatch.GetTimestamp();
            CollectTriggerEvents();
            times.Add(PhysicsStepTimes.Phase.Triggers, t);
            t = System.Diagnostics.Stopwatch.GetTimestamp();
            CollectCollisionEvents();
            times.Add(PhysicsStepTimes.Phase.Collisions, t);
        }
        finally
        {
            stepping = false;
        }

        t = System.Diagnostics.Stopwatch.GetTimestamp();
        DispatchEvents();
        times.Add(PhysicsStepTimes.Phase.Dispatch, t);
    }

    /// <summary>Brings transforms moved since the last step into the world now, so that queries see them.</summary>
    public void SyncTransforms()
    {
        if (shutDown || stepping || solver is null) return;
        SyncPoses(0f);
    }

    // ---------------------------------------------------------------- registration

    internal void Register(Collider c)
    {
        if (shutDown || c.World is not null) return;
        var w = Solver;
        var rb = FindRigidbodyOrPending(c.Transform);
        ArrangementChanged();
        c.World = this;
        c.Registered = true;
        c.CachedLayer = c.SceneObject.Layer & (LayerCount - 1);
        c.HoleIndex = holeOfLayer[c.CachedLayer];
        c.Index = colliders.Count;
        colliders.Add(c);
        MarkInterest(c.Transform, own: true);
        if (c.IsTrigger) ReserveOverlaps(c);
        Attach(c, rb?.Body ?? CreateStaticBody(w, c));
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        ArrangementChanged();
        c.Registered = false;
        ForgetTriggerContacts(c);
        var body = c.Body;
        if (body is not null) Detach(c, body, rebuild: true);
        var last = colliders[^1];
        colliders[c.Index] = last;
        last.Index = c.Index;
        colliders.RemoveAt(colliders.Count - 1);
        c.Index = -1;
        c.World = null;
    }

    internal void RegisterBody(Rigidbody rb)
    {
        if (shutDown || rb.Body is not null) return;
        ArrangementChanged();
        var w = Solver;
        var body = Unpark(rb, w);
        RigidBody solverBody;
        if (body is not null)
        {
            solverBody = body.Solver;
        }
        else
        {
            solverBody = w.CreateRigidBody();
            PresizeContacts(solverBody, moving: true);
            solverBody.BeginCollide += onBeginCollide;
            solverBody.EndCollide += onEndCollide;
            body = new PhysicsBody(this, solverBody, rb, rb.Transform);
        }

        body.Index = bodies.Count;
        bodies.Add(body);
        rb.Body = body;
        MarkInterest(rb.Transform, own: true);
        Flag(body);
        solverBody.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        solverBody.AffectedByGravity = rb.UseGravity;
        solverBody.AllowedMotion = Rigidbody.AllowedMotion(rb.Constraints);
        solverBody.Friction = 0f;

        // Colliders that were static or belonged to a body further up now move with this one.
        rb.SceneObject.GetComponentsInChildren(bodyColliders);
        foreach (var c in bodyColliders)
        {
            if (!c.Registered || c.Body == body) continue;
            if (FindRigidbody(c.Transform, null) != rb) continue;
            Detach(c, c.Body!, rebuild: true);
            Attach(c, body, rebuild: false);
        }

        bodyColliders.Clear();
        RebuildShapes(body);
        PlaceBody(body);
        UpdateMover(body);
        if (!rb.IsKinematic)
        {
            if (rb.StoredVelocity != Vector3.Zero) solverBody.Velocity = rb.StoredVelocity;
            if (rb.StoredAngularVelocity != Vector3.Zero) solverBody.AngularVelocity = rb.StoredAngularVelocity;
        }

        if (!rb.DetectCollisions) Suspend(body);
        if (rb.SleepOnJoin)
        {
            rb.SleepOnJoin = false;
            PutToSleep(body);
        }
    }

    internal void UnregisterBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        ArrangementChanged();
        rb.Body = null;
        rb.ClearForces();
        var leaving = rb.SceneObject.MarkedForDestroy || !rb.SceneObject.ActiveInHierarchy;
        scratchColliders.Clear();
        scratchColliders.AddRange(body.Colliders);
        foreach (var c in scratchColliders)
        {
            Detach(c, body, rebuild: false);
            if (leaving)
            {
                // The whole object is going away: its colliders would only be disabled next.
                Unregister(c);
                continue;
            }

            var next = FindRigidbody(c.Transform, null);
            Attach(c, next?.Body ?? CreateStaticBody(Solver, c));
        }

        scratchColliders.Clear();
        if (rb.MarkedForDestroy || rb.SceneObject.MarkedForDestroy || shutDown || solver is null) RemoveBody(body);
        else Park(body);
    }

    /// <summary>
    /// NOTE: a pooled prop is switched off and on again many times a match, and a new solver body
    /// each time was most of what a match still allocated. Its body stays with the component
    /// instead: out of the world's lists like a removed one, but in the solver, static and without
    /// shapes (so nothing meets it and the steps pass it by), until the component comes back or is
    /// destroyed.
    /// </summary>
    private void Park(PhysicsBody body)
    {
        LeaveWorld(body);
        body.Parked = true;
        body.Solver.MotionType = MotionType.Static;
        body.Component!.ParkedBody = body;
    }

    /// <summary>The component's parked body made ready to join again, or null when it has none in this solver.</summary>
    private PhysicsBody? Unpark(Rigidbody rb, World w)
    {
        var body = rb.ParkedBody;
        if (body is null) return null;
        rb.ParkedBody = null;
        if (!body.Parked || !ReferenceEquals(body.Solver.World, w)) return null;
        body.Unpark();
        SolverSleepTime(body.Solver) = 0f;
        return body;
    }

    /// <summary>A destroyed component's parked body leaves the solver for good.</summary>
    internal void DropParked(Rigidbody rb)
    {
        var body = rb.ParkedBody;
        rb.ParkedBody = null;
        if (body is not { Parked: true }) return;
        body.Parked = false;
        ReleaseTriggerCache(body);
        if (shutDown || solver is null || !ReferenceEquals(body.Solver.World, solver)) return;
        LeaveSolver(body);
    }

    // NOTE: the solver makes a body's contact set and list of touching bodies empty and grows them on
    // its first contacts; with thousands of props in a town, a hole meeting props it never touched
    // before made garbage all match long. Room for a few contacts is made when the body is created
    // instead (a hash set's order is its order of insertion, whatever its capacity, so the solver
    // walks them as before). Only static bodies never get touching bodies.
    private const int ContactRoom = 7;
    private const int ConnectionRoom = 8;

    private static void PresizeContacts(RigidBody solverBody, bool moving)
    {
        SolverContacts(solverBody).EnsureCapacity(ContactRoom);
        if (moving) SolverConnections(solverBody).EnsureCapacity(ConnectionRoom);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> SolverContacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    private static extern ref float SolverSleepTime(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> SolverConnections(RigidBody body);

    private static Rigidbody? FindRigidbody(Transform from, Rigidbody? except)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null && !ReferenceEquals(rb, except)) return rb;
        }

        return null;
    }

    /// <summary>
    /// The nearest rigid body up the chain that is in the world, or about to join it: one switched
    /// on whose own enabling has not come yet (an object coming active enables its components in
    /// order, and a pooled prop's collider comes before its rigid body). That one joins now, so the
    /// collider does not make a static body of its own only to leave it a moment later.
    /// </summary>
    private Rigidbody? FindRigidbodyOrPending(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is null) continue;
            if (rb.Body is not null) return ReferenceEquals(rb.Body.World, this) ? rb : null;
            if (rb is { EnabledCalled: false, IsActiveAndEnabled: true })
            {
                RegisterBody(rb);
                if (rb.Body is null) continue;
                joinedEarly.Add(rb);
                return rb;
            }
        }

        return null;
    }

    /// <summary>
    /// A rigid body brought in early by a collider whose own enabling never came (switched off or
    /// destroyed meanwhile by another component's enabling) leaves the world again.
    /// </summary>
    private void SettleJoinedEarly()
    {
        for (var i = 0; i < joinedEarly.Count; i++)
        {
            var rb = joinedEarly[i];
            if (!rb.EnabledCalled && rb.Body is not null && !rb.IsActiveAndEnabled) UnregisterBody(rb);
        }

        joinedEarly.Clear();
    }

    private PhysicsBody CreateStaticBody(World w, Collider c)
    {
        var solverBody = w.CreateRigidBody();
        PresizeContacts(solverBody, moving: false);
        solverBody.MotionType = MotionType.Static;
        solverBody.Friction = 0f;
        var body = new PhysicsBody(this, solverBody, null, c.Transform) { Index = bodies.Count };
        bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        LeaveWorld(body);
        ReleaseTriggerCache(body);
        LeaveSolver(body);
    }

    private void LeaveSolver(PhysicsBody body)
    {
        body.Solver.BeginCollide -= onBeginCollide;
        body.Solver.EndCollide -= onEndCollide;
        solver?.Remove(body.Solver);
    }

    /// <summary>Takes the body out of the world's own lists.</summary>
    private void LeaveWorld(PhysicsBody body)
    {
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
        LeaveSuspended(body);
        UpdateMover(body);
        ForgetTriggerCache(body);
    }

    private void Attach(Collider c, PhysicsBody body, bool rebuild = true)
    {
        var scale = Abs(c.Transform.LossyScale);
        RigidBodyShape inner;
        ColliderShape shape;
        if (c.SpareShape is { } spare)
        {
            // Back as it was made: sized for now, at the body's centre until the rebuild places it.
            inner = c.SpareInner!;
            shape = spare;
            c.SpareShape = null;
            c.SpareInner = null;
            c.ResizeInner(inner, scale);
            shape.Translation = JVector.Zero;
            shape.Transformation = JMatrix.Identity;
        }
        else
        {
            inner = c.CreateInner(scale);
            shape = new ColliderShape(inner, c);
        }

        ArrangementChanged();
        c.Inner = inner;
        c.Shape = shape;
        c.Body = body;
        UpdatePairKind(c);
        byShapeId[shape.ShapeId] = c;
        body.Colliders.Add(c);
        if (c.IsTrigger) CountTrigger(body, 1);
        if (body.Suspended)
        {
            // It joins a body left out of the steps: it stays out of the solver with it.
            if (!rebuild) SuspendedShapesChanged(body);
            else if (RebuildShapes(body)) PlaceBody(body);
            return;
        }

        body.Solver.AddShape(shape, MassInertiaUpdateMode.Preserve);
        StillChangedAt(WorldBox(c));
        if (!body.IsStatic) body.Solver.SetActivationState(true);
        if (!rebuild) return;
        var comMoved = RebuildShapes(body);
        if (body.IsStatic || comMoved) PlaceBody(body);
    }

    private void Detach(Collider c, PhysicsBody body, bool rebuild)
    {
        ArrangementChanged();
        if (!body.Suspended) StillChangedAt(WorldBox(c));
        ForgetCollisionContacts(c);
        var shape = c.Shape!;
        body.Colliders.Remove(c);
        if (c.IsTrigger) CountTrigger(body, -1);
        if (!body.Suspended) body.Solver.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        byShapeId.Remove(shape.ShapeId);
        c.SpareShape = shape;
        c.SpareInner = c.Inner;
        c.Shape = null;
        c.Inner = null;
        c.Body = null;
        if (body.IsStatic)
        {
            RemoveBody(body);
            return;
        }

        if (!body.Suspended) body.Solver.SetActivationState(true);
        if (rebuild && RebuildShapes(body)) PlaceBody(body);
    }

    // ---------------------------------------------------------------- changes from components

    internal void ColliderShapeChanged(Collider c)
    {
        if (!c.Registered || c.Body is not { } body) return;
        var comMoved = RebuildShapes(body);
        if (comMoved || body.IsStatic) PlaceBody(body);
        WakeTouching(body);
    }

    internal void ColliderTriggerChanged(Collider c)
    {
        if (!c.Registered || c.Body is not { } body) return;
        UpdatePairKind(c);
        CountTrigger(body, c.IsTrigger ? 1 : -1);
        if (c.IsTrigger)
        {
            RemoveContactsOf(c, forbiddenOnly: false);
            ReserveOverlaps(c);
        }
        else
        {
            // No longer a trigger: what it overlapped is forgotten without exit calls.
            c.Overlaps.Clear();
        }

        if (RebuildShapes(body)) PlaceBody(body);
        RefreshPairs(c);
        if (!body.IsStatic) body.Solver.SetActivationState(true);
    }

    private static void ReserveOverlaps(Collider trigger)
    {
        // Room for a busy trigger up front, so that its lists do not grow during play.
        trigger.Overlaps.EnsureCapacity(16);
        trigger.NextOverlaps.EnsureCapacity(16);
    }

    internal void BodyMassChanged(PhysicsBody body)
    {
        if (RebuildShapes(body)) PlaceBody(body);
    }

    internal void BodyKinematicChanged(PhysicsBody body)
    {
        foreach (var c in body.Colliders) UpdatePairKind(c);
        var s = body.Solver;
        if (body.IsKinematic) EndContactsWithUnpushed(body);
        s.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        s.Velocity = JVector.Zero;
        s.AngularVelocity = JVector.Zero;
        body.Component!.ClearForces();
        if (RebuildShapes(body)) PlaceBody(body);
        RefreshPairs(body);
        s.SetActivationState(true);
        UpdateMover(body);
        Flag(body);
    }

    /// <summary>
    /// A body turning kinematic ends its contacts with static and kinematic bodies (the pairs that
    /// nothing pushes). NOTE: the solver would drop them itself when the motion type changes, but
    /// without telling, and in an order of its own: the touch records would keep arbiters that the
    /// solver hands out again for other pairs (which then never get their friction), and which of
    /// them comes back first would differ from one process to the next.
    /// </summary>
    private void EndContactsWithUnpushed(PhysicsBody body)
    {
        var s = body.Solver;
        scratchArbiters.Clear();
        foreach (var arbiter in s.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, s) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Dynamic) scratchArbiters.Add(arbiter);
        }

        EndScratchArbiters();
    }

    private void WakeTouching(PhysicsBody body)
    {
        if (!body.IsStatic) body.Solver.SetActivationState(true);
        foreach (var arbiter in body.Solver.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, body.Solver) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    // ---------------------------------------------------------------- shapes and poses

    /// <summary>
    /// Recomputes every shape of the body from its collider (size from the world scale, place in
    /// the owner's frame), the centre of mass and the mass. True when the centre of mass moved, so
    /// the body must be placed again.
    /// </summary>
    private bool RebuildShapes(PhysicsBody body)
    {
        StillChangedAround(body);
        var owner = body.Owner;
        var ownerPos = owner.Position;
        var ownerRot = owner.Rotation;
        var inverse = Quaternion.Conjugate(ownerRot);
        var dynamic = body.IsDynamic;
        var comSum = Vector3.Zero;
        var massSum = 0f;
        foreach (var c in body.Colliders)
        {
            var t = c.Transform;
            c.ResizeInner(c.Inner!, Abs(t.LossyScale));
            var centre = ReferenceEquals(t, owner) && c.LocalCenter == Vector3.Zero ? ownerPos : t.TransformPoint(c.LocalCenter);
            c.LocalPos = Vector3.Transform(centre - ownerPos, inverse);
            c.LocalRot = Quaternion.Normalize(inverse * t.Rotation * c.AxisRotation);
            c.LocalVersion = LocalChainVersion(c, body, out _);
            if (!dynamic || c.IsTrigger) continue;
            c.Inner!.CalculateMassInertia(out _, out _, out var m);
            comSum += c.LocalPos * m;
            massSum += m;
        }

        var com = dynamic && massSum > 0f ? comSum / massSum : Vector3.Zero;
        var moved = Vector3.DistanceSquared(com, body.Com) > 1e-12f;
        if (!moved) com = body.Com;
        body.Com = com;
        body.OwnerScale = owner.LossyScale;
        var tree = Solver.DynamicTree;
        foreach (var c in body.Colliders)
        {
            var shape = c.Shape!;
            shape.Translation = c.LocalPos - com;
            shape.Transformation = JMatrix.CreateFromQuaternion(c.LocalRot);
            if (!body.Suspended) tree.Update(shape);
        }

        if (body.Suspended) SuspendedShapesChanged(body);

        body.MinSide = ThinnestSide(body);
        UpdateHoleState(body);
        if (dynamic) ApplyMass(body);
        UpdateGroundTops(body);
        StillChangedAround(body);
        return moved;
    }

    /// <summary>The thinnest side of the box around the body's solid shapes, in its own frame.</summary>
    private static float ThinnestSide(PhysicsBody body)
    {
        var any = false;
        JBoundingBox all = default;
        var identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            JBoundingBox box = default;
            c.Shape!.CalculateBoundingBox(identity, origin, out box);
            all = any ? JBoundingBox.CreateMerged(all, box) : box;
            any = true;
        }

        if (!any) return float.PositiveInfinity;
        var size = all.Max - all.Min;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    private void ApplyMass(PhysicsBody body)
    {
        var total = JSymmetricMatrix.Zero;
        var shapesMass = 0f;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            c.Shape!.CalculateMassInertia(out var inertia, out _, out var m);
            total = JSymmetricMatrix.Add(total, inertia);
            shapesMass += m;
        }

        var mass = body.Component!.Mass;
        // NOTE: a body squashed to (almost) nothing, a patch of town flattening away say, has an
        // inertia whose entries underflow; the solver refuses it, which used to abort the whole
        // step for every body. Such a body gets the inertia of a half-unit ball of its mass until
        // it has a size again.
        if (shapesMass > 0f && float.IsFinite(shapesMass))
        {
            var scaled = JSymmetricMatrix.Multiply(total, mass / shapesMass);
            if (IsInvertible(scaled) && TrySetMassInertia(body.Solver, scaled, mass)) return;
        }
        else if (TrySetMassFromShapes(body.Solver, mass))
        {
            return;
        }

        body.Solver.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass), mass, false);
    }

    private static bool TrySetMassInertia(RigidBody solver, in JSymmetricMatrix inertia, float mass)
    {
        try
        {
            solver.SetMassInertia(inertia, mass, false);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static bool TrySetMassFromShapes(RigidBody solver, float mass)
    {
        try
        {
            solver.SetMassInertia(mass);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsInvertible(in JSymmetricMatrix m)
    {
        var det = m.M11 * (m.M22 * m.M33 - m.M23 * m.M23)
            - m.M12 * (m.M12 * m.M33 - m.M23 * m.M13)
            + m.M13 * (m.M12 * m.M23 - m.M22 * m.M13);
        return float.IsNormal(det) && det > 0f;
    }

    /// <summary>Puts the solver body exactly where its owner transform says (a jump, not a sweep).</summary>
    private void PlaceBody(PhysicsBody body)
    {
        var owner = body.Owner;
        var rot = owner.Rotation;
        var pos = owner.Position + Vector3.Transform(body.Com, rot);
        if (body.Suspended)
        {
            PlaceSuspended(body, pos, rot, ChainVersion(owner));
            return;
        }

        StillChangedAround(body);
        var s = body.Solver;
        s.Position = pos;
        s.Orientation = rot;
        body.PoseVersion = ChainVersion(owner);
        if (body.IsKinematic)
        {
            s.Velocity = JVector.Zero;
            s.AngularVelocity = JVector.Zero;
        }

        UpdateGroundTops(body);
        StillChangedAround(body);
    }

    private void UpdateGroundTops(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
            if (c.CutByHoles) c.GroundTop = WorldBox(c).Max.Y;
    }

    /// <summary>The collider's box made afresh from its shape where its body stands in the solver.</summary>
    internal JBoundingBox WorldBox(Collider c)
    {
        var s = c.Body!.Solver;
        var orientation = s.Orientation;
        var position = s.Position;
        JBoundingBox box = default;
        c.Shape!.CalculateBoundingBox(orientation, position, out box);
        return box;
    }

    /// <remarks>
    /// NOTE: game code asks for the boxes of the holes' triggers every step (which props come near
    /// enough to take part); each was made afresh from the shape, its placement on the body and the
    /// body's pose. A shape in the solver's tree already holds that box, made by the same call from
    /// the same pose whenever the body moved (at the end of each step for an awake body, at once when
    /// it is placed): it is taken from there. A body left out of the steps has no shapes in the tree,
    /// and its pose is written without them.
    /// </remarks>
    internal Bounds GetBounds(Collider c)
    {
        var body = c.Body!;
        var shape = c.Shape!;
        var box = !body.Suspended && ReferenceEquals(shape.RigidBody, body.Solver) ? shape.WorldBoundingBox : WorldBox(c);
        var b = new Bounds();
        b.SetMinMax(box.Min, box.Max);
        return b;
    }

    /// <summary>A fingerprint of a transform's pose and parent chain; changes whenever any of them changes.</summary>
    private static int ChainVersion(Transform t)
    {
        var h = unchecked((int)2166136261);
        for (var x = t; x is not null; x = x.Parent)
            h = unchecked((h ^ x.Version) * 16777619 ^ x.InstanceId);
        return h;
    }

    /// <summary>The fingerprint of the chain from a collider up to (not including) its body's owner.</summary>
    private static int LocalChainVersion(Collider c, PhysicsBody body, out bool ownerFound)
    {
        var h = unchecked((int)2166136261);
        for (var x = c.Transform; x is not null; x = x.Parent)
        {
            if (ReferenceEquals(x, body.Owner))
            {
                ownerFound = true;
                return h;
            }

            h = unchecked((h ^ x.Version) * 16777619 ^ x.InstanceId);
        }

        ownerFound = false;
        return h;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
