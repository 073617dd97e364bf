using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tweening;

/// <summary>How a tweened value type interpolates, adds (for relative tweens) and measures (for speed-based ones).</summary>
internal abstract class TweenMath<T>
{
    /// <summary>The arithmetic of <typeparamref name="T"/>, or null for a type tweens cannot animate.</summary>
    public static readonly TweenMath<T>? Instance = (TweenMath<T>?)Create();

    /// <summary>Interpolates without clamping, so overshooting eases overshoot.</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    public abstract float Distance(T a, T b);

    private static object? Create()
    {
        var t = typeof(T);
        if (t == typeof(float)) return new FloatMath();
        if (t == typeof(int)) return new IntMath();
        if (t == typeof(Vector2)) return new Vector2Math();
        if (t == typeof(Vector3)) return new Vector3Math();
        if (t == typeof(Vector4)) return new Vector4Math();
        if (t == typeof(Quaternion)) return new QuaternionMath();
        if (t == typeof(Color)) return new ColorMath();
        return null;
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;

    public override float Add(float a, float b) => a + b;

    public override float Distance(float a, float b) => MathF.Abs(b - a);
}

internal sealed class IntMath : TweenMath<int>
{
    // Double keeps every int step exact; halves round to even like the rest of the engine.
    public override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.ToEven);

    public override int Add(int a, int b) => a + b;

    public override float Distance(int a, int b) => Math.Abs((float)b - a);
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal sealed class Vector4Math : TweenMath<Vector4>
{
    public override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public override float Distance(Vector4 a, Vector4 b) => Vector4.Distance(a, b);
}

internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>Relative rotations turn by <paramref name="b"/> after <paramref name="a"/>.</summary>
    public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);

    /// <summary>The angle between the two orientations, in degrees.</summary>
    public override float Distance(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}

internal sealed class ColorMath : TweenMath<Color>
{
    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public override Color Add(Color a, Color b) => a + b;

    public override float Distance(Color a, Color b) =>
        Vector4.Distance(a.ToVector4(), b.ToVector4());
}
