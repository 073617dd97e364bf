using System.Runtime.CompilerServices;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// The versions of a transform and of each of its ancestors, as they were when something was
/// worked out from their poses: while the chain still matches, the result may be reused as it is.
/// </summary>
/// <remarks>
/// A struct held in a field of its owner (never copied), with the first few links kept inline:
/// every prop checks one each frame, and a chain read from its owner's own memory is cheaper
/// than one read from arrays elsewhere.
/// </remarks>
internal struct PoseStamp
{
    private const int NearCount = 4;

    private NearLinks _near;
    private Link[]? _far;
    private int _count;
    private bool _recorded;

    /// <summary>Whether <paramref name="transform"/> and its ancestors are the same ones, unchanged, as when recorded.</summary>
    public readonly bool Matches(Transform? transform)
    {
        if (!_recorded) return false;
        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
        {
            if (i >= _count) return false;
            var link = i < NearCount ? _near[i] : _far![i - NearCount];
            if (!ReferenceEquals(link.Transform, t) || link.Version != t.Version) return false;
        }

        return i == _count;
    }

    /// <summary>Remembers <paramref name="transform"/> and its ancestors as they are now.</summary>
    public void Record(Transform? transform)
    {
        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
        {
            var link = new Link(t, t.Version);
            if (i < NearCount)
            {
                _near[i] = link;
                continue;
            }

            var far = i - NearCount;
            if (_far is null) _far = new Link[NearCount];
            else if (far == _far.Length) Array.Resize(ref _far, far * 2);
            _far[far] = link;
        }

        for (var j = i; j < _count; j++)
        {
            if (j < NearCount) _near[j] = default;
            else _far![j - NearCount] = default;
        }

        _count = i;
        _recorded = true;
    }

    private readonly record struct Link(Transform? Transform, int Version);

    [InlineArray(NearCount)]
    private struct NearLinks
    {
        private Link _link;
    }
}
