using Sinkhole.Engine.Scenes;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object goes into the scene being built (inside a scene builder or template), else the
/// active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new(4);

    // The contact callbacks any of the components' types overrides (see Physics.ContactCallbacks); -1 when to be worked out again.
    internal int ContactCallbackMask = -1;

    // A component of a type that overrides OnBecameVisible or OnBecameInvisible was added (see Rendering.RenderSystem.ListenersOnly).
    internal bool HearsVisibility;
    private string name;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    internal Scene? scene;

    public SceneObject(string name = "SceneObject", Transform? parent = null) : this(name, parent, false)
    {
    }

    /// <summary>Creates an object whose transform is of type <typeparamref name="TTransform"/> (for example a rect transform).</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new()
    {
        var so = new SceneObject(name, parent, true);
        var t = new TTransform();
        so.InstallTransform(t, parent);
        return so;
    }

    private SceneObject(string name, Transform? parent, bool deferTransform)
    {
        this.name = name;
        Transform = null!;
        if (!deferTransform) InstallTransform(new Transform(), parent);
    }

    private void InstallTransform(Transform t, Transform? parent)
    {
        t.Attach(this);
        t.Awoken = true;
        Transform = t;
        components.Add(t);
        if (parent is not null)
        {
            t.parent = parent;
            parent.InsertChildAt(t, int.MaxValue);
            activeInHierarchy = activeSelf && parent.SceneObject.activeInHierarchy;
        }
        else
        {
            EngineHost.Current.Scenes.AddRoot(this);
            activeInHierarchy = activeSelf;
        }
    }

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // The physics world and the render system read the layers of what changed since their last pass.
            if (Transform is not { } t) return;
            if (t.PhysicsOwn) t.PhysicsWorld?.NoteLayerChanged(t);
            if (t.RenderOwn) t.RenderSystem?.NoteTouched(t);
        }
    }

    private int layer;

    public Transform Transform { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene => Transform.Root.SceneObject.scene!;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs enable/disable callbacks.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.parent;
        var now = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            if (now) EngineHost.Current.Lifecycle.ObjectActivated(this);
            else EngineHost.Current.Lifecycle.ObjectDeactivated(this);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
    }

    /// <summary>Adds a component; on an active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform; create it with SceneObject.Create<T>.");
        c.Attach(this);
        components.Add(c);
        ContactCallbackMask = -1;
        Rendering.RenderSystem.ComponentAdded(this, c);
        EngineHost.Current.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentRaw(Component c)
    {
        components.Remove(c);
        ContactCallbackMask = -1;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only view would box an enumerator per object.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's and its descendants' components, without allocating.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            foreach (var c in t.SceneObject.components)
                if (c is T x && !c.IsDestroyed) list.Add(x);
        }

        return list.ToArray();
    }

    /// <summary>Calls <paramref name="method"/> by name on every behaviour of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        foreach (var c in components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) Invoker.TryCall(b, method, argument);
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => EngineHost.Current.Scenes.FindObjectByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineHost.Current.Scenes.FindObjectsWithTag(tag).FirstOrDefault();

    public static SceneObject[] FindObjectsWithTag(string tag) => EngineHost.Current.Scenes.FindObjectsWithTag(tag).ToArray();

    internal void OnParentChanged(Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null && scene is not null)
        {
            scene.RemoveRoot(this);
            scene = null;
        }

        if (newParent is null)
        {
            var target = oldParent?.SceneObject.Scene ?? EngineHost.Current.Scenes.TargetScene;
            target.AddRoot(this);
        }

        RefreshActive();
    }

    internal int RootIndex() => scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => scene?.SetRootIndex(this, index);
}
