/*
 * Checks how a tile passes to the local player: it is chosen as the current one, filled by income
 * up to 90, then claimed, which hands it over and may unlock a match map. A new TerritoryRun
 * starts with the capital still to be claimed; Unlock gets past that state for the other tests.
 * The capital counts as the first occupied tile, so totals are one higher than the tiles a test
 * takes itself.
 */
using Map4X;
using Map4X.Events;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Match.Maps;
using static Sinkhole.Game.Tests.Map4X.TerritoryRun;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XOccupationTests
{
    [Fact]
    public void The_capital_s_claim_unlocks_the_territory_and_starts_production()
    {
        using var run = new TerritoryRun();
        var claimed = Heard<OnOccupationClaimed>();
        var capital = run.Local.CapitalPosition;
        // Time that passes before the claim must not count as production, so the seconds are still
        // 0 afterwards.
        run.Advance(500);

        run.Local.FinishTileOccupation();

        Assert.True(Map4XManager.IsFullyUnlocked);
        Assert.Equal((0, capital), (claimed.Single().PlayerId, claimed.Single().Position));
        Assert.False(run.Local.HasOccupyingTile);
        Assert.Equal(1, run.Local.TilesOccupiedFromBeginning);
        Assert.Equal(0d, run.Local.ProductionSecondsPassed);
    }

    [Fact]
    public void An_occupation_fills_once_finishes_once_and_its_claim_pays_and_gives_the_tile()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var finished = Heard<OnOccupationFinished>();
        // Listening starts after Unlock, which keeps the capital's own claim out of this list.
        var claimed = Heard<OnOccupationClaimed>();
        var tile = run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0];
        // The offered tiles are stored first, so that finding the list empty at the end shows the
        // claim cleared it.
        run.Local.SetTilesAvailableForOccupation(run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0));
        run.Local.SetCurrentOccupyingTilePosition(tile);
        Assert.True(run.Progress.IsTileBeingOccupied(tile, out var occupier) && occupier == 0);

        run.Local.ApplyTileOccupationIncome(50);
        Assert.Empty(finished);
        // 50 + 50 would be 100, but progress stops at 90. The further 10 change nothing and do not
        // announce the finish a second time.
        run.Local.ApplyTileOccupationIncome(50);
        run.Local.ApplyTileOccupationIncome(10);
        Assert.Equal(90, run.Local.CurrentOccupationProgress);
        Assert.True(run.Local.IsTileOccupationIsFinished);
        Assert.Equal((0, tile), (finished.Single().PlayerId, finished.Single().Position));

        var (coins, gems, units) = (Balance(CurrencyType.Coins), Balance(CurrencyType.Gems), Balance(CurrencyType.Units));
        run.Local.ClaimUnoccupiedTileOccupationRewards(1f, false);
        run.Local.FinishTileOccupation();
        // A second finish has no current tile to hand over, so it must not pay, announce or count
        // again.
        run.Local.FinishTileOccupation();

        Assert.Equal((coins + 100, gems + 4, units + 25), (Balance(CurrencyType.Coins), Balance(CurrencyType.Gems), Balance(CurrencyType.Units)));
        Assert.Equal((0, tile), (claimed.Single().PlayerId, claimed.Single().Position));
        Assert.Equal(2, run.Local.TilesOccupiedFromBeginning);
        Assert.Equal(0, run.Local.CurrentOccupationProgress);
        Assert.Empty(run.Local.TilesAvailableForOccupation);
        Assert.False(run.Progress.IsTileBeingOccupied(tile, out _));

        run.Restart();
        // Nothing here asks for a save, so ownership and count survive only if the claim has
        // written them itself.
        Assert.Equal(0, run.Progress.Grid.GetTile(tile)!.OwnerId);
        Assert.Equal(2, run.Local.TilesOccupiedFromBeginning);
        Assert.False(run.Local.HasOccupyingTile);
    }

    [Fact]
    public void Every_fourth_occupation_unlocks_and_selects_the_next_match_map()
    {
        using var run = new TerritoryRun();
        var maps = new SceneObject("MapManager").AddComponent<MapManager>();
        MapCatalogue.Create().Configure(maps);
        var list = maps.m_InGameMapSettingsList!;
        run.Unlock();

        // The capital is number 1, so three more tiles reach the fourth. The check at the top of
        // each round shows that the map is still locked with one, two and three tiles taken.
        for (var occupied = 2; occupied <= 4; occupied++)
        {
            Assert.False(MapManager.HasMapBeenPurchased(list.GetMap(0)!.id));
            run.Local.SetCurrentOccupyingTilePosition(run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0]);
            run.Local.ApplyTileOccupationIncome(90);
            run.Local.FinishTileOccupation();
        }

        Assert.True(MapManager.HasMapBeenPurchased(list.GetMap(0)!.id));
        Assert.Equal(list.GetMap(0)!.id, Prefs.GetString(MapManager.MAP_SELECTED_PREFIX_KEY));
        // One step of four unlocks a single map; the next in the list stays locked.
        Assert.False(MapManager.HasMapBeenPurchased(list.GetMap(1)!.id));
    }

    [Fact]
    public void Income_without_a_tile_is_dropped()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var finished = Heard<OnOccupationFinished>();
        run.Local.ApplyTileOccupationIncome(500);
        Assert.Equal(0, run.Local.CurrentOccupationProgress);
        Assert.Empty(finished);
    }

    /// <summary>
    /// Each cycle of 20 seconds brings 2 units. An empty tile needs 90 / 2 = 45 cycles, or 900
    /// seconds, less the 5 already run: 895. An override of 88 leaves one cycle, 20 - 5 = 15, and a
    /// full tile needs no time. An override of -1 means the tile's real progress is used.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 895)]
    [InlineData(88, 0, 15)]
    [InlineData(-1, 90, 0)]
    public void The_time_to_fill_a_tile_counts_the_cycles_left_from_the_running_one(int overrideProgress, int progress, int seconds)
    {
        using var run = new TerritoryRun();
        run.Unlock();
        run.Local.SetCurrentOccupyingTilePosition(run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(0)[0]);
        run.Local.ApplyTileOccupationIncome(progress);
        run.Advance(5);

        Assert.Equal(seconds, run.Local.CalculateOccupationTime(overrideProgress, out var rate));
        Assert.Equal(2f, rate);
    }
}
