using System.Runtime.CompilerServices;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// Tells which of a chosen set of transforms may have moved in the world since it was last asked:
/// a change to the pose or parent of one of them, or of any of its ancestors, notes it. For code
/// that keeps the world positions of many objects and would otherwise read every transform (a
/// walk up its hierarchy and a cache miss each) to learn that almost none moved.
/// </summary>
/// <remarks>
/// A transform belongs to one watch at a time. A watch whose transform another watch took can no
/// longer tell and says so (<see cref="TakeMoved"/> returns false) until its owner starts over.
/// </remarks>
public sealed class PoseWatch
{
    private readonly List<Transform> touched;
    private readonly List<Transform> walk = new();
    private int pass;

    /// <param name="room">How many changed transforms a round may note before its list grows.</param>
    public PoseWatch(int room = 0) => touched = new List<Transform>(room);

    /// <summary>True once another watch took one of this watch's transforms (see the remarks).</summary>
    public bool Lost { get; private set; }

    /// <summary>Watches <paramref name="t"/>; <see cref="TakeMoved"/> reports it by <paramref name="tag"/>.</summary>
    public void Watch(Transform t, int tag)
    {
        MarkInterest(t);
        t.PoseOwn = true;
        t.PoseTag = tag;
    }

    /// <summary>The tag <paramref name="t"/> is watched by here, or -1.</summary>
    public int TagOf(Transform t) => ReferenceEquals(t.PoseWatch, this) && t.PoseOwn ? t.PoseTag : -1;

    /// <summary>Marks <paramref name="t"/> and its ancestors, so that their changes are noted.</summary>
    internal void MarkInterest(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            if (ReferenceEquals(x.PoseWatch, this)) break;
            if (x.PoseWatch is { } other)
            {
                // Taken from another watch, which hears of its changes no more.
                other.Lost = true;
                x.PoseOwn = false;
            }

            x.PoseWatch = this;
            // Not noted in this round yet, whatever it was noted as before.
            x.PoseNoted = -1;
        }
    }

    /// <summary>A transform with a watched one on or below it changed (pose or parent).</summary>
    internal void NoteTouched(Transform t)
    {
        if (t.PoseNoted == pass) return;
        t.PoseNoted = pass;
        touched.Add(t);
    }

    /// <summary>
    /// Adds to <paramref name="moved"/> the tag of every watched transform that may have moved since
    /// the last call (each at least once; one that changed and changed back too), and starts a new
    /// round. False when the watch cannot tell (see <see cref="Lost"/>): then every one may have.
    /// </summary>
    public bool TakeMoved(List<int> moved)
    {
        if (Lost)
        {
            touched.Clear();
            return false;
        }

        for (var i = 0; i < touched.Count; i++)
        {
            var t = touched[i];
            if (!ReferenceEquals(t.PoseWatch, this)) continue;
            if (t.PoseOwn) moved.Add(t.PoseTag);
            // A moved ancestor moves every watched transform below it.
            walk.Clear();
            AddWatchedChildren(t);
            while (walk.Count > 0)
            {
                var x = walk[^1];
                walk.RemoveAt(walk.Count - 1);
                if (x.PoseOwn) moved.Add(x.PoseTag);
                AddWatchedChildren(x);
            }
        }

        touched.Clear();
        pass++;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddWatchedChildren(Transform t)
    {
        var children = t.ChildList;
        for (var k = 0; k < children.Count; k++)
            if (ReferenceEquals(children[k].PoseWatch, this)) walk.Add(children[k]);
    }
}
