namespace Sinkhole.Engine.Core;

/// <summary>
/// A second seeded stream for what only the eye and ear take in: particle spreads, confetti, the
/// numbers of a message, a sound's pitch. It is reseeded with <see cref="EngineRandom"/>, from the
/// same seed, so a seeded run still looks the same; drawing from it never moves the shared
/// generator, so a visual change does not change what a seeded match plays.
/// </summary>
public static class CosmeticRandom
{
    private static Xorshift128 state = new(Derive(1));

    /// <summary>Reseeds the stream from a run's seed (the shared generator does this on its own reseed).</summary>
    public static void InitState(int seed) => state = new Xorshift128(Derive(seed));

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

    // Another sequence than the shared generator's for the same seed.
    private static int Derive(int seed) => unchecked((int)((uint)seed * 2654435761u ^ 0x9E3779B9u));
}
