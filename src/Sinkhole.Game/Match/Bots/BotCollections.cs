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

    private static HashSet<FallingObjectBehaviour> Copy(IReadOnlyCollection<FallingObjectBehaviour> objects) =>
        objects.Count == 0 ? Empty : new HashSet<FallingObjectBehaviour>(objects);
}
