/*
 * Checks where GameCtrl takes the current time from: the Date header of a successful web response,
 * or else the device's clock. Most tests fix the device clock with a ManualClock, open a host, and
 * let a loopback server send a chosen Date header. Requests finish while the host is stepped, so a
 * test waits for its callback or for hasDetectDateTime. The first time found stays in force, which
 * the tests follow through datetimeStart.
 */
using Sinkhole.Engine.Tests.Net;
using Sinkhole.Engine.Net;
using Sinkhole.Game.Tests.Edition.Publisher;
using GameCtrl = global::Mj.GameCtrl;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class NetworkTimeTests
{
    private const string LateEvening = "Tue, 31 Dec 2024 23:59:30 GMT";
    private static readonly DateTime LateEveningUtc = new(2024, 12, 31, 23, 59, 30);
    /// <summary>
    /// Years away from the header's date, so a result taken from the device cannot pass for network
    /// time.
    /// </summary>
    private static readonly DateTimeOffset DeviceClock = new(2031, 6, 1, 8, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_web_text_with_a_date_header_settles_network_time_and_later_responses_do_not_move_it()
    {
        using var clock = new ManualClock(DeviceClock);
        using var t = new PublisherTestHost();
        // The second reply is dated about ten hours after the first, so the start time would
        // visibly move if later headers were used.
        using var server = new LoopbackHttpServer(line => LoopbackHttpServer.Response(200, "body",
            line.Contains("/second", StringComparison.Ordinal) ? "Wed, 01 Jan 2025 10:00:00 GMT" : LateEvening));
        string? text = null;
        DateTime now = default;
        var known = false;
        string? untilMidnight = null;

        GameCtrl.inst.LoadWebText(server.BaseUrl + "/first", body =>
        {
            // The time is read inside the callback, which proves that it is settled before the
            // text is handed over.
            text = body;
            known = GameCtrl.TryGetTimeNow(out now);
            untilMidnight = GameCtrl.inst.ToTommorwStr();
        });
        Assert.True(t.StepUntilReal(() => text is not null));

        Assert.Equal("body", text);
        Assert.True(known);
        Assert.Equal(LateEveningUtc, now);
        // From 23:59:30 there are 30 seconds left until midnight.
        Assert.Equal("00:00:30", untilMidnight);
        var start = GameCtrl.datetimeStart;

        string? second = null;
        GameCtrl.inst.LoadWebText(server.BaseUrl + "/second", body => second = body);
        Assert.True(t.StepUntilReal(() => second is not null));
        Assert.Equal(start, GameCtrl.datetimeStart);
    }

    [Fact]
    public void The_time_search_asks_the_configured_time_server_and_settles_from_its_answer()
    {
        using var clock = new ManualClock(DeviceClock);
        using var t = new PublisherTestHost();
        // The body holds no time, so the Date header is the only possible source of the answer.
        using var server = LoopbackHttpServer.Answering(200, "{}", LateEvening);
        WebEndpoints.Set(GameCtrl.TimeServerEndpoint, server.BaseUrl);

        GameCtrl.GetDateTimeFromNet();
        Assert.True(t.StepUntilReal(() => GameCtrl.hasDetectDateTime));

        // Only the base address was configured; the /getTime path is added by GameCtrl.
        Assert.Equal("GET /getTime HTTP/1.1", server.Requests[0]);
        Assert.Equal(LateEveningUtc.Date, GameCtrl.GetTimeToday());
    }

    [Fact]
    public void Without_a_time_server_nothing_is_asked_and_the_time_is_the_devices()
    {
        using var clock = new ManualClock(DeviceClock);
        using var t = new PublisherTestHost();

        GameCtrl.GetDateTimeFromNet();
        t.Step(10);

        Assert.Empty(GameCtrl.dateUrls);
        Assert.False(GameCtrl.TryGetTimeNow(out _));
        // TryGetTimeNow reports that no network time is known, while GetTimeNow still answers,
        // with the device's time in UTC.
        Assert.Equal(DeviceClock.UtcDateTime, GameCtrl.GetTimeNow());
    }

    [Fact]
    public void A_failed_download_answers_the_empty_text_and_tells_no_time_even_with_a_date_header()
    {
        using var t = new PublisherTestHost();
        using var server = LoopbackHttpServer.Answering(500, "broken", LateEvening);
        string? text = null;

        // The callback runs on failure too, with empty text, so a caller waiting for it is not
        // left hanging. The date on the 500 reply must be ignored.
        GameCtrl.inst.LoadWebText(server.BaseUrl + "/x", body => text = body);
        Assert.True(t.StepUntilReal(() => text is not null));

        Assert.Equal("", text);
        Assert.False(GameCtrl.hasDetectDateTime);
    }

    [Fact]
    public void Reading_a_streaming_asset_never_tells_the_time()
    {
        using var t = new PublisherTestHost();
        string? text = null;

        // No server is involved and three frames are enough for the text to arrive, so there is no
        // response whose date could be taken.
        GameCtrl.inst.LoadStreamingAsset(GameCtrl.gameConfigPath, body => text = body);
        t.Step(3);

        Assert.False(string.IsNullOrEmpty(text));
        Assert.False(GameCtrl.hasDetectDateTime);
    }

    [Fact]
    public void The_time_until_midnight_on_the_devices_clock_counts_down_to_the_next_day()
    {
        using var clock = new ManualClock(new DateTimeOffset(2024, 12, 31, 22, 5, 9, TimeSpan.Zero));
        using var t = new PublisherTestHost();

        // 22:05:09 plus 1:54:51 is exactly midnight.
        Assert.Equal("01:54:51", GameCtrl.inst.ToTommorwStr());
    }
}
