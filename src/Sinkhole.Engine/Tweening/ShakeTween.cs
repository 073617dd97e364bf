using System.Numerics;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A shake: the vector jumps between random points around its start and ends exactly at the start.
/// <c>vibrato</c> is the number of points per second; each point lies opposite the previous one,
/// turned by up to <c>randomness</c> degrees (0: a straight back-and-forth, 180: anywhere); axes
/// whose strength is 0 never move; with fade-out the points shrink towards the end.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private int seed;
    private int points;
    private Vector3 firstDirection;

    public ShakeTween(VectorAccess access, object? target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(access, duration, target)
    {
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f) * Mathf.Deg2Rad;
        this.fadeOut = fadeOut;
    }

    private protected override void Startup()
    {
        base.Startup();

        // One draw from the shared generator seeds the whole shake, so that a seeded run replays
        // it and the points can be recomputed every frame without storing them.
        seed = EngineRandom.Range(0, int.MaxValue);
        points = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var rng = new Xorshift128(seed);
        firstDirection = RandomDirection(ref rng);
    }

    private protected override Vector3 Offset(float p)
    {
        var at = p * points;
        var i = (int)at;
        return Vector3.Lerp(Point(i), Point(i + 1), at - i);
    }

    private Vector3 Point(int i)
    {
        if (i <= 0 || i >= points || firstDirection == Vector3.Zero) return Vector3.Zero;
        var rng = new Xorshift128(seed ^ (int)((uint)i * 0x9E3779B9u));
        var axis = (i & 1) == 1 ? firstDirection : -firstDirection;
        var r = RandomDirection(ref rng);
        var side = r - Vector3.Dot(r, axis) * axis;
        var dir = axis;
        if (side.LengthSquared() > 1e-8f)
        {
            var angle = rng.NextFloatInclusive() * randomness;
            dir = axis * MathF.Cos(angle) + Vector3.Normalize(side) * MathF.Sin(angle);
        }

        var amplitude = fadeOut ? 1f - i / (float)points : 1f;
        return dir * strength * amplitude;
    }

    // A unit direction among the axes that shake (zero when none does).
    private Vector3 RandomDirection(ref Xorshift128 rng)
    {
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (mask == Vector3.Zero) return Vector3.Zero;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var v = new Vector3(
                rng.NextFloatInclusive() * 2f - 1f,
                rng.NextFloatInclusive() * 2f - 1f,
                rng.NextFloatInclusive() * 2f - 1f) * mask;
            if (v.LengthSquared() > 1e-6f) return Vector3.Normalize(v);
        }

        return Vector3.Normalize(mask);
    }
}
