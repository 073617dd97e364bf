using System.Numerics;
using Sinkhole.Engine.Tweening;

namespace Zorvek.Optimization.Kestrun.UIKit;

/// <summary>Scales the element between <see cref="fromMultiplier"/> and <see cref="toMultiplier"/> times its starting scale, or punches it.</summary>
public class UiScaleAnimationView : AbstractAnimationView
{
    public float fromMultiplier;
    public float toMultiplier = 1f;

    /// <summary>Punch the scale by the target vector instead of tweening to it.</summary>
    public bool punch;

    private Vector3? startScale;

    protected override void InitializeInternal() => startScale ??= Transform.LocalScale;

    protected override void RewindInternal() => Transform.LocalScale = StartScale * fromMultiplier;

    protected override Tween PlayInternal(bool forward)
    {
        var target = StartScale * (forward ? toMultiplier : fromMultiplier);
        return punch
            ? Transform.TweenPunchScale(target, duration, 10, 1f)
            : Transform.TweenScale(target, duration);
    }

    private Vector3 StartScale => startScale ?? Transform.LocalScale;
}
