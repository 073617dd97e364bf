/*
 * Ends headless matches and checks what follows: the ranking of the holes, the order of the end
 * steps, the rewards, the coins picked up and the achievement counts. StartedMatch loads a
 * MatchScene and runs it until the game has started; a test that must prepare something before
 * loading builds the scene itself and calls Start. Points and bots are then set directly, and the
 * end methods of the game manager are called. Much of the outcome is seen through static events
 * and replaced delegates, which are put back in finally blocks so that they do not reach into
 * other tests.
 */
using System.Globalization;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>A started headless match that is then ended, ranked and rewarded.</summary>
public class EndOfMatchTests
{
    /// <summary>
    /// Points of the holes, the player's first; the expected points from first to last place, and
    /// whether the player (10 points or none) must end up first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 30, 50 }, new[] { 50, 30, 10 }, false, false)]
    [InlineData(new[] { 50, 30, 10 }, new[] { 50, 30, 10 }, false, false)]
    [InlineData(new[] { 20, 50, 50, 5 }, new[] { 50, 50, 20, 5 }, false, false)]
    [InlineData(new[] { 7, 7, 7 }, new[] { 7, 7, 7 }, false, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 }, true, true)]
    [InlineData(new[] { 0, 0, -3 }, new[] { 0, 0, -3 }, true, true)]
    [InlineData(new[] { 0 }, new[] { 0 }, true, true)]
    [InlineData(new[] { 0, 4, 0 }, new[] { 4, 0, 0 }, false, false)]
    public void The_ranking_orders_by_points_numbers_the_places_and_puts_the_player_first_when_nobody_scored(
        int[] points, int[] expected, bool nobodyScored, bool playerFirst)
    {
        using var m = StartedMatch();
        m.Mode.CurrentHole!.Points = points[0];
        // ToList makes the bots now; a lazy query would leave them out of the ranking taken below.
        var bots = points.Skip(1).Select(m.Mode.AddBot).ToList();

        var ranking = new List<Hole>();
        // The empty list is filled by the call, with the player's hole among the bots.
        m.Mode.UpdateRanking(ranking, null, null);

        Assert.Equal(expected, ranking.Select(h => h.Points));
        // Places run from 1 without gaps or shared numbers, even on a tie: 7, 7, 7 gives 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, points.Length), ranking.Select(h => h.Position));
        Assert.Equal(points.Length, ranking.Distinct().Count());
        // Nobody scored also covers negative points: with 0, 0, -3 the player still leads.
        if (playerFirst) Assert.Same(m.Mode.CurrentHole, ranking[0]);

        // The crown: on the first hole only, and on nobody when nobody scored.
        var crowned = ranking.Where(h => h.references.crownObject!.ActiveSelf).ToList();
        // On a tie at the top only one hole wears the crown: 20, 50, 50, 5 crowns the first of the
        // two 50s in the ranking.
        if (nobodyScored) Assert.Empty(crowned);
        else Assert.Equal([ranking[0]], crowned);

        // The same answer from the sort itself, on a fresh copy.
        var again = new List<Hole>(ranking);
        // The return value tells whether nobody scored, which is the case in which the player is
        // moved to the front.
        Assert.Equal(nobodyScored, BaseGameManager.SortHoles(again, null));
        Assert.Equal(expected, again.Select(h => h.Points));
        if (playerFirst) Assert.Same(m.Mode.CurrentHole, again[0]);
        Assert.All(bots, b => Assert.Contains(b, ranking));
    }

    [Fact]
    public void Nobody_scored_the_player_moves_to_the_front_and_the_others_keep_the_sorted_order()
    {
        // Only a host is needed here, since the sort works on a plain list of holes without a
        // running match.
        using var t = GameTestHost.InMemory();
        var player = HoleStub(true);
        var others = Enumerable.Range(0, 4).Select(_ => HoleStub(false)).ToList();
        var list = new List<Hole> { others[0], others[1], player, others[2], others[3] };

        // An ordering that keeps the list as it is: the player stays third after the sort.
        Assert.True(BaseGameManager.SortHoles(list, static (_, _) => 0));

        // The player moves from third to first, and the two holes that stood before it slide back
        // one place each. Swapping the player with the first hole would give another order and
        // fail. The stubs are given no points, which brings about the nobody-scored case.
        Assert.Equal([player, others[0], others[1], others[2], others[3]], list);
        Assert.Equal([1, 2, 3, 4, 5], list.Select(h => h.Position));
    }

    /// <summary>The end steps happen in their order; the count of games started picks the milestone event.</summary>
    [Theory]
    [InlineData(false, 3, "match_completed_3")]
    [InlineData(true, 3, "match_completed_3")]
    [InlineData(false, 4, null)]
    [InlineData(true, 6, "match_completed_6")]
    [InlineData(false, 10, "match_completed_10")]
    public void The_end_steps_run_in_order_and_leave_the_state_at_EndGame(bool eaten, int gameCount, string? milestone)
    {
        // Games are counted when they are started from home, failed ones too.
        using var m = new MatchScene(cloud: false);
        for (var i = 0; i < gameCount; i++) AnalyticsStorageHelper.Instance.IncrementGameCount();
        // Made before the match loads; the sound manager marks itself to outlive scene changes, so
        // it is still there at the end.
        var sound = Sounds();
        var audio = AudioSystem.Of(m.Host);
        Start(m);
        m.Mode.CurrentHole!.Points = 12;
        m.Mode.AddBot(30);
        // A chosen power-up serves as a marker: it must still be set when the state changes and be
        // cleared by the time the transactions are sent.
        PowerUpManager.CurrentPowerUp = PowerUpType.Bigger;
        // The belly score is kept in shared player data, so the test measures the growth of 12 and
        // not a total.
        var bellyBefore = PlayerData.Instance.ScoreInBelly;

        var steps = new List<string>();
        // The checks sit inside the handler because only there can the order be seen. When the new
        // state is announced, multi-touch is already off, the points are banked and the
        // level-complete sound plays unless the player was eaten.
        GameStateController.GameStateChanged onState = (c, _) =>
        {
            steps.Add("state " + c.CurrentState);
            Assert.False(Sinkhole.Engine.Input.Input.MultiTouchEnabled);
            Assert.Equal(bellyBefore + 12, PlayerData.Instance.ScoreInBelly);
            Assert.Equal(!eaten, audio.VoiceCount > 0);
            Assert.Equal(PowerUpType.Bigger, PowerUpManager.CurrentPowerUp);
        };
        Action<string, Dictionary<string, object>> onEvent = (name, data) =>
        {
            if (name != "currency_transaction") return;
            Assert.Equal(PowerUpType.None, PowerUpManager.CurrentPowerUp);
            Assert.Equal(BaseGameManager.GetCurrentMapRewardSource(), data["source"]);
            // Only the coins and gems keys are written down, which keeps the expected steps short
            // and free of the other event data.
            steps.Add("transaction " + string.Join(",", data.Keys.Where(k => k is "coins_transaction" or "gems_transaction").Select(k => k + "=" + data[k])));
        };
        // The sender is a static delegate, so the present one is saved here and restored in the
        // finally block.
        var send = MatchCountStatistics.Send;
        MatchCountStatistics.Send = token => steps.Add("event " + token);
        GameStateController.onGameStateChanged += onState;
        OptimizationCustomEventTrackerWrapper.EventSent += onEvent;
        try
        {
            // Switched on first, so that finding it off in the handler proves the end of the match
            // did it.
            Sinkhole.Engine.Input.Input.MultiTouchEnabled = true;
            var rank = m.Mode.EndMatch(eaten);
            Assert.Equal(1, rank);
        }
        finally
        {
            GameStateController.onGameStateChanged -= onState;
            OptimizationCustomEventTrackerWrapper.EventSent -= onEvent;
            MatchCountStatistics.Send = send;
        }

        // Both transactions are expected even when nothing was collected, with an amount of 0 and
        // coins before gems.
        var expected = new List<string> { "state EndGame", "transaction coins_transaction=0", "transaction gems_transaction=0" };
        if (milestone is not null) expected.Add("event " + milestone);
        Assert.Equal(expected, steps);
        Assert.Equal(GameState.EndGame, m.States.CurrentState);
        // The place counts from one while the rank returned above counts from zero: 12 points
        // against 30 give rank 1 and place 2.
        Assert.Equal(2, m.Mode.CurrentHole.Position);
        Assert.True(m.Mode._hasGameEnded);
        Assert.False(m.Ui.gameplayRoot!.ActiveSelf);
        Assert.Equal(!eaten, sound.source!.SceneObject.ActiveSelf && audio.VoiceCount > 0);
        // Errors that begin with SceneLoader are tolerated in this headless setup; any other error
        // fails the test.
        Assert.DoesNotContain(m.Errors, e => !e.StartsWith("SceneLoader", StringComparison.Ordinal));
    }

    /// <summary>The end reward by rank, once; a watched video pays it once more, a failed one nothing.</summary>
    [Theory]
    [InlineData(0, 40, null)]
    [InlineData(1, 30, true)]
    [InlineData(3, 10, false)]
    [InlineData(6, 10, true)]
    [InlineData(6, 10, false)]
    public void The_end_reward_is_paid_by_rank_once_and_doubled_once_by_a_watched_video(int rank, int reward, bool? videoWatched)
    {
        using var m = StartedMatch();
        new SceneObject("RankManager").AddComponent<RankManager>();
        var paid = new List<(int Amount, string Source)>();
        CurrencyV2Controller.CurrencyBalanceChanged onPaid = (before, after, type, source) =>
        {
            // Stores the change and not the balance, so the amounts can be summed and compared
            // with the reward.
            if (type == CurrencyType.Bricks) paid.Add((after - before, source));
        };
        CurrencyV2Controller.OnCurrencyBalanceChanged += onPaid;
        try
        {
            // The two calls count differently: the first takes the place from one, the second the
            // rank from zero. Rank 0 is passed as place 1 and pays 40.
            m.Mode.BaseGameEnd(false, rank + 1);
            m.Mode.HandleGameEndReward(rank, true);
            Assert.Equal(reward, m.Mode.Reward);
            // Exactly one payment so far, with the map's name in its source.
            Assert.Equal([(reward, "end_game_" + MatchScene.TinyMapName)], paid);

            if (videoWatched is { } watched)
            {
                GlobalDate.isCommon = watched;
                if (!watched) Sinkhole.Game.Edition.Publisher.Ads.NativeAdManger.Instance!.noAd = true;
                var continued = 0;
                m.Mode.LoadHomeWithRewarded("double_mfzs", () => continued++);
                // The callback runs within the call, whether or not the video was watched, so a
                // failed video does not keep the player from going on.
                Assert.Equal(1, continued);

                // A second press pays nothing more.
                m.Mode.LoadHomeWithRewarded("double_mfzs", () => continued++);
                // The second press still continues, but the totals below must not move. At rank 1
                // with a watched video they stay at 60 and do not reach 90.
                Assert.Equal(2, continued);
            }

            var expectedTotal = videoWatched == true ? 2 * reward : reward;
            Assert.Equal(expectedTotal, paid.Sum(p => p.Amount));
            Assert.Equal(videoWatched == true ? 1 : 0, paid.Count(p => p.Source == BaseGameManager.GlobalLeaderboardRewardSource && p.Amount > 0));
            Assert.Equal(expectedTotal, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));
            // The extra payment leaves the reward at 0, while a failed video or none leaves it as
            // it was.
            Assert.Equal(videoWatched == true ? 0 : reward, m.Mode.Reward);
        }
        finally
        {
            CurrencyV2Controller.OnCurrencyBalanceChanged -= onPaid;
        }
    }

    [Fact]
    public void A_coin_carried_by_an_eaten_object_is_paid_in_game_and_reported_at_the_end()
    {
        using var m = StartedMatch();
        var paid = new List<(int Amount, string Source)>();
        CurrencyV2Controller.CurrencyBalanceChanged onPaid = (before, after, type, source) =>
        {
            if (type == CurrencyType.Coins) paid.Add((after - before, source));
        };
        var transactions = new List<Dictionary<string, object>>();
        Action<string, Dictionary<string, object>> onEvent = (name, data) =>
        {
            // The source filter keeps only the end-of-match reports and drops transactions from
            // elsewhere. The static Equals copes with an event that has no source.
            if (name == "currency_transaction" && Equals(data.GetValueOrDefault("source"), BaseGameManager.GetCurrentMapRewardSource())) transactions.Add(data);
        };
        var fob = CoinObject(5);
        CurrencyV2Controller.OnCurrencyBalanceChanged += onPaid;
        OptimizationCustomEventTrackerWrapper.EventSent += onEvent;
        try
        {
            m.Mode.HandleFallingObjectReward(fob, null, CurrencyType.Coins);
            // The same object offered for tickets must not count as another coin, which the total
            // of 1 below confirms.
            m.Mode.HandleFallingObjectReward(fob, null, CurrencyType.Tickets);
            m.Mode.BaseGameEnd(false, 1);
        }
        finally
        {
            CurrencyV2Controller.OnCurrencyBalanceChanged -= onPaid;
            OptimizationCustomEventTrackerWrapper.EventSent -= onEvent;
        }

        Assert.Equal([(5, "ingame")], paid);
        // This counts coin objects and not their worth: one crate worth 5 pays 5 into the balance
        // but is collected, and reported at the end, as 1.
        Assert.Equal(1, m.Mode.CoinsCollected);
        Assert.Equal(1, transactions.Single(t => t.ContainsKey("coins_transaction"))["coins_transaction"]);
        Assert.Equal(0, transactions.Single(t => t.ContainsKey("gems_transaction"))["gems_transaction"]);
        // The eaten object is removed after a delay, so the match runs on for 2.1 seconds before
        // the check.
        m.Run(2.1f);
        Assert.False(EngineObject.IsAlive(fob.SceneObject));
    }

    /// <summary>Days played grow on the next calendar day, stay on the same day and start again after a gap.</summary>
    [Theory]
    [InlineData("2026-04-30T23:59:00Z", "2026-05-01T00:01:00Z", 5)]
    [InlineData("2026-04-30T00:00:00Z", "2026-05-01T23:59:00Z", 5)]
    [InlineData("2026-05-01T00:01:00Z", "2026-05-01T23:59:00Z", 4)]
    [InlineData("2026-04-29T23:59:00Z", "2026-05-01T00:01:00Z", 0)]
    public void The_end_counts_the_game_and_the_days_played_in_a_row(string lastPlayed, string now, int daysPlayed)
    {
        using var m = StartedMatch();
        var achievements = new SceneObject("Achievements").AddComponent<AchievementManager>();
        // The streak starts at 4, so 5 means it grew, 4 that it stayed and 0 that it was broken.
        // Calendar days decide, not hours: two minutes across midnight add a day, as does a gap of
        // almost 48 hours between neighbouring days, while little more than 24 hours that skip a
        // whole day reset it.
        achievements.SetPersistentData(AchievementKeys.DaysPlayed, 4);
        achievements.SetPersistentData(AchievementKeys.Games, 7);
        var nowUtc = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture);
        using var clock = new Sinkhole.Game.Tests.Edition.ManualClock(nowUtc);
        // The last day played is written with the same formatter the game uses, under the key that
        // must hold the new day after the check.
        Prefs.SetString("j", PlayerData.FormatDate(DateTimeOffset.Parse(lastPlayed, CultureInfo.InvariantCulture).UtcDateTime));

        m.Mode.CheckEndGameAchievements();

        Assert.Equal(daysPlayed, achievements.GetData(AchievementKeys.DaysPlayed));
        // The stored total goes from 7 to 8, while the temporary count below covers this match
        // alone and is 1.
        Assert.Equal(8, Prefs.GetInt(nameof(AchievementKeys.Games), 0));
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.Games));
        Assert.Equal(PlayerData.FormatDate(nowUtc.UtcDateTime), Prefs.GetString("j", ""));
    }

    private static MatchScene StartedMatch()
    {
        var m = new MatchScene(cloud: false);
        Start(m);
        return m;
    }

    /// <summary>
    /// Separate from StartedMatch so that a test can set up counters or sound before the match
    /// loads.
    /// </summary>
    private static void Start(MatchScene m)
    {
        m.Load();
        m.RunUntil(() => m.Mode.HasGameStarted);
        // Keeps a gameplay root that is already there. It is switched on so that a test can see
        // the end of the match hide it.
        m.Ui.gameplayRoot ??= new SceneObject("Gameplay");
        m.Ui.gameplayRoot.SetActive(true);
    }

    /// <summary>
    /// The behaviour has to be told which falling object it stands for, because that object carries
    /// the coin value.
    /// </summary>
    private static FallingObjectBehaviour CoinObject(int coins)
    {
        var o = new SceneObject("Coin Crate");
        var fo = o.AddComponent<FallingObject>();
        fo.CoinsValue = coins;
        var fob = o.AddComponent<DestroyableFallingObject>();
        fob.SetFallingObject(fo);
        return fob;
    }

    /// <summary>
    /// A bare hole outside any match, told apart only by the local-player flag the sort looks for.
    /// </summary>
    private static Hole HoleStub(bool player)
    {
        var hole = new SceneObject(player ? "Player" : "Bot").AddComponent<Hole>();
        hole.IsLocalPlayer = player;
        return hole;
    }

    // A sound manager that can play the level-complete effect, and nothing else.
    private static SoundManager Sounds()
    {
        var o = new SceneObject("SoundManager");
        var sound = o.AddComponent<SoundManager>();
        sound.source = o.AddComponent<AudioSource>();
        // The clip is filed under the name the game asks for at the end; under another name the
        // effect would not be found.
        sound.soundsDictionary[BaseGameManager.LevelCompleteSound] = AudioClip.Create(BaseGameManager.LevelCompleteSound, 44100);
        PlayerData.Instance.Sound = true;
        // Keeps the manager alive through the scene load that follows in Start.
        EngineObject.DontDestroyOnLoad(o);
        return sound;
    }
}
