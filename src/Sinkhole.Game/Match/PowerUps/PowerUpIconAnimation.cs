using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The icon moves the power-ups share, so they all pop, spin and wobble alike.</summary>
internal static class PowerUpIconAnimation
{
    public const float PopDuration = 0.2f;
    public const float ShakeDuration = 2f;
    public const float SpinInDuration = 0.55f;
    public const float SpinDuration = 2f;
    public const float SpinAngle = -1440f;

    private static readonly Vector3 ShakeStrength = new(0.8f, 0.3f, 0.3f);
    private const int ShakeVibrato = 5;
    private const float ShakeRandomness = 90f;

    public static Tween Shake(Transform icon) => icon.TweenShakeScale(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness, true);

    /// <summary>Grows in over 0.55 s, turns four times about the vertical axis in 2 s, and wobbles from 0.55 s.</summary>
    public static Sequence SpinIn(Transform icon, bool unscaled)
    {
        icon.KillTweens();
        icon.LocalScale = Vector3.Zero;
        icon.LocalRotation = Quaternion.Identity;
        var sequence = Tween.Sequence()
            .Append(icon.TweenScale(Vector3.One, SpinInDuration).SetEase(Ease.OutBack))
            .Insert(0f, icon.TweenLocalRotate(new Vector3(0f, SpinAngle, 0f), SpinDuration, RotateMode.Euler).SetEase(Ease.OutBack))
            .Insert(SpinInDuration, Shake(icon));
        sequence.SetTarget(icon).SetUpdate(unscaled);
        return sequence;
    }
}
