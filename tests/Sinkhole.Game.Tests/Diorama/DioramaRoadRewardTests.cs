/*
 * Checks the rewards placed along the diorama road: which entry stands at which step, when its
 * base and video rewards are paid, and what happens to claims after a restart or a change of
 * balancing id. The first tests query reward data alone. The later ones run a manager with its
 * road controller, advance steps and compare balances, unlocks and claims. Steps in the data count
 * from 0, so an entry at step 1 pays when the second step is completed. Payment is driven by
 * events, so listeners must be attached before the step or load that raises them.
 */
namespace Sinkhole.Game.Tests.Diorama;

using DioramaSystem;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;
using static Sinkhole.Game.Tests.Diorama.DioramaFixture;
using Sinkhole.Game.Shared.Currencies;

public sealed class DioramaRoadRewardTests : IDisposable
{
    /// <summary>
    /// On disk, because claims and balances have to survive Restart.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// Tests that grant maps need this component in the scene, and those that restart before doing
    /// so add it again.
    /// </summary>
    public DioramaRoadRewardTests() => new SceneObject("MapManager").AddComponent<MapManager>();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Shares its name with the fixture's Coins method. An int property cannot be invoked, so
    /// Coins(1) still builds a reward while plain Coins reads the balance.
    /// </summary>
    private static int Coins => CurrencyV2Controller.Coins;

    // Authored entries at 2, 5 and 9, a cycle of 4 and three templates.
    private static DioramaProgressionRewardData EdgeRoad() => Road(4,
        [Reward(2, [Coins(1)]), Reward(5, [Coins(2)]), Reward(9, [Coins(3)])],
        Reward(0, [Coins(10)]), Reward(0, [Coins(20)]), Reward(0, [Coins(30)]));

    /// <summary>
    /// After the last authored step, 9, entries stand at 13, 17, 21 and so on. Step 25 is position
    /// 6, the fourth generated one, so (6 - 3) % 3 = 0 brings back the first template and its 10
    /// coins. Steps 8 and 11 hold no entry, which the position -1 marks.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(9, 2, 3)]
    [InlineData(13, 3, 10)]
    [InlineData(17, 4, 20)]
    [InlineData(21, 5, 30)]
    [InlineData(25, 6, 10)]
    [InlineData(11, -1, 0)]
    [InlineData(8, -1, 0)]
    public void Past_the_last_authored_entry_an_entry_stands_every_cycle_with_the_templates_in_turn(int step, int position, double coins)
    {
        var road = EdgeRoad();
        var entry = road.GetRewardEntry(step);
        if (position < 0)
        {
            Assert.Null(entry);
            Assert.Null(road.GetRewardData(step));
            return;
        }

        // A generated entry carries the step it was asked for, not the 0 of its template.
        Assert.Equal((step, position, coins), (entry!.m_Step, entry.Index, entry.m_BaseRewards[0].m_Value));
        // Repeated lookups must return one instance, because claim marks are kept on the entry.
        Assert.Same(entry, road.GetRewardEntry(step));
        Assert.Equal(step, road.GetStepWithIndex(position));
        // The absolute step is the number of completed steps at which the entry is reached, one
        // more than its zero-based step.
        Assert.Equal(step + 1, entry.GetAbsoluteStep());
    }

    /// <summary>
    /// An entry is included when its step is below the total: at 13 the entry of step 13 is still
    /// ahead, and at 14 it is done.
    /// </summary>
    [Theory]
    [InlineData(13, new[] { 2, 5, 9 })]
    [InlineData(14, new[] { 2, 5, 9, 13 })]
    [InlineData(3, new[] { 2 })]
    [InlineData(2, new int[0])]
    public void The_entries_reached_at_a_total_step_are_those_whose_step_is_done(int total, int[] steps)
    {
        var road = EdgeRoad();
        Assert.Equal(steps, road.GetRewardEntryUntil(total).Select(e => e.m_Step));
        // A position of -1 gives the step of the first entry.
        Assert.Equal(2, road.GetStepWithIndex(-1));
    }

    [Fact]
    public void An_entrys_unique_rewards_are_its_maps_and_skins_in_order_and_each_tells_its_worth()
    {
        var entry = Reward(1, [Coins(5), Map("Western"), Skin("whale")]);
        // Coins are left out because they can be paid any number of times, while a map or skin is
        // owned once. The balancing id test below relies on this split.
        Assert.Equal([ERewardType.MAP, ERewardType.SKIN], entry.GetUniqueRewards(ERewardSource.BASE).Select(r => r.m_Type));
        Assert.Empty(entry.GetUniqueRewards(ERewardSource.REWARDED_VIDEO));
        Assert.True(entry.HasReward(ERewardType.SKIN, "whale"));
        Assert.Equal("$0.99", entry.m_BaseRewards[2].m_Params!.GetPriceFormat());
        // "Western" is sold for 100 gems on the star road.
        Assert.Equal($"<sprite={CurrencyType.Gems.GetSpiteIconKey()}> 100", entry.m_BaseRewards[1].m_Params!.GetPriceFormat());
    }

    // A 10 20 30, B 40 50, C 60 (steps 0 … 5), and along the road: coins at 1, a video-only entry
    // at 2, a map at 3, coins and a skin at 4.
    private static DioramaProgressionData Progression() => ThreeAndPrestige(Road(4,
    [
        Reward(1, [Coins(30)], Gems(5)),
        Reward(2, [], Coins(7)),
        Reward(3, [Map("MapX")], Gems(2)),
        Reward(4, [Coins(40), Skin("whale")], Gems(9)),
    ]));

    /// <summary>
    /// Four steps cost 10 + 20 + 30 + 40 and cross from A into B, completing steps 0 to 3. The
    /// entry at 4 is therefore never reached and stays unclaimed to the end.
    /// </summary>
    [Fact]
    public void Base_rewards_are_paid_when_their_step_is_completed_and_the_claims_keep_their_positions_through_a_restart()
    {
        var (manager, _) = Run(Progression());
        var granted = new List<int>();
        Action<DioramaProgressionRewardEntry> onGranted = e => granted.Add(e.m_Step);
        // A static event, so it is detached in the finally block to keep later tests out of this
        // list.
        DioramaRoadRewardController.OnRewardsGranted += onGranted;
        Bricks = 1000;
        try
        {
            manager.IncreaseLoadedDioramaStep(true);
            Assert.Equal(0, Coins);
            manager.IncreaseLoadedDioramaStep(true);
            Assert.Equal(30, Coins);
            Assert.Equal(2, manager.TotalStep);

            // The video-only entry pays nothing at its step; the map is bought and selected.
            manager.IncreaseLoadedDioramaStep(true);
            manager.IncreaseLoadedDioramaStep(true);
            Assert.Equal(30, Coins);
            Assert.True(MapManager.HasMapBeenPurchased("MapX"));
            Assert.Equal("MapX", Prefs.GetString(MapManager.MAP_SELECTED_PREFIX_KEY));

            // The map's video is watched at once; the video-only entry before it is left for later.
            DioramaRoadRVRewardView.RaiseRVRewardGranted(manager.GetRewardEntry(3)!);
            Assert.Equal(2, CurrencyV2Controller.Gems);
        }
        finally
        {
            DioramaRoadRewardController.OnRewardsGranted -= onGranted;
        }

        // Entry 3 appears twice, once for its base rewards and once for its video. Entry 2 has no
        // base rewards and raises nothing.
        Assert.Equal([1, 3, 3], granted);

        t.Restart();
        new SceneObject("MapManager").AddComponent<MapManager>();
        var (again, _) = Run(Progression());
        again.LoadSave();
        var videoOnly = again.GetRewardEntry(2)!;
        // Claims are kept by position: entry 3 was claimed by video while entry 2 before it was
        // not, and loading must not close that gap or shift the later claim.
        Assert.False(videoOnly.AlreadyClaimed(ERewardSource.REWARDED_VIDEO));
        Assert.True(again.GetRewardEntry(3)!.AlreadyClaimed(ERewardSource.REWARDED_VIDEO));
        Assert.True(again.GetRewardEntry(1)!.AlreadyClaimed(ERewardSource.BASE));
        DioramaRoadRVRewardView.RaiseRVRewardGranted(videoOnly);
        DioramaRoadRVRewardView.RaiseRVRewardGranted(again.GetRewardEntry(1)!);
        // The 30 coins from before plus 7 from the video-only entry.
        Assert.Equal(37, Coins);
        Assert.Equal(2 + 5, CurrencyV2Controller.Gems);

        t.Restart();
        var (third, _) = Run(Progression());
        third.LoadSave();
        Assert.Equal([true, true, true, false], new[] { 1, 2, 3, 4 }.Select(s => third.GetRewardEntry(s)!.AlreadyClaimed(ERewardSource.REWARDED_VIDEO)));
        // Entry 2 counts as claimed for its base side although that side is empty; being reached
        // is enough.
        Assert.Equal([true, true, true, false], new[] { 1, 2, 3, 4 }.Select(s => third.GetRewardEntry(s)!.AlreadyClaimed(ERewardSource.BASE)));
    }

    [Fact]
    public void Skins_and_energy_on_the_road_reach_the_player()
    {
        // The energy reward has no m_Params, and its 12.7 is paid as 12: the fraction is dropped,
        // not rounded.
        var (manager, _) = Run(ThreeAndPrestige(Road(4, [Reward(0, [Skin("whale"), new DioramaRoadReward { m_Type = ERewardType.ENERGY, m_Value = 12.7 }])])));
        Bricks = 10;
        manager.IncreaseLoadedDioramaStep(true);

        Assert.True(PlayerData.Instance.IsCharacterUnlocked("whale"));
        Assert.Equal(12, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy));
    }

    [Fact]
    public void A_new_balancing_id_grants_the_new_roads_maps_and_skins_once_and_every_reward_the_old_save_never_reached()
    {
        // Under "one" the road pays coins at 1; under "two" the same position holds a skin, a map and
        // coins, and a second entry stands at 2.
        var one = ThreeAndPrestige(Road(4, [Reward(1, [Coins(30)])]));
        var two = ThreeAndPrestige(Road(4, [Reward(1, [Coins(30), Skin("whale"), Map("MapY")]), Reward(2, [Coins(50)])]));
        // Each run gets a new wrapper, but the two progressions inside are shared by all of them.
        var wrapper = () => new DioramaProgressionDataWrapper
        {
            m_Default = one,
            m_Configs = [new() { m_ConfigID = "one", m_ProvidedObject = one }, new() { m_ConfigID = "two", m_ProvidedObject = two }],
        };

        var (manager, _) = Run(wrapper(), "one");
        Bricks = 1000;
        // Steps 0, 1 and 2 are completed, so under "two" both of its entries are already behind
        // the player.
        for (var i = 0; i < 3; i++) manager.IncreaseLoadedDioramaStep(true);
        Assert.Equal(30, Coins);
        // Stands for the player's own choice of map, which the grant of MapY must leave alone. A
        // map paid by a completed step is selected; one granted by a change of id is not.
        Prefs.SetString(MapManager.MAP_SELECTED_PREFIX_KEY, "City");

        var requests = new List<string>();
        (DioramaProgressionManager Manager, DioramaRoadRewardController Road) Restart(string id)
        {
            t.Restart();
            new SceneObject("MapManager").AddComponent<MapManager>();
            var run = Run(wrapper(), id);
            // Attached before LoadSave, because the pass that compares the saved id with the
            // current one runs during loading.
            run.Manager.OnRewardsRequested += (entry, rewards, video) => requests.Add($"{entry.m_Step}:{string.Join(",", rewards.Select(r => r.m_Type))}:{video}");
            run.Manager.LoadSave();
            return run;
        }

        var (underTwo, _) = Restart("two");
        // Position 0 was claimed under "one", so only its skin and map are requested and its 30
        // coins are not paid again. Position 1 did not exist in the old save, so its coins are
        // paid in full.
        Assert.Equal(["1:SKIN,MAP:False", "2:COIN:False"], requests);
        Assert.Equal(30 + 50, Coins);
        Assert.True(PlayerData.Instance.IsCharacterUnlocked("whale"));
        Assert.True(MapManager.HasMapBeenPurchased("MapY"));
        Assert.Equal("City", Prefs.GetString(MapManager.MAP_SELECTED_PREFIX_KEY));
        // The new id is saved, which is what keeps the next run under "two" from repeating the
        // pass.
        Assert.Equal("two", underTwo.m_Save!.ProgressionID);

        requests.Clear();
        Restart("two");
        Assert.Empty(requests);
        Assert.Equal(80, Coins);

        // Only the letter case differs: the same progression, yet another id, so one more pass that
        // finds everything already owned and pays no coins again.
        Restart(" TWO ");
        // The lookup ignores case and outer spaces, so " TWO " still picks the road of "two",
        // while the saved id is compared as written. Entry 2 is now claimed and has no map or
        // skin, hence its empty request.
        Assert.Equal(["1:SKIN,MAP:False", "2::False"], requests);
        Assert.Equal(80, Coins);
    }
}
