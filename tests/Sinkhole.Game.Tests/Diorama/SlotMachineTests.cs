/*
 * Runs the slot machine's model without a screen, from the spin and its cost to the claimed payout
 * and the opponent, called the hole master. Build wires a slot, a progression and a stealing
 * controller together; a test then usually calls Setup, picks a multiplier or forces a result,
 * sets the balances and spins. A spin takes the energy and leaves a pending result, which
 * ClaimPendingResult pays out. Balances and Prefs are reached through static classes, not through
 * the Machine, so they carry over from one Build to the next. Tests of a second run call Restart
 * on the host, add a new MapManager and build again.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using HoleMasterSlotMachine = Sinkhole.Game.Diorama.SlotMachine.SlotMachine;

/// <summary>The slot machine's model over a small progression: A (3 steps: 10, 20, 30), B, C.</summary>
public sealed class SlotMachineTests : IDisposable
{
    /// <summary>
    /// The host stores on disk because two tests restart it and expect the saved seed, pending
    /// result and balances to be there afterwards.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the scene object is
    /// made.
    /// </summary>
    public SlotMachineTests() => new SceneObject("MapManager").AddComponent<MapManager>();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Setting this replaces the balance outright, so a test can state the exact energy before a
    /// spin whatever earlier payouts left.
    /// </summary>
    private static int Energy
    {
        get => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);
        set => CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Energy, value);
    }

    /// <summary>
    /// Results is the same list instance the slot draws from. Tests pick entries by position (0
    /// bricks, 1 energy, 2 miss, 3 stealing, 4 match), so reordering the pool in Build changes what
    /// they force.
    /// </summary>
    private sealed record Machine(HoleMasterSlotMachine Slot, DioramaProgressionManager Progression, DioramaGameModeController Stealing, List<SlotMachineResult> Results);

    /// <summary>
    /// A machine with multipliers 1, 2, 2.5, 3.5 and the pool: bricks (ratio 0.5, weight 5),
    /// energy (3, weight 3), a miss (ratio 0.1, weight 2, reduction 3), a stealing (weight 0 unless
    /// given) and a regular match (weight 0 unless given).
    /// </summary>
    private static Machine Build(float stealingWeight = 0f, float matchWeight = 0f)
    {
        var (progression, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        // One game mode object serves both as the controller's default and as the mode of the
        // stealing result below.
        var mode = new OrganicDioramaGameMode { m_Bonus = new RaidStealingBonus { m_DefaultTier = new(0, new(1, 0.5f)) } };
        var stealing = new DioramaGameModeController
        {
            m_DefaultGameMode = mode,
            m_StealingInfosFactory = new StealingInfosFactory
            {
                m_PlayerProfileFactory = new PlayerProfileFactory { m_Profiles = [.. Enumerable.Range(0, 6).Select(i => new PlayerProfile { m_Name = "P" + i })] },
                m_ProgressionManager = progression,
                m_PowerRange = new Vector2Int(1, 10),
                m_EnergyCostRange = new Vector2Int(1, 5),
            },
        };
        // The miss is made ahead of the list because its running Weight, which decays apart from
        // the configured m_Weight, has to be reset before the first draw.
        var miss = new MissSlotMachineResult { m_Name = "Miss", m_Weight = 2f, m_CurrentDioramaTotalResourceRatio = 0.1f };
        miss.ResetWeight();
        List<SlotMachineResult> results =
        [
            new BricksSlotMachineResult { m_Name = "Bricks", m_Weight = 5f, m_CurrentDioramaTotalResourceRatio = 0.5f },
            new EnergySlotMachineResult { m_Name = "Energy", m_Weight = 3f, m_Amount = 3 },
            miss,
            new DioramaGameplaySlotMachineResult { m_Name = "Stealing", m_Weight = stealingWeight, m_GameMode = mode, m_PointsOutcomePool = [new(10, 1f)] },
            new RegularGameplaySlotMachineResult
            {
                m_Name = "Match",
                m_Weight = matchWeight,
                m_PlayerPerformanceCalculator = new ProgressiveStealingBonus { m_MinPoints = 0, m_MaxPoints = 100, m_MinValue = 0f, m_MaxValue = 0.5f },
            },
        ];
        // The three powers have equal weight and differ in their share of the diorama's bricks: of
        // 60 bricks, power 0 gives 6.
        var slot = new HoleMasterSlotMachine
        {
            m_Multipliers = [Multiplier(1f), Multiplier(2f), Multiplier(2.5f), Multiplier(3.5f)],
            m_SlotMachineResultsWrapper = new SlotMachineResultsWrapper { m_Default = new SlotMachineResultPool { m_Results = results } },
            m_HoleMasterPowerWrapper = new HoleMasterPowersWrapper { m_Default = new HoleMasterPowerPool { m_Powers = [new(0.1f, 1f), new(0.2f, 1f), new(0.5f, 1f)] } },
            m_EnergyStorage = new EnergyStorage(),
            m_DioramaGameModeController = stealing,
            m_DioramaProgressionManager = progression,
        };
        // Slot and progression refer to each other, so this side can only be set once the slot
        // exists.
        progression.m_SlotMachine = slot;
        return new Machine(slot, progression, stealing, results);
    }

    private static HoleMasterSlotMachine.Multiplier Multiplier(float amount) => new() { m_Amount = amount, m_Scale = 1f };

    /// <summary>
    /// A spin costs 1 energy at multiplier 1. The product is rounded half to even, so 2.5 costs 2
    /// and 3.5 costs 4; rounding halves up would make the third row 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)] // 2.5: halves to even
    [InlineData(3, 4)] // 3.5
    public void A_spin_costs_its_energy_times_the_multiplier_and_is_refused_when_the_energy_is_short(int multiplierIndex, int cost)
    {
        var m = Build();
        m.Slot.Setup();
        m.Slot.SetMultiplier(multiplierIndex);
        Assert.Equal(cost, m.Slot.CurrentSpinCost);

        // One energy short is the nearest refusal: the spin returns null, takes nothing and is not
        // counted.
        Energy = cost - 1;
        Assert.False(m.Slot.CanSpin());
        Assert.Null(m.Slot.Spin());
        Assert.Equal(cost - 1, Energy);
        Assert.Equal(0, m.Slot.TotalSpinCount);

        // The surplus of 10 is what must remain in each row, whatever the cost.
        Energy = cost + 10;
        var result = m.Slot.Spin();
        Assert.NotNull(result);
        Assert.Equal(10, Energy);
        // The count is read from Prefs here, which shows that the spin itself saves it, with no
        // claim needed.
        Assert.Equal(1, Prefs.GetInt(HoleMasterSlotMachine.TotalSpinCountKey));
    }

    /// <summary>
    /// At multiplier 2 a spin costs 2, so ten spins take 20 of the 100 energy. Bricks are forced
    /// because they pay in another currency and cannot disturb the energy balance; one call to
    /// SetForcedResult is enough for the whole loop.
    /// </summary>
    [Fact]
    public void Spins_pay_exactly_their_cost_in_energy_before_the_claim()
    {
        var m = Build();
        m.Slot.Setup();
        m.Slot.SetMultiplier(1);
        m.Slot.SetForcedResult(m.Results[0]);
        Energy = 100;
        for (var i = 0; i < 10; i++) m.Slot.Spin();
        Assert.Equal(80, Energy);
        Assert.Equal(10, m.Slot.TotalSpinCount);
    }

    /// <summary>
    /// Stealing and match have weight 0 here, so just bricks, energy and misses can be drawn. The
    /// fixed seed makes the counts repeatable, and the bounds still leave room for chance.
    /// </summary>
    [Fact]
    public void Seeded_spins_draw_each_result_by_its_weight_and_misses_in_a_row_die_out()
    {
        var m = Build(stealingWeight: 0f);
        m.Slot.Setup();
        EngineRandom.InitState(20261231);
        var counts = new Dictionary<string, int>();
        var missesInARow = 0;
        var longestMissRun = 0;
        const int spins = 6000;
        for (var i = 0; i < spins; i++)
        {
            // Refilled each round, since a spin without enough energy returns null and the next
            // lines need a result.
            Energy = 10;
            var result = m.Slot.Spin()!;
            // The key is the result's text, amount included, which is why the lookups below spell
            // out "BricksResult (0.5)".
            counts[result.ToString()!] = counts.GetValueOrDefault(result.ToString()!) + 1;
            missesInARow = result is MissSlotMachineResult ? missesInARow + 1 : 0;
            longestMissRun = Math.Max(longestMissRun, missesInARow);
            m.Slot.ClaimPendingResult();
        }

        // Without decay bricks : energy : miss would be 5 : 3 : 2; decay takes some of the misses.
        var bricks = counts.GetValueOrDefault("BricksResult (0.5)");
        var energy = counts.GetValueOrDefault("EnergyResult (3)");
        // Decay touches the miss alone, so bricks to energy stays near 5 : 3, about 1.67, with 1.5
        // to 1.83 accepted.
        Assert.InRange((double)bricks / energy, 5.0 / 3 * 0.9, 5.0 / 3 * 1.1);
        Assert.InRange(counts.GetValueOrDefault("MissResult"), 1, spins * 2 / 10);
        // Three misses in a row take the weight from 2 through 4/3 and 2/3 to 0, so a fourth
        // cannot be drawn.
        Assert.True(longestMissRun <= 3, $"{longestMissRun} misses in a row");
        Assert.Equal(spins, counts.Values.Sum());
    }

    [Fact]
    public void A_miss_pays_bricks_and_loses_a_third_of_its_weight_and_at_multiplier_5_all_of_it()
    {
        var m = Build();
        m.Slot.Setup();
        var miss = (MissSlotMachineResult)m.Results[2];
        m.Slot.SetForcedResult(miss);
        DioramaFixture.Bricks = 0;
        for (var i = 0; i < 3; i++)
        {
            Energy = 10;
            m.Slot.Spin();
            m.Slot.ClaimPendingResult();
        }

        Assert.Equal(0f, miss.Weight);
        Assert.Equal(3 * 6, DioramaFixture.Bricks); // 10 % of 60, three times

        // A spin that is not a miss restores the full weight of 2. It happens in the spin itself,
        // as nothing is claimed here.
        m.Slot.SetForcedResult(m.Results[0]);
        Energy = 10;
        m.Slot.Spin();
        Assert.Equal(2f, miss.Weight);

        // The list is replaced after the set-up, so index 0 is selected again to make 5 the
        // current multiplier. A single decay then takes the weight from 2 to 0.
        m.Slot.m_Multipliers = [Multiplier(5f)];
        m.Slot.SetMultiplier(0);
        miss.DecayWeight();
        Assert.Equal(0f, miss.Weight);
    }

    [Fact]
    public void Resource_results_pay_their_amount_times_the_multiplier_rounded_half_to_even()
    {
        var m = Build();
        m.Slot.Setup();
        m.Slot.SetMultiplier(2); // 2.5
        m.Slot.SetForcedResult(m.Results[1]);
        Energy = 10;
        m.Slot.Spin();
        // Only the cost has moved so far: 10 less 2, which is 2.5 rounded to even. The payout
        // waits for the claim.
        Assert.Equal(8, Energy);
        m.Slot.ClaimPendingResult();
        Assert.Equal(8 + 8, Energy); // 3 x 2.5 = 7.5 gives 8

        // The 16 energy left over pays for this second spin, so there is no refill.
        m.Slot.SetForcedResult(m.Results[0]);
        DioramaFixture.Bricks = 0;
        m.Slot.Spin();
        m.Slot.ClaimPendingResult();
        Assert.Equal(75, DioramaFixture.Bricks); // 60 x 0.5 = 30, x 2.5
    }

    /// <summary>
    /// The opponent is rebuilt from the seed in Prefs, so the two runs are compared by value: name,
    /// loot and building levels.
    /// </summary>
    [Fact]
    public void The_hole_master_comes_back_the_same_from_its_seed_and_a_completed_diorama_renews_it()
    {
        var m = Build();
        m.Slot.Setup();
        var first = m.Slot.GetCurrentHoleMaster()!;
        var seed = Prefs.GetInt(HoleMasterSlotMachine.HoleMasterSeedKey);

        // The next run: the same seed, the same opponent.
        t.Restart();
        // The constructor's MapManager belonged to the run before the restart, so the new run
        // needs its own before Build.
        new SceneObject("MapManager").AddComponent<MapManager>();
        Assert.Equal(seed, Prefs.GetInt(HoleMasterSlotMachine.HoleMasterSeedKey));
        var again = Build();
        again.Slot.Setup();
        var second = again.Slot.GetCurrentHoleMaster()!;
        Assert.Equal(first.m_PlayerProfile.m_Name, second.m_PlayerProfile.m_Name);
        Assert.Equal(first.m_Resources.Single(), second.m_Resources.Single());
        Assert.Equal(first.m_Diorama!.m_BuildingInfos!.Select(b => b.m_Level), second.m_Diorama!.m_BuildingInfos!.Select(b => b.m_Level));

        // Completing the diorama draws a new seed at once and counts the hole master as beaten.
        DioramaFixture.Bricks = 60;
        // The 60 bricks are exactly the price of A's steps, 10 + 20 + 30. The third step completes
        // A and moves the index from 0 to 1.
        for (var i = 0; i < 3; i++) again.Progression.IncreaseLoadedDioramaStep(true);
        Assert.Equal(1, again.Progression.DioramaIndex);
        Assert.NotEqual(seed, Prefs.GetInt(HoleMasterSlotMachine.HoleMasterSeedKey));
        Assert.Equal(1, again.Slot.HoleMasterBeatCount);
        Assert.NotSame(second, again.Slot.GetCurrentHoleMaster());
    }

    /// <summary>
    /// The beat count is the position in the forced list: count 1 reads the second entry, 0, which
    /// selects the power of 0.1. Count 0 would have read 2, the power of 0.5.
    /// </summary>
    [Fact]
    public void A_forced_power_of_the_beat_count_sets_the_hole_masters_loot_after_the_random_draw()
    {
        var m = Build();
        m.Slot.m_HoleMasterForcedPower = [2, 0];
        // Saved before the set-up, so that the hole master is drawn for a beat count of 1.
        Prefs.SetInt(HoleMasterSlotMachine.HoleMasterBeatCountKey, 1);
        m.Slot.Setup();

        // Power 0: a tenth of the diorama's 60 bricks.
        Assert.Equal(new Currency_Data(6, CurrencyType.Bricks), m.Slot.GetCurrentHoleMaster()!.m_Resources.Single());
        // 50 points lie halfway between 0 and 100, which gives half of the top value 0.5, the 0.25
        // used here.
        Assert.Equal(2, m.Slot.GetRegularGameplayResources(50)); // 6 x 0.25 = 1.5: halves to even
    }

    [Fact]
    public void A_result_against_the_hole_master_beats_it_but_the_match_is_played_against_the_current_one()
    {
        var m = Build(stealingWeight: 1f);
        m.Slot.Setup();
        var holeMaster = m.Slot.GetCurrentHoleMaster();
        m.Slot.SetForcedResult(m.Results[3]);
        Energy = 5;
        m.Slot.Spin();
        // The spin removes the saved seed and counts the win before anything is claimed, while the
        // opponent in memory stays the same object for the match to use.
        Assert.False(Prefs.HasKey(HoleMasterSlotMachine.HoleMasterSeedKey));
        Assert.Equal(1, m.Slot.HoleMasterBeatCount);
        Assert.Same(holeMaster, m.Slot.GetCurrentHoleMaster());
    }

    [Fact]
    public void A_game_closed_during_the_roll_claims_the_drawn_result_at_the_next_set_up()
    {
        var m = Build();
        m.Slot.Setup();
        m.Slot.SetForcedResult(m.Results[0]);
        DioramaFixture.Bricks = 0;
        Energy = 5;
        m.Slot.Spin();
        Assert.Equal(0, DioramaFixture.Bricks);

        t.Restart();
        new SceneObject("MapManager").AddComponent<MapManager>();
        var next = Build();
        // The pending result is already readable before Setup, and Setup is what pays it: 60 x 0.5
        // at multiplier 1 gives 30. Energy stays at 4, so the spin is not charged again.
        Assert.Equal("BricksResult (0.5)", next.Slot.PendingResult?.ToString());
        next.Slot.Setup();
        Assert.Equal(30, DioramaFixture.Bricks);
        Assert.Equal(4, Energy);
        Assert.Null(next.Slot.PendingResult);

        // Claimed once: neither the screen's claim nor another set-up pays it again.
        Assert.False(next.Slot.ClaimPendingResult());
        next.Slot.Setup();
        Assert.Equal(30, DioramaFixture.Bricks);
    }

    /// <summary>
    /// Index 7 lies outside the four multipliers and falls back to the first instead of failing.
    /// Four steps from there visit 1, 2, 3 and wrap to 0, which is also what gets saved.
    /// </summary>
    [Fact]
    public void Multipliers_cycle_and_a_saved_index_past_the_list_loads_as_the_first()
    {
        var m = Build();
        Prefs.SetInt(HoleMasterSlotMachine.MultiplierIndexKey, 7);
        m.Slot.Setup();
        Assert.Equal(1f, m.Slot.CurrentMultiplier.m_Amount);
        var seen = new List<float>();
        // Subscribed after the set-up, so the list holds just the four steps made below.
        m.Slot.onMultiplierSet += x => seen.Add(x.m_Amount);
        for (var i = 0; i < 4; i++) m.Slot.SetNextMultiplier();
        Assert.Equal([2f, 2.5f, 3.5f, 1f], seen);
        Assert.Equal(0, Prefs.GetInt(HoleMasterSlotMachine.MultiplierIndexKey));
        Assert.Equal(1f, m.Slot.GetCurrentHoleMaster()!.m_Multiplier.m_Amount);
    }

    [Fact]
    public void The_first_time_sequence_forces_its_spins_and_ends_when_its_count_reaches_its_entries()
    {
        var m = Build();
        var ftue = new SlotMachineFTUE { m_SlotMachine = m.Slot, m_ForcedResults = [new(m.Results[1], 0), new(m.Results[2], 2)] };
        // The sequence is loaded before the slot's Setup, so its first forced result is in place
        // when the first spin comes.
        ftue.Load();
        ftue.OnGameLoaded();
        m.Slot.Setup();
        // The index is a position in the result pool, where 1 is energy; it reads -1 after the
        // spin, when no result is forced.
        Assert.Equal(1, m.Slot.ForcedResultIndex);
        Energy = 10;
        Assert.IsType<EnergySlotMachineResult>(m.Slot.Spin());
        Assert.Equal(-1, m.Slot.ForcedResultIndex);
        // The second spin brings the saved index to 2, the number of entries, and that marks the
        // sequence as completed.
        m.Slot.Spin();
        Assert.Equal(1, Prefs.GetInt(SlotMachineFTUE.CompletedKey));
        Assert.Equal(2, Prefs.GetInt(SlotMachineFTUE.ForcedSpinResultIndexKey));
        ftue.UnLoad();
    }

    /// <summary>
    /// The first step costs 10. Whoever is short gets the whole price on top, not a top-up to it: 4
    /// becomes 14, not 10. With 25 nothing is added, yet the building screen still opens.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 14)]
    [InlineData(25, 25)]
    public void A_new_player_who_cannot_pay_the_first_step_gets_exactly_its_price_and_the_building_screen_opens(int bricks, int after)
    {
        var states = new SceneObject("GameStateController").AddComponent<GameStateController>();
        var m = Build();
        var ftue = new DioramaSlotMachineFTUE { m_SlotMachine = m.Slot, m_DioramaProgressionManager = m.Progression };
        DioramaFixture.Bricks = bricks;
        ftue.OnGameLoaded();
        Assert.Equal(after, DioramaFixture.Bricks);
        Assert.Equal(GameState.DioramaBuilding, states.CurrentState);
    }
}
