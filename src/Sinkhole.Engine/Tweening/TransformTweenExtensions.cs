using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// Tweens of a transform: moves, rotations, scales, punches, shakes and paths. Each tween has the
/// transform as its target, so it stops quietly when the object is destroyed, and
/// <see cref="KillTweens"/> (or <see cref="Tween.Kill(object, bool)"/>) with the transform stops them.
/// Punches and shakes work on the local values and end exactly where they started.
/// </summary>
public static class TransformTweenExtensions
{
    private static TweenEngine Engine => EngineHost.Current.Tweens;

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 end, float duration) =>
        Engine.Add(new TransformTweener(transform, TransformChannel.Position, end, duration));

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Engine.Add(new TransformTweener(transform, TransformChannel.LocalPosition, end, duration));

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Engine.Add(new TransformTweener(transform, TransformChannel.LocalScale, end, duration));

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Rotates the world rotation to the Euler angles <paramref name="endEuler"/> (degrees). With
    /// <see cref="RotateMode.Euler"/> or <c>SetRelative()</c> the angles themselves are interpolated,
    /// so (0, -1440, 0) relative turns four times about the vertical axis.
    /// </summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Engine.Add(new RotationTweener(transform, local: false, endEuler, duration, mode));

    /// <summary>Rotates the local rotation to the Euler angles <paramref name="endEuler"/> (see <see cref="TweenRotate"/>).</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Engine.Add(new RotationTweener(transform, local: true, endEuler, duration, mode));

    /// <summary>
    /// Punches the local position towards <paramref name="punch"/> (an offset) and springs back:
    /// <paramref name="vibrato"/> swings with a decaying amplitude, <paramref name="elasticity"/>
    /// (0..1) how far the backward swings go past the start.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine.Add(new PunchTween(new VectorAccess(transform, VectorChannel.LocalPosition), transform, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local scale by <paramref name="punch"/> (added to the scale) and springs back.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine.Add(new PunchTween(new VectorAccess(transform, VectorChannel.LocalScale), transform, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by the Euler offset <paramref name="punch"/> (degrees) and springs back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine.Add(new PunchTween(new VectorAccess(transform, VectorChannel.LocalRotation), transform, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis: <paramref name="vibrato"/>
    /// shakes per second, each turned by up to <paramref name="randomness"/> degrees from straight
    /// back-and-forth, shrinking towards the end with <paramref name="fadeOut"/>.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Engine.Add(new ShakeTween(new VectorAccess(transform, VectorChannel.LocalPosition), transform, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Engine.Add(new ShakeTween(new VectorAccess(transform, VectorChannel.LocalScale), transform, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per Euler axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Engine.Add(new ShakeTween(new VectorAccess(transform, VectorChannel.LocalRotation), transform, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every Euler axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves the world position along a path from where it is when the tween starts through
    /// <paramref name="waypoints"/> (with <c>SetRelative()</c>, offsets from that start), at an even speed.
    /// </summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom) =>
        Engine.Add(new PathTween(new VectorAccess(transform, VectorChannel.Position), transform, waypoints, duration, type));

    /// <summary>Moves the local position along a path (see <see cref="TweenPath"/>).</summary>
    public static Tween TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom) =>
        Engine.Add(new PathTween(new VectorAccess(transform, VectorChannel.LocalPosition), transform, waypoints, duration, type));

    /// <summary>Kills every tween whose target is this component (nested ones included); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Engine.Kill(target, complete);
}
