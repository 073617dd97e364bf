using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A fill bar that shortens its own rectangle from the far end (the pivot moves to the near end
/// first, without moving the bar on screen). Setting a fill within 0.01 of the last one asked
/// for is ignored, so per-frame callers do not restart the animation; the value remembered is
/// the one asked for, before clamping.
/// </summary>
public class FlissSlider : Behaviour
{
    private const float FillGuard = 0.01f;

    public bool leftToRight = true;
    public float slideDuration = 0.7f;
    public Ease easeType = Ease.OutCirc;
    public float slideDelay = 0.3f;
    public float fill = 1f;
    public bool initOnAwake;

    private Vector2 initialSizeDelta;
    private float initialWidth;
    private Tween? tween;
    private float lastFill = -1000f;
    private bool initialised;

    /// <summary>The fill shown; setting it applies at once, unclamped and without the 0.01 guard.</summary>
    public float CurrentFill
    {
        get => fill;
        set
        {
            EnsureInit();
            fill = value;
            ApplyFill();
        }
    }

    /// <summary>The bar's graphic (for fading highlights drawn as sliders).</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    protected override void Start()
    {
        if (initOnAwake && !initialised) Init();
    }

    public void Init()
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)Transform;
        var oldPivot = rt.Pivot;
        var newPivot = new Vector2(leftToRight ? 0f : 1f, 0.5f);
        var shift = -(rt.SizeDelta.X * (oldPivot.X - newPivot.X));
        rt.Pivot = newPivot;
        rt.AnchoredPosition += new Vector2(shift, 0f);
        initialSizeDelta = rt.SizeDelta;
        initialWidth = rt.Rect.Width;
        initialised = true;
        ApplyFill();
    }

    public void SetFill(float value) => SetFill(value, false);

    public void SetFill(float value, bool animated)
    {
        if (MathF.Abs(value - lastFill) < FillGuard) return;
        lastFill = value;
        var target = Math.Clamp(value, 0f, 1f);
        EnsureInit();
        if (animated)
        {
            CreateTween(target, false);
            return;
        }

        // A fill set at once wins over an animation still on its way elsewhere.
        ClearTween();
        fill = target;
        ApplyFill();
    }

    public void SetAnimatedFill(float value) => SetFill(value, true);

    public void CreateTween(float value, bool delayed)
    {
        EnsureInit();
        ClearTween();
        var t = Tween.To(this, static s => s.fill, static (s, f) =>
        {
            s.fill = f;
            s.ApplyFill();
        }, value, slideDuration).SetEase(easeType);
        if (delayed) t.SetDelay(slideDelay);
        tween = t;
    }

    public void ClearTween()
    {
        tween?.Kill();
        tween = null;
    }

    protected override void OnDestroy() => ClearTween();

    private void ApplyFill()
    {
        if (!initialised) return;
        ((RectTransform)Transform).SizeDelta = new Vector2(initialSizeDelta.X - initialWidth * (1f - fill), initialSizeDelta.Y);
    }

    // NOTE: a fill set before the bar measured itself would size it from zero and collapse it;
    // measuring on first use keeps such a bar whole.
    private void EnsureInit()
    {
        if (!initialised) Init();
    }
}
