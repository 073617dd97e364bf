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

    /// <summary>Converts the holes (best first) and fills the rows.</summary>
    public virtual void UpdateRanking(List<Hole> sortedHoles)
    {
        Shown.Clear();
        Shown.AddRange(sortedHoles);

        var ranks = ConvertToRanking(sortedHoles);
        var playerShown = false;
        for (var i = 0; i < rankingElements.Length; i++)
        {
            var row = rankingElements[i];
            if (!IsAlive(row)) continue;
            if (i >= ranks.Length)
            {
                row!.SceneObject.SetActive(false);
                continue;
            }

            row!.SceneObject.SetActive(true);
            row.SetValue(ranks[i]);
            playerShown |= ranks[i].isLocalPlayer;
        }

        if (!IsAlive(localPlayerElement)) return;
        var j = Array.FindIndex(ranks, r => r.isLocalPlayer);
        if (playerShown || j < 0)
        {
            localPlayerElement!.SceneObject.SetActive(false);
            return;
        }

        localPlayerElement!.SceneObject.SetActive(true);
        localPlayerElement.SetValue(ranks[j]);
    }

    /// <summary>One row per hole, in the given order, with the timer modes' text.</summary>
    public virtual GameRank[] ConvertToRanking(List<Hole> holes) =>
        holes.Select((h, i) => UIRealTimeRanking.Rank(h, i, UIRealTimeRanking.TimerContent(i, h.Points, h.Pseudo))).ToArray();
}
