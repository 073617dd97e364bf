using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>Bounds, layers and component searches over a scene object and its descendants.</summary>
public static class SceneObjects
{
    /// <summary>
    /// The smallest box around the world bounds of every renderer on the object and its active
    /// descendants, particle systems left out; null when there is no such renderer.
    /// </summary>
    public static Bounds? CalculateBounds(this SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        Bounds? bounds = null;
        foreach (var renderer in o.GetComponentsInChildren<Renderer>())
        {
            if (renderer is ParticleSystem) continue;
            var b = renderer.Bounds;
            if (bounds is { } union)
            {
                union.Encapsulate(b);
                bounds = union;
            }
            else
            {
                bounds = b;
            }
        }

        return bounds;
    }

    /// <summary>Sets the layer of the object and of every descendant, parent before children.</summary>
    public static void SetLayerRecursive(this SceneObject o, int layer)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Layer = layer;
        foreach (var child in o.Transform.Children) child.SceneObject.SetLayerRecursive(layer);
    }

    /// <summary>Sets the layer and the tag of the object and of every descendant, parent before children.</summary>
    public static void SetLayerAndTagRecursive(this SceneObject o, int layer, string tag)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Layer = layer;
        o.Tag = tag;
        foreach (var child in o.Transform.Children) child.SceneObject.SetLayerAndTagRecursive(layer, tag);
    }

    /// <summary>
    /// The <typeparamref name="T"/> of the first direct child (in child order) tagged
    /// <paramref name="tag"/>: null when that child has none or no child has the tag. Deeper
    /// descendants are not searched.
    /// </summary>
    public static T? FindComponentInChildWithTag<T>(this SceneObject parent, string tag) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Transform.Children)
            if (child.SceneObject.CompareTag(tag)) return child.SceneObject.GetComponent<T>();
        return null;
    }

    /// <summary>
    /// For each direct child in order: its <typeparamref name="T"/> when it is tagged
    /// <paramref name="tag"/> (a null entry when it has none), then, when
    /// <paramref name="recursive"/>, the same search below that child. The parent is not tested.
    /// </summary>
    public static List<T?> FindComponentsInChildrenWithTag<T>(this SceneObject parent, string tag, bool recursive = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<T?>();
        CollectWithTag(parent, tag, recursive, found);
        return found;
    }

    /// <summary>
    /// The <typeparamref name="T"/> components of the parent, then those of each descendant, depth
    /// first in child order. Every descendant is visited, active or not.
    /// </summary>
    /// <param name="includeInactive">Kept for callers; the walk visits inactive descendants either way.</param>
    public static List<T> GetComponentsInChildrenRecursive<T>(this SceneObject parent, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<T>(parent.GetComponents<T>());
        foreach (var child in parent.Transform.Children)
            found.AddRange(child.SceneObject.GetComponentsInChildrenRecursive<T>(includeInactive));
        return found;
    }

    /// <summary>
    /// The engine's search for a <typeparamref name="T"/> on the object and its descendants; when it
    /// finds none, the same operation on the first child only; null without children.
    /// </summary>
    public static T? GetComponentInChildrenRecursive<T>(this SceneObject parent, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = parent.GetComponentInChildren<T>(includeInactive);
        if (found is not null) return found;
        return parent.Transform.ChildCount == 0 ? null : parent.Transform.GetChild(0).SceneObject.GetComponentInChildrenRecursive<T>(includeInactive);
    }

    private static void CollectWithTag<T>(SceneObject parent, string tag, bool recursive, List<T?> found) where T : class
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.CompareTag(tag)) found.Add(child.SceneObject.GetComponent<T>());
            if (recursive) CollectWithTag(child.SceneObject, tag, recursive, found);
        }
    }
}
