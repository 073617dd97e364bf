/*
 * Exercises the fight over tiles between the local player, whose id is 0, and the bots: passes
 * that run at each match end and at start, the loss of a capital, and the player's own conquests.
 * Each test drives a TerritoryRun, whose EndMatch and Restart trigger the bot passes, and reads
 * the outcome from run.Progress, the currency balances and the events collected by Heard. A
 * player's conquest goes in a fixed order: StartConquer takes the units, FinishConquer sets the
 * result, ApplyConquerDamage changes the map, and ClaimConquerRewards pays.
 */
using Map4X;
using Map4X.Events;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using static Sinkhole.Game.Tests.Map4X.TerritoryRun;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XConquestTests
{
    // Unlocked and moved on to the second map (two bots).
    private static TerritoryRun OnSecondMap()
    {
        var run = new TerritoryRun();
        run.Unlock();
        run.Progress.MoveToNextMap();
        return run;
    }

    /// <summary>
    /// Returns a fresh list on each call, so it can be walked safely while a pass removes players,
    /// but a list kept from before a pass may still hold an eliminated bot.
    /// </summary>
    private static List<Map4XPlayer> Bots(TerritoryRun run) => run.Progress.Players.Where(p => !p.IsLocalPlayer).ToList();

    private static int Tiles(TerritoryRun run, Map4XPlayer player) => run.Progress.Grid.GetOccupiedTiles(player.PlayerId).Count;

    [Fact]
    public void Bots_occupy_conquer_and_restore_their_defence_at_every_match_end_and_at_start()
    {
        using var run = OnSecondMap();
        EngineRandom.InitState(7);
        foreach (var bot in Bots(run)) bot.SetBotGrade(10); // acts every other time, 6 tiles on top of the player's
        // Bots can only conquer each other where their territories touch, so the bridge makes a
        // conquest possible within the 40 passes. It is built before the listeners start.
        Bridge(run, Bots(run)[0], Bots(run)[1]);
        var occupied = Heard<OnOccupationFinished>();
        var conquered = Heard<OnTileConquered>();
        var localTiles = run.Progress.Grid.GetOccupiedTiles(0);

        for (var pass = 0; pass < 40 && conquered.Count == 0; pass++)
        {
            foreach (var bot in Bots(run)) bot.ApplyDamageToDefencePower(0.5f);
            // Time has to move on after the damage, because a defence attacked just now is
            // restored by a share only and the full rebuild asserted below would fail.
            run.Advance(5);
            run.EndMatch();
            // Rebuilt in full in its turn (a tile lost later in the pass lowers the maximum under it).
            Assert.All(Bots(run), bot => Assert.True(bot.CurrentDefencePower >= bot.GetMaximumDefencePower()));
            Assert.All(Bots(run), bot => Assert.True(Tiles(run, bot) <= Map4XBots.GetMaximumTilesAllowed(bot)));
        }

        Assert.NotEmpty(occupied);
        Assert.All(occupied, e => Assert.NotEqual(0, e.PlayerId));
        Assert.NotEmpty(conquered);
        // No tile was taken from player 0, and the unchanged tile list below confirms it: bots
        // fight free land and one another, not the local player.
        Assert.All(conquered, e => Assert.NotEqual(0, e.PreviousOwnedId));
        Assert.Equal(localTiles, run.Progress.Grid.GetOccupiedTiles(0));

        // Damaged and closed: the bot pass at start rebuilds the defence.
        var first = Bots(run)[0];
        first.ApplyDamageToDefencePower(0.9f);
        var id = first.PlayerId;
        run.Advance(5);
        run.Restart();
        // The bot is fetched again by id, so the check reads the state after the restart and not
        // the reference held from before it.
        var again = run.Progress.GetPlayer(id)!;
        Assert.Equal(again.GetMaximumDefencePower(), again.CurrentDefencePower);
    }

    [Fact]
    public void A_grade_zero_bot_never_acts_and_a_defence_attacked_just_now_is_restored_by_its_share()
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var bot = Bots(run).Single();
        var tiles = run.Progress.Grid.GetOccupiedTiles(bot.PlayerId);
        for (var i = 0; i < 20; i++) run.EndMatch();
        Assert.Equal(tiles, run.Progress.Grid.GetOccupiedTiles(bot.PlayerId));

        // With an interval of 60 and no Advance after the damage, the attack still counts as
        // recent, so the match end restores a tenth of the maximum: 4.9 of 49, counted as 5, which
        // lifts 5 to 10.
        Tuning.botsDefencePowerFullRestorationInterval = 60;
        Tuning.botsDefencePowerRestorationPercentage = 0.1f;
        bot.ApplyDamageToDefencePower(0.9f); // 49 - 44 = 5
        run.EndMatch();
        Assert.Equal((49, 10), (bot.GetMaximumDefencePower(), bot.CurrentDefencePower));
    }

    /// <summary>
    /// ConquerTile returns true only when the capture eliminates the owner. Losing an ordinary tile
    /// returns false although the tile changes hands, so false must not be read as a failed
    /// capture.
    /// </summary>
    [Fact]
    public void Taking_a_capital_eliminates_its_bot_and_frees_its_other_tiles()
    {
        using var run = OnSecondMap();
        var (victim, other) = (Bots(run)[0], Bots(run)[1]);
        var grid = run.Progress.Grid;
        var extra = grid.GetUnoccupiedTilesAvailableForOccupation(victim.PlayerId)[0];
        grid.GetTile(extra)!.SetOwnerId(victim.PlayerId);
        var eliminated = Heard<OnPlayerEliminated>();

        Assert.False(run.Progress.ConquerTile(extra, other.PlayerId));
        Assert.False(run.Progress.ConquerTile(extra, other.PlayerId)); // already its own: logged, nothing changes
        // The tile goes back to the victim so that it owns something besides its capital when the
        // capital falls.
        grid.GetTile(extra)!.SetOwnerId(victim.PlayerId);
        Assert.True(run.Progress.ConquerTile(victim.CapitalPosition, other.PlayerId));

        Assert.Equal(other.PlayerId, grid.GetTile(victim.CapitalPosition)!.OwnerId);
        // The leftover tile becomes free, marked by owner -1, and does not pass to the conqueror.
        Assert.Equal(-1, grid.GetTile(extra)!.OwnerId);
        Assert.DoesNotContain(victim, run.Progress.Players);
        Assert.Equal(victim.PlayerId, eliminated.Single().PlayerId);
        Assert.False(run.Progress.ConquerTile(extra, other.PlayerId)); // a free tile has no owner to take it from
    }

    [Fact]
    public void A_bot_eliminated_during_a_pass_does_not_act_and_the_pass_goes_on()
    {
        using var run = OnSecondMap();
        var (first, second) = (Bots(run)[0], Bots(run)[1]);
        // The first bot only conquers, and only the second's capital touches it; the second never acts.
        first.SetBotGrade(10);
        // Without a tile to occupy, the first bot's turns are left for conquering, which brings
        // the capital's fall sooner.
        first.SetCurrentOccupyingTilePosition(Map4XTile.InvalidPosition);
        second.SetBotGrade(0);
        Bridge(run, first, second);
        var eliminated = Heard<OnPlayerEliminated>();

        // Passes until one takes the second bot's capital; a pass that removed a bot under it would throw.
        for (var pass = 0; pass < 200 && eliminated.Count == 0; pass++) run.EndMatch();

        // A capital fell during a pass; the rest of the pass ran without the eliminated bot.
        Assert.Equal(second.PlayerId, eliminated.Single().PlayerId);
        // The list keeps its order after the removal, with the local player first, and the
        // surviving bot still had its defence rebuilt.
        Assert.Equal([0, first.PlayerId], run.Progress.Players.Select(p => p.PlayerId));
        Assert.Equal(first.PlayerId, run.Progress.Grid.GetTile(second.CapitalPosition)!.OwnerId);
        Assert.Equal(first.GetMaximumDefencePower(), first.CurrentDefencePower);
    }

    // Gives the first bot a free tile on the second bot's border, so that their territories touch.
    private static void Bridge(TerritoryRun run, Map4XPlayer first, Map4XPlayer second)
    {
        var grid = run.Progress.Grid;
        var free = grid.GetUnoccupiedTiles();
        // First throws when the second bot has no free tile on its border. The owner is set
        // directly, so the tile need not adjoin the first bot's own land.
        var tile = grid.GetTilesSurroundingTerritory(second.PlayerId).First(free.Contains);
        grid.GetTile(tile)!.SetOwnerId(first.PlayerId);
    }

    /// <summary>
    /// Of the 100 units sent, 50 return after a win and 10 after a loss. A win claimed at 2f also
    /// pays twice the grade 2 row, so units end at 200 + 50 + 2 × 500 = 1250; a loss ends at 210
    /// with coins and gems unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 10)]
    public void A_conquest_returns_its_survivors_and_a_win_pays_the_beaten_bot_s_row(bool won, int returned)
    {
        using var run = OnSecondMap();
        var bot = Bots(run)[0];
        bot.SetBotGrade(2); // 500 units, 1000 coins, 10 gems; base power 250
        // Changing the grade changes the maximum, so the defence is refilled to give the fight a
        // known start of 250.
        bot.RestoreDefencePowerFully();
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Units, 300);
        var (coins, gems) = (Balance(CurrencyType.Coins), Balance(CurrencyType.Gems));

        run.Local.StartConquer(bot.CapitalPosition, 100, Map4XExpedition.FightResultProbability.Advantage);
        Assert.Equal(200, Balance(CurrencyType.Units));
        Assert.Same(bot, run.Local.ConquerTarget);
        run.Local.FinishConquer(won);
        run.Local.ApplyConquerDamage();

        Assert.Equal(1f, run.Local.ConquerRewardMultiplier);
        Assert.Equal(won, run.Local.IsEnemyEliminated);
        // The target is a capital, so a win hands the tile to player 0 and eliminates the bot,
        // while a loss leaves the owner and costs the bot 125 defence.
        Assert.Equal(won ? 0 : bot.PlayerId, run.Progress.Grid.GetTile(bot.CapitalPosition)!.OwnerId);
        if (!won) Assert.Equal(250 - 125, bot.CurrentDefencePower);

        run.Local.ClaimConquerRewards(2f, false);
        // The second claim must pay nothing: the first resets ConquerResult to -1, and the
        // balances below count one payment.
        run.Local.ClaimConquerRewards(2f, false);

        var pay = won ? 2 : 0;
        Assert.Equal(200 + returned + pay * 500, Balance(CurrencyType.Units));
        Assert.Equal((coins + pay * 1000, gems + pay * 10), (Balance(CurrencyType.Coins), Balance(CurrencyType.Gems)));
        Assert.Equal(-1, run.Local.ConquerResult);
    }

    /// <summary>
    /// Units in flight are stored under a Prefs key, which lets a restart in the middle of a match
    /// refund all 120 and bring 180 back to 300. The second restart shows that the refund also uses
    /// the record up.
    /// </summary>
    [Fact]
    public void Units_sent_to_a_conquest_come_back_once_after_a_restart_during_its_match()
    {
        using var run = OnSecondMap();
        var bot = Bots(run)[0];
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Units, 300);
        run.Local.StartConquer(bot.CapitalPosition, 120, Map4XExpedition.FightResultProbability.Disadvantage);
        Assert.Equal(180, Balance(CurrencyType.Units));

        run.Restart();
        Assert.Equal(300, Balance(CurrencyType.Units));
        Assert.False(run.Local.IsConquerGameModeActive);
        run.Restart();
        Assert.Equal(300, Balance(CurrencyType.Units));

        // A conquest claimed in its own run gives nothing back later.
        run.Local.StartConquer(bot.CapitalPosition, 100, Map4XExpedition.FightResultProbability.Disadvantage);
        run.Local.FinishConquer(false);
        run.Local.ApplyConquerDamage();
        run.Local.ClaimConquerRewards(1f, false);
        // Claiming has to delete the key; otherwise the next restart would refund units already
        // settled. The final 210 is 300 - 100 sent + 10 survivors.
        Assert.False(Prefs.HasKey(Map4XPlayer.ConquerUnitsInFlightKey));
        run.Restart();
        Assert.Equal(210, Balance(CurrencyType.Units));
    }

    /// <summary>
    /// With no map completed, the 49 seen for a grade zero bot in its starting territory becomes 51
    /// at three tiles. The second row raises the grade and the maps completed together, since grade
    /// is also the loop count below.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 51)]
    [InlineData(2, 3, 550)]
    public void The_maximum_defence_grows_with_the_tiles_and_the_maps_completed(int grade, int tiles, int expected)
    {
        using var run = new TerritoryRun();
        run.Unlock();
        var bot = Bots(run).Single();
        bot.SetBotGrade(grade);
        for (var i = 0; i < grade; i++) run.Local.IncreaseMapsCompletedFromBeginning();
        var free = run.Progress.Grid.GetUnoccupiedTilesAvailableForOccupation(bot.PlayerId);
        // The free tiles are listed once, but the bot's tile count is read again at every step, so
        // the loop adds just as many as are missing, whatever the bot started with.
        for (var i = 0; Tiles(run, bot) < tiles; i++) run.Progress.Grid.GetTile(free[i])!.SetOwnerId(bot.PlayerId);
        Assert.Equal(expected, bot.GetMaximumDefencePower());
    }
}
