/*
 * Checks the authored diorama content against the rules its consumers rely on: step counts that
 * match prices, rising costs, road rewards in step order, and maps and skins that exist. Each test
 * builds fresh content through DioramaContent, passing the one map catalogue held by the class.
 * The in-memory game host is created before each test and disposed after it.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Skins;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Content.Dioramas;

public sealed class DioramaContentTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly MapCatalogue maps = MapCatalogue.Create();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Three_dioramas_and_a_prestige_cycle_each_priced_in_bricks_step_for_step()
    {
        var progression = DioramaContent.CreateProgression(maps);
        Assert.Equal(3, progression.m_Dioramas.Count);
        Assert.Single(progression.m_PrestigeDioramas);

        // The prestige entry goes through the same checks as the three normal ones.
        foreach (var entry in progression.m_Dioramas.Concat(progression.m_PrestigeDioramas))
        {
            var data = entry.DioramaData!;
            Assert.False(data.CheckEditorStepOrder().IsError, data.CheckEditorStepOrder().Message);
            Assert.Equal(data.CalculateMaxStep(), data.StepsCount);
            // There is one price per building step: the length of m_Steps equals StepsCount, which
            // must itself equal what CalculateMaxStep works out from the data.
            Assert.Equal(data.StepsCount, entry.m_Steps.Length);
            Assert.All(entry.m_Steps, s => Assert.True(s.currencyType == CurrencyType.Bricks && s.m_Resources > 0));
            Assert.All(data.m_BuildingDatas, b => Assert.StartsWith(data.ID + "Building", b.m_ID));
            Assert.Contains(data.AssociatedMap!, maps.All);
            Assert.NotEmpty(data.DisplayName);
        }

        // The prestige cycle rebuilds a fixed diorama: its levels are that diorama's list at
        // positions 1, 2, … of the save, which therefore never grows by itself.
        var prestige = progression.m_PrestigeDioramas[0];
        Assert.True(prestige.GenerateProgression);
        Assert.Contains(progression.m_Dioramas, d => d.DioramaData!.ID == prestige.DioramaData!.ID);
        // Together with the count of three above, this shows that no two normal dioramas share an
        // ID; only the prestige entry repeats one.
        Assert.Equal(3, progression.m_Dioramas.Select(d => d.DioramaData!.ID).Distinct().Count());
    }

    [Fact]
    public void The_first_step_is_paid_by_one_average_match_and_each_diorama_costs_more_than_the_one_before()
    {
        var progression = DioramaContent.CreateProgression(maps);
        Assert.True(progression.m_Dioramas[0].m_Steps[0].m_Resources <= 25);
        var totals = progression.m_Dioramas.Select(d => d.TotalResourcesRequired).ToList();
        // The totals are compared with a sorted copy of themselves. Totals of 100, 300, 200 would
        // sort to 100, 200, 300 and fail.
        Assert.Equal(totals.Order(), totals);
    }

    [Fact]
    public void Every_road_entry_pays_at_its_own_step_and_its_maps_and_skins_exist()
    {
        var rewards = DioramaContent.CreateRewards(maps);
        var steps = rewards.m_Rewards.Select(r => r.m_Step).ToList();
        // Removing duplicates and sorting must leave the list as it was, so the steps rise
        // strictly: 5, 5, 9 would shrink and 5, 9, 7 would be reordered, and both would fail.
        Assert.Equal(steps.Distinct().Order(), steps);
        Assert.All(rewards.m_Rewards.Concat(rewards.m_PrestigeRewards), r =>
        {
            Assert.NotEmpty(r.m_BaseRewards);
            Assert.NotEmpty(r.m_RVRewards);
        });

        var unique = rewards.m_Rewards.SelectMany(r => r.m_BaseRewards).Select(r => r.m_Params).ToList();
        Assert.All(unique.OfType<DioramaRoadMapRewardParams>(), p => Assert.Contains(p.m_MapParameters!, maps.All));
        Assert.All(unique.OfType<DioramaRoadSkinRewardParams>(), p => Assert.Contains(SkinsContent.All, s => s.Id == p.m_SkinParameters!.id));
        // Assert.All passes on an empty sequence, so these two lines are what proves that the road
        // holds at least one map reward and one skin reward.
        Assert.NotEmpty(unique.OfType<DioramaRoadMapRewardParams>());
        Assert.NotEmpty(unique.OfType<DioramaRoadSkinRewardParams>());
    }

    [Fact]
    public void The_default_balancing_id_finds_the_authored_progression_without_a_warning()
    {
        var warnings = new List<string>();
        // The listener is kept in a variable because the same delegate has to be handed to
        // Unsubscribe later.
        Log.Listener listener = (level, message, _) => { if (level >= LogLevel.Warning) warnings.Add(message); };
        Log.Subscribe(listener);
        try
        {
            Sinkhole.Game.Tests.Diorama.DioramaFixture.Loader(DioramaContent.BalancingID);
            var wrapper = DioramaContent.CreateWrapper(maps);
            // Two things are asked of the lookup: the very instance held in m_Default, and, below,
            // no "could not be found" warning on the way to it.
            Assert.Same(wrapper.m_Default, wrapper.Get());
        }
        finally
        {
            // The log is static, so a listener left behind by a failed assertion would go on
            // collecting messages from later tests.
            Log.Unsubscribe(listener);
        }

        Assert.DoesNotContain(warnings, w => w.Contains("could not be found", StringComparison.Ordinal));
    }
}
