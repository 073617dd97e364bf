using Sinkhole.Engine.Objects;

namespace Pelmora.Extend;

/// <summary>Scene helpers of the SDK wrapper.</summary>
public static class Sys
{
    /// <summary>
    /// The child named <paramref name="name"/>: a direct child first, otherwise the first match
    /// found searching each child's own subtree in order; null when none.
    /// </summary>
    public static Transform? FindChild(Transform? parent, string name)
    {
        if (parent is null) return null;
        foreach (var child in parent.Children)
            if (child.SceneObject.Name == name) return child;
        foreach (var child in parent.Children)
        {
            var found = FindChild(child, name);
            if (found is not null) return found;
        }

        return null;
    }
}
