namespace Sinkhole.Engine.Core;

/// <summary>
/// The engine's shared seedable generator. Every random draw of the engine and the game goes
/// through here (or through a generator the caller seeds itself), so a seeded run replays.
/// </summary>
public static class EngineRandom
{
    private static Xorshift128 state = new(1);

    /// <summary>Reseeds the shared generator, and the cosmetic stream from the same seed.</summary>
    public static void InitState(int seed)
    {
        state = new Xorshift128(seed);
        CosmeticRandom.InitState(seed);
    }

    /// <summary>The generator's full state, to save and restore a sequence.</summary>
    public static Xorshift128 State
    {
        get => state;
        set => state = value;
    }

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float Value => state.NextFloatInclusive();

    /// <summary>An int in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(state.NextUInt() % span);
    }

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>A point inside the unit circle.</summary>
    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.PI * 2f;
            var r = MathF.Sqrt(Value);
            return new System.Numerics.Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            var dir = OnUnitSphere;
            return dir * MathF.Cbrt(Value);
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public static System.Numerics.Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var a = Value * MathF.PI * 2f;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new System.Numerics.Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    /// <summary>A random rotation.</summary>
    public static System.Numerics.Quaternion Rotation =>
        System.Numerics.Quaternion.Normalize(new System.Numerics.Quaternion(
            Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f) + 1e-4f));
}
