namespace Sinkhole.Game.Modes.Ranking;

/// <summary>The classic live ranking of the timed modes: rank, points and name.</summary>
public class UIRealTimeRankingTimer : UIRealTimeRanking
{
}
