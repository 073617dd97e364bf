using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// One pointer's state as the event system tracks it: a touch (its finger id) or the mouse
/// (-1). Positions are screen pixels from the bottom-left corner.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>Wheel movement this frame (positive y away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object under the pointer that receives enter and exit.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (its pointer-down or click handler).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object hit when the press began.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerClick { get; set; }

    /// <summary>The drag handler of the press, if any.</summary>
    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is over, from the innermost up.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a drag needs the usual threshold to begin; a drag handler may clear it when the press begins.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    internal SceneObject? LastPress { get; set; }

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    /// <summary>The camera pointer rays came from for the pressed object (null for screen-space canvases).</summary>
    public Rendering.Camera? PressEventCamera => PointerPressRaycast.Canvas?.EventCamera;

    /// <summary>The camera for the object under the pointer (null for screen-space canvases).</summary>
    public Rendering.Camera? EnterEventCamera => PointerCurrentRaycast.Canvas?.EventCamera;

    public override string ToString() => $"pointer {PointerId} at {Position} press {PointerPress?.Name} drag {PointerDrag?.Name} dragging {Dragging}";
}
