using System.Collections.Concurrent;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// Runs the component callbacks in the documented order (see <see cref="Behaviour"/>): awake and
/// enable on activation, start before the first update, the per-frame lists, and the end-of-frame
/// destroy queue.
/// </summary>
public sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate, bool late)> Overrides = new();

    private readonly EngineHost host;
    private readonly BehaviourList updates = new(b => b.UpdateSlot, (b, s) => b.UpdateSlot = s);
    private readonly BehaviourList fixedUpdates = new(b => b.FixedSlot, (b, s) => b.FixedSlot = s);
    private readonly BehaviourList lateUpdates = new(b => b.LateSlot, (b, s) => b.LateSlot = s);
    private List<Behaviour> pendingStarts = new();
    private List<Behaviour> runningStarts = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject obj, double at)> timedDestroys = new();
    private readonly List<Component> batched = new();

    // Snapshots for DestroyTree, shared down its recursion: each call copies its object's
    // components and children at the end, walks its own range and cuts it off again, so that
    // destroy callbacks may change the lists they came from without a new array per object.
    private readonly List<Component> destroyingComponents = new();
    private readonly List<Transform> destroyingChildren = new();
    private int batchDepth;

    internal Lifecycle(EngineHost host) => this.host = host;

    /// <summary>Behaviours that receive Update, for diagnostics.</summary>
    public int UpdateCount => updates.Count;

    /// <summary>
    /// Defers Awake/OnEnable of everything created until the matching <see cref="EndBatch"/>, so a
    /// builder can create a whole scene or template before any of it wakes up.
    /// </summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) return;
        if (--batchDepth > 0) return;
        var list = batched.ToArray();
        batched.Clear();
        foreach (var c in list)
        {
            var so = c.OwnerOrNull;
            if (c.IsDestroyed || so is null || !so.ActiveInHierarchy) continue;
            Awaken(c);
        }
    }

    /// <summary>
    /// Takes what is waiting to wake up in the outermost batch out of it, so that its
    /// <see cref="EndBatch"/> wakes nothing: a scene built a step per frame keeps it until it activates.
    /// </summary>
    internal List<Component> TakeBatched()
    {
        var list = new List<Component>(batched);
        batched.Clear();
        return list;
    }

    /// <summary>Puts components taken by <see cref="TakeBatched"/> back into the open batch, in their order.</summary>
    internal void ReturnBatched(List<Component> list)
    {
        // A whole scene's components go back at once: look up what is already there by set, not by list.
        var there = batched.Count == 0 ? null : new HashSet<Component>(batched);
        foreach (var c in list)
            if (there is null || there.Add(c)) batched.Add(c);
    }

    internal void ComponentAdded(Component c)
    {
        if (c is not Behaviour)
        {
            c.Awoken = true;
            return;
        }

        if (batchDepth > 0)
        {
            batched.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy) Awaken(c);
    }

    private void Awaken(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        if (c is not Behaviour b) return;
        try { b.Awake(); }
        catch (Exception e) { Log.Exception($"{b.GetType().Name}.Awake on '{b.Name}'", e); }
        if (!b.IsDestroyed && b.Enabled && b.SceneObject.ActiveInHierarchy) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        var o = Overrides.GetOrAdd(b.GetType(), Inspect);
        if (o.update) updates.Add(b);
        if (o.fixedUpdate) fixedUpdates.Add(b);
        if (o.late) lateUpdates.Add(b);
        try { b.OnEnable(); }
        catch (Exception e) { Log.Exception($"{b.GetType().Name}.OnEnable on '{b.Name}'", e); }
        if (!b.Started && !b.StartQueued && b.EnabledCalled)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        try { b.OnDisable(); }
        catch (Exception e) { Log.Exception($"{b.GetType().Name}.OnDisable on '{b.Name}'", e); }
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || b.OwnerOrNull is not { ActiveInHierarchy: true }) return;
        if (!b.Awoken)
        {
            if (batchDepth == 0) Awaken(b);
            return;
        }

        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    internal void ObjectActivated(SceneObject so)
    {
        var comps = so.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (!b.Awoken)
            {
                if (batchDepth > 0) { if (!batched.Contains(b)) batched.Add(b); }
                else Awaken(b);
            }
            else if (b.Enabled)
            {
                Enable(b);
            }

            if (!so.ActiveInHierarchy) return;
        }
    }

    internal void ObjectDeactivated(SceneObject so)
    {
        var comps = so.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            host.Routines.StopAll(b);
            Disable(b);
        }
    }

    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            (runningStarts, pendingStarts) = (pendingStarts, runningStarts);
            foreach (var b in runningStarts)
            {
                b.StartQueued = false;
                // An object destroyed in Awake (a duplicate singleton) never starts.
                if (b.Started || b.IsDestroyed || !b.EnabledCalled || b.MarkedForDestroy || b.SceneObject.MarkedForDestroy) continue;
                b.Started = true;
                try { b.Start(); }
                catch (Exception e) { Log.Exception($"{b.GetType().Name}.Start on '{b.Name}'", e); }
            }

            runningStarts.Clear();
        }
    }

    internal void RunFixedUpdate(Timing.FrameProfile? profile = null) => fixedUpdates.ForEach(static b => { if (b.Started) b.FixedUpdate(); }, profile, 0, "fixed: ");

    internal void RunUpdate(Timing.FrameProfile? profile = null) => updates.ForEach(static b => { if (b.Started) b.Update(); }, profile, 1, "update: ");

    internal void RunLateUpdate(Timing.FrameProfile? profile = null) => lateUpdates.ForEach(static b => { if (b.Started) b.LateUpdate(); }, profile, 2, "late: ");

    /// <summary>Calls a callback on every live behaviour of the loaded scenes (focus, pause, quit).</summary>
    internal void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in host.Scenes.FindAll<Behaviour>(false))
        {
            try { call(b); }
            catch (Exception e) { Log.Exception($"{b.GetType().Name} on '{b.Name}'", e); }
        }
    }

    internal void ScheduleDestroy(EngineObject o, float delay)
    {
        if (delay > 0f)
        {
            timedDestroys.Add((o, host.Time.TimeAsDouble + delay));
            return;
        }

        if (o.MarkedForDestroy) return;
        o.MarkedForDestroy = true;
        destroyQueue.Add(o);
    }

    internal void TickTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        var now = host.Time.TimeAsDouble;
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at > now) continue;
            var o = timedDestroys[i].obj;
            timedDestroys.RemoveAt(i);
            ScheduleDestroy(o, 0f);
        }
    }

    internal void ProcessDestroyQueue()
    {
        // OnDestroy may destroy more; those go in the same frame.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (!o.IsDestroyed) DestroyNow(o);
        }

        destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject o)
    {
        if (o.IsDestroyed) return;
        switch (o)
        {
            case SceneObject so:
                DisableTree(so);
                DestroyTree(so);
                var parent = so.Transform.parent;
                if (parent is not null) parent.RemoveChildRaw(so.Transform);
                else so.scene?.RemoveRoot(so);
                so.Transform.parent = null;
                break;
            case Transform t:
                Log.Error($"Destroying the transform of '{t.Name}' is not allowed; destroy the object instead.");
                o.MarkedForDestroy = false;
                break;
            case Component c:
                if (c is Behaviour b)
                {
                    host.Routines.StopAll(b);
                    host.Invokes.Cancel(b, null);
                    Disable(b);
                    if (b.Awoken) SafeDestroyCallback(b);
                }

                c.IsDestroyed = true;
                c.OwnerOrNull?.RemoveComponentRaw(c);
                break;
        }
    }

    private void DisableTree(SceneObject so)
    {
        // By index: a foreach over the read-only views would box an enumerator per object.
        var comps = so.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) { host.Routines.StopAll(b); host.Invokes.Cancel(b, null); Disable(b); }
        var children = so.Transform.Children;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    private void DestroyTree(SceneObject so)
    {
        var from = destroyingComponents.Count;
        destroyingComponents.AddRange(so.Components);
        var to = destroyingComponents.Count;
        try
        {
            for (var i = from; i < to; i++)
            {
                var c = destroyingComponents[i];
                if (c is Behaviour b && b.Awoken && !b.IsDestroyed) SafeDestroyCallback(b);
                c.IsDestroyed = true;
            }
        }
        finally
        {
            destroyingComponents.RemoveRange(from, destroyingComponents.Count - from);
        }

        from = destroyingChildren.Count;
        destroyingChildren.AddRange(so.Transform.Children);
        to = destroyingChildren.Count;
        try
        {
            for (var i = from; i < to; i++) DestroyTree(destroyingChildren[i].SceneObject);
        }
        finally
        {
            destroyingChildren.RemoveRange(from, destroyingChildren.Count - from);
        }

        so.IsDestroyed = true;
    }

    private static void SafeDestroyCallback(Behaviour b)
    {
        try { b.OnDestroy(); }
        catch (Exception e) { Log.Exception($"{b.GetType().Name}.OnDestroy on '{b.Name}'", e); }
    }

    /// <summary>Which of the frame's calls behaviours of type <paramref name="t"/> take, as their first wake finds it.</summary>
    internal static (bool update, bool fixedUpdate, bool late) InspectAhead(Type t) => Overrides.GetOrAdd(t, Inspect);

    private static (bool, bool, bool) Inspect(Type t) =>
        (Behaviour.Overrides(t, "Update"), Behaviour.Overrides(t, "FixedUpdate"), Behaviour.Overrides(t, "LateUpdate"));
}
