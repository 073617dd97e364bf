using System.Numerics;
using System.Runtime.CompilerServices;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.Objects;

/// <summary>
/// The world positions of a match's falling objects as the bots' target searches read them: each
/// read once and kept on the object until its transform, or one above it, changes. A search tests
/// every object of the map, and reading each world position afresh (the transform and its
/// parents, cache misses all) was most of its cost, while almost nothing in a town moves.
/// </summary>
/// <remarks>
/// A kept position is the very value <see cref="Transform.Position"/> gave, and a transform's world
/// position changes only through its own or an ancestor's pose or parent, which the
/// <see cref="PoseWatch"/> reports: so what a search reads here equals what it would read afresh.
/// </remarks>
public sealed class BotTargetPositions
{
    private static readonly ConditionalWeakTable<BaseGameManager, BotTargetPositions> PerMatch = new();

    private readonly List<FallingObjectBehaviour> watched;
    // For each watched object, the one watched before it on the same transform, or -1.
    private readonly List<int> sameTransform;
    private readonly List<int> moved;
    private PoseWatch watch;
    private bool primed;

    // Room for every object of the match and the pieces it gains, so that the lists do not grow in play.
    private BotTargetPositions(int objects)
    {
        watched = new List<FallingObjectBehaviour>(objects + objects / 4 + 16);
        sameTransform = new List<int>(watched.Capacity);
        // Room for every object: a knocked crowd or a pile can move many of them in one step.
        watch = new PoseWatch(watched.Capacity);
        moved = new List<int>(watched.Capacity);
    }

    /// <summary>
    /// When true, every position is read afresh from its transform and nothing is kept (the plain
    /// way, for comparing against).
    /// </summary>
    internal bool ReadsAfresh { get; set; }

    /// <summary>The positions of <paramref name="manager"/>'s match, up to date with every move since the last call.</summary>
    public static BotTargetPositions For(BaseGameManager manager)
    {
        var positions = PerMatch.GetValue(manager, static m => new BotTargetPositions(m.CurrentFallingObjects.Count));
        positions.TakeMoves();
        return positions;
    }

    /// <summary>The world position of <paramref name="fob"/>'s target transform, the same as reading it afresh.</summary>
    public Vector3 PositionOf(FallingObjectBehaviour fob)
    {
        var t = fob.GetTargetTransform();
        if (ReadsAfresh) return t.Position;
        var ours = ReferenceEquals(fob.BotPositionOwner, this) && ReferenceEquals(fob.BotPositionOf, t) && fob.BotPositionFor == fob.InstanceId;
        if (ours && fob.BotPositionHolds) return fob.BotPosition;
        if (!ours)
        {
            sameTransform.Add(watch.TagOf(t));
            watch.Watch(t, watched.Count);
            watched.Add(fob);
            fob.BotPositionOwner = this;
            fob.BotPositionOf = t;
            fob.BotPositionFor = fob.InstanceId;
        }

        fob.BotPosition = t.Position;
        fob.BotPositionHolds = true;
        return fob.BotPosition;
    }

    /// <summary>
    /// Readies the record for play, once a match: it reads one object of <paramref name="objects"/>
    /// (which has the runtime compile the reading then, not in the first frame of play). Reading
    /// them all here would only move the first search's reads into this frame.
    /// </summary>
    public void Prime(HashSet<FallingObjectBehaviour> objects)
    {
        if (primed) return;
        primed = true;
        foreach (var fob in objects)
        {
            if (!EngineObject.IsAlive(fob)) continue;
            PositionOf(fob);
            fob.IsValidTarget(int.MaxValue, this, out _);
            return;
        }
    }

    private void TakeMoves()
    {
        moved.Clear();
        if (!watch.TakeMoved(moved))
        {
            // Another watch took some of the transforms: start over.
            foreach (var fob in watched) fob.BotPositionOwner = null;
            watched.Clear();
            sameTransform.Clear();
            watch = new PoseWatch(watched.Capacity);
            return;
        }

        foreach (var tag in moved)
            for (var k = tag; k >= 0; k = sameTransform[k])
                watched[k].BotPositionHolds = false;
    }
}
