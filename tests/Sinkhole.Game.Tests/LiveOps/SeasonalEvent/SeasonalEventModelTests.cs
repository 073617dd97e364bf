/*
 * Checks how a collected total becomes progress on an event bar of five milestones.
 */
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Tests.LiveOps.SeasonalEvent;

/// <summary>The event bar's arithmetic over the default milestones (10, 50, 200, 400, 800).</summary>
public sealed class SeasonalEventModelTests
{
    private static SeasonalEventModel Model(int current) => new()
    {
        currentCollectibles = current,
        milestones = new[] { 10, 50, 200, 400, 800 }.Select(r => new MilestoneModel(r)).ToList(),
    };

    /// <summary>
    /// A total of 30 is halfway from 10 to 50, so the bar shows one and a half fifths, 0.3.
    /// Reaching 10 exactly already moves on to 50, and past 800 no milestone is left, written here
    /// as -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 10)]
    [InlineData(10, 0.2f, 0f, 50)]
    [InlineData(30, 0.3f, 0.5f, 50)]
    [InlineData(50, 0.4f, 0f, 200)]
    [InlineData(1000, 1f, 1f, -1)]
    public void The_bar_gives_each_milestone_an_equal_share(int total, float progress, float inMilestone, int next)
    {
        var model = Model(total);
        Assert.Equal(progress, model.TotalProgress, 4);
        Assert.Equal(inMilestone, model.MilestoneProgress, 4);
        Assert.Equal(next, model.CurrentMilestone?.requirement ?? -1);
    }
}
