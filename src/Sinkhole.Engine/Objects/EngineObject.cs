using System.Diagnostics.CodeAnalysis;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene (scene objects and components). An object whose
/// scene object was destroyed compares equal to null, so game code can test liveness with
/// <c>x == null</c>, <c>!x</c> or <see cref="IsAlive"/>. (Note: <c>is null</c> and <c>?.</c> bypass
/// this; use <see cref="IsAlive"/> where that matters.)
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;

    protected EngineObject() => InstanceId = nextInstanceId++;

    /// <summary>A unique id for the process lifetime.</summary>
    public int InstanceId { get; private set; }

    /// <summary>
    /// A copy made field by field (a clone's component) would carry its source's id: it takes a
    /// fresh one. Ids order and pair things (the trigger pass merges its overlap lists by them),
    /// so two live objects must never share one.
    /// </summary>
    internal void TakeFreshInstanceId() => InstanceId = nextInstanceId++;

    /// <summary>True once destroyed (immediately or at the end of the frame it was marked in).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool MarkedForDestroy { get; set; }

    public abstract string Name { get; set; }

    /// <summary>True when the object exists and was not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!IsAlive(o)) return;
        EngineHost.Current.Lifecycle.ScheduleDestroy(o!, delay);
    }

    /// <summary>Destroys at once: callbacks run now and the object is gone before this returns.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        EngineHost.Current.Lifecycle.DestroyNow(o!);
    }

    /// <summary>Keeps a root scene object (or a component's object) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o)
    {
        var so = o as SceneObject ?? (o as Component)?.SceneObject;
        if (so == null) return;
        var root = so!.Transform.Root.SceneObject;
        EngineHost.Current.Scenes.MoveToKeptScene(root);
    }

    /// <summary>Clones a live object's subtree; for a component, clones its object and returns the copy's component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Clone(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => ObjectCloner.Clone(original, parent, false, position, rotation);

    /// <summary>The first active component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.Scenes.FindFirst<T>(includeInactive);

    /// <summary>All components of type T in the loaded scenes (active ones unless told otherwise).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.Scenes.FindAll<T>(includeInactive);

    public static Component? FindObjectOfType(Type type, bool includeInactive = false)
        => EngineHost.Current.Scenes.FindFirst(type, includeInactive);

    public static List<Component> FindObjectsOfType(Type type, bool includeInactive = false)
        => EngineHost.Current.Scenes.FindAll(type, includeInactive);
}
