using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization.Kestrun.UIKit;

/// <summary>One component lookup, kept while the component lives.</summary>
public class CachedComponentModel<T> where T : Component, new()
{
    public T? cachedComponent;

    /// <summary>The cached component, without looking.</summary>
    public T? Value => cachedComponent;

    /// <summary>
    /// The cached component while it is alive; otherwise the <typeparamref name="T"/> of
    /// <paramref name="owner"/> (added when absent and <paramref name="addIfNotFound"/> is set),
    /// cached. Null, cached as null, when there is none: the next call looks again.
    /// </summary>
    public T? Initialize(SceneObject owner, bool addIfNotFound = false)
    {
        if (EngineObject.IsAlive(cachedComponent)) return cachedComponent;
        ArgumentNullException.ThrowIfNull(owner);
        var found = owner.GetComponent<T>();
        if (found is null && addIfNotFound) found = owner.AddComponent<T>();
        cachedComponent = found;
        return found;
    }

    /// <inheritdoc cref="Initialize(SceneObject, bool)"/>
    public T? Initialize(Component owner, bool addIfNotFound = false)
    {
        if (EngineObject.IsAlive(cachedComponent)) return cachedComponent;
        ArgumentNullException.ThrowIfNull(owner);
        return Initialize(owner.SceneObject, addIfNotFound);
    }
}
