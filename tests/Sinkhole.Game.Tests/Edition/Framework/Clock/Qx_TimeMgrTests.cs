/*
 * Tests the framework clock with time moved by hand. The wall clock and the engine's frames are
 * separate, and Seconds moves both together, one second per frame. The constructor subscribes to
 * the clock's events and notes their names in order in events and the dates of day changes in
 * days, which the tests compare. The tick loops run as soon as a manager exists, while minute,
 * hour and day changes need Init to set the clock first, from local time or from a server
 * callback.
 */
using Quessel;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework;

/// <summary>The framework clock: its tick loops, its settings from local or server time, and the day changes.</summary>
public sealed class Qx_TimeMgrTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });
    private readonly ManualClock wall = new(Noon);
    private readonly List<string> events = new();
    private readonly List<DateTime> days = new();

    /// <summary>
    /// Subscribed before any manager exists, so that events raised while the clock is being set are
    /// noted too.
    /// </summary>
    public Qx_TimeMgrTests()
    {
        Qx_EventMgr.Add<QxSecLoop>(null, _ => events.Add("sec"));
        Qx_EventMgr.Add<QxMinLoop>(null, _ => events.Add("minLoop"));
        Qx_EventMgr.Add<QxHourLoop>(null, _ => events.Add("hourLoop"));
        Qx_EventMgr.Add<QxMinuteChange>(null, _ => events.Add("minute"));
        Qx_EventMgr.Add<QxHourChange>(null, _ => events.Add("hour"));
        Qx_EventMgr.Add<QxSyncTime>(null, _ => events.Add("sync"));
        Qx_EventMgr.Add<QxCrossDay>(null, e =>
        {
            events.Add("day");
            days.Add(e.DateTime);
        });
    }

    public void Dispose()
    {
        wall.Dispose();
        host.Dispose();
    }

    private static Qx_TimeMgr Manager() => new SceneObject("Clock").AddComponent<Qx_TimeMgr>();

    private int Count(string name) => events.Count(e => e == name);

    private void Seconds(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            wall.Advance(1);
            host.Step(1f);
        }
    }

    // Local time set the clock at the wall clock's time of day.
    private Qx_TimeMgr LocalClockAt(DateTimeOffset at)
    {
        // The wall clock is moved first because Init takes its time from there. The server
        // callback throws, so asking a server would fail the test, and events is cleared so that
        // the setting itself is not counted.
        wall.Now = at;
        var clock = Manager();
        Qx_TimeMgr.Init(() => true, (_, _) => throw new InvalidOperationException("a local clock asks no server"));
        events.Clear();
        return clock;
    }

    [Fact]
    public void Without_init_only_the_loops_tick_and_the_clock_never_changes_minute_hour_or_day()
    {
        Manager();

        // One hour gives 3600 second ticks, 60 minute loops and one hour loop, but no change
        // events, as the clock was never set.
        Seconds(3600);

        Assert.Equal(3600, Count("sec"));
        Assert.Equal(60, Count("minLoop"));
        Assert.Equal(1, Count("hourLoop"));
        Assert.Equal(0, Count("minute") + Count("hour") + Count("day") + Count("sync"));
    }

    [Fact]
    public void A_frame_longer_than_a_second_makes_one_tick_and_keeps_the_fraction()
    {
        Manager();

        // Of 2.5 s one tick is raised and only the fraction 0.5 is kept. Adding 0.4 gives 0.9,
        // still no tick; another 0.1 reaches 1.0 and raises the second.
        host.Step(2.5f);
        Assert.Equal(1, Count("sec"));
        host.Step(0.4f);
        Assert.Equal(1, Count("sec"));
        host.Step(0.1f);
        Assert.Equal(2, Count("sec"));
    }

    [Fact]
    public void Reading_the_clock_before_it_is_set_warns_on_every_read()
    {
        var clock = Manager();
        using var log = new LogLines();

        _ = clock.CurrentTime;
        _ = clock.RemainNextDay;

        Assert.Equal(2, log.Count(Qx_TimeMgr.NotSyncedWarning));
    }

    [Fact]
    public void The_first_tick_after_a_setting_raises_no_minute_or_hour_change()
    {
        // From 10:20:30 five seconds stay within the minute; 25 more reach 10:21:00 and bring the
        // first change.
        LocalClockAt(new DateTimeOffset(2027, 1, 10, 10, 20, 30, TimeSpan.Zero));

        Seconds(5);

        Assert.Equal(0, Count("minute") + Count("hour"));
        Seconds(25);
        Assert.Equal(1, Count("minute"));
    }

    [Fact]
    public void A_second_before_midnight_brings_one_day_change_for_the_next_day_and_moves_the_next_midnight()
    {
        var clock = LocalClockAt(new DateTimeOffset(2027, 1, 10, 23, 59, 59, TimeSpan.Zero));

        Seconds(1);

        Assert.Equal([new DateTime(2027, 1, 11)], days);
        // The order is part of the contract: the smaller units change first, then the day, and the
        // sync comes last.
        Assert.Equal(["sec", "minute", "hour", "day", "sync"], events);
        Seconds(30);
        Assert.Single(days);
        // Half a minute past midnight 86,370 s remain, so the target has moved on to the following
        // midnight.
        Assert.InRange(clock.RemainNextDay, 86_000, 86_400);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_jump_over_several_days_raises_one_day_change_per_midnight_oldest_first(int daysJumped, bool byDeveloper)
    {
        var clock = LocalClockAt(Noon);

        // The same jump made in two ways: by the developer's call, or by one very long frame
        // during which the wall clock stands still.
        if (byDeveloper) clock.GmAddSec(daysJumped * Qx_TimeMgr.ONE_DAY_SECONDS);
        else host.Step(daysJumped * Qx_TimeMgr.ONE_DAY_SECONDS); // the game was suspended that long

        // From noon on the 10th, three days cross the midnights of the 11th, 12th and 13th.
        var expected = Enumerable.Range(1, daysJumped).Select(d => new DateTime(2027, 1, 10 + d)).ToArray();
        Assert.Equal(expected, days);
        Assert.Equal("sync", events[^1]);
        Seconds(5);
        // Five more ticks must not report those midnights again.
        Assert.Equal(daysJumped, days.Count);
    }

    [Fact]
    public void Moving_the_clock_back_over_midnight_raises_no_day_change_and_that_midnight_comes_again()
    {
        var clock = LocalClockAt(new DateTimeOffset(2027, 1, 11, 0, 10, 0, TimeSpan.Zero));

        // 00:10 less 20 minutes is 23:50 on the 10th. The 601 seconds below then reach 00:00:01,
        // crossing the same midnight once more.
        clock.GmSubSec(20 * 60);
        Assert.Empty(days);

        Seconds(10 * 60 + 1);
        Assert.Equal([new DateTime(2027, 1, 11)], days);
    }

    [Fact]
    public void A_failing_server_is_asked_again_every_real_second_until_it_answers()
    {
        var server = new DateTime(2030, 6, 1, 8, 0, 0);
        var asked = 0;
        var clock = Manager();
        // Game time is stopped, so the repeated requests can only be driven by real time.
        host.Time.TimeScale = 0f;

        Qx_TimeMgr.Init(() => false, (ok, fail) =>
        {
            if (++asked < 3) fail();
            else ok(server);
        });
        // The first request goes out during Init, before any frame.
        Assert.Equal(1, asked);
        // Twelve quarter seconds make 3 s: two retries a second apart, then room to show that
        // nothing more is asked after the answer.
        for (var i = 0; i < 12; i++) host.Step(0.25f);

        Assert.Equal(3, asked);
        Assert.Equal(1, Count("sync"));
        Assert.Equal(server.Date, clock.TodayDateTime());
        Assert.False(clock.CurUseLocal);
    }
}
