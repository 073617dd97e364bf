/*
 * Checks expeditions through the player's own calls: generation picks the tiles, a start fixes the
 * finish time, a frame or a direct finish settles the fight, and a claim returns survivors and
 * rewards. Each test builds its own TerritoryRun, moves its clock with Advance and lets Frame act
 * on the new time. Heard collects events from the moment it is called, so it stands before the
 * action it watches. Expected numbers come from the default grade table, or from Fixed, which
 * leaves no chance in power or rewards.
 */
using Map4X;
using Map4X.Events;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using static Sinkhole.Game.Tests.Map4X.TerritoryRun;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XExpeditionTests
{
    // Unlocked, then moved on to the map row given (0 stays on the first map).
    private static TerritoryRun OnMap(int mapsCompleted)
    {
        var run = new TerritoryRun();
        run.Unlock();
        for (var i = 0; i < mapsCompleted; i++) run.Progress.MoveToNextMap();
        return run;
    }

    /// <summary>
    /// The batch size is a fifth of the free tiles, rounded down, raised to the guaranteed number
    /// and then cut to the most allowed. With 23 free tiles and two maps completed that is 4,
    /// between 3 and 5; on the first map the ceiling of 0 means no expedition at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 5)]
    [InlineData(3, 3, 10)]
    public void Expeditions_top_up_to_the_map_row_s_share_of_free_tiles_away_from_the_player(int mapsCompleted, int guaranteed, int most)
    {
        using var run = OnMap(mapsCompleted);
        var created = Heard<OnExpeditionCreated>();
        // Both lists are read before generating, so they show the map the choice was made from.
        var free = run.Progress.Grid.GetUnoccupiedTiles();
        var border = run.Progress.Grid.GetTilesSurroundingTerritory(0);

        run.Local.GenerateExpeditionsIfNeeded();
        run.Local.GenerateExpeditionsIfNeeded();

        var expected = Math.Min(Math.Max(free.Count / 5, guaranteed), most);
        var expeditions = run.Local.Expeditions;
        Assert.Equal(expected, expeditions.Count);
        Assert.Equal(expeditions.Count, expeditions.Select(e => e.Position).Distinct().Count());
        Assert.All(expeditions, e =>
        {
            Assert.Contains(e.Position, free);
            Assert.DoesNotContain(e.Position, border);
            Assert.False(e.HasStarted || e.HasFinished);
            // Single also demands that no two rows of the table share a grade value.
            var grade = Grades.Single(g => g.grade == e.Grade);
            Assert.InRange(e.UnitsPower, grade.minUnitsPower, grade.maxUnitsPower);
            Assert.Equal(grade.rewards!.Length, e.Rewards.Count);
            // The way is measured in world units from the capital, not in grid steps, and each
            // unit adds 60 seconds to the grade's base duration.
            var distance = System.Numerics.Vector3.Distance(Map4XGrid.CalculateTileWorldPosition(run.Local.CapitalPosition), Map4XGrid.CalculateTileWorldPosition(e.Position));
            Assert.Equal(grade.baseDuration + (int)MathF.Round(distance * 60f, MidpointRounding.ToEven), e.DurationInSeconds);
        });
        // One announcement for the batch, in creation order; the second call found the list full.
        if (expected == 0) Assert.Empty(created);
        else Assert.Equal(expeditions.Select(e => e.Position), created.Single().Position);
    }

    /// <summary>
    /// With no free tile a fifth is 0, so the 2 expeditions are the guaranteed ones of the second
    /// map and have to fall back on owned ground.
    /// </summary>
    [Fact]
    public void Without_a_free_tile_expeditions_go_to_the_player_s_own_tiles_but_never_its_capital()
    {
        using var run = OnMap(1);
        foreach (var position in run.Progress.Grid.GetUnoccupiedTiles()) run.Progress.Grid.GetTile(position)!.SetOwnerId(0);

        run.Local.GenerateExpeditionsIfNeeded();

        Assert.Equal(2, run.Local.Expeditions.Count);
        Assert.All(run.Local.Expeditions, e =>
        {
            Assert.Equal(0, run.Progress.Grid.GetTile(e.Position)!.OwnerId);
            Assert.NotEqual(run.Local.CapitalPosition, e.Position);
        });
    }

    /// <summary>
    /// Tile (1,0) lies 1.5 across and 0.866 up from the capital, a distance of about 1.732: times
    /// 60 that rounds to 104, plus 120 gives 224. Tile (2,1) is twice as far, so 208 is added and
    /// the result is 328.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 120, 224)]
    [InlineData(0, 0, 2, 1, 120, 328)]
    public void The_duration_grows_with_the_distance_from_the_capital(int fromX, int fromY, int toX, int toY, int baseDuration, int seconds)
    {
        using var run = new TerritoryRun();
        var expedition = new Map4XExpedition(new Vector2Int(toX, toY));
        expedition.CalculateDuration(new Vector2Int(fromX, fromY), new Vector2Int(toX, toY), baseDuration);
        Assert.Equal(seconds, expedition.DurationInSeconds);
    }

    [Fact]
    public void A_sent_expedition_runs_for_its_time_rolls_once_and_survives_a_restart()
    {
        // The second map is the earliest one that has expeditions; the first map would leave the
        // list empty.
        using var run = OnMap(1);
        run.Local.GenerateExpeditionsIfNeeded();
        var expedition = run.Local.Expeditions[0];
        var position = expedition.Position;
        var started = Heard<OnExpeditionStarted>();
        var finished = Heard<OnExpeditionFinished>();

        run.Local.StartExpedition(position, 30);
        // A repeated start must neither announce again nor move the finish time.
        run.Local.StartExpedition(position, 30);
        Assert.Equal(run.Now.AddSeconds(expedition.DurationInSeconds), expedition.FinishTimestamp);
        Assert.Single(started);

        // One second short of the end, a frame must leave the expedition running.
        run.Advance(expedition.DurationInSeconds - 1);
        run.Frame();
        Assert.False(expedition.HasFinished);

        // The game closes; the time runs out while it is away, and the first frame ends it.
        var duration = expedition.DurationInSeconds;
        run.Restart();
        // The reference taken before the restart is no longer the one to ask; the lookup returns
        // what the save brought back.
        var again = run.Local.GetExpedition(position)!;
        Assert.True(again.HasStarted);
        Assert.Equal((30, duration), (again.UnitsSent, again.DurationInSeconds));
        finished = Heard<OnExpeditionFinished>();
        run.Advance(1);
        run.Frame();
        var result = again.ExpeditionResult;
        var lost = again.UnitsLost;
        // The result is rolled at the finish only. Were it rolled again on later frames, ten of
        // them would be likely to change the outcome or the losses.
        for (var i = 0; i < 10; i++) run.Frame();

        Assert.True(again.HasFinished);
        Assert.Equal((0, position, false), (finished.Single().PlayerId, finished.Single().Position, finished.Single().SpeedUp));
        Assert.Equal((result, lost), (again.ExpeditionResult, again.UnitsLost));
        // The losses have to be in the save as well, or a restart before the claim could return a
        // different number of survivors.
        Assert.Contains("\"_unitsLost\":" + lost, Sinkhole.Engine.Storage.Prefs.GetString(Map4XProgress.ES3_SAVE_KEY), StringComparison.Ordinal);
    }

    public enum Odds
    {
        Advantage,
        Neutral,
        Disadvantage,
    }

    /// <summary>
    /// The class follows the ratio of units to power: 26/20 = 1.3 is an advantage, 25/20 = 1.25 is
    /// still neutral, 17/20 = 0.85 is neutral and 16/20 = 0.8 is already a disadvantage. The rows
    /// sit on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(26, 20, Odds.Advantage)]
    [InlineData(25, 20, Odds.Neutral)]
    [InlineData(17, 20, Odds.Neutral)]
    [InlineData(16, 20, Odds.Disadvantage)]
    public void The_fight_is_judged_from_the_units_sent_against_the_power(int sent, int power, Odds odds)
    {
        using var run = new TerritoryRun();
        // Only the judged class can lose: its chance is certain, the others' nil.
        Tuning.expeditionAdvantageLostProbability = odds == Odds.Advantage ? 1f : 0f;
        Tuning.expeditionNeutralLostProbability = odds == Odds.Neutral ? 1f : 0f;
        Tuning.expeditionDisadvantageLostProbability = odds == Odds.Disadvantage ? 1f : 0f;
        var expedition = Fixed(Vector2Int.Zero, power);
        expedition.Start(sent);
        expedition.Finish();
        Assert.Equal(Map4XExpedition.Result.Failure, expedition.ExpeditionResult);
    }

    /// <summary>
    /// Losses depend on the outcome as well as the odds: 26 units that win lose 10, 16 that fail
    /// lose 14 and 5 that win against the odds lose 2.
    /// </summary>
    [Theory]
    [InlineData(26, 20, true, 10)]
    [InlineData(16, 20, false, 14)]
    [InlineData(5, 20, true, 2)]
    public void A_claim_returns_the_survivors_and_only_a_victory_pays_the_rewards(int sent, int power, bool win, int lost)
    {
        using var run = OnMap(1);
        // The three chances are set alike, so the outcome is fixed whichever class the fight falls
        // into.
        Tuning.expeditionAdvantageLostProbability = Tuning.expeditionNeutralLostProbability = Tuning.expeditionDisadvantageLostProbability = win ? 0f : 1f;
        var position = run.Progress.Grid.GetUnoccupiedTiles()[0];
        // Generated expeditions are cleared first, leaving the fixed one as the only one to start
        // and claim.
        run.Local.RemoveAllExpeditions();
        run.Local.AddExpedition(Fixed(position, power));
        run.Local.StartExpedition(position, sent);
        run.Local.FinishExpedition(position, true);
        var claimed = Heard<OnExpeditionClaimed>();
        // Balances are read after the units have left, so the differences below hold only what the
        // claim gives.
        var (units, coins, gems) = (Balance(CurrencyType.Units), Balance(CurrencyType.Coins), Balance(CurrencyType.Gems));

        run.Local.ClaimExpedition(position, 2f, false);
        // The second claim finds nothing at the position and must not pay, announce or count
        // again.
        run.Local.ClaimExpedition(position, 2f, false);

        var paid = win ? 1 : 0;
        // The factor 2 doubles the rewards but not the survivors. For 26 sent and 10 lost the
        // balance rises by 16 + 2 × 7 = 30; taking off the 14 leaves 16 returned, and 26 - 16 =
        // 10.
        Assert.Equal(lost, sent - (Balance(CurrencyType.Units) - units - paid * 2 * 7));
        Assert.Equal((coins + paid * 2 * 11, gems + paid * 2 * 3), (Balance(CurrencyType.Coins), Balance(CurrencyType.Gems)));
        Assert.Single(claimed);
        // A failed expedition counts as completed too, once it is claimed.
        Assert.Equal(1, run.Local.ExpeditionsCompletedFromBeginning);
        Assert.Null(run.Local.GetExpedition(position));
        // The claim topped the expeditions up again.
        Assert.Equal(2, run.Local.Expeditions.Count);
    }

    /// <summary>
    /// The grades are parsed from the default config text, so the expectations follow that table
    /// when it changes. IncludeFields is needed because the serializer skips public fields by
    /// default.
    /// </summary>
    private static readonly Map4XExpeditionGrade[] Grades = System.Text.Json.JsonSerializer.Deserialize<Map4XExpeditionGrades>(
        Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig.DefaultExpeditionGrades, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!.expeditionGrades!;

    // An expedition of a fixed power whose rewards are 7 units, 11 coins and 3 gems.
    private static Map4XExpedition Fixed(Vector2Int position, int power) =>
        new(position, new Map4XExpeditionGrade
        {
            minUnitsPower = power,
            maxUnitsPower = power,
            baseDuration = 60,
            rewards = [new Currency_Data(7, CurrencyType.Units), new Currency_Data(11, CurrencyType.Coins), new Currency_Data(3, CurrencyType.Gems)],
        });
}
