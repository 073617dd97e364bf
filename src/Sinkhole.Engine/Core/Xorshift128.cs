namespace Sinkhole.Engine.Core;

/// <summary>A small value-type xorshift generator; copies are independent sequences.</summary>
public struct Xorshift128
{
    private uint x, y, z, w;

    public Xorshift128(int seed)
    {
        // Same seeding recurrence as a Mersenne-style init, so neighbouring seeds diverge at once.
        x = (uint)seed;
        y = x * 1812433253u + 1;
        z = y * 1812433253u + 1;
        w = z * 1812433253u + 1;
        if ((x | y | z | w) == 0) w = 1;
    }

    public uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y; y = z; z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A float in [0, 1] with both ends reachable.</summary>
    public float NextFloatInclusive() => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;
}
