using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// The plain press bounce: down scales the target to 0.95, up back to 1, with no interactable
/// gate and no memory of the resting scale (the target is meant to rest at scale 1).
/// </summary>
public class FlissmyButtonV2 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float ShrinkAnimDuration = 0.07f;
    public const float ReturnAnimDuration = 0.15f;
    private const float PressedScale = 0.95f;

    /// <summary>What is scaled; the own transform when left unset.</summary>
    public Transform? targetTransform;

    public Transform TargetTransform => targetTransform == null ? Transform : targetTransform!;

    public void OnPointerDown(PointerEventData eventData) => ShrinkSize();

    public void OnPointerUp(PointerEventData eventData) => ReturnSize();

    public void ShrinkSize()
    {
        ClearTween();
        TargetTransform.TweenScale(new Vector3(PressedScale), ShrinkAnimDuration).SetEase(Ease.Linear);
    }

    public void ReturnSize()
    {
        ClearTween();
        TargetTransform.TweenScale(Vector3.One, ReturnAnimDuration).SetEase(Ease.OutBounce);
    }

    public void ClearTween() => TargetTransform.KillTweens();
}
