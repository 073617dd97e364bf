/*
 * Stores one value and derives everything shown from it. Pointer input becomes a fraction of the
 * track in SetFromPointer, goes through NormalizedValue into Value, and ends in Set, which limits
 * it, updates the fill and handle, and then raises OnValueChanged. Changes to the range or to
 * whole numbers take the same path without raising the event.
 */
using System.Numerics;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (its
/// anchors stretch to the value, or its fill amount when it is a filled image) and a handle;
/// pressing or dragging over the slider sets the value.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; set; } = new();

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>
    /// Set returns early if the value still fits, yet its place in the range has moved, so the
    /// visuals are updated separately: 5 in 0 to 10 sits at 0.5, but at 0.25 once the maximum is
    /// 20.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); UpdateVisuals(); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); UpdateVisuals(); } }

    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); UpdateVisuals(); } }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A minimum above the maximum works
        // too, as both differences change sign: 2.5 between 10 and 0 gives 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, value);
    }

    protected internal override void OnCloned() => OnValueChanged = new UiEvent<float>();

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower limit is above the upper one.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // No event for an unchanged value: with whole numbers from 0 to 10, dragging from 0.42 to
        // 0.44 stays at 4 and is silent.
        if (value == v) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>
    /// Anchors grow to the right and upwards, so the two opposite directions are mirrored.
    /// </summary>
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (fillRect is not null)
        {
            if (fillRect.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } img)
            {
                // A filled image shows the value by its own fill, so its anchors are left alone.
                img.FillAmount = n;
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
                if (Reversed) RectTransform.Set(ref min, axis, 1f - n);
                else RectTransform.Set(ref max, axis, n);
                fillRect.AnchorMin = min;
                fillRect.AnchorMax = max;
            }
        }

        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point on the slider's axis, so the handle keeps its length
            // there, while across it the anchors span the whole parent.
            var at = Reversed ? 1f - n : n;
            RectTransform.Set(ref min, axis, at);
            RectTransform.Set(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>
    /// Without the threshold even a tiny movement counts as a drag, so the handle follows at once.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData e)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that
        // rectangle, which puts the handle under the pointer.
        var area = (handleRect?.ParentRect ?? fillRect?.ParentRect) ?? Transform as RectTransform;
        if (area is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, e.PressEventCamera, out var local)) return;
        var r = area.Rect;
        var axis = Axis;
        var size = RectTransform.Get(r.Size, axis);
        if (size <= 0f) return;
        // In a track 200 wide that starts at -100, a pointer at -50 gives 0.25; a reversed slider
        // turns that into 0.75.
        var t = Math.Clamp((RectTransform.Get(local, axis) - RectTransform.Get(r.Min, axis)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
