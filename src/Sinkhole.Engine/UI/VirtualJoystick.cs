using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A floating on-screen stick. Its own rectangle is the touch zone (it needs a raycast-target
/// graphic, which may be transparent); a press there moves <see cref="Background"/> under the
/// finger, and dragging moves <see cref="Handle"/> up to the background's radius. The value is the
/// handle's offset over that radius (length at most 1) and feeds the input axes "Horizontal" and
/// "Vertical", so controllers read the stick and the arrow keys alike. It follows one pointer
/// at a time and reacts from the first pixel (no drag threshold).
/// </summary>
public class VirtualJoystick : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 value;
    private int pointerId = int.MinValue;
    private Vector2 restPosition;
    private bool restKnown;

    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle may travel, as a multiple of the background's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Values shorter than this count as centred.</summary>
    public float DeadZone { get; set; }

    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;

    /// <summary>Whether the background jumps to the press (else it stays put).</summary>
    public bool Floating { get; set; } = true;

    /// <summary>Whether the background hides while the stick is not held.</summary>
    public bool HideWhenReleased { get; set; }

    /// <summary>Whether the value feeds the input axes.</summary>
    public bool FeedInputAxes { get; set; } = true;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The stick's value: offset over radius, length 0 to 1.</summary>
    public Vector2 Value => value;

    public float HorizontalValue => value.X;

    public float VerticalValue => value.Y;

    /// <summary>The value's direction (length 1), or zero when centred.</summary>
    public Vector2 Direction => value == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(value);

    public bool IsHeld => pointerId != int.MinValue;

    protected internal override void OnCloned()
    {
        pointerId = int.MinValue;
        value = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld) return;
        pointerId = eventData.PointerId;
        if (Background is not null)
        {
            if (!restKnown)
            {
                restPosition = Background.AnchoredPosition;
                restKnown = true;
            }

            if (Floating && Background.ParentRect is { } parent
                && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.Position, eventData.PressEventCamera, out var local))
            {
                // Anchored position is relative to the anchors' reference point: shift by the difference.
                Background.AnchoredPosition += local - new Vector2(Background.LocalPosition.X, Background.LocalPosition.Y);
            }

            Background.SceneObject.SetActive(true);
        }

        OnDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointerId) return;
        var area = Background ?? (RectTransform)Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var radius = area.Rect.Size / 2f * HandleRange;
        if (radius.X <= 0f || radius.Y <= 0f) return;
        var centre = area.Rect.Center;
        var v = (local - centre) / radius;
        if (Axes == JoystickAxes.HorizontalOnly) v.Y = 0f;
        if (Axes == JoystickAxes.VerticalOnly) v.X = 0f;
        var length = v.Length();
        if (length < DeadZone) v = Vector2.Zero;
        else if (length > 1f) v /= length;
        SetValue(v);
        if (Handle is not null) Handle.AnchoredPosition = v * radius;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != pointerId) return;
        Release();
    }

    private void Release()
    {
        pointerId = int.MinValue;
        SetValue(Vector2.Zero);
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        if (Background is not null)
        {
            if (restKnown) Background.AnchoredPosition = restPosition;
            if (HideWhenReleased) Background.SceneObject.SetActive(false);
        }
    }

    private void SetValue(Vector2 v)
    {
        value = v;
        if (!FeedInputAxes || !EngineHost.HasCurrent) return;
        var input = EngineHost.Current.Input;
        input.SetVirtualAxis(this, HorizontalAxis, v.X);
        input.SetVirtualAxis(this, VerticalAxis, v.Y);
    }

    protected internal override void Start()
    {
        if (HideWhenReleased && !IsHeld && Background is not null) Background.SceneObject.SetActive(false);
    }

    protected internal override void OnDisable()
    {
        if (IsHeld) Release();
        if (EngineHost.HasCurrent) EngineHost.Current.Input.ClearVirtualAxes(this);
    }

    /// <summary>
    /// Builds a stick under <paramref name="parent"/>: a transparent touch zone stretched over the
    /// parent, a translucent ring of <paramref name="diameter"/> canvas units and a white knob.
    /// </summary>
    public static VirtualJoystick Create(RectTransform parent, float diameter = 300f)
    {
        var zone = SceneObject.Create<RectTransform>("Joystick", parent);
        var zoneRect = (RectTransform)zone.Transform;
        zoneRect.Stretch();
        zone.AddComponent<Image>().Color = Color.Clear;
        var bg = SceneObject.Create<RectTransform>("Background", zoneRect);
        var bgRect = (RectTransform)bg.Transform;
        bgRect.Set(new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f), new Vector2(0.5f), Vector2.Zero, new Vector2(diameter));
        var ring = bg.AddComponent<Image>();
        ring.Sprite = SpriteRegistry.Get("ring");
        ring.Color = new Color(1f, 1f, 1f, 0.5f);
        ring.RaycastTarget = false;
        var knob = SceneObject.Create<RectTransform>("Handle", bgRect);
        var knobRect = (RectTransform)knob.Transform;
        knobRect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.45f));
        var dot = knob.AddComponent<Image>();
        dot.Sprite = SpriteRegistry.Get("circle");
        dot.Color = new Color(1f, 1f, 1f, 0.85f);
        dot.RaycastTarget = false;
        var stick = zone.AddComponent<VirtualJoystick>();
        stick.Background = bgRect;
        stick.Handle = knobRect;
        return stick;
    }
}
