using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Extensions;

public static class TransformExtension
{
    /// <summary>Destroys the object of every child at the end of the frame, from the last child to the first.</summary>
    public static void DestroyChildren(this Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        for (var i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>
    /// The engine's lookup of a child by name or path; when that fails, the same search below each
    /// child in order, first success returned; null when nothing matches.
    /// </summary>
    public static Transform? FindRecursive(this Transform t, string name)
    {
        ArgumentNullException.ThrowIfNull(t);
        var found = t.Find(name);
        if (found is not null) return found;
        foreach (var child in t.Children)
        {
            found = child.FindRecursive(name);
            if (found is not null) return found;
        }

        return null;
    }
}
