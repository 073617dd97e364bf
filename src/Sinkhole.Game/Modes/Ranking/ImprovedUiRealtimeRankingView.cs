using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Modes.Ranking;

/// <summary>The live ranking shown during play.</summary>
public class ImprovedUiRealtimeRankingView : Behaviour
{
    /// <summary>The holes of the last redraw, in ranking order.</summary>
    public List<Hole> Shown { get; } = [];

    public virtual void UpdateRanking(List<Hole> sortedHoles)
    {
        Shown.Clear();
        Shown.AddRange(sortedHoles);
    }
}
