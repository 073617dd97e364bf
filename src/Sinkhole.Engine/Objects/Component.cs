namespace Sinkhole.Engine.Objects;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="SceneObject"/>. Plain components have no
/// callbacks; derive from <see cref="Behaviour"/> for those.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached to a scene object.");

    internal SceneObject? OwnerOrNull => owner;

    internal void Attach(SceneObject so) => owner = so;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Set once Awake ran (or would have, for plain components).</summary>
    internal bool Awoken { get; set; }

    // The contact callbacks this component's type overrides (0 for plain components; -1: not
    // looked up yet). The physics step asks for every contact event, so the answer is kept here.
    internal int ContactCallbackMask = -1;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    public Component? GetComponent(Type type) => owner?.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => owner?.GetComponents<T>() ?? [];

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? [];

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInParent<T>(includeInactive) ?? [];

    /// <summary>Shallow copy used by cloning; the cloner rewires references afterwards.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.TakeFreshInstanceId();
        return copy;
    }

    /// <summary>Called on the copy right after a clone, before it is attached; clear per-instance state here.</summary>
    protected internal virtual void OnCloned()
    {
    }
}
