/*
 * Works out three anchored positions once, on first initialization, and then only moves the
 * element between them. A rewind jumps to the entry position, a forward play tweens to the resting
 * one and a backward play to the exit one. Playing does not rewind by itself, so a forward play
 * comes in from its edge only after a rewind.
 */
using System.Numerics;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.Kestrun.UIKit;

/// <summary>
/// Slides the element in from one screen edge to where it was laid out, and out to another edge,
/// one canvas width or height away.
/// </summary>
public class MoveAnimationView : AbstractAnimationView
{
    /// <summary>The edge an element comes from or leaves to.</summary>
    public enum Directions
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    public Directions inPosition = Directions.Left;
    public Directions outPosition = Directions.Right;

    protected Vector2 inPos;
    protected Vector2 outPos;
    protected Vector2 currentPos;
    protected RectTransform? canvasRect;

    public Vector2 InPos => inPos;

    public Vector2 OutPos => outPos;

    public Vector2 CurrentPos => currentPos;

    protected override void InitializeInternal()
    {
        var rect = RectTransform.Value ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rectangle to move.");
        canvasRect = rect.RootCanvas?.Transform as RectTransform;
        // With no root canvas the size is zero, and all three positions coincide.
        var size = canvasRect?.Rect.Size ?? Vector2.Zero;
        // Read before a rewind moves the element; later layout changes are not picked up.
        currentPos = rect.AnchoredPosition;
        // Resting at (100, 50) on a canvas 1080 wide, Left gives (-980, 50).
        inPos = currentPos + Offset(inPosition, size);
        outPos = currentPos + Offset(outPosition, size);
    }

    protected override void RewindInternal()
    {
        if (RectTransform.Value is { } rect) rect.AnchoredPosition = inPos;
    }

    protected override Tween PlayInternal(bool forward) =>
        RectTransform.Value!.TweenAnchorPos(forward ? currentPos : outPos, duration);

    private static Vector2 Offset(Directions direction, Vector2 canvas) => direction switch
    {
        Directions.Left => new Vector2(-canvas.X, 0f),
        Directions.Right => new Vector2(canvas.X, 0f),
        Directions.Top => new Vector2(0f, canvas.Y),
        Directions.Bottom => new Vector2(0f, -canvas.Y),
        _ => throw new NotImplementedException($"Move direction {direction} is not implemented."),
    };
}
