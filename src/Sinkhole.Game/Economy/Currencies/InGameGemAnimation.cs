/*
 * Gives a gem two independent endless tweens on its own transform, started once in Start and
 * killed with the object.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>A collectible gem's idle: a slow spin and a gentle bob, forever.</summary>
public class InGameGemAnimation : Behaviour
{
    public const float SpinSeconds = 6f;
    public const float BobSeconds = 3f;
    public const float BobDepth = 0.3f;

    protected override void Start()
    {
        Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), SpinSeconds, RotateMode.Euler).SetRelative()
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The target lies 0.3 below the starting height, so the yoyo moves between the two and
        // never rises above the start.
        Transform.TweenLocalMove(Transform.LocalPosition - new Vector3(0f, BobDepth, 0f), BobSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => Transform.KillTweens();
}
