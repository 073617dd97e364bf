using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>One pointer target found under a screen point.</summary>
public readonly record struct RaycastResult(
    Graphic? Graphic,
    Canvas? Canvas,
    int SortingOrder,
    int Depth,
    Vector2 ScreenPosition,
    Vector2 CanvasPosition,
    SceneObject? Target = null)
{
    /// <summary>The object hit (the graphic's, or a raycaster's target), or null for "nothing".</summary>
    public SceneObject? SceneObject => Graphic is { } g ? (g.IsActiveAndEnabled ? g.SceneObject : null) : Target is { } t && t.ActiveInHierarchy ? t : null;

    public bool IsValid => SceneObject is not null;
}
