using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// Tweens a transform's rotation. Its values are Euler degrees; <see cref="RotateMode.Shortest"/>
/// travels between the two orientations by the shortest arc, <see cref="RotateMode.Euler"/> (and every
/// relative rotation) interpolates the angles themselves, so whole turns are kept.
/// </summary>
internal sealed class RotationTweener : Tweener<Vector3>
{
    private readonly Transform transform;
    private readonly bool local;
    private readonly RotateMode mode;
    private Quaternion startRotation;
    private Quaternion endRotation;

    public RotationTweener(Transform transform, bool local, Vector3 endEuler, float duration, RotateMode mode) : base(endEuler, duration)
    {
        this.transform = transform;
        this.local = local;
        this.mode = mode;
        Target = transform;
    }

    private bool Slerps => mode == RotateMode.Shortest && !relative;

    private protected override Vector3 Read() => local ? transform.LocalEulerAngles : transform.EulerAngles;

    private protected override void Write(Vector3 value) => SetRotation(Transform.FromEuler(value));

    private protected override void Startup()
    {
        var read = !hasStart;
        var speed = duration;
        base.Startup();
        startRotation = read ? (local ? transform.LocalRotation : transform.Rotation) : Transform.FromEuler(startValue);
        endRotation = Transform.FromEuler(endValue);

        // The base measured a speed-based Euler rotation along the angles (whole turns count); an
        // arc is measured by the angle between the two orientations.
        if (speedBased && parent is null && Slerps)
            duration = speed > 0f ? QuaternionAngle(startRotation, endRotation) / speed : 0f;
    }

    private protected override void Apply(float eased)
    {
        if (!Slerps)
        {
            base.Apply(eased);
            return;
        }

        if (eased == 0f) SetRotation(startRotation);
        else if (eased == 1f) SetRotation(endRotation);
        else SetRotation(Quaternion.Slerp(startRotation, endRotation, eased));
    }

    private static float QuaternionAngle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * (180f / MathF.PI);

    private void SetRotation(Quaternion q)
    {
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }
}
