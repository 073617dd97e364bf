using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Holes;
using GameRank = Sinkhole.Game.Modes.Ranking.UIRealTimeRanking.GameRank;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>
/// The fake-multiplayer live ranking shown during play: rows with a position label, name and
/// score, and a separate row for the player when the player is not among them.
/// </summary>
public class ImprovedUiRealtimeRankingView : Behaviour
{
    public ImprovedUiRealtimeRankingElementView?[] rankingElements = [];
    public ImprovedUiRealtimeRankingElementView? localPlayerElement;

    /// <summary>The holes of the last redraw, in ranking order.</summary>
    public List<Hole> Shown { get; } = [];

    /// <summary>Fills the rows from the holes (best first).</summary>
    /// <remarks>
    /// It runs five times a second during play, so it builds each row's values on the way
    /// (<see cref="RowOf"/>) rather than through <see cref="ConvertToRanking"/>'s array and texts.
    /// </remarks>
    public virtual void UpdateRanking(List<Hole> sortedHoles)
    {
        Shown.Clear();
        Shown.AddRange(sortedHoles);

        var count = sortedHoles.Count;
        var playerShown = false;
        for (var i = 0; i < rankingElements.Length; i++)
        {
            var row = rankingElements[i];
            if (!IsAlive(row)) continue;
            if (i >= count)
            {
                row.SceneObject.SetActive(false);
                continue;
            }

            var rank = RowOf(sortedHoles[i], i);
            row.SceneObject.SetActive(true);
            row.SetValue(rank);
            playerShown |= rank.isLocalPlayer;
        }

        if (!IsAlive(localPlayerElement)) return;
        var j = sortedHoles.FindIndex(static h => h.IsLocalPlayer);
        if (playerShown || j < 0)
        {
            localPlayerElement.SceneObject.SetActive(false);
            return;
        }

        localPlayerElement.SceneObject.SetActive(true);
        localPlayerElement.SetValue(RowOf(sortedHoles[j], j));
    }

    /// <summary>One row per hole, in the given order, with the timer modes' text.</summary>
    public GameRank[] ConvertToRanking(List<Hole> holes)
    {
        var ranks = new GameRank[holes.Count];
        for (var i = 0; i < ranks.Length; i++)
            ranks[i] = RowOf(holes[i], i) with { content = UIRealTimeRanking.TimerContent(i, holes[i].Points, holes[i].Pseudo) };
        return ranks;
    }

    /// <summary>The row of the hole at <paramref name="index"/>, without the text line (the rows here do not show it).</summary>
    protected virtual GameRank RowOf(Hole hole, int index) => UIRealTimeRanking.Rank(hole, index, string.Empty);
}
