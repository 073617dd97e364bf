/*
 * Works in the viewport's local space: UpdateBounds measures both rectangles there, and
 * CalculateOffset reads those stored bounds to tell how far the content must move back to cover
 * the view. The pointer handlers and LateUpdate work out a wanted anchored position and pass it to
 * SetContentAnchoredPosition, which measures again after a move. While a drag is held, OnDrag
 * places the content and LateUpdate only samples its speed; after release LateUpdate carries it on
 * at that velocity or springs it back. LateUpdate also raises OnValueChanged, so moves made by
 * handlers or setters are reported there and not at once.
 */
using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Scrolls a <see cref="Content"/> rectangle inside a <see cref="Viewport"/> (the own rectangle
/// unless set) by dragging and with the wheel. After a drag the content keeps its speed and slows
/// by <see cref="DecelerationRate"/> per second (inertia); pulled past an edge it springs back in
/// about <see cref="Elasticity"/> seconds. Normalised positions run from 0 (left, bottom) to 1
/// (right, top). The pointer handlers are virtual so snapping and nested views can build on them.
/// Put a raycast-target graphic on the view so drags between items reach it.
/// </summary>
public class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Both are taken together in OnBeginDrag; OnDrag adds the pointer's whole travel since then to
    /// the content's start position.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// State at the last report. LateUpdate compares against it to detect a change and to measure
    /// the drag speed.
    /// </summary>
    private Vector2 prevPosition;
    private Rect prevViewBounds, prevContentBounds;
    private Rect viewBounds, contentBounds;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The visible area; the view's own rectangle when null.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>
    /// Without an explicit viewport the object's own transform must be a RectTransform, or the cast
    /// throws.
    /// </summary>
    protected RectTransform ViewRect => viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    protected internal override void OnCloned()
    {
        OnValueChanged = new UiEvent<Vector2>();
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Stops inertia and springing.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// A press halts a gliding content even if no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        // If the pointer can't be mapped into the view, dragging stays false and OnDrag ignores
        // the rest of the gesture.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out pointerStartLocal)) return;
        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        // Measured from the start of the drag and not from the last event, so rounding and the
        // elastic resistance do not build up from event to event.
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        // This puts the content exactly at the edge. Clamped stops here, while Elastic gives part
        // of the overshoot back below; for Unrestricted the offset is zero.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves velocity as it is, because LateUpdate takes it over as the glide after release.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel up moves the content down (shows what is above).
        delta.Y *= -1f;
        if (Vertical && !Horizontal)
        {
            // With one scrolling axis the stronger wheel direction drives it, so a sideways wheel
            // also scrolls a vertical list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }

        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }

        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        // Only Clamped is corrected here. An Elastic view may be wheeled past its edge, and
        // LateUpdate then springs it back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        UpdateBounds();
        var dt = EngineHost.Current.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Glide and spring wait until the drag ends, or they would pull against the pointer. The
        // check on dt also keeps SmoothDamp from dividing by zero.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = RectTransform.Get(offset, axis);
                var v = RectTransform.Get(velocity, axis);
                var p = RectTransform.Get(position, axis);
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    // Off is the correction back to the edge, so p + off is the resting position.
                    // The spring takes over the glide's velocity, so there is no jump in speed at
                    // the edge.
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of the frame rate: at
                    // 0.135, a speed of 1000 drops to about 367 after half a second. Below 1 unit
                    // per second it is cut to zero, since the power alone would never get there.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                RectTransform.Set(ref velocity, axis, v);
                RectTransform.Set(ref position, axis, p);
            }

            if (MovementType == MovementType.Clamped)
            {
                // The stored bounds still describe the content before this step, so the step is
                // passed as the delta.
                offset = CalculateOffset(position - content.AnchoredPosition);
                position += offset;
            }

            SetContentAnchoredPosition(position);
        }

        if (dragging && Inertia && dt > 0f)
        {
            var newVelocity = (content.AnchoredPosition - prevPosition) / dt;
            // Blends towards the newest speed to even out jerky pointer input. At 60 frames per
            // second each frame contributes about a sixth; from 0.1 seconds per frame upwards the
            // new speed replaces the old one.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        // Must come after the velocity sample above, which needs the previous frame's
        // prevPosition. A change in the size of the view or content is reported too, even if the
        // content did not move.
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.AnchoredPosition != prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            // Stored after the handlers have run, so a position that a handler sets through
            // NormalizedPosition counts as already reported.
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.AnchoredPosition;
        }
    }

    /// <summary>Moves the content, on the axes that scroll.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        if (position != content.AnchoredPosition)
        {
            content.AnchoredPosition = position;
            // CalculateOffset relies on bounds that match the current anchored position, so they
            // are refreshed with each move.
            UpdateBounds();
        }
    }

    /// <summary>
    /// The share of the hidden length that lies before the view's left or bottom edge. With a view
    /// of 400 and content of 1000, 600 are hidden; content starting 300 before the view gives 0.5.
    /// The result is not clamped, so it leaves 0 to 1 while the content is pulled past an edge.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = RectTransform.Get(contentBounds.Size, axis);
        var viewSize = RectTransform.Get(viewBounds.Size, axis);
        var contentMin = RectTransform.Get(contentBounds.Min, axis);
        var viewMin = RectTransform.Get(viewBounds.Min, axis);
        // Nothing is hidden, so the division below would be by zero; the answer is one end or the
        // other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverts GetNormalizedPosition: it finds where the content's minimum edge must lie and shifts
    /// the anchored position by the difference. It writes to the content directly, so it also moves
    /// an axis whose Horizontal or Vertical flag is off, and it does not clamp the value.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        var hidden = RectTransform.Get(contentBounds.Size, axis) - RectTransform.Get(viewBounds.Size, axis);
        var contentMin = RectTransform.Get(viewBounds.Min, axis) - value * hidden;
        var delta = contentMin - RectTransform.Get(contentBounds.Min, axis);
        if (MathF.Abs(delta) <= 0.01f) return;
        var ap = content.AnchoredPosition;
        RectTransform.Set(ref ap, axis, RectTransform.Get(ap, axis) + delta);
        content.AnchoredPosition = ap;
        // Stops this axis only, so a glide does not carry the content away from the position just
        // set.
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        UpdateBounds();
    }

    /// <summary>Recomputes the viewport and content rectangles in the viewport's space.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }

        Matrix4x4 toView;
        // For a direct child the local matrix already leads into the view's space, which saves the
        // trip through world space.
        if (ReferenceEquals(content.Parent, view)) toView = content.LocalMatrix;
        else toView = content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var r = content.Rect;
        // Two opposite corners are enough as long as the content is not rotated against the view;
        // Min and Max below put them in order if a scale is negative.
        var a = Vector3.Transform(new Vector3(r.Min, 0f), toView);
        var b = Vector3.Transform(new Vector3(r.Max, 0f), toView);
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var size = max - min;
        var centre = (min + max) / 2f;
        // Content smaller than the view counts as the view's size, aligned by its pivot.
        var excess = viewBounds.Size - size;
        var pivot = content.Pivot;
        // Without this padding, short content would always show a gap and be pushed around. With a
        // view of 400, content of 100 and pivot Y of 1, the centre moves down by 150, so the top
        // edge stays and the added 300 lies below.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }

        contentBounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) is past the view's edges.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        // The result is the move that closes the gap, so its sign is opposite to the overshoot:
        // content pulled 30 too far right gives X = -30. Gaps up to 0.001 are ignored so that
        // rounding does not keep the spring running.
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            var maxOffset = viewBounds.XMax - max.X;
            var minOffset = viewBounds.XMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }

        if (Vertical)
        {
            var maxOffset = viewBounds.YMax - max.Y;
            var minOffset = viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }

        return offset;
    }

    /// <summary>
    /// Turns an overshoot into a smaller visible one that grows ever more slowly and stays below
    /// the view's size. In a view of 400, a pull of 100 shows as about 48.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretching);

    /// <summary>
    /// A damped spring step that does not oscillate: it returns the new position and updates
    /// velocity for the next frame. The polynomial approximates the exponential decay, and dt must
    /// be above zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step went past the target; it then lands on the target and the velocity
        // becomes zero.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }
}
