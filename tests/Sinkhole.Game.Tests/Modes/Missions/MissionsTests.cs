/*
 * Follows a gem mission from its authored reward to the gems paid when the match ends. Scene
 * builds the manager, the in-match progress and the end panel under a host the test has already
 * opened, and they work on one shared Mission object: progress reports complete it, then the end
 * panel reads it in Initialize and pays as the match goes on. The gem balance and the slot machine
 * multiplier are static, so the multiplier has to be cleared after use.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Missions;
using Sinkhole.Game.Tests.Economy;

namespace Sinkhole.Game.Tests.Modes.Missions;

public class MissionsTests
{
    /// <summary>
    /// With a default GemConfig an amount passes unchanged until it meets the ceiling of 100: 250
    /// pays 100, 40 stays 40 and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(250, 100)]
    [InlineData(40, 40)]
    [InlineData(0, 0)]
    public void Gem_rewards_are_scaled_and_clamped(int authored, int paid)
    {
        var reward = Mission.ScaledReward(new Currency_Data(authored, CurrencyType.Gems), new GemConfig());
        Assert.Equal(new Currency_Data(paid, CurrencyType.Gems), reward);
    }

    /// <summary>
    /// The threshold is the count that completes the mission: with the default 3, a report of 2
    /// leaves it open and a report of 3 closes it.
    /// </summary>
    private static Mission GemMission(int gems, int threshold = 3) => new()
    {
        description = "吃掉 3 个警察",
        uniqueObjectTag = UniqueObject.Cop,
        achievementThreshold = threshold,
        awardedXp = 50,
        reward = new Currency_Data(gems, CurrencyType.Gems),
    };

    /// <summary>
    /// A match scene with the missions manager holding <paramref name="mission"/>, the in-match
    /// progress with one bar and the end panel with one viewer, all started.
    /// </summary>
    private static (Missions2Manager Manager, InGameMissionProgress Progress, EndGameMissionInfo End, UI.Missions.InGameMissionViewer Bar) Scene(
        GameTestHost t, Mission mission, bool stealing, bool slotMachine = false)
    {
        var config = EconomyScene.Config();
        EconomyScene.Achievements();
        var manager = new SceneObject("Missions").AddComponent<Missions2Manager>();
        t.Host.RunFrames(1);
        // After the loader's start, which reads the records afresh.
        config.socialConfig.IsStealingEnabled = stealing;
        config.worldsShopConfig.FirstGemsAppearance = 0;
        config.SlotMachineConfig.IsEnabled = slotMachine;
        // The map names this mission as its specific one, and the assertion below makes sure the
        // manager took that very instance, because the tests go on to watch or complete it
        // directly.
        manager.InitializeMissions(new MapParameters { id = "Test", specificMissions = [mission] });
        Assert.Equal([mission], manager.CurrentMissions);

        var progress = new SceneObject("Progress").AddComponent<InGameMissionProgress>();
        var bar = new SceneObject("Bar").AddComponent<UI.Missions.InGameMissionViewer>();
        progress.viewers = [bar];
        var end = new SceneObject("EndMissions").AddComponent<EndGameMissionInfo>();
        end.container = new SceneObject("Container");
        end.viewers = [new SceneObject("Viewer").AddComponent<UI.Missions.EndGameMissionViewer>()];
        // Viewers and container are assigned before this frame, so the new components find them in
        // place when they start.
        t.Host.RunFrames(1);
        return (manager, progress, end, bar);
    }

    [Theory]
    [InlineData(true, false, 40)]
    [InlineData(false, false, 40)]
    [InlineData(false, true, 80)]
    public void A_completed_mission_pays_at_the_end_of_the_match_and_the_video_pays_it_again(bool stealing, bool video, int expected)
    {
        using var t = GameTestHost.InMemory();
        var mission = GemMission(40);
        var (_, progress, end, _) = Scene(t, mission, stealing);
        progress.OnUniqueObjEaten(UniqueObject.Cop, 2);
        Assert.False(mission.IsComplete);
        progress.OnUniqueObjEaten(UniqueObject.Cop, 3);
        Assert.True(mission.IsComplete);
        Assert.Equal(1, PlayerData.Instance.MissionsCompleted);

        var before = CurrencyV2Controller.Gems;
        var continued = 0;
        end.Initialize(() => continued++);
        // With stealing on, Initialize has already gone on and paid 40 without a button. Otherwise
        // the panel waits: Continue pays 40, while Double pays 40 and then 40 again, making 80.
        if (!stealing)
        {
            Assert.Equal(0, continued);
            if (video) end.CALLBACK_Double();
            else end.CALLBACK_Continue();
        }

        Assert.Equal(1, continued);
        Assert.Equal(expected, CurrencyV2Controller.Gems - before);

        // Going on again pays nothing more.
        end.CALLBACK_Continue();
        Assert.Equal(expected, CurrencyV2Controller.Gems - before);
    }

    [Fact]
    public void An_incomplete_mission_continues_at_once_and_pays_nothing()
    {
        using var t = GameTestHost.InMemory();
        var mission = GemMission(40);
        var (_, _, end, _) = Scene(t, mission, false);
        var continued = 0;
        end.Initialize(() => continued++);
        Assert.Equal(1, continued);
        Assert.Equal(0, CurrencyV2Controller.Gems);
    }

    [Fact]
    public void The_slot_machine_multiplies_the_reward()
    {
        using var t = GameTestHost.InMemory();
        var mission = GemMission(40);
        var (_, _, end, _) = Scene(t, mission, false, slotMachine: true);
        EndGameMissionInfo.SlotMachineMultiplier = () => 3;
        try
        {
            mission.SetComplete(true);
            var continued = 0;
            end.Initialize(() => continued++);
            Assert.Equal(0, continued);
            // The offer is 40 × 3 = 120. Taking it adds that to the mission's own 40, so 160 gems
            // arrive, not 120.
            Assert.Equal([new Currency_Data(120, CurrencyType.Gems)], end.Rewards);
            end.CALLBACK_Double();
            Assert.Equal(40 + 120, CurrencyV2Controller.Gems);
        }
        finally
        {
            // The static delegate outlives the host, so it is cleared even if an assertion throws;
            // left set, it would multiply rewards in a later test.
            EndGameMissionInfo.SlotMachineMultiplier = null;
        }
    }

    [Fact]
    public void A_threshold_of_one_fills_at_the_first_count_and_completion_is_raised_once()
    {
        using var t = GameTestHost.InMemory();
        var mission = GemMission(40, threshold: 1);
        var (_, progress, _, viewer) = Scene(t, mission, false);
        var completions = 0;
        mission.OnComplete += _ => completions++;

        progress.OnUniqueObjEaten(UniqueObject.Cop, 1);
        progress.OnUniqueObjEaten(UniqueObject.Cop, 2);

        // The second report, 2, lies past the threshold of 1, yet the bar stays at exactly 1 and
        // the event is not raised again.
        Assert.Equal(1f, viewer._fillValue);
        Assert.Equal(1, completions);
    }
}
