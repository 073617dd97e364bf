using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>Picks by weight, drawing from the engine's shared generator so callers can seed it.</summary>
public static class WeightedPoolExtensions
{
    /// <summary>One entry chosen by weight.</summary>
    /// <exception cref="InvalidOperationException">The pool is empty.</exception>
    public static T PickRandom<T>(this IEnumerable<T> _Pool) where T : IWeightedPool
    {
        var total = -1f;
        return _Pool.PickRandom(ref total);
    }

    /// <summary>
    /// One entry chosen by weight. A negative <paramref name="_TotalWeight"/> is replaced by the
    /// pool's sum; a non-negative one is trusted as it is, so a caller that keeps it sums once.
    /// </summary>
    /// <remarks>
    /// NOTE: a target within the engine's float tolerance of an entry's upper boundary passes on
    /// to the next entry of positive weight; when the walk chooses nothing (a draw of exactly 1,
    /// all weights 0, a stale total) the last entry is returned, whatever its weight.
    /// </remarks>
    /// <exception cref="InvalidOperationException">The pool is empty.</exception>
    public static T PickRandom<T>(this IEnumerable<T> _Pool, ref float _TotalWeight) where T : IWeightedPool
    {
        ArgumentNullException.ThrowIfNull(_Pool);
        if (_TotalWeight < 0f)
        {
            var sum = 0f;
            foreach (var entry in _Pool) sum += entry.Weight;
            _TotalWeight = sum;
        }

        var target = EngineRandom.Value * _TotalWeight;
        var running = 0f;
        var any = false;
        T last = default!;
        foreach (var entry in _Pool)
        {
            running += entry.Weight;
            if (target < running && !Mathf.Approximately(running, target)) return entry;
            last = entry;
            any = true;
        }

        if (!any) throw new InvalidOperationException("Cannot pick from an empty weighted pool.");
        return last;
    }
}
