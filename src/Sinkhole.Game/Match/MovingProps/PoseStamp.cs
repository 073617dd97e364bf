using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// The versions of a transform and of each of its ancestors, as they were when something was
/// worked out from their poses: while the chain still matches, the result may be reused as it is.
/// </summary>
internal sealed class PoseStamp
{
    private Transform?[] _chain = new Transform?[4];
    private int[] _versions = new int[4];
    private int _count = -1;

    /// <summary>Whether <paramref name="transform"/> and its ancestors are the same ones, unchanged, as when recorded.</summary>
    public bool Matches(Transform? transform)
    {
        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
            if (i >= _count || !ReferenceEquals(_chain[i], t) || _versions[i] != t.Version) return false;
        return i == _count;
    }

    /// <summary>Remembers <paramref name="transform"/> and its ancestors as they are now.</summary>
    public void Record(Transform? transform)
    {
        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
        {
            if (i == _chain.Length)
            {
                Array.Resize(ref _chain, i * 2);
                Array.Resize(ref _versions, i * 2);
            }

            _chain[i] = t;
            _versions[i] = t.Version;
        }

        for (var j = i; j < _count; j++) _chain[j] = null;
        _count = i;
    }
}
