using Sinkhole.Game.Match.Holes;
using GameRank = Sinkhole.Game.Modes.Ranking.UIRealTimeRanking.GameRank;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>The fake-multiplayer live ranking of the timed modes; can show each hole's level instead of its points.</summary>
public class ImprovedUiRealtimeRankingTimer : ImprovedUiRealtimeRankingView
{
    /// <summary>Show "等级 n" rather than the points.</summary>
    public bool useHoleLevel;

    public override GameRank[] ConvertToRanking(List<Hole> holes) =>
        base.ConvertToRanking(holes).Select((r, i) => r with { holeLevel = holes[i].Level, useHoleLevel = useHoleLevel }).ToArray();
}
