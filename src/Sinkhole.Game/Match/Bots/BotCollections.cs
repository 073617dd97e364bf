using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.Bots;

/// <summary>Walks the match's objects without allocating: the bots look at them many times a second.</summary>
internal static class BotCollections
{
    private static readonly HashSet<FallingObjectBehaviour> Empty = new();

    /// <summary>
    /// The live objects as the concrete set, so that foreach takes its struct enumerator. Whoever
    /// decides from it must first put the objects in a fixed order.
    /// </summary>
    public static HashSet<FallingObjectBehaviour> Snapshot(BaseGameManager manager) =>
        manager.CurrentFallingObjects as HashSet<FallingObjectBehaviour> ?? Copy(manager.CurrentFallingObjects);

    private static FallingObjectBehaviour[] s_inOrder = [];
    private static float s_warmed;

    /// <summary>The set's objects in its own order, in an array kept for the next walk; hand it back with <see cref="Warmed"/>.</summary>
    public static ReadOnlySpan<FallingObjectBehaviour> InOrder(HashSet<FallingObjectBehaviour> objects)
    {
        if (s_inOrder.Length < objects.Count) s_inOrder = new FallingObjectBehaviour[objects.Count + objects.Count / 8 + 16];
        objects.CopyTo(s_inOrder);
        return s_inOrder.AsSpan(0, objects.Count);
    }

    /// <summary>Ends a walk of <see cref="InOrder"/>: keeps what the read-ahead read, so that the reads are made, and lets go of the objects.</summary>
    public static void Warmed(float value, int count)
    {
        s_warmed = value;
        Array.Clear(s_inOrder, 0, count);
    }

    private static HashSet<FallingObjectBehaviour> Copy(IReadOnlyCollection<FallingObjectBehaviour> objects) =>
        objects.Count == 0 ? Empty : new HashSet<FallingObjectBehaviour>(objects);
}
