/*
 * Pins down what the ZorvekTavrix facade answers and stores when game code calls it. Ad calls
 * reply through their callbacks before returning, while match starts and ends update counters,
 * level and high score that AnalyticsStorageHelper reads back. The same values are also read
 * straight from Prefs, which fixes the key names as part of the contract. Tests that touch storage
 * open a fresh in-memory host first, so counts begin at zero.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Sdk;

public class ZorvekTavrixTests
{
    [Fact]
    public void Availability_is_always_true()
    {
        // No host is created here: these queries answer without one.
        Assert.True(ZorvekTavrix.IsRewardedVideoAvailable());
        Assert.True(ZorvekTavrix.IsInterstitialAvailable());
        Assert.True(ZorvekTavrix.IsBannerAvailable());
        Assert.True(ZorvekTavrix.AreInterstitialDisplayConditionsMet());
        Assert.True(ZorvekTavrix.IsChinaApp());
    }

    [Fact]
    public void Ad_requests_answer_during_the_call()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var answers = new List<string>();

        ZorvekTavrix.ShowRewardedVideo(ok => answers.Add($"video {ok}"), "double_mfzs");
        ZorvekTavrix.ShowInterstitial(ok => answers.Add($"interstitial {ok}"), false, "level_end");
        ZorvekTavrix.SubscribeOnRewardedVideoLoaded(ok => answers.Add($"loaded {ok}"));
        ZorvekTavrix.RequestGdprApplicability(applies => answers.Add($"gdpr {applies}"));
        ZorvekTavrix.ShowBanner(() => answers.Add("banner"));
        // A null callback is accepted by both ad calls, and the interstitial still writes its log
        // line.
        ZorvekTavrix.ShowRewardedVideo(null, "none");
        ZorvekTavrix.ShowInterstitial(null, true, "none");

        // The order is the call order, since replies come during the calls. "banner" is absent:
        // ShowBanner takes its callback without invoking it.
        Assert.Equal(["video True", "interstitial True", "loaded True", "gdpr True"], answers);
        // Two lines for two ShowInterstitial calls, so neither the null callback nor the flag
        // passed as second argument suppresses the line.
        Assert.Equal(2, log.Count(LogLevel.Debug, "[Debug] 插屏广告"));

        t.Host.RunFrames(3);
        Assert.Equal(4, answers.Count); // nothing kept, nothing answered later
    }

    [Theory]
    [InlineData(true, "level_start", "map=City", 1)]
    [InlineData(false, "level_start", "map=City", 0)]
    public void LogEvent_writes_the_event_only_when_asked(bool isLog, string e, string data, int expected)
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        ZorvekTavrix.LogEvent(isLog, e, data);
        // The line is built as prefix, event name, comma, data; with the flag false, nothing
        // containing that text is logged.
        Assert.Equal(expected, log.Count("打点_level_start,map=City"));
    }

    [Fact]
    public void A_match_start_counts_a_game_started_and_its_end_a_game_finished_won_or_lost()
    {
        using var t = GameTestHost.InMemory();
        var storage = AnalyticsStorageHelper.Instance;
        Assert.Equal((0, 0), (storage.GetGameCount(), storage.GetSuccessfulGameCount()));

        ZorvekTavrix.OnGameStarted("City");
        Assert.Equal((1, 0), (storage.GetGameCount(), storage.GetSuccessfulGameCount()));
        Assert.Equal("City", storage.GetCurrentLevel());

        ZorvekTavrix.OnGameFinished(false, 120f, "1");
        // The match was lost, yet the "successful" count rises from 0 to 1: it counts finished
        // games, whatever the result.
        Assert.Equal((1, 1), (storage.GetGameCount(), storage.GetSuccessfulGameCount()));
        // The finish call overwrites the level, so "City" from the start call is replaced by "1".
        Assert.Equal("1", storage.GetCurrentLevel());

        ZorvekTavrix.OnGameStarted("Pirates");
        ZorvekTavrix.OnGameFinished(true, 80f, "2");
        // After one loss and one win both counters are 2, read here by their raw keys.
        Assert.Equal((2, 2), (Prefs.GetInt("ZorvekTavrix_GameCount"), Prefs.GetInt("ZorvekTavrix_SuccessfulGameCount")));
        Assert.Equal("2", Prefs.GetString("ZorvekTavrix_Level"));
    }

    /// <summary>
    /// A lower or equal score leaves 50 in place, and -5 does not go below the starting 0. NaN must
    /// not be kept either: comparisons with it are false, so a stored NaN could block the 10 that
    /// follows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f, 30f }, 50f)]
    [InlineData(new[] { 30f, 50f }, 50f)]
    [InlineData(new[] { 50f, 50f }, 50f)]
    [InlineData(new[] { -5f }, 0f)]
    [InlineData(new[] { float.NaN, 10f }, 10f)]
    public void The_high_score_only_rises(float[] scores, float expected)
    {
        using var t = GameTestHost.InMemory();
        foreach (var score in scores) ZorvekTavrix.OnGameFinished(true, score, "1");
        Assert.Equal(expected, Prefs.GetFloat("ZorvekTavrix_HighScore"));
        Assert.Equal(expected, AnalyticsStorageHelper.Instance.GetGameHighestScore());
    }

    [Fact]
    public void Custom_events_and_the_other_calls_are_accepted_and_change_nothing()
    {
        using var t = GameTestHost.InMemory();
        ZorvekTavrix.TrackCustomEvent("mainview", new Dictionary<string, object> { ["game_count"] = 3 }, "custom",
            [ZorvekTavrix.AnalyticsProvider.GameAnalytics, ZorvekTavrix.AnalyticsProvider.ZorvekAnalytics]);
        ZorvekTavrix.TrackCustomEvent("k4wzrn");
        ZorvekTavrix.TrackFunnel("onboarding", "step_1");
        ZorvekTavrix.OnRewardedVideoButtonShown("double_mfzs");
        ZorvekTavrix.HideBanner();
        ZorvekTavrix.ShowGDPRBanner();
        ZorvekTavrix.Feedback();
        ZorvekTavrix.OnGamePauseButtonClicked(true);
        ZorvekTavrix.OnGameInteractable();
        ZorvekTavrix.UnSubscribeOnRewardedVideoLoaded(_ => { });

        // Neither the custom event carrying a "game_count" of 3 nor the funnel call feeds the
        // stored counters.
        Assert.Equal(0, AnalyticsStorageHelper.Instance.GetGameCount());
        Assert.False(Prefs.HasKey("ZorvekTavrix_Level"));
    }

    [Fact]
    public void Ad_counters_are_kept_by_key()
    {
        using var t = GameTestHost.InMemory();
        var storage = AnalyticsStorageHelper.Instance;
        // Increment returns the value after adding, so a key with nothing stored yields 1.
        Assert.Equal(1, storage.Increment(AnalyticsStorageHelper.RvShownCountKey));
        Assert.Equal(2, storage.Increment(AnalyticsStorageHelper.RvShownCountKey));
        Assert.Equal(2, storage.GetCount("ZorvekTavrix_RVShownCount"));
        // A key that was not incremented reads as 0 and is unaffected by the other counter.
        Assert.Equal(0, storage.GetCount(AnalyticsStorageHelper.FsCountKey));
        Assert.Equal(2, Prefs.GetInt("ZorvekTavrix_RVShownCount"));
    }
}
