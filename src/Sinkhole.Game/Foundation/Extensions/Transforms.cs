using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>One-coordinate edits of positions and rotations, and removal of children.</summary>
public static class Transforms
{
    public static void SetX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetAnchoredX(this RectTransform t, float x) => t.AnchoredPosition = t.AnchoredPosition with { X = x };

    public static void SetAnchoredY(this RectTransform t, float y) => t.AnchoredPosition = t.AnchoredPosition with { Y = y };

    /// <summary>Rebuilds the local rotation from Euler degrees: the current local X and Y angles, and <paramref name="z"/>.</summary>
    public static void SetLocalRotationZ(this Transform t, float z)
    {
        var euler = t.LocalEulerAngles;
        t.LocalRotation = Transform.FromEuler(euler.X, euler.Y, z);
    }

    /// <summary>Destroys the object of every child at the end of the frame.</summary>
    public static void DestroyChildren(this Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        foreach (var child in t.Children.ToArray()) EngineObject.Destroy(child.SceneObject);
    }

    /// <summary>Destroys the object of every child at once, from the last child to the first.</summary>
    public static void DestroyChildrenImmediate(this Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        for (var i = t.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(t.GetChild(i).SceneObject);
    }
}
