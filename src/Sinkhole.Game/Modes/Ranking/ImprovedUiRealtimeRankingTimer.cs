using Sinkhole.Game.Match.Holes;
using GameRank = Sinkhole.Game.Modes.Ranking.UIRealTimeRanking.GameRank;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>The fake-multiplayer live ranking of the timed modes; can show each hole's level instead of its points.</summary>
public class ImprovedUiRealtimeRankingTimer : ImprovedUiRealtimeRankingView
{
    /// <summary>Show "等级 n" rather than the points.</summary>
    public bool useHoleLevel;

    protected override GameRank RowOf(Hole hole, int index) =>
        base.RowOf(hole, index) with { holeLevel = hole.Level, useHoleLevel = useHoleLevel };
}
