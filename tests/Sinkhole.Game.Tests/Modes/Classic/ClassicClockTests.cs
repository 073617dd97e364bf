/*
 * Checks how the classic match clock counts down and what interrupts it: breaks, alerts, added
 * time, the power-up offer and the extra-time offer. Each test starts a seeded match on the bare
 * map with the options from Bare, runs it until play begins and then advances it by seconds or
 * until a condition holds. The configuration callback switches features on or off before the match
 * starts. Several tests turn half time off so that a break cannot be mistaken for the pause they
 * look for.
 */
using Sinkhole.Game.Shared.PowerUps;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.PowerUps;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The classic clock on a bare map, in steps of an eighth of a second.</summary>
public class ClassicClockTests
{
    /// <summary>
    /// A duration of 0 gives the standard 120-second match, as the first test shows. An eighth of a
    /// second is exact in binary, so eight frames add up to one second without rounding drift.
    /// </summary>
    private static ClassicMatchOptions Bare(int duration, Action<ABTestLoader>? configure = null) => new()
    {
        Map = ClassicMatchFixture.BareMap,
        DurationSeconds = duration,
        Step = 1f / 8f,
        Configure = configure,
    };

    [Fact]
    public void The_timer_reads_01_59_one_second_into_a_two_minute_match()
    {
        using var m = ClassicMatchFixture.Start(1, Bare(0)).RunUntilStarted();
        Assert.Equal(120, m.Manager.RemainingTime);
        Assert.Equal("02:00", m.Ui.TimerComponent!.Label!.Content);
        m.Run(1f);
        Assert.Equal(119, m.Manager.RemainingTime);
        Assert.Equal("01:59", m.Ui.TimerComponent.Label.Content);
    }

    /// <summary>
    /// The breaks cut the match into count + 1 equal parts and are given as remaining seconds: 120
    /// seconds with 2 breaks makes parts of 40, so 80 and 40. With the setting off, the match still
    /// gets one break in the middle, while a count of 0 with it on gives none.
    /// </summary>
    [Theory]
    [InlineData(120, false, 1, new[] { 60 })]
    [InlineData(120, true, 1, new[] { 60 })]
    [InlineData(120, true, 2, new[] { 80, 40 })]
    [InlineData(100, true, 3, new[] { 75, 50, 25 })]
    [InlineData(30, false, 1, new[] { 15 })]
    [InlineData(120, true, 0, new int[0])]
    public void The_breaks_split_the_match_evenly(int duration, bool halfBreak, int count, int[] expected) =>
        Assert.Equal(expected, GameManager.HalfTimesOf(duration, new HalfBreakConfig { isEnabled = halfBreak, halfBreaksCount = count }));

    [Fact]
    public void Over_a_whole_match_the_60_second_alert_gives_way_to_the_break_and_the_time_to_the_next_break_is_reported()
    {
        var reported = new List<(int Clock, float ToBreak)>();
        Action<float> onTime = s => reported.Add((GameManager.InstanceMode!.RemainingTime, s));
        // Subscribed before the match starts, so that the very first tick is recorded.
        GameManager.OnGameTimeChanged += onTime;
        try
        {
            using var m = ClassicMatchFixture.Start(2, Bare(0)).RunUntilStarted();
            var alerts = new List<int>();
            int? shown = null;
            while (!m.Manager._hasGameEnded)
            {
                m.Frame();
                // Adds an alert only when the shown value changes to a number, so one that stays
                // up for several frames is listed once.
                if (m.Ui.RemainingTimeAlert!.Shown != shown && m.Ui.RemainingTimeAlert.Shown is { } s) alerts.Add(s);
                shown = m.Ui.RemainingTimeAlert.Shown;
                // Keeps the loop from running forever if the match fails to end.
                Assert.True(m.Now < 200f);
            }

            Assert.Equal([30, 10], alerts);
            // One report for each second from 119 down to 0. The first says 59 because the break
            // is at 60, and index 60 is clock 59, where no break is left and the count runs to the
            // end of the match.
            Assert.Equal(120, reported.Count);
            Assert.Equal((119, 59f), reported[0]);
            Assert.Contains((60, 0f), reported);
            Assert.Equal((59, 59f), reported[60]);
            Assert.Equal((0, 0f), reported[^1]);
        }
        finally
        {
            // The event is static, so a handler left behind would go on recording in later tests.
            GameManager.OnGameTimeChanged -= onTime;
        }
    }

    [Fact]
    public void Without_half_time_nothing_pauses_and_the_60_second_alert_shows()
    {
        using var m = ClassicMatchFixture.Start(3, Bare(65, l => l.halfTimeConfig.UseHalfTime = false)).RunUntilStarted();
        var paused = false;
        // The flag is gathered with |= in each frame, so even a pause of a single frame is
        // remembered. Stopping at 59 puts the check one tick after the 60-second mark.
        m.RunUntil(() =>
        {
            paused |= m.Manager.GameIsPaused;
            return m.Manager.RemainingTime == 59;
        });
        Assert.False(paused);
        Assert.Equal(60, m.Ui.RemainingTimeAlert!.Shown);
        Assert.False(m.Manager.IsHalfTimeActive);
    }

    [Fact]
    public void The_more_time_power_up_adds_its_seconds_and_the_tick_after_it_takes_one()
    {
        using var m = ClassicMatchFixture.Start(4, Bare(30)).RunUntilStarted();
        m.Run(2f);
        Assert.Equal(28, m.Manager.RemainingTime);
        m.Manager.ActivateMoreTimePowerup(10);
        Assert.True(m.Ui.TimerComponent!.isAddingTime);
        // 28 + 10 would be 38. The clock reads one more until the next tick takes that second off,
        // so the player ends up with the full ten.
        Assert.Equal(39, m.Manager.RemainingTime);
        m.Run(1f);
        Assert.Equal(38, m.Manager.RemainingTime);
        Assert.False(m.Ui.TimerComponent.isAddingTime);
    }

    [Fact]
    public void The_in_match_power_up_offer_pauses_at_its_second_until_a_choice_is_made()
    {
        using var m = ClassicMatchFixture.Start(5, Bare(30, l =>
        {
            l.GamePlayPowerUpsConfig.inGameEnabled = true;
            l.upgradablePowerupsConfig.FirstTimeAppearance = 0;
            // With half time off, the pause waited for below can only come from the offer.
            l.halfTimeConfig.UseHalfTime = false;
        })).RunUntilStarted();
        Assert.True(m.RunUntil(() => m.Manager.GameIsPaused, 20f));
        Assert.Equal(20, m.Manager.RemainingTime);
        Assert.Equal(GameState.InGamePowerUpsPause, m.States.CurrentState);
        var popup = m.Ui.PowerUpsInGamePopup!;
        Assert.True(popup.SceneObject.ActiveSelf);
        // Three seconds of frames pass with the popup open, and the clock must not move.
        m.Run(3f);
        Assert.Equal(20, m.Manager.RemainingTime);

        popup.MakeChoice(PowerUpType.Speed);
        m.Frame();
        Assert.False(m.Manager.GameIsPaused);
        Assert.Equal(GameState.Gameplay, m.States.CurrentState);
        Assert.Equal(PowerUpType.Speed, PowerUpManager.CurrentPowerUp);
        m.Run(1f);
        Assert.Equal(19, m.Manager.RemainingTime);
    }

    [Fact]
    public void At_zero_the_extra_time_is_offered_once_and_accepted_seconds_run_on_before_the_end()
    {
        var options = Bare(8, l => l.halfTimeConfig.UseHalfTime = false);
        options.BeforeStart = match =>
        {
            var offer = new SceneObject("Extra Time").AddComponent<Sinkhole.Game.Modes.ExtraTime.ExtraTimeUI>();
            // The offer starts hidden and is handed to the match's UI before play, so it is there
            // when the clock reaches zero.
            offer.SceneObject.SetActive(false);
            match.Ui.extraTimeUI = offer;
        };
        using var m = ClassicMatchFixture.Start(7, options).RunUntilStarted();
        // The number of offers left. Accepting one brings it to 0, so the next time the clock runs
        // out the match really ends.
        Assert.Equal(1, m.Manager.ExtraTimeShowAmount);
        Assert.True(m.RunUntil(() => m.Manager.IsExtraTimeSelling, 12f));
        Assert.Equal(0, m.Manager.RemainingTime);
        Assert.True(m.Manager.GameIsPaused);
        Assert.Equal(GameState.ExtraTimeSelling, m.States.CurrentState);
        // The match has to wait at zero for an answer and not end by itself.
        m.Run(2f);
        Assert.False(m.Manager._hasGameEnded);

        // Closing with 10 stands for accepting ten seconds, which become the new remaining time.
        m.Ui.extraTimeUI!.Close(10);
        m.Frame();
        Assert.Equal((10, false, 0), (m.Manager.RemainingTime, m.Manager.GameIsPaused, m.Manager.ExtraTimeShowAmount));
        Assert.Equal(GameState.Gameplay, m.States.CurrentState);
        var resumed = m.Now;
        Assert.True(m.RunUntil(() => m.Manager._hasGameEnded, 15f));
        // A precision of 0 compares whole seconds, so being a frame or so off does not fail the
        // test.
        Assert.Equal(10f, m.Now - resumed, 0);
        Assert.False(m.Manager.IsExtraTimeSelling);
    }

    [Fact]
    public void The_developer_shortcut_leaves_five_seconds()
    {
        using var m = ClassicMatchFixture.Start(6, Bare(60)).RunUntilStarted();
        // Sets the clock to five seconds instead of ending at once, so one second later it reads 4
        // and the normal end follows.
        m.Manager.FinishGame();
        m.Run(1f);
        Assert.Equal(4, m.Manager.RemainingTime);
        Assert.True(m.RunUntil(() => m.Manager._hasGameEnded, 10f));
    }
}
