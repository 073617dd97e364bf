namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// What the statistics events say about the game in play, as ids and numbers. The match core
/// answers (<see cref="Source"/>); the statistics never look at holes or managers themselves.
/// </summary>
public interface IMatchFacts
{
    /// <summary>The current mode's id; empty when there is none.</summary>
    string ModeId { get; }

    /// <summary>The current map's id; empty when there is none.</summary>
    string MapId { get; }

    /// <summary>The name of the object template of the player's skin; empty when it has none.</summary>
    string SkinName { get; }

    /// <summary>The player's cached rank level; 0 before it is known.</summary>
    int RankLevel { get; }

    /// <summary>The live match's numbers; false (and empty numbers) when no match runs.</summary>
    bool TryGetMatch(out MatchNumbers numbers);
}

/// <summary>
/// A live match's numbers. The player's hole's position, level and points are 0 when it is gone.
/// </summary>
public readonly record struct MatchNumbers(
    int DeathCount,
    int SpawnGroupIndex,
    int ObjectsEaten,
    int HolePosition,
    int HoleLevel,
    int HolePoints);

/// <summary>Where the statistics read the <see cref="IMatchFacts"/> from.</summary>
public static class MatchFacts
{
    private static readonly IMatchFacts none = new NoMatch();

    /// <summary>The match core's answer; set once when the game's code loads. Empty facts until then.</summary>
    public static IMatchFacts Source { get; set; } = none;

    /// <summary>The endless mode's star balance while its manager lives; null otherwise. Set by the endless mode.</summary>
    public static Func<long?> StarsBalance { get; set; } = static () => null;

    private sealed class NoMatch : IMatchFacts
    {
        public string ModeId => "";
        public string MapId => "";
        public string SkinName => "";
        public int RankLevel => 0;

        public bool TryGetMatch(out MatchNumbers numbers)
        {
            numbers = new MatchNumbers(0, -1, 0, 0, 0, 0);
            return false;
        }
    }
}
