/*
 * Checks what the territory produces for the local player while the game runs, while it is closed
 * and after an upgrade. Advance moves the clock, and the next Frame pays the cycles that have
 * become complete; Restart stands for closing and launching the game, which handles the elapsed
 * time as time away. Payments are read as differences in balance, so each test notes its balances
 * just before the step it measures. While a tile is being occupied, a share of the units goes
 * there instead.
 */
using Map4X;
using Map4X.Events;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using static Sinkhole.Game.Tests.Map4X.TerritoryRun;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XProductionTests
{
    [Fact]
    public void Nothing_is_produced_before_the_capital_is_claimed()
    {
        using var run = new TerritoryRun();
        var heard = Heard<OnProductionCycleFinished>();
        var units = Balance(CurrencyType.Units);
        run.Advance(600);
        run.Frame();
        Assert.Empty(heard);
        Assert.Equal(units, Balance(CurrencyType.Units));
    }

    [Fact]
    public void While_the_game_runs_every_cycle_of_20_seconds_pays_4_units_and_1_coin_and_half_the_units_feed_the_tile()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var heard = Heard<OnProductionCycleFinished>();
        var (units, coins) = (Balance(CurrencyType.Units), Balance(CurrencyType.Coins));

        run.Advance(19);
        run.Frame();
        Assert.Empty(heard);

        // The cycle is due at exactly 20 seconds, and the second frame at the same time must not
        // pay it again.
        run.Advance(1);
        run.Frame();
        run.Frame();
        Assert.Equal((units + 4, coins + 1), (Balance(CurrencyType.Units), Balance(CurrencyType.Coins)));
        Assert.Equal((0, 0), (heard.Single().PlayerId, heard.Single().UnitsForOccupation));

        // With a tile being occupied, 2 of the 4 units go into it instead of the balance.
        var tile = run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0];
        run.Local.SetCurrentOccupyingTilePosition(tile);
        run.Advance(20);
        run.Frame();
        // Only units are shared: 4 from the first cycle and 2 from the second make 6, while the
        // coin is paid in full both times.
        Assert.Equal((units + 6, coins + 2), (Balance(CurrencyType.Units), Balance(CurrencyType.Coins)));
        Assert.Equal(2, run.Local.CurrentOccupationProgress);
        Assert.Equal(2, heard[^1].UnitsForOccupation);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_share_bigger_than_the_room_left_fills_the_tile_and_the_rest_stays_in_the_balance()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        run.Local.SetCurrentOccupyingTilePosition(run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0]);
        // At 89 of 90 there is room for 1 unit. The share would be 2, so 1 goes in and the other 3
        // of the 4 units reach the balance.
        run.Local.ApplyTileOccupationIncome(89);
        var cycles = Heard<OnProductionCycleFinished>();
        var finished = Heard<OnOccupationFinished>();
        var units = Balance(CurrencyType.Units);

        run.Advance(20);
        run.Frame();

        Assert.Equal(90, run.Local.CurrentOccupationProgress);
        Assert.Equal(1, cycles.Single().UnitsForOccupation);
        Assert.Equal(units + 3, Balance(CurrencyType.Units));
        Assert.Single(finished);

        // A full tile takes nothing more: the whole production goes to the balance.
        run.Advance(20);
        run.Frame();
        Assert.Equal(units + 7, Balance(CurrencyType.Units));
        Assert.Single(finished);
    }

    /// <summary>
    /// Half of 5 is 2.5 and goes down to 2, half of 7 is 3.5 and goes up to 4, and half of 9 is 4.5
    /// and goes down to 4. Rounding halves up would give 3 and 5 for the first and last.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(9, 4)]
    public void Shares_are_rounded_half_to_even(int produced, int share)
    {
        using var run = new TerritoryRun();
        run.Unlock();
        run.Local.SetCurrentOccupyingTilePosition(run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0]);
        var heard = Heard<OnProductionCycleFinished>();

        // Level 0 makes 4 units a cycle: a multiplier scales one cycle to the amount wanted.
        run.Local.ClaimProductionRewards(1, Map4XPlayer.ProductionRewardSource, produced / 4f, false);

        Assert.Equal(share, heard.Single().UnitsForOccupation);
        Assert.Equal(share, run.Local.CurrentOccupationProgress);
    }

    /// <summary>
    /// An hour is 180 cycles, of which half are paid: 90 × 4 = 360 units and 90 coins. One second
    /// more adds no cycle but makes the reward wait for a claim. Ten hours are cut to six, 1080
    /// cycles, so 540 are paid: 2160 units and 540 coins.
    /// </summary>
    [Theory]
    [InlineData(3600, true, 360, 90)]
    [InlineData(3601, false, 360, 90)]
    [InlineData(36000, false, 2160, 540)]
    public void Time_away_pays_half_the_cycles_up_to_six_hours_silently_up_to_an_hour(int away, bool silent, int units, int coins)
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var (unitsBefore, coinsBefore) = (Balance(CurrencyType.Units), Balance(CurrencyType.Coins));
        run.Advance(away);

        // The launch's first frame gathers the time away.
        run.Restart();

        // The stored seconds are the whole time away, 36000 in the last row; the limit of six
        // hours applies when the rewards are worked out.
        Assert.Equal(silent ? 0 : away, run.Local.OfflineRewardSecondsPassed);
        if (!silent)
        {
            Assert.Equal([new Currency_Data(units, CurrencyType.Units), new Currency_Data(coins, CurrencyType.Coins)], run.Local.GetOfflineProductionRewards());
            Assert.Equal((unitsBefore, coinsBefore), (Balance(CurrencyType.Units), Balance(CurrencyType.Coins)));
            // The offline popup claims them; the seconds wait across a restart until it does.
            run.Restart();
            // A further launch with no time passed must neither lose the waiting reward nor add to
            // it.
            Assert.Equal(units, run.Local.GetOfflineProductionRewards()[0].quantity);
            run.Local.ClaimOfflineProductionRewards(1f, false);
            Assert.Equal(0, run.Local.OfflineRewardSecondsPassed);
        }

        Assert.Equal((unitsBefore + units, coinsBefore + coins), (Balance(CurrencyType.Units), Balance(CurrencyType.Coins)));

        // The part of a cycle already run counts towards the next one.
        var paid = Balance(CurrencyType.Units);
        // After 3601 seconds one second is carried over, so 19 complete the next cycle; after 3600
        // or 36000 nothing is left and a full 20 are needed. That cycle pays at the full rate.
        run.Advance(20 - away % 20);
        run.Frame();
        Assert.Equal(paid + 4, Balance(CurrencyType.Units));
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_takes_nothing()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var units = Balance(CurrencyType.Units);
        // Two hours backwards gives a negative time away, which must not turn into a reward or a
        // deduction.
        run.Advance(-7200);
        run.Restart();
        run.Frame();
        Assert.Equal(0, run.Local.OfflineRewardSecondsPassed);
        Assert.Equal(units, Balance(CurrencyType.Units));
    }

    [Fact]
    public void An_upgrade_runs_for_the_next_level_s_duration_then_the_level_s_new_rates_are_paid()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var started = Heard<OnProductionUpgradeStarted>();
        run.Local.StartProductionUpgrade();
        run.Restart();
        var finished = Heard<OnProductionUpgradeFinished>();
        Assert.True(run.Local.IsProductionUpgradeInProgress);
        // The upgrade takes 276 seconds: it is still running at 275 and ends with the next one,
        // although the game was restarted in between.
        run.Advance(275);
        run.Frame();
        Assert.Empty(finished);
        run.Advance(1);
        run.Frame();
        run.Frame();

        Assert.Single(started);
        Assert.Equal(0, finished.Single().PlayerId);
        Assert.Equal(1, run.Local.CurrentProductionLevel);
        Assert.False(run.Local.IsProductionUpgradeInProgress);

        // Balances are noted only now, leaving out cycles paid during the upgrade. Whatever part
        // of a cycle is already running, 20 seconds more complete exactly one, paid at the new 6
        // units and 3 coins.
        var (units, coins) = (Balance(CurrencyType.Units), Balance(CurrencyType.Coins));
        run.Advance(20);
        run.Frame();
        Assert.Equal((units + 6, coins + 3), (Balance(CurrencyType.Units), Balance(CurrencyType.Coins)));
        Assert.Contains("\"_currentProductionLevel\":1", Prefs.GetString(Map4XProgress.ES3_SAVE_KEY), StringComparison.Ordinal);
    }
}
