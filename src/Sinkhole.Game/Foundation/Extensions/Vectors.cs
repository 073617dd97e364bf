using System.Numerics;
using Sinkhole.Engine.Core;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>
/// Component edits of vectors and ranges held as vectors (x the first value, y the second).
/// Random draws say which generator they use.
/// </summary>
public static class Vectors
{
    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>The ground-plane projection (x, z): the height is dropped.</summary>
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };

    /// <summary>The value at <paramref name="t"/> (clamped to 0..1) of the range.</summary>
    public static float Lerp(this Vector2 range, float t) => range.X + (range.Y - range.X) * Mathf.Clamp01(t);

    /// <summary>Where <paramref name="value"/> lies in the range, clamped to 0..1; 0 for an empty range.</summary>
    public static float InverseLerp(this Vector2 range, float value)
    {
        if (range.X == range.Y) return 0f;
        return Mathf.Clamp01((value - range.X) / (range.Y - range.X));
    }

    /// <summary>A draw of the engine's generator between the two values, both ends possible.</summary>
    public static float RandomBetween(this Vector2 range) => EngineRandom.Range(range.X, range.Y);

    /// <summary>A draw of the caller's generator in [x, y).</summary>
    public static float RandomBetween(this Vector2 range, System.Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return range.X + (range.Y - range.X) * (float)generator.NextDouble();
    }

    /// <summary>A draw of the engine's generator in [x, y) (x when y is not above x).</summary>
    public static int RandomBetween(this Vector2Int range) => EngineRandom.Range(range.X, range.Y);

    /// <summary>A draw of the caller's generator in [x, y), as a float.</summary>
    /// <exception cref="ArgumentOutOfRangeException">x is above y.</exception>
    public static float RandomBetween(this Vector2Int range, System.Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return generator.Next(range.X, range.Y);
    }
}
