/*
 * Plays a one-shot chest effect as a chain of tweens, each stage started by the completion of the
 * one before. Awake scales both parts to zero so that the first Show grows them from nothing. Both
 * parts must be set, or Show does nothing.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>
/// The chest that pops up behind a rotating glow when the event score rises, then shrinks and
/// flies to <see cref="Target"/>.
/// </summary>
public class UIEventEatChest : Behaviour
{
    public RectTransform? RotatingImage;
    public RectTransform? Chest;
    public RectTransform? Target;

    protected override void Awake()
    {
        if (RotatingImage is not null) RotatingImage.LocalScale = Vector3.Zero;
        if (Chest is not null) Chest.LocalScale = Vector3.Zero;
    }

    public void Show()
    {
        if (RotatingImage is null || Chest is null) return;
        var glow = RotatingImage;
        var chest = Chest;
        glow.SceneObject.SetActive(true);
        chest.SceneObject.SetActive(true);
        glow.TweenScale(Vector3.One, 1f).SetEase(Ease.OutBack);
        // Runs 0.01 s longer than the glow's growth, so the glow has finished growing before its
        // shrink is queued.
        chest.TweenScale(Vector3.One, 1.01f).SetEase(Ease.OutBack).OnComplete(() =>
            glow.TweenScale(Vector3.Zero, 0.5f).SetEase(Ease.InBack).SetDelay(0.3f).OnComplete(() =>
            {
                // Read when the flight starts, about 1.81 s after Show (1.01 + 0.3 + 0.5); without
                // a target the chest heads for the zero anchored position.
                var target = Target is null ? Vector3.Zero : new Vector3(Target.AnchoredPosition, 0f);
                chest.TweenScale(0.3f, 0.4f).SetEase(Ease.OutBack);
                Tween.To(() => chest.AnchoredPosition3D, v => chest.AnchoredPosition3D = v, target, 0.5f).SetTarget(chest).OnComplete(() =>
                {
                    glow.SceneObject.SetActive(false);
                    chest.SceneObject.SetActive(false);
                    // Undoes the flight so that the next Show starts from the centre position
                    // again.
                    glow.AnchoredPosition = Vector2.Zero;
                    chest.AnchoredPosition = Vector2.Zero;
                });
            }));
    }
}
