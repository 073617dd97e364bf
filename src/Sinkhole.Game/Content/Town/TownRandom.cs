using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// The seeded generator a town is laid out with: the same seed gives the same town, and nothing
/// else draws from it.
/// </summary>
public sealed class TownRandom
{
    private Xorshift128 state;

    public TownRandom(int seed) => state = new Xorshift128(seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (state.NextUInt() >> 8) / (float)(1 << 24);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(state.NextUInt() % (uint)(max - min));

    public bool Chance(float probability) => Value() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Shuffles in place (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
