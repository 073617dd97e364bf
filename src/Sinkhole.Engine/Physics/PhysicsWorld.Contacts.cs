using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// Trigger and collision callbacks.
///
/// Triggers: the solver has none. After each step every trigger collider looks up what its box
/// overlaps, confirms each candidate with an exact overlap test and compares the result with the
/// last step's: enter, stay (every step while they overlap, sleeping bodies included) and exit.
/// A pair counts when the layers collide and at least one side has a rigid body.
///
/// Collisions: a pair touches while the solver's contact between them holds a point; stay runs
/// every step while one of the two bodies is awake.
///
/// Callbacks go to the behaviours of each collider's object and, when the collider belongs to a
/// rigid body on another object, of that object too. NOTE: they also reach behaviours that are
/// disabled (on active objects), so that a contact can switch a behaviour on. A collider that is
/// disabled, deactivated or destroyed leaves its contacts without exit calls: a dead hole's
/// trigger switched off must not hand back to the ground what it was swallowing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> onBeginCollide;
    private readonly Action<Arbiter> onEndCollide;
    private readonly List<Touch> touches = new();
    private readonly Dictionary<Arbiter, int> touchIndex = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ArbiterKey, int> touchByKey = new();
    private readonly List<(Collider A, Collider B)> endedContacts = new();
    private readonly List<ContactEvent> triggerEvents = new();
    private readonly List<ContactEvent> collisionEvents = new();
    private readonly List<ContactPointData> eventPoints = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<PhysicsBody> triggerBodies = new();
    private readonly List<TriggerBox> bodyTriggers = new();
    private readonly List<Nearby> nearby = new(64);
    private readonly List<Nearby> movingBoxes = new(512);
    private readonly List<Nearby> wideMovingBoxes = new(64);
    private float[] movingKeys = new float[512];
    private int[] movingOrder = new int[512];
    private float[] movingEntryKeys = new float[512];
    private readonly RefList<Collider> movingLast = new(512);
    private int triggerPass;
    private float movingWidest;
    private readonly List<JBoundingBox> changedStill = new(MaxChangedRegions);
    private bool stillChangedEverywhere;
    private readonly Stack<TriggerCache> spareTriggerCaches = new();
    private const int MaxChangedRegions = 64;
    private ulong[] eventKeys = new ulong[64];
    private readonly List<Behaviour> receivers = new();
    private readonly Collision collisionA = new();
    private readonly Collision collisionB = new();

    private enum EventKind
    {
        Exit = 0,
        Enter = 1,
        Stay = 2,
    }

    // ---------------------------------------------------------------- triggers

    /// <summary>A trigger joins (+1) or leaves (-1) a body; the bodies that hold triggers are kept in a list.</summary>
    private void CountTrigger(PhysicsBody body, int delta)
    {
        body.TriggerCount += delta;
        if (body.TriggerCount > 0)
        {
            if (body.TriggerSlot >= 0) return;
            body.TriggerSlot = triggerBodies.Count;
            triggerBodies.Add(body);
            body.SpareTriggerCache ??= spareTriggerCaches.Count > 0 ? spareTriggerCaches.Pop() : new TriggerCache();
            return;
        }

        if (body.TriggerSlot < 0) return;
        ForgetTriggerCache(body);
        var last = triggerBodies[^1];
        triggerBodies[body.TriggerSlot] = last;
        last.TriggerSlot = body.TriggerSlot;
        triggerBodies.RemoveAt(triggerBodies.Count - 1);
        body.TriggerSlot = -1;
    }

    private void CollectTriggerEvents()
    {
        triggerEvents.Clear();
        if (triggerBodies.Count > 0)
        {
            GatherMovingBoxes();
            ForgetChangedSurroundings();

            for (var i = 0; i < triggerBodies.Count; i++) FindOverlaps(triggerBodies[i]);
        }

        SortEvents(triggerEvents);
    }

    /// <summary>
    /// Something may have changed among what stands still in <paramref name="box"/> (a collider
    /// came or went, a body was placed or reshaped, bodies fell asleep): the triggers whose
    /// surroundings it touches look them up again.
    /// </summary>
    private void StillChangedAt(in JBoundingBox box)
    {
        if (changedStill.Count >= MaxChangedRegions) stillChangedEverywhere = true;
        else changedStill.Add(box);
    }

    /// <summary>See <see cref="StillChangedAt"/>: for every collider of the body, where it stands now.</summary>
    private void StillChangedAround(PhysicsBody body)
    {
        // Nobody's look-up holds the colliders of a body left out of the steps.
        if (body.Suspended) return;
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Shape is not null) StillChangedAt(WorldBox(list[i]));
    }

    private void ForgetChangedSurroundings()
    {
        if (changedStill.Count == 0 && !stillChangedEverywhere) return;
        var regions = CollectionsMarshal.AsSpan(changedStill);
        for (var i = 0; i < triggerBodies.Count; i++)
        {
            var body = triggerBodies[i];
            if (body.TriggerCache is not { } cache) continue;
            var touched = stillChangedEverywhere;
            for (var k = 0; k < regions.Length && !touched; k++) touched = !Disjoint(regions[k], cache.Region);
            if (touched) body.TriggerCache = null;
        }

        changedStill.Clear();
        stillChangedEverywhere = false;
    }

    /// <summary>
    /// A body that keeps its record but has no use for it now (no triggers, or parked) holds on to
    /// nothing around it: nor does a spare waiting for its next body, which must not keep the
    /// colliders of a town that is gone, with all that hangs on them.
    /// </summary>
    private static void ForgetTriggerCache(PhysicsBody body)
    {
        body.TriggerCache = null;
        body.SpareTriggerCache?.Still.Clear();
    }

    /// <summary>
    /// A body leaving the solver for good gives its look-up record back for the next one. NOTE: a
    /// body takes its record with its first trigger and keeps it while it lives, its triggers gone
    /// (a prop falling into a hole turns solid) or parked with its component: pooled props coming
    /// back had to take one afresh whenever more of them walked the town than ever before.
    /// </summary>
    private void ReleaseTriggerCache(PhysicsBody body)
    {
        ForgetTriggerCache(body);
        if (body.SpareTriggerCache is { } cache) spareTriggerCaches.Push(cache);
        body.SpareTriggerCache = null;
    }

    /// <summary>
    /// The body falls asleep at the start of the next step, once what game code changed meanwhile
    /// (a pose, a layer) has reached it. A body touching nothing then (one just placed, say) falls
    /// asleep at once and stays so until something touches or moves it; one touching others falls
    /// asleep when their whole group may.
    /// NOTE: the solver alone would put such a body to sleep only after a step, and that step of
    /// gravity wakes it again: a town placed at rest took the solver a second to settle.
    /// </summary>
    internal void PutToSleep(PhysicsBody body)
    {
        body.Solver.SetActivationState(false);
        StillChangedAround(body);
        if (body.SleepRequested || !body.IsDynamic) return;
        body.SleepRequested = true;
        sleepRequests.Add(body);
    }

    private readonly List<PhysicsBody> sleepRequests = new();
    private readonly List<RigidBody> stillStatics = new();

    /// <summary>Puts the bodies asked to sleep since the last step to sleep now, those alone and still.</summary>
    private void SettleSleepRequests(Jitter2.World w)
    {
        foreach (var body in sleepRequests)
        {
            body.SleepRequested = false;
            var s = body.Solver;
            if (body.Index < 0 || body.Suspended || body.Parked || !body.IsDynamic || !s.IsActive) continue;
            if (s.Island.Bodies.Count != 1 || s.Velocity != JVector.Zero || s.AngularVelocity != JVector.Zero) continue;
            w.ForceSleepIsland(s.Island);
            StillChangedAround(body);
        }

        sleepRequests.Clear();

        // A static body moved by game code stays awake in the solver for a second, and wakes
        // everything it meets: the ground of a town turned into place would wake every prop on it.
        // One that touches nothing has nothing to wake and sleeps now too.
        var active = w.RigidBodies.Active;
        stillStatics.Clear();
        for (var i = 0; i < active.Length; i++)
        {
            var s = active[i];
            if (s.MotionType == MotionType.Static && s.Contacts.Count == 0 && s.Tag is PhysicsBody { Parked: false }) stillStatics.Add(s);
        }

        foreach (var s in stillStatics) w.ForceSleepIsland(s.Island);
        stillStatics.Clear();
    }

    // Every layer a trigger has stood on (it only grows). NOTE: half the colliders on awake bodies
    // (the holes' pipe walls) are on layers that meet no trigger's; their boxes were gathered and
    // sorted every step for the triggers to turn each of them down.
    private uint triggerLayers;

    /// <summary>The boxes of every collider on an awake body that a trigger's layer meets, in the order of their low x, for the triggers' step.</summary>
    private void GatherMovingBoxes()
    {
        movingBoxes.Clear();
        wideMovingBoxes.Clear();
        movingWidest = 0f;
        var pass = ++triggerPass;
        var active = solver!.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not PhysicsBody { Suspended: false } body) continue;
            var list = body.Colliders;
            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (c.Shape is not { } cs) continue;
                c.MovingPass = pass;
                // On a layer that meets no trigger's: no trigger would take it.
                if ((collisionMasks[c.CachedLayer] & triggerLayers) == 0) continue;
                var box = cs.WorldBoundingBox;
                var width = box.Max.X - box.Min.X;
                // A few wide ones (a moving platform) are tested by every trigger, so that the
                // others' window along x stays narrow.
                if (!(width <= WideBox))
                {
                    wideMovingBoxes.Add(new Nearby(cs, c, box));
                    continue;
                }

                movingWidest = MathF.Max(movingWidest, width);
                movingBoxes.Add(new Nearby(cs, c, box));
            }
        }

        // NOTE: the indices are sorted, not the records (several times larger). When the same
        // colliders come in the same order as last step (nothing woke or fell asleep), last step's
        // order is nearly right and an insertion sort puts it right in one pass.
        var n = movingBoxes.Count;
        if (movingKeys.Length < n)
        {
            var size = Math.Max(n, movingKeys.Length * 2);
            movingKeys = new float[size];
            movingOrder = new int[size];
            movingEntryKeys = new float[size];
        }

        var items = CollectionsMarshal.AsSpan(movingBoxes);
        var entryKeys = movingEntryKeys.AsSpan(0, n);
        var order = movingOrder.AsSpan(0, n);
        var same = n == movingLast.Count;
        for (var i = 0; i < n; i++)
        {
            entryKeys[i] = items[i].Box.Min.X;
            if (same && !ReferenceEquals(movingLast[i], items[i].Collider)) same = false;
        }

        if (same)
        {
            for (var i = 1; i < n; i++)
            {
                var index = order[i];
                var key = entryKeys[index];
                var j = i - 1;
                while (j >= 0 && entryKeys[order[j]] > key)
                {
                    order[j + 1] = order[j];
                    j--;
                }

                order[j + 1] = index;
            }
        }
        else
        {
            var scratch = movingKeys.AsSpan(0, n);
            entryKeys.CopyTo(scratch);
            for (var i = 0; i < n; i++) order[i] = i;
            scratch.Sort(order);
        }

        var keys = movingKeys.AsSpan(0, n);
        for (var k = 0; k < n; k++) keys[k] = entryKeys[order[k]];
        movingLast.Clear();
        for (var i = 0; i < n; i++) movingLast.Add(items[i].Collider);
    }

    /// <summary>
    /// Finds what the body's triggers overlap: the colliders near the box around all of them (what
    /// stands still from a look-up kept while the triggers stay inside a margin around the box it
    /// was made for, what moves from the step's sorted boxes), then per trigger the box test and
    /// the exact overlap test.
    /// </summary>
    private void FindOverlaps(PhysicsBody body)
    {
        if (body.Suspended) return;
        var s = body.Solver;
        var orientation = s.Orientation;
        var position = s.Position;
        JBoundingBox all = default;
        bodyTriggers.Clear();
        var colliders = body.Colliders;
        // NOTE: an awake body's shapes had their boxes made by the solver at the end of this step,
        // where the body now stands; a sleeping one's are made here.
        var awake = s.IsActive;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger) continue;
            JBoundingBox box = default;
            if (awake) box = c.Shape!.WorldBoundingBox;
            else c.Shape!.CalculateBoundingBox(orientation, position, out box);
            all = bodyTriggers.Count == 0 ? box : JBoundingBox.CreateMerged(all, box);
            bodyTriggers.Add(new TriggerBox(c, box));
        }

        nearby.Clear();
        var cache = body.TriggerCache;
        if (cache is null || !JBoundingBox.Contains(cache.Region, all)) cache = LookAround(body, all);

        // What stood still when the look-up was made and still does (what woke since is among the
        // moving). The body's own colliders (a hole's pipe walls) were left out of it once for all
        // its triggers.
        var still = CollectionsMarshal.AsSpan(cache.Still);
        var pass = triggerPass;
        for (var k = 0; k < still.Length; k++)
        {
            ref readonly var n = ref still[k];
            if (Disjoint(n.Box, all)) continue;
            var other = n.Collider;
            if (other.MovingPass == pass || !other.Registered || !ReferenceEquals(other.Shape, n.Shape)) continue;
            nearby.Add(n);
        }

        // What moves: the awake bodies' boxes whose low x can reach the box.
        var keys = movingKeys.AsSpan(0, movingBoxes.Count);
        var order = movingOrder.AsSpan(0, movingBoxes.Count);
        var moving = CollectionsMarshal.AsSpan(movingBoxes);
        for (var k = LowerBound(keys, all.Min.X - movingWidest); k < keys.Length && keys[k] <= all.Max.X; k++)
            AddIfNear(moving[order[k]], all, body);
        var wide = CollectionsMarshal.AsSpan(wideMovingBoxes);
        for (var k = 0; k < wide.Length; k++) AddIfNear(wide[k], all, body);

        var near = CollectionsMarshal.AsSpan(nearby);
        for (var i = 0; i < bodyTriggers.Count; i++)
        {
            var (trigger, box) = bodyTriggers[i];
            Match(trigger, box, body, orientation, position, near);
            CompareOverlaps(trigger);
        }

        bodyTriggers.Clear();
        nearby.Clear();
    }

    /// <summary>Takes a moving collider among the body's neighbours when its box meets the triggers' box (never the body's own).</summary>
    private void AddIfNear(in Nearby m, in JBoundingBox all, PhysicsBody body)
    {
        if (Disjoint(m.Box, all)) return;
        var other = m.Collider;
        if (!other.Registered || ReferenceEquals(other.Body, body)) return;
        nearby.Add(m);
    }

    // How far the triggers may move before what stands still around them is looked up again.
    private const float StillMargin = 1.5f;

    // Moving boxes wider than this along x are kept apart (see GatherMovingBoxes).
    private const float WideBox = 8f;

    /// <summary>Looks up the colliders of sleeping and static bodies within a margin around the triggers' box.</summary>
    private TriggerCache LookAround(PhysicsBody body, in JBoundingBox all)
    {
        var cache = body.TriggerCache ?? body.SpareTriggerCache ?? (spareTriggerCaches.Count > 0 ? spareTriggerCaches.Pop() : new TriggerCache());
        body.TriggerCache = cache;
        body.SpareTriggerCache = cache;
        var margin = new JVector(StillMargin);
        cache.Region = new JBoundingBox(all.Min - margin, all.Max + margin);
        cache.Still.Clear();
        candidates.Clear();
        var sink = new ProxySink(candidates);
        solver!.DynamicTree.Query(ref sink, cache.Region);
        for (var k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not ColliderShape cs) continue;
            var other = cs.Owner;
            if (!other.Registered || other.Body is not { } otherBody || ReferenceEquals(otherBody, body) || otherBody.Solver.IsActive) continue;
            cache.Still.Add(new Nearby(cs, other, cs.WorldBoundingBox));
        }

        candidates.Clear();
        return cache;
    }

    // NOTE: the same test as the solver's JBoundingBox.Disjoint, which is not inlined into these
    // loops from the other assembly (it showed as a call of its own in the profile).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Disjoint(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    private static int LowerBound(ReadOnlySpan<float> keys, float value)
    {
        int lo = 0, hi = keys.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (keys[mid] < value) lo = mid + 1;
            else hi = mid;
        }

        return lo;
    }

    private void Match(Collider trigger, in JBoundingBox box, PhysicsBody body, in JQuaternion orientation, in JVector position, ReadOnlySpan<Nearby> near)
    {
        var next = trigger.NextOverlaps;
        next.Clear();
        var shape = trigger.Shape!;
        var triggerMoves = !body.IsStatic;
        var sorted = true;
        var points = default(TriggerPoints);
        for (var k = 0; k < near.Length; k++)
        {
            ref readonly var n = ref near[k];
            if (Disjoint(n.Box, box)) continue;
            var other = n.Collider;
            var otherBody = other.Body!;
            if (!triggerMoves && otherBody.IsStatic) continue;
            // Two triggers: the pair is kept by the one with the lower id.
            if (other.IsTrigger && other.InstanceId < trigger.InstanceId) continue;
            if (!LayersCollide(trigger.CachedLayer, other.CachedLayer)) continue;
            var os = otherBody.Solver;
            var otherOrientation = os.Orientation;
            var otherPosition = os.Position;
            var hit = CertainlyOverlap(shape, orientation, position, n.Shape, otherOrientation, otherPosition, ref points);
            if (!hit && !NarrowPhase.Overlap(shape, n.Shape, orientation, otherOrientation, position, otherPosition)) continue;
            if (next.Count > 0 && next[^1].InstanceId > other.InstanceId) sorted = false;
            next.Add(other);
        }

        if (!sorted) next.Sort(ColliderOrder);
    }


    // How deep inside a box a point of a trigger must lie for the pair to count as overlapping
    // without the exact test: far beyond the exact test's own rounding on a town-sized box.
    private const float DeepMargin = 0.01f;

    /// <summary>A trigger's centre and its lowest and highest points (the solver's support points straight down and up), found once per trigger and step when needed.</summary>
    private struct TriggerPoints
    {
        public bool Known;
        public JVector Centre;
        public JVector Low;
        public JVector High;
    }

    /// <summary>
    /// Whether the trigger certainly overlaps the other collider: a point of one lies deeper than
    /// <see cref="DeepMargin"/> inside the other (the other's centre in the trigger, the trigger's
    /// centre in the other, or the point of the trigger's upright segment at the other's middle
    /// height in the other). NOTE: a moving hole's triggers stand in the town's ground box all
    /// match, and what they swallow lies well inside them; the exact test of those pairs was most
    /// of what the triggers' step spent. Whenever this says yes, so would the exact test (the
    /// shapes share a ball around that point); whenever it says no, the exact test decides as
    /// before. The segment between the trigger's lowest and highest points lies in the trigger
    /// (both points do), so its point does too.
    /// </summary>
    private static bool CertainlyOverlap(ColliderShape trigger, in JQuaternion orientation, in JVector position,
        ColliderShape other, in JQuaternion otherOrientation, in JVector otherPosition, ref TriggerPoints points)
    {
        if (!points.Known)
        {
            points.Known = true;
            points.Centre = WorldCentre(trigger, orientation, position);
            points.Low = WorldSupport(trigger, orientation, position, new JVector(0f, -1f, 0f));
            points.High = WorldSupport(trigger, orientation, position, new JVector(0f, 1f, 0f));
        }

        var otherCentre = WorldCentre(other, otherOrientation, otherPosition);
        if (DeepInside(trigger, orientation, position, otherCentre)) return true;
        if (DeepInside(other, otherOrientation, otherPosition, points.Centre)) return true;
        var low = points.Low;
        var high = points.High;
        var span = high.Y - low.Y;
        var y = Math.Clamp(otherCentre.Y, low.Y, high.Y);
        var p = span > 1e-6f ? low + (high - low) * ((y - low.Y) / span) : low;
        return DeepInside(other, otherOrientation, otherPosition, p);
    }

    /// <summary>Whether the world point lies deeper than <see cref="DeepMargin"/> inside the shape where its body stands (false for a shape of a kind not known here).</summary>
    private static bool DeepInside(ColliderShape shape, in JQuaternion orientation, in JVector position, in JVector point)
    {
        // Into the body's frame, then the shape's placement in it.
        var inBody = JVector.ConjugatedTransform(point - position, orientation) - shape.Translation;
        var u = JVector.TransposedTransform(inBody, shape.Transformation);
        switch (shape.OriginalShape)
        {
            case BoxShape box:
            {
                var half = box.Size * 0.5f;
                return MathF.Abs(u.X) < half.X - DeepMargin && MathF.Abs(u.Y) < half.Y - DeepMargin && MathF.Abs(u.Z) < half.Z - DeepMargin;
            }
            case SphereShape sphere:
            {
                var r = sphere.Radius - DeepMargin;
                return r > 0f && u.LengthSquared() < r * r;
            }
            case CapsuleShape capsule:
            {
                // Upright: the segment between the caps' centres, and the radius around it.
                var r = capsule.Radius - DeepMargin;
                var along = Math.Clamp(u.Y, -capsule.Length * 0.5f, capsule.Length * 0.5f);
                var dy = u.Y - along;
                return r > 0f && u.X * u.X + dy * dy + u.Z * u.Z < r * r;
            }
            case CylinderShape cylinder:
            {
                var r = cylinder.Radius - DeepMargin;
                return r > 0f && MathF.Abs(u.Y) < cylinder.Height * 0.5f - DeepMargin && u.X * u.X + u.Z * u.Z < r * r;
            }
            default:
                return false;
        }
    }

    private static JVector WorldCentre(ColliderShape shape, in JQuaternion orientation, in JVector position)
    {
        shape.GetCenter(out var centre);
        return JVector.Transform(centre, orientation) + position;
    }

    private static JVector WorldSupport(ColliderShape shape, in JQuaternion orientation, in JVector position, in JVector direction)
    {
        var local = JVector.ConjugatedTransform(direction, orientation);
        shape.SupportMap(local, out var point);
        return JVector.Transform(point, orientation) + position;
    }

    private void CompareOverlaps(Collider trigger)
    {
        var old = trigger.Overlaps;
        var now = trigger.NextOverlaps;
        int i = 0, j = 0;
        // Most pairs that stay overlapping (a moving prop over the road) have nobody listening on
        // either side: their stay events are not made at all.
        var stayWanted = -1;
        while (i < old.Count || j < now.Count)
        {
            var cmp = i >= old.Count ? 1 : j >= now.Count ? -1 : old[i].InstanceId.CompareTo(now[j].InstanceId);
            if (cmp < 0) triggerEvents.Add(new ContactEvent(EventKind.Exit, trigger, old[i++]));
            else if (cmp > 0) triggerEvents.Add(new ContactEvent(EventKind.Enter, trigger, now[j++]));
            else
            {
                if (stayWanted < 0) stayWanted = Wants(trigger, Callback.TriggerStay) ? 1 : 0;
                if (stayWanted == 1 || Wants(now[j], Callback.TriggerStay)) triggerEvents.Add(new ContactEvent(EventKind.Stay, trigger, now[j]));
                i++;
                j++;
            }
        }

        trigger.Overlaps = now;
        trigger.NextOverlaps = old;
        old.Clear();
    }

    /// <summary>A collider leaves the world: triggers forget it, and it forgets what it overlapped.</summary>
    private void ForgetTriggerContacts(Collider c)
    {
        c.Overlaps.Clear();
        c.NextOverlaps.Clear();
        for (var i = 0; i < triggerBodies.Count; i++)
        {
            var onBody = triggerBodies[i].Colliders;
            for (var j = 0; j < onBody.Count; j++)
            {
                var t = onBody[j];
                if (t.IsTrigger && !ReferenceEquals(t, c)) t.Overlaps.RemoveReference(c);
            }
        }
    }

    // ---------------------------------------------------------------- collisions

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (touchIndex.TryGetValue(arbiter, out var known))
        {
            // Both bodies of a pair report it.
            if (touches[known].Key.Equals(data.Key)) return;
            // A recycled arbiter whose old pair the solver dropped without a word: that pair is long gone.
            EndTouch(arbiter, report: false);
        }

        if (!byShapeId.TryGetValue(data.Key.Key1, out var a) || !byShapeId.TryGetValue(data.Key.Key2, out var b)) return;
        data.Friction = MathF.Min(a.Friction, b.Friction);
        touchIndex[arbiter] = touches.Count;
        touchByKey[data.Key] = touches.Count;
        touches.Add(new Touch(arbiter, data.Key, a, b));
        a.TouchCount++;
        b.TouchCount++;
    }

    private void OnEndCollide(Arbiter arbiter) => EndTouch(arbiter, report: true);

    private void EndTouch(Arbiter arbiter, bool report)
    {
        if (!touchIndex.Remove(arbiter, out var index)) return;
        var touch = touches[index];
        touchByKey.Remove(touch.Key);
        var lastIndex = touches.Count - 1;
        if (index != lastIndex)
        {
            var last = touches[lastIndex];
            touches[index] = last;
            touchIndex[last.Arbiter] = index;
            touchByKey[last.Key] = index;
        }

        touches.RemoveAt(lastIndex);
        touch.A.TouchCount--;
        touch.B.TouchCount--;
        if (report && touch.Touching && touch.A.Registered && touch.B.Registered)
            endedContacts.Add((touch.A, touch.B));
    }

    /// <summary>A collider leaves its body: its contact pairs end without exit calls.</summary>
    private void ForgetCollisionContacts(Collider c)
    {
        if (c.TouchCount > 0)
        {
            scratchArbiters.Clear();
            foreach (var t in touches)
                if (ReferenceEquals(t.A, c) || ReferenceEquals(t.B, c)) scratchArbiters.Add(t.Arbiter);
            foreach (var arbiter in scratchArbiters) EndTouch(arbiter, report: false);
            scratchArbiters.Clear();
        }

        for (var i = endedContacts.Count - 1; i >= 0; i--)
            if (ReferenceEquals(endedContacts[i].A, c) || ReferenceEquals(endedContacts[i].B, c)) endedContacts.RemoveAt(i);
    }

    /// <summary>
    /// A pair touches while its solver contact holds at least one point: enter when the first
    /// point appears, exit when the last breaks (or the pair ends), stay on every step between
    /// while one of the bodies is awake.
    /// </summary>
    private void CollectCollisionEvents()
    {
        collisionEvents.Clear();
        eventPoints.Clear();
        foreach (var (a, b) in endedContacts)
        {
            if (!a.Registered || !b.Registered) continue;
            if (Wants(a, Callback.CollisionExit) || Wants(b, Callback.CollisionExit)) collisionEvents.Add(new ContactEvent(EventKind.Exit, a, b));
        }

        endedContacts.Clear();

        // Only pairs with a body awake can change; the solver keeps them together.
        var active = solver!.RawData.ActiveContacts;
        for (var i = 0; i < active.Length; i++)
        {
            ref var data = ref active[i];
            if (!touchByKey.TryGetValue(data.Key, out var index)) continue;
            var t = touches[index];
            var touching = (data.UsageMask & ContactData.MaskContactAll) != 0;
            EventKind kind;
            Callback callback;
            if (touching != t.Touching)
            {
                t.Touching = touching;
                touches[index] = t;
                (kind, callback) = touching ? (EventKind.Enter, Callback.CollisionEnter) : (EventKind.Exit, Callback.CollisionExit);
            }
            else if (touching)
            {
                (kind, callback) = (EventKind.Stay, Callback.CollisionStay);
            }
            else
            {
                continue;
            }

            if (!Wants(t.A, callback) && !Wants(t.B, callback)) continue;
            var e = new ContactEvent(kind, t.A, t.B);
            if (kind != EventKind.Exit) CapturePoints(ref e, ref data);
            collisionEvents.Add(e);
        }

        SortEvents(collisionEvents);
    }

    private void CapturePoints(ref ContactEvent e, ref ContactData data)
    {
        ref var body1 = ref data.Body1.Data;
        ref var body2 = ref data.Body2.Data;
        e.FirstPoint = eventPoints.Count;
        Vector3 v1 = body1.Velocity, v2 = body2.Velocity;
        e.RelativeVelocity = v1 - v2;
        var p1 = body1.Position;
        var p2 = body2.Position;
        AddPoint(ref e, ref data, ref data.Contact0, ContactData.MaskContact0, p1, p2);
        AddPoint(ref e, ref data, ref data.Contact1, ContactData.MaskContact1, p1, p2);
        AddPoint(ref e, ref data, ref data.Contact2, ContactData.MaskContact2, p1, p2);
        AddPoint(ref e, ref data, ref data.Contact3, ContactData.MaskContact3, p1, p2);
    }

    private void AddPoint(ref ContactEvent e, ref ContactData data, ref ContactData.Contact contact, uint mask, JVector p1, JVector p2)
    {
        if ((data.UsageMask & mask) == 0) return;
        Vector3 onA = p1 + contact.RelativePosition1;
        Vector3 onB = p2 + contact.RelativePosition2;
        Vector3 normal = contact.Normal;
        // The solver's normal points from the first body to the second.
        var separation = Vector3.Dot(onB - onA, normal);
        eventPoints.Add(new ContactPointData((onA + onB) * 0.5f, normal, separation));
        e.PointCount++;
        e.Impulse += normal * contact.Impulse;
    }

    // ---------------------------------------------------------------- dispatch

    private void DispatchEvents()
    {
        if (triggerEvents.Count == 0 && collisionEvents.Count == 0) return;
        dispatching = true;
        try
        {
            // A collider that a callback disabled gets no further calls in this step.
            for (var i = 0; i < triggerEvents.Count; i++)
            {
                var e = triggerEvents[i];
                if (!e.A.Registered || !e.B.Registered) continue;
                var kind = e.Kind switch
                {
                    EventKind.Enter => Callback.TriggerEnter,
                    EventKind.Exit => Callback.TriggerExit,
                    _ => Callback.TriggerStay,
                };
                DeliverTrigger(e.A, e.B, kind);
                DeliverTrigger(e.B, e.A, kind);
            }

            for (var i = 0; i < collisionEvents.Count; i++)
            {
                var e = collisionEvents[i];
                if (!e.A.Registered || !e.B.Registered) continue;
                var kind = e.Kind switch
                {
                    EventKind.Enter => Callback.CollisionEnter,
                    EventKind.Exit => Callback.CollisionExit,
                    _ => Callback.CollisionStay,
                };
                collisionA.Fill(e.A, e.B, e.RelativeVelocity, -e.Impulse, eventPoints, e.FirstPoint, e.PointCount, flip: true);
                DeliverCollision(e.A, collisionA, kind);
                collisionB.Fill(e.B, e.A, -e.RelativeVelocity, e.Impulse, eventPoints, e.FirstPoint, e.PointCount, flip: false);
                DeliverCollision(e.B, collisionB, kind);
            }
        }
        finally
        {
            dispatching = false;
            triggerEvents.Clear();
            collisionEvents.Clear();
            eventPoints.Clear();
        }
    }

    private void DeliverTrigger(Collider self, Collider other, Callback kind)
    {
        GatherReceivers(self, kind);
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.IsDestroyed || b.OwnerOrNull is not { ActiveInHierarchy: true }) continue;
            try
            {
                switch (kind)
                {
                    case Callback.TriggerEnter: b.OnTriggerEnter(other); break;
                    case Callback.TriggerStay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception($"{b.GetType().Name}.{kind} on '{b.Name}'", ex);
            }
        }

        receivers.Clear();
    }

    private void DeliverCollision(Collider self, Collision collision, Callback kind)
    {
        GatherReceivers(self, kind);
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.IsDestroyed || b.OwnerOrNull is not { ActiveInHierarchy: true }) continue;
            try
            {
                switch (kind)
                {
                    case Callback.CollisionEnter: b.OnCollisionEnter(collision); break;
                    case Callback.CollisionStay: b.OnCollisionStay(collision); break;
                    default: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception($"{b.GetType().Name}.{kind} on '{b.Name}'", ex);
            }
        }

        receivers.Clear();
    }

    private void GatherReceivers(Collider self, Callback kind)
    {
        receivers.Clear();
        if (self.OwnerOrNull is not { } so || so.IsDestroyed) return;
        AddReceivers(so, kind);
        var rbObject = self.Body?.Component?.OwnerOrNull;
        if (rbObject is not null && !ReferenceEquals(rbObject, so)) AddReceivers(rbObject, kind);
    }

    private void AddReceivers(SceneObject so, Callback kind)
    {
        // Most objects met (the holes' roots, the props) have no component listening at all.
        if (!so.ActiveInHierarchy || !ContactCallbacks.AnyOn(so, kind)) return;
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The kept mask first: it spares the type test for the many components that listen to nothing.
            var c = components[i];
            if (ContactCallbacks.Has(c, kind) && c is Behaviour { IsDestroyed: false, Awoken: true } b) receivers.Add(b);
        }
    }

    private static bool Wants(Collider c, Callback kind)
    {
        if (c.OwnerOrNull is not { } so) return false;
        if (Wants(so, kind)) return true;
        var rbObject = c.Body?.Component?.OwnerOrNull;
        return rbObject is not null && !ReferenceEquals(rbObject, so) && Wants(rbObject, kind);
    }

    private static bool Wants(SceneObject so, Callback kind)
    {
        if (!so.ActiveInHierarchy || !ContactCallbacks.AnyOn(so, kind)) return false;
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (ContactCallbacks.Has(c, kind) && !c.IsDestroyed) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- records

    private struct Touch(Arbiter arbiter, ArbiterKey key, Collider a, Collider b)
    {
        public readonly Arbiter Arbiter = arbiter;
        public readonly ArbiterKey Key = key;
        public readonly Collider A = a;
        public readonly Collider B = b;
        public bool Touching;
    }

    private readonly record struct TriggerBox(Collider Trigger, JBoundingBox Box);

    /// <summary>What stands still around a body's triggers (sleeping and static bodies' colliders), looked up for a region around them.</summary>
    internal sealed class TriggerCache
    {
        public JBoundingBox Region;
        public readonly List<Nearby> Still = new(16);
    }

    /// <summary>A collider near a body's triggers, with the box the tree tests it by.</summary>
    internal readonly record struct Nearby(ColliderShape Shape, Collider Collider, JBoundingBox Box);

    internal readonly record struct ContactPointData(Vector3 Point, Vector3 Normal, float Separation);

    private struct ContactEvent(EventKind kind, Collider a, Collider b)
    {
        public readonly EventKind Kind = kind;
        public readonly Collider A = a;
        public readonly Collider B = b;
        public int FirstPoint;
        public int PointCount;
        public Vector3 RelativeVelocity;
        public Vector3 Impulse;
    }

    // NOTE: sorting with a cached delegate; the IComparer overloads make a new delegate per call.
    private static readonly Comparison<Collider> ColliderOrder = CompareColliders;

    /// <summary>Puts the events in calling order: exits, then enters, then stays; within each by the colliders' ids (the lower of the pair first).</summary>
    private void SortEvents(List<ContactEvent> events)
    {
        var n = events.Count;
        if (n < 2) return;
        if (eventKeys.Length < n) eventKeys = new ulong[Math.Max(n, eventKeys.Length * 2)];
        var keys = eventKeys.AsSpan(0, n);
        var sorted = true;
        for (var i = 0; i < n; i++)
        {
            keys[i] = EventKey(events[i]);
            if (i > 0 && keys[i - 1] > keys[i]) sorted = false;
        }

        // NOTE: sorting by a number is several times cheaper than through a comparison delegate.
        if (!sorted) keys.Sort(CollectionsMarshal.AsSpan(events));
    }

    /// <summary>The event's place in calling order as one number: kind, lower id, higher id (ids count up from 1, so 31 bits each).</summary>
    private static ulong EventKey(in ContactEvent e)
    {
        uint a = (uint)e.A.InstanceId, b = (uint)e.B.InstanceId;
        var (low, high) = a < b ? (a, b) : (b, a);
        return (ulong)e.Kind << 62 | (ulong)low << 31 | high;
    }

    private static int CompareColliders(Collider? x, Collider? y) => x!.InstanceId.CompareTo(y!.InstanceId);

    private readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
