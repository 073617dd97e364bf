/*
 * Stateless scalar maths that callers can use in any order. Clamp is the base: Clamp01, Lerp,
 * InverseLerp, SmoothStep and Repeat pass through it, and PingPong and DeltaAngle fold their input
 * with Repeat first.
 */
namespace Sinkhole.Engine.Core;

/// <summary>Float helpers with the engine's conventions.</summary>
public static class Mathf
{
    /// <summary>
    /// The smallest positive float, not a rounding tolerance: 1f + Epsilon is still 1f.
    /// </summary>
    public const float Epsilon = float.Epsilon;
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// The engine's approximate equality: the difference is below the larger of 1e-6 times the
    /// larger magnitude and eight times the smallest positive float.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Also works with a above b: (10, 0, 2.5) gives 0.75. Equal ends return 0 instead of dividing
    /// by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>
    /// Lands exactly on target once within maxDelta, so it cannot overshoot; a negative maxDelta
    /// moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // One period is there and back: with length 3, t = 4 gives 3 - |4 - 3| = 2.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed difference between two angles in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 becomes -20.
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>
    /// Ties go to the even neighbour: 0.5 gives 0, 1.5 and 2.5 both give 2.
    /// </summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
}
