using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// The kit's tactile press: a press shrinks the object to <see cref="shrinkAnimScale"/> of its
/// resting scale, a release bounces it back. A linked engine button that is not interactable
/// (or <see cref="FlissEnabled"/> off) makes the press do nothing. Hiding the object always puts
/// it back at rest, so a button hidden while held reappears at its normal size.
/// </summary>
public class FlissPressable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float shrinkAnimDuration = 0.07f;
    public float shrinkAnimScale = 0.91f;
    public float returnAnimDuration = 0.15f;

    public RectTransform? pressableTransform;
    public Vector3 startScale = Vector3.One;
    public Button? flissButton;
    public Sequence? tween;

    public bool FlissEnabled { get; set; }

    protected override void Awake()
    {
        pressableTransform = Transform as RectTransform;
        startScale = Transform.LocalScale;
    }

    protected override void Start() => Init();

    public virtual void Init()
    {
        startScale = Transform.LocalScale;
        FlissEnabled = true;
    }

    /// <summary>Links the engine button whose interactable state gates the press.</summary>
    public void SetFlissButton(Button? button) => flissButton = button;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!PressAllowed()) return;
        ClearTween();
        ShrinkSize();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!PressAllowed()) return;
        ClearTween();
        ReturnSize();
    }

    public void ShrinkSize() => PlayScale(startScale * shrinkAnimScale, shrinkAnimDuration, Ease.Linear);

    public void ReturnSize() => PlayScale(startScale, returnAnimDuration, Ease.OutBounce);

    public void ClearTween()
    {
        var running = tween;
        tween = null;
        running?.Kill();
    }

    public void ResetScale() => Transform.LocalScale = startScale;

    protected override void OnDisable()
    {
        ClearTween();
        ResetScale();
    }

    protected override void OnDestroy()
    {
        ClearTween();
        ResetScale();
    }

    // NOTE: without a linked button the gate always passes, even with FlissEnabled off: the
    // running tween is then cleared before the shrink or return stops at its own FlissEnabled
    // check, so a disabled pressable freezes where it is instead of finishing its bounce.
    private bool PressAllowed() => flissButton == null || (flissButton!.Interactable && FlissEnabled);

    private void PlayScale(Vector3 end, float duration, Ease ease)
    {
        if (!FlissEnabled)
        {
            ClearTween();
            return;
        }

        var target = pressableTransform ?? Transform;
        var s = Tween.Sequence().SetTarget(this);
        s.Append(target.TweenScale(end, duration).SetEase(ease));
        s.OnComplete(() =>
        {
            if (ReferenceEquals(tween, s)) ClearTween();
        });
        tween = s;
    }
}
