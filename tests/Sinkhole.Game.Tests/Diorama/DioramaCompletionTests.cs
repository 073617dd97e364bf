/*
 * Checks how the progression manager behaves when the last step of a diorama is bought: which
 * diorama becomes current, what is unlocked and saved, how prestige levels are appended and which
 * opponent dioramas can be drawn. Each test runs a manager over the same fixture, whose fixed
 * dioramas A, B and C take 3, 2 and 1 steps. Tests that buy steps set the brick balance after that
 * run and before the purchases, and two of them restart the host to read the progress back.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Match.Maps;
using HoleMasterSlotMachine = Sinkhole.Game.Diorama.SlotMachine.SlotMachine;

public sealed class DioramaCompletionTests : IDisposable
{
    /// <summary>
    /// Storage on disk lets a second manager, run after Restart, find the progress the first one
    /// saved.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// Completion unlocks and selects a map, so the map manager is in the scene before any test
    /// body runs.
    /// </summary>
    public DioramaCompletionTests() => new SceneObject("MapManager").AddComponent<MapManager>();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Each call raises whichever diorama is current at that moment, so one loop can cross a
    /// completion: 5 steps finish A and B. No result is checked here, so the balance must cover the
    /// whole run.
    /// </summary>
    private static void Buy(DioramaProgressionManager manager, int steps)
    {
        for (var i = 0; i < steps; i++) manager.IncreaseLoadedDioramaStep(true);
    }

    [Fact]
    public void Completing_the_first_diorama_moves_on_to_the_next_unlocks_its_map_and_draws_a_new_hole_master()
    {
        Prefs.SetString(HoleMasterSlotMachine.HoleMasterSeedKey, "12345");
        Prefs.SetInt(HoleMasterSlotMachine.HoleMasterBeatCountKey, 2);
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        // Must be set before the purchases, since completing A is what draws the next hole master
        // and raises the beat count from 2 to 3.
        manager.m_SlotMachine = new HoleMasterSlotMachine();
        var set = new List<(int, bool)>();
        var left = new List<string>();
        manager.onDioramaIndexSet += (index, completion) => set.Add((index, completion));
        manager.OnDioramaUnloaded += d => left.Add(d.Data!.ID);
        // Exactly the price of A's three steps, so the balance ends at 0.
        DioramaFixture.Bricks = 60;

        Buy(manager, 3);

        Assert.Equal([(1, true)], set);
        Assert.Equal(["A"], left);
        Assert.Equal(1, manager.DioramaIndex);
        Assert.Equal(1, manager.DioramaProgressionIndex);
        Assert.Equal("B", manager.CurrentDiorama!.Data!.ID);
        Assert.Equal(3, manager.CurrentDiorama.AbsoluteStartStep);
        Assert.True(MapManager.HasMapBeenPurchased("MapB"));
        Assert.Equal("MapB", Prefs.GetString(MapManager.MAP_SELECTED_PREFIX_KEY));
        // The old seed is gone and the next hole master's is stored at once.
        Assert.True(Prefs.HasKey(HoleMasterSlotMachine.HoleMasterSeedKey));
        Assert.NotEqual(12345, Prefs.GetInt(HoleMasterSlotMachine.HoleMasterSeedKey));
        Assert.Equal(3, Prefs.GetInt(HoleMasterSlotMachine.HoleMasterBeatCountKey));
        Assert.Equal(0, DioramaFixture.Bricks);
        Assert.True(manager.IsStepAtDioramaCompletion(3));
        Assert.False(manager.IsStepAtDioramaCompletion(4));

        t.Restart();
        var (again, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        Assert.Equal("B", again.CurrentDiorama!.Data!.ID);
        Assert.Equal(1, again.DioramaProgressionIndex);
        Assert.True(again.GetDioramaProgressionAtIndex(0, false, 0)!.IsComplete);
    }

    [Fact]
    public void Going_back_to_a_finished_diorama_keeps_the_highest_index_and_everything_up_to_it_unlocked()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        // Pays 60 for A and 90 for B, which leaves C current at index 2, the highest index the
        // rest of the test relies on.
        DioramaFixture.Bricks = 150;
        Buy(manager, 5);

        manager.SetDioramaIndex(0, false);

        Assert.Equal(0, manager.DioramaIndex);
        Assert.Equal(2, manager.DioramaProgressionIndex);
        Assert.True(manager.CurrentDiorama!.IsComplete);
        Assert.False(manager.CanIncreaseDioramaStep());
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(i => manager.IsUnlocked(manager.GetDioramaProgressionAtIndex(i, true, 0)!)));
    }

    [Fact]
    public void Completing_a_prestige_diorama_appends_its_next_level_where_it_ends_and_moves_on_to_it()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        DioramaFixture.Bricks = 10_000;
        Buy(manager, 6);

        // Index 3: the prestige cycle's A at level 1, position 1 of A's list, after the 6 fixed steps.
        var first = manager.CurrentDiorama!;
        Assert.Equal((3, 1, 6), (first.ProgressionIndex, first.PrestigeIndex, first.AbsoluteStartStep));
        // An entry's place in its diorama's list equals its prestige level, with the fixed round
        // at 0.
        Assert.Same(manager.m_Save!.DioramasProgression!["A"][1], first);
        Assert.Equal(2, manager.m_Save.DioramasProgression["A"].Count);

        Buy(manager, 3);

        var list = manager.m_Save.DioramasProgression["A"];
        Assert.Equal(3, list.Count);
        var second = manager.CurrentDiorama!;
        Assert.Same(list[2], second);
        Assert.Equal((4, 2, 9, 0), (second.ProgressionIndex, second.PrestigeIndex, second.AbsoluteStartStep, second.CurrentStep));
        Assert.Equal(9, manager.TotalStep);
        // The fixed dioramas cost 60, 90 and 60, and A's first prestige round 300, leaving 9490.
        Assert.Equal(10_000 - 60 - 90 - 60 - 300, DioramaFixture.Bricks);

        t.Restart();
        var (again, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        Assert.Equal((4, 2, 9), (again.CurrentDiorama!.ProgressionIndex, again.CurrentDiorama.PrestigeIndex, again.CurrentDiorama.AbsoluteStartStep));
        Assert.Equal(3, again.m_Save!.DioramasProgression!["A"].Count);
    }

    [Theory]
    [InlineData(-1, false, new[] { "B", "C" })]
    [InlineData(0, false, new[] { "A" })]
    [InlineData(1, true, new[] { "A", "B" })]
    [InlineData(-2, false, new string[0])]
    public void An_opponent_diorama_is_drawn_away_from_the_players_own_unless_nothing_else_is_in_range(int range, bool includePlayer, string[] possible)
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        // Nothing has been bought, so the player is on A. Sixty draws collected in a set make it
        // very unlikely that a possible diorama is missed. Range 0 without the player still gives
        // A, as nothing else is in reach.
        var drawn = Enumerable.Range(0, 60).Select(_ => manager.GetRandomDioramaProgressData(range, includePlayer)?.DioramaData!.ID).ToHashSet();

        // A set holding only null means that every draw came back empty. Otherwise both sides are
        // sorted, because a set promises no order.
        if (possible.Length == 0) Assert.Equal([null], drawn);
        else Assert.Equal(possible.Order(), drawn.Order());
    }
}
