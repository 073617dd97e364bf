/*
 * Checks the step logic of a single diorama and the index arithmetic of a progression, without
 * going through a manager. The step tests share a helper that builds a diorama of two buildings
 * and six steps; they then advance or set its step and compare the events raised and the building
 * levels. The last two theories skip that helper and query a DioramaProgressionData directly. Each
 * test case gets its own in-memory host, disposed when the case ends.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Analytics;

public sealed class DioramaModelTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Two buildings of four stages take three steps each, in the order 0, 1, 0, 1, 0, 1, hence the
    /// six prices. Levels are set before Initialize because it derives the current step from them;
    /// a building given no level stays at 0. The start argument is the absolute step at which this
    /// diorama begins.
    /// </summary>
    private static Diorama Diorama(int start = 0, params int[] levels)
    {
        var data = DioramaFixture.Data("A", 4, 4);
        var diorama = new Diorama { m_BuildingInfos = [new() { m_ID = "ABuilding00" }, new() { m_ID = "ABuilding01" }] };
        for (var i = 0; i < levels.Length; i++) diorama.m_BuildingInfos[i].m_Level = levels[i];
        diorama.Initialize(data, DioramaFixture.Entry(data, 1, 1, 1, 1, 1, 1), 0, 0, start);
        return diorama;
    }

    /// <summary>
    /// The step is the sum of the levels, not a replay of the step order: five steps played in
    /// order give levels 3 and 2, yet 2 and 3 also count as 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 5)]
    [InlineData(new[] { 3, 2 }, 5)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void Initialising_takes_the_step_from_the_building_levels(int[] levels, int step)
    {
        var diorama = Diorama(0, levels);
        Assert.Equal(step, diorama.CurrentStep);
        Assert.Equal(6, diorama.MaxStep);
        Assert.Equal(step == 6, diorama.IsComplete);
    }

    [Fact]
    public void A_step_is_announced_before_it_advances_then_raises_the_building_of_that_step()
    {
        var diorama = Diorama(10);
        var seen = new List<string>();
        diorama.OnDioramaStepCompleted += d => seen.Add($"completing {d.AbsoluteCurrentStep}");
        diorama.OnDioramaStepReached += (building, infos) => seen.Add($"reached {building!.m_ID} {infos.m_Level}");

        diorama.IncreaseStep();
        diorama.IncreaseStep();
        diorama.IncreaseStep();

        Assert.Equal(["completing 10", "reached ABuilding00 1", "completing 11", "reached ABuilding01 1", "completing 12", "reached ABuilding00 2"], seen);
        Assert.Equal(13, diorama.AbsoluteCurrentStep);
    }

    /// <summary>
    /// The number sent is the absolute step after the advance: start 35 with one step done is 36,
    /// so the first call sends 37 and the second, reaching 38, sends nothing.
    /// </summary>
    [Theory]
    [InlineData(35, 1, new[] { "diorama_step_reached_37" })]
    [InlineData(36, 1, new string[0])]
    [InlineData(6, 0, new[] { "diorama_step_reached_07", "diorama_step_reached_08" })]
    public void The_first_37_absolute_steps_go_to_the_start_funnel_with_two_digits(int start, int step, string[] expected)
    {
        var diorama = Diorama(start, step);
        var funnel = new List<string>();
        Action<string, Dictionary<string, object>> onEvent = (name, properties) =>
        {
            if (name == "funnel" && (string)properties["funnel"] == "funnel_diorama") funnel.Add((string)properties["step"]);
        };
        // The event is static, so a handler left on it would outlive this test.
        OptimizationCustomEventTrackerWrapper.EventSent += onEvent;
        try
        {
            diorama.IncreaseStep();
            diorama.IncreaseStep();
        }
        finally
        {
            OptimizationCustomEventTrackerWrapper.EventSent -= onEvent;
        }

        Assert.Equal(expected, funnel);
    }

    /// <summary>
    /// Walking back lowers the buildings as well, which is why the sum of levels must match the
    /// step in each case.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(7, 2)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    public void Setting_the_step_walks_to_a_target_inside_the_diorama_and_ignores_one_outside(int target, int reached)
    {
        var diorama = Diorama(0, 1, 1);
        diorama.SetCurrentStep(target);
        Assert.Equal(reached, diorama.CurrentStep);
        Assert.Equal(reached, diorama.m_BuildingInfos.Sum(b => b.m_Level));
    }

    [Fact]
    public void The_busy_state_is_announced_only_when_it_changes()
    {
        var diorama = Diorama();
        var changes = new List<bool>();
        diorama.OnBusyStateChanged += changes.Add;
        diorama.SetBusyState(true);
        diorama.SetBusyState(true);
        diorama.SetBusyState(false);
        Assert.Equal([true, false], changes);
    }

    /// <summary>
    /// With three fixed and two prestige entries, index 8 lies 5 past the fixed ones: entry 5 % 2 =
    /// 1, level 5 / 2 + 1 = 3. Below index 3 the prestigeEntry argument plays no part.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 0, 2)]
    [InlineData(8, 1, 3)]
    public void Past_the_fixed_dioramas_the_prestige_cycle_repeats_one_level_higher_each_time(int index, int prestigeEntry, int level)
    {
        var a = DioramaFixture.Entry(DioramaFixture.Data("A", 2), 1);
        var p0 = DioramaFixture.Entry(DioramaFixture.Data("P0", 2), 1);
        var p1 = DioramaFixture.Entry(DioramaFixture.Data("P1", 2), 1);
        var progression = new DioramaProgressionData { m_Dioramas = [a, a, a], m_PrestigeDioramas = [p0, p1] };

        Assert.Equal(5, progression.TotalDioramaCount);
        Assert.Same(index < 3 ? a : progression.m_PrestigeDioramas[prestigeEntry], progression.GetDioramaByIndex(index));
        Assert.Equal(level, progression.GetPrestigeLevelByIndex(index));
    }

    /// <summary>
    /// The running totals are 10, 30, 60, 100, 150, 210, 310, 410 and 510. A step counts only when
    /// it is fully covered, so 215 stops at 6 because the seventh needs 310.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(60, 3)]
    [InlineData(215, 6)]
    [InlineData(510, 9)]
    public void An_amount_spent_from_the_first_step_reaches_the_step_it_covers(double amount, int step)
    {
        // A 10 20 30, B 40 50, C 60, then A again at 100 a step.
        Assert.Equal(step, DioramaFixture.ThreeAndPrestige().GetStepIndexForResourcesRequired(amount));
    }
}
