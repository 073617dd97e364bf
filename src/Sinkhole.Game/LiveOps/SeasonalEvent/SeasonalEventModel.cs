namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// What the event's views show, taken from the stored state each time they show. The panel moves
/// candy canes from <see cref="pendingCollectibles"/> to <see cref="currentCollectibles"/> in this
/// copy while it animates; the stored values change only through the controller.
/// </summary>
public sealed class SeasonalEventModel
{
    public int pendingCollectibles;
    public int currentCollectibles;
    public int remainingSeconds;
    public IReadOnlyList<MilestoneModel> milestones = [];
    public Sinkhole.Game.Shared.Maps.MapParameters? map;
    public bool isEventFinished;

    /// <summary>The bar's fill for the applied total.</summary>
    public float TotalProgress => CalculateProgress(currentCollectibles);

    /// <summary>The bar's fill once the pending candy canes are applied.</summary>
    public float NewTotalProgress => CalculateProgress(pendingCollectibles + currentCollectibles);

    public int NewTotalCount => pendingCollectibles + currentCollectibles;

    /// <summary>The fill inside the current milestone's stretch, from the applied total.</summary>
    public float MilestoneProgress => CalculateCurrentMilestoneProgress();

    /// <summary>The first milestone not reached by the applied total; none once all are.</summary>
    public MilestoneModel? CurrentMilestone => milestones.FirstOrDefault(m => m.requirement > currentCollectibles);

    /// <summary>
    /// The bar's fill (0..1) for <paramref name="total"/>: each milestone takes an equal share of
    /// the bar, filled along its own stretch from the previous requirement.
    /// </summary>
    public float CalculateProgress(int total)
    {
        var count = milestones.Count;
        var sum = 0f;
        var rest = (float)total;
        var previous = 0;
        foreach (var m in milestones)
        {
            var length = m.requirement - previous;
            previous = m.requirement;
            var p = Math.Clamp(Stretch(rest, length), 0f, 1f);
            sum += p;
            if (p < 1f) return sum / count;
            rest -= length;
        }

        return 1f;
    }

    private float CalculateCurrentMilestoneProgress()
    {
        var rest = (float)currentCollectibles;
        var previous = 0;
        foreach (var m in milestones)
        {
            var length = m.requirement - previous;
            previous = m.requirement;
            var p = Stretch(rest, length);
            if (p < 0f) return 0f;
            p = MathF.Min(p, 1f);
            if (p < 1f) return p;
            rest -= length;
        }

        return 1f;
    }

    // A stretch of no length is full as soon as it is reached.
    private static float Stretch(float rest, int length) => length > 0 ? rest / length : rest >= 0f ? 1f : -1f;
}
