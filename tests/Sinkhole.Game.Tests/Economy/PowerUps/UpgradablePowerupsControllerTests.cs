/*
 * Covers the static controller that holds upgrade levels, costs, texts, the random draw and the
 * spawn counter. Tests take a power-up from GetPowerUp, upgrade it, and compare the controller's
 * totals, the stored preferences and the analytics events that were sent. Event names are
 * collected through a static event, so the constructor subscribes and Dispose must unsubscribe.
 * Both also reset the controller, because levels it holds would otherwise carry over into the next
 * test.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Tests.Economy.PowerUps;

public sealed class UpgradablePowerupsControllerTests : IDisposable
{
    /// <summary>
    /// On disk, so that a saved level can be read back after a restart.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly List<string> events = [];

    public UpgradablePowerupsControllerTests()
    {
        UpgradablePowerupsController.Reset();
        OptimizationCustomEventTrackerWrapper.EventSent += OnEvent;
    }

    public void Dispose()
    {
        // The event is static and would keep a finished test instance alive and listening if the
        // handler stayed attached.
        OptimizationCustomEventTrackerWrapper.EventSent -= OnEvent;
        UpgradablePowerupsController.Reset();
        t.Dispose();
    }

    private void OnEvent(string name, Dictionary<string, object> _) => events.Add(name);

    /// <summary>
    /// Ends because CanBeUpgraded turns false on the last level. Upgrade does not look at the coin
    /// balance, so no coins are needed here.
    /// </summary>
    private static void MaxOut(PowerUpType type)
    {
        var p = UpgradablePowerupsController.GetPowerUp(type)!;
        while (p.CanBeUpgraded()) p.Upgrade();
    }

    [Theory]
    [InlineData(PowerUpType.Magnet, 7, 6, 50)]
    [InlineData(PowerUpType.Shrink, 7, 6, 50)]
    [InlineData(PowerUpType.Bigger, 4, 1, 1000)]
    [InlineData(PowerUpType.Speed, 7, 5, 50)]
    [InlineData(PowerUpType.MoreTime, 7, 5, 50)]
    public void Level_zero_tables_follow_the_defaults(PowerUpType type, int levels, int firstStat, int firstCost)
    {
        var p = UpgradablePowerupsController.GetPowerUp(type)!;

        Assert.Equal(type, p.type);
        Assert.Equal(0, p.currentLevel);
        // Levels count from 0, so a table of 7 levels has 6 upgrades and Bigger's 4 levels have 3.
        Assert.Equal(levels - 1, p.MissingUpgrades());
        Assert.Equal(firstStat, p.GetCurrentStat());
        Assert.Equal(firstCost, p.GetNextUpgradeCost());
        // MoreTime is inactive by default, which keeps it out of the totals and minimum costs
        // checked below although it has a full table.
        Assert.Equal(type != PowerUpType.MoreTime, p.isActive);
    }

    [Fact]
    public void Upgrade_saves_each_step_and_the_level_survives_a_restart()
    {
        var magnet = UpgradablePowerupsController.GetPowerUp(PowerUpType.Magnet)!;
        magnet.Upgrade();
        magnet.Upgrade();

        Assert.Equal(10, magnet.GetCurrentStat());
        Assert.Equal(300, magnet.GetNextUpgradeCost());
        Assert.Equal(2, Prefs.GetInt("Zorvek.Optimization.UP.LevelOfMagnet"));
        // Every step sends two events, a general one and one that carries the type and the level
        // just reached.
        Assert.Equal(["upgrade", "upgrade:Magnet:1", "upgrade", "upgrade:Magnet:2"], events);

        t.Host.RunFrames(1);
        t.Restart();
        // Drops the controller's static state, so that the level 2 read next has to come from
        // storage.
        UpgradablePowerupsController.Reset();

        Assert.Equal(2, UpgradablePowerupsController.GetPowerUp(PowerUpType.Magnet)!.currentLevel);
    }

    [Fact]
    public void The_last_level_stops_upgrades_and_a_stored_level_above_it_reads_as_the_last()
    {
        // Written before the power-up is first fetched. Bigger has levels 0 to 3, so a stored 9 is
        // read as 3.
        Prefs.SetInt("Zorvek.Optimization.UP.LevelOfBigger", 9);
        var bigger = UpgradablePowerupsController.GetPowerUp(PowerUpType.Bigger)!;

        Assert.Equal(3, bigger.currentLevel);
        Assert.Equal(4, bigger.GetCurrentStat());
        Assert.False(bigger.CanBeUpgraded());
        // -1 means that no further upgrade exists; it is not a price.
        Assert.Equal(-1, bigger.GetNextUpgradeCost());
        Assert.Equal(0, bigger.MissingUpgrades());

        // At the last level the call does nothing: the level stays at 3 and no event goes out.
        bigger.Upgrade();

        Assert.Equal(3, bigger.currentLevel);
        Assert.Empty(events);
    }

    [Fact]
    public void Minimum_required_coins_looks_past_a_maxed_magnet()
    {
        Assert.Equal(50, UpgradablePowerupsController.GetMinimumRequiredCoins());

        MaxOut(PowerUpType.Magnet);
        // Shrink and Speed still cost 50, so the minimum holds although Magnet has no next cost.
        // Magnet's -1 must not win as the smallest number.
        Assert.Equal(50, UpgradablePowerupsController.GetMinimumRequiredCoins());

        MaxOut(PowerUpType.Shrink);
        MaxOut(PowerUpType.Speed);
        // MoreTime still costs 50, but it is inactive, so the answer is Bigger's 1000.
        Assert.Equal(1000, UpgradablePowerupsController.GetMinimumRequiredCoins());

        UpgradablePowerupsController.GetPowerUp(PowerUpType.Bigger)!.Upgrade();
        Assert.Equal(5000, UpgradablePowerupsController.GetMinimumRequiredCoins());

        MaxOut(PowerUpType.Bigger);
        Assert.Equal(-1, UpgradablePowerupsController.GetMinimumRequiredCoins());
    }

    [Fact]
    public void Can_upgrade_needs_an_active_affordable_power_up()
    {
        Assert.False(UpgradablePowerupsController.CanUpgrade());

        CurrencyV2Controller.Coins = 50;
        // A balance equal to the cost is enough.
        Assert.True(UpgradablePowerupsController.CanUpgrade());

        // Only the inactive more-time power-up is left at a cost of 50.
        MaxOut(PowerUpType.Magnet);
        MaxOut(PowerUpType.Shrink);
        MaxOut(PowerUpType.Speed);
        Assert.False(UpgradablePowerupsController.CanUpgrade());
        // The three missing upgrades are all Bigger's, whose first step costs 1000, so 50 coins
        // buy nothing.
        Assert.Equal(3, UpgradablePowerupsController.GetMissingUpgrades());

        CurrencyV2Controller.Coins = 1000;
        Assert.True(UpgradablePowerupsController.CanUpgrade());
    }

    [Fact]
    public void Missing_upgrades_sum_the_active_power_ups()
    {
        // The terms are Magnet, Shrink, Bigger and Speed; MoreTime's own 6 are left out.
        Assert.Equal(6 + 6 + 3 + 6, UpgradablePowerupsController.GetMissingUpgrades());
    }

    [Fact]
    public void Unknown_types_give_no_power_up_and_empty_texts()
    {
        Assert.Null(UpgradablePowerupsController.GetPowerUp(PowerUpType.None));
        // A number outside the enum gives null just as None does, so callers must check the result
        // for null.
        Assert.Null(UpgradablePowerupsController.GetPowerUp((PowerUpType)42));
        Assert.Equal("", UpgradablePowerupsController.GetPowerupName(PowerUpType.None));
        Assert.Equal("", UpgradablePowerupsController.GetPowerupDescription(PowerUpType.None));
        Assert.Equal("磁力", UpgradablePowerupsController.GetPowerupName(PowerUpType.Magnet));
        Assert.Equal("增加游戏时长", UpgradablePowerupsController.GetPowerupDescription(PowerUpType.MoreTime));
    }

    [Fact]
    public void Random_draws_only_enabled_power_ups_in_the_draw_order()
    {
        // Flags follow the draw order Bigger, Shrink, Magnet, Speed, MoreTime, so index 2 leaves
        // Magnet as the only candidate. The draw is random, hence the repetition.
        UpgradablePowerupsController.Config.EnabledPowerups = [0, 0, 1, 0, 0];
        for (var i = 0; i < 20; i++) Assert.Equal(PowerUpType.Magnet, UpgradablePowerupsController.GetRandomPoweurUp());

        UpgradablePowerupsController.Config.EnabledPowerups = [1, 1, 1, 1, 0];
        for (var i = 0; i < 50; i++) Assert.NotEqual(PowerUpType.MoreTime, UpgradablePowerupsController.GetRandomPoweurUp());
    }

    [Fact]
    public void Spawn_counter_counts_down_and_a_pickup_restarts_it_at_the_interval()
    {
        var c = UpgradablePowerupsController.Config;
        c.Interval = 2;

        // A pickup writes the interval, 2, into the counter, and each update then takes one off
        // until it is 0.
        UpgradablePowerupsController.PowerupCollected(PowerUpType.Speed, "in_game");
        Assert.Equal(2, Prefs.GetInt(UpgradablePowerupsController.MissingLevelsForInGamePowerup));
        Assert.Contains("new_item:Speed:in_game", events);

        UpgradablePowerupsController.UpdateUpgradablePowerupSpawnCounter();
        UpgradablePowerupsController.UpdateUpgradablePowerupSpawnCounter();
        Assert.Equal(0, Prefs.GetInt(UpgradablePowerupsController.MissingLevelsForInGamePowerup));
    }
}
