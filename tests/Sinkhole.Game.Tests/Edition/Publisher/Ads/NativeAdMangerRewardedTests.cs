/*
 * Drives rewarded videos, readiness checks and tips of the ad manager against a simulated SDK.
 * Each test builds its own AdsFixture and prepares an outcome, a readiness or a switch before it
 * makes its request. Callbacks then raise counters, and the test compares those with the current
 * tip, the tips on screen and the calls and statistics the SDK recorded. Time moves only as a test
 * moves it, by stepping frames or advancing the fixture's clock.
 */
using Pelmora.Simulation;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Tests.Edition.Publisher.Ads;

/// <summary>Rewarded videos as the screens ask for them, driven through the simulated SDK's outcomes.</summary>
public class NativeAdMangerRewardedTests
{
    /// <summary>
    /// Counts runs instead of setting flags, so a callback that runs twice, or a reward together
    /// with a failure, shows up in the pair.
    /// </summary>
    private sealed class Outcome
    {
        public int Rewards;
        public int Failures;
    }

    /// <summary>
    /// Steps one frame after the request so that a queued outcome has reached the callbacks before
    /// the counts are read.
    /// </summary>
    private static Outcome Open(AdsFixture f, string placement = "double_mfzs")
    {
        var outcome = new Outcome();
        f.Manager.OpenAd(placement, () => outcome.Rewards++, () => outcome.Failures++);
        f.T.Step();
        return outcome;
    }

    [Fact]
    public void A_watched_video_pays_out_and_keeps_interstitials_away_for_ten_seconds()
    {
        using var f = new AdsFixture();
        f.Sdk.EnqueueAdOutcomes("double_mfzs", AdOutcome.Success);

        var outcome = Open(f);

        Assert.Equal((1, 0), (outcome.Rewards, outcome.Failures));
        Assert.Equal(0, f.TipsShown);
        // The comparison is exact, so it holds only if the fixture's clock stands still while the
        // video plays: the start plus 10 seconds.
        Assert.Equal(AdsFixture.Start.UtcDateTime.AddSeconds(10), f.Manager.openPlaqueAdTime);
        Assert.False(f.Manager.agaginPanel!.ActiveSelf);
    }

    [Fact]
    public void A_video_that_offers_to_play_again_opens_the_again_panel_and_still_pays_out()
    {
        using var f = new AdsFixture();
        f.Sdk.EnqueueAdOutcomes("double_mfzs", AdOutcome.PlayAgain);

        var outcome = Open(f);

        Assert.Equal(1, outcome.Rewards);
        Assert.True(f.Manager.agaginPanel!.ActiveSelf);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_runs_the_failure_and_says_so()
    {
        using var f = new AdsFixture();
        f.Sdk.EnqueueAdOutcomes("double_mfzs", AdOutcome.Failed);

        var outcome = Open(f);

        Assert.Equal((0, 1), (outcome.Rewards, outcome.Failures));
        Assert.Equal(NativeAdManger.NotWatchedTip, f.Manager.cur_tip);
        Assert.Equal(1, f.TipsShown);
        // Equal to the start time, so a failed video does not add the ten seconds that a reward
        // adds.
        Assert.Equal(AdsFixture.Start.UtcDateTime, f.Manager.openPlaqueAdTime);
    }

    [Fact]
    public void A_placement_without_a_video_runs_the_failure_says_so_and_asks_the_SDK_to_play_nothing()
    {
        using var f = new AdsFixture();
        f.Sdk.SetAdReady("double_mfzs", false);

        var outcome = Open(f);

        Assert.Equal((0, 1), (outcome.Rewards, outcome.Failures));
        Assert.Equal(NativeAdManger.NotLoadedTip, f.Manager.cur_tip);
        // The manager refuses before it reaches the SDK, whereas an outcome of NotReady gives the
        // same tip after one openAd call.
        Assert.Empty(f.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void A_video_the_SDK_finds_not_ready_after_all_runs_the_failure_and_the_not_ready_tip()
    {
        using var f = new AdsFixture();
        f.Sdk.EnqueueAdOutcomes("double_mfzs", AdOutcome.NotReady);

        var outcome = Open(f);

        Assert.Equal((0, 1), (outcome.Rewards, outcome.Failures));
        Assert.Equal(NativeAdManger.NotLoadedTip, f.Manager.cur_tip);
        Assert.Single(f.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void A_failure_without_a_failure_action_only_shows_the_tip()
    {
        using var f = new AdsFixture();
        f.Sdk.EnqueueAdOutcomes("skin_mfzs", AdOutcome.Failed);
        var rewards = 0;

        // Called directly because Open passes a failure action every time, and here that argument
        // is left out.
        f.Manager.OpenAd("skin_mfzs", () => rewards++);
        f.T.Step();

        Assert.Equal(0, rewards);
        Assert.Equal(NativeAdManger.NotWatchedTip, f.Manager.cur_tip);
    }

    [Theory]
    [InlineData("common")]
    public void On_a_channel_without_ads_the_reward_comes_at_once_and_nothing_plays(string channel)
    {
        using var f = new AdsFixture();
        GlobalDate.SetGameChannel(channel);
        var rewards = 0;

        f.Manager.OpenAd("coin_mfzs", () => rewards++);

        // No frame is stepped first, so the reward has to run inside OpenAd itself.
        Assert.Equal(1, rewards);
        Assert.Empty(f.Sdk.CallsTo("openAd"));
        Assert.True(f.Manager.IsAdReady("coin_mfzs", false));
    }

    [Fact]
    public void The_material_channel_flag_also_skips_the_video()
    {
        using var f = new AdsFixture();
        // The flag is static, so the manager sees it without being handed anything, even though it
        // is set after the fixture is built.
        GlobalDate.isSucai = true;
        var rewards = 0;

        f.Manager.OpenAd("coin_mfzs", () => rewards++);

        Assert.Equal(1, rewards);
        Assert.Empty(f.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void Without_a_network_or_with_ads_switched_off_no_placement_is_ready()
    {
        using var f = new AdsFixture();
        f.T.Host.App.InternetReachability = NetworkReachability.NotReachable;
        Assert.False(f.Manager.IsAdReady("coin_mfzs", true));

        // The network is restored first, so that the second refusal can come only from noAd.
        f.T.Host.App.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        f.Manager.noAd = true;
        Assert.False(f.Manager.IsAdReady("coin_mfzs", true));

        // Both refusals come before the SDK is asked, and no event is sent although statistics
        // were requested.
        Assert.Empty(f.Sdk.CallsTo("isAdReady"));
        Assert.Equal(0, f.EventCount("ad_video_ready"));
    }

    [Fact]
    public void A_ready_button_asked_about_every_frame_is_reported_once_in_two_seconds()
    {
        using var f = new AdsFixture();
        // 300 frames of 1/60 second make 5 seconds, so reports fall at about 0, 2 and 4 seconds.
        for (var frame = 0; frame < 300; frame++)
        {
            Assert.True(f.Manager.IsAdReady("dj_mfzs", true));
            f.Clock.Advance(1.0 / 60.0);
        }

        Assert.Equal(3, f.EventCount("ad_video_ready"));
        var sent = f.Sdk.Statistics.First(s => s.Texts[0] == "ad_video_ready");
        Assert.Equal([new KeyValuePair<string, string>("ad_pos", "dj_mfzs")], sent.Parameters);
    }

    [Fact]
    public void Two_placements_asked_about_in_turn_are_reported_every_time()
    {
        using var f = new AdsFixture();
        // The clock stands still here, so six reports show that the two-second limit does not hold
        // back a placement when another was asked about in between.
        for (var i = 0; i < 6; i++) f.Manager.IsAdReady(i % 2 == 0 ? "dj_mfzs" : "coin_mfzs", true);

        Assert.Equal(6, f.EventCount("ad_video_ready"));
    }

    [Fact]
    public void Asking_without_statistics_reports_nothing()
    {
        using var f = new AdsFixture();
        f.Manager.IsAdReady("dj_mfzs", false);

        Assert.Equal(0, f.EventCount("ad_video_ready"));
    }

    [Fact]
    public void The_same_tip_within_three_tenths_of_a_second_is_shown_once_another_text_is_shown_too()
    {
        using var f = new AdsFixture();
        f.Manager.PopTip("一");
        f.RunSeconds(0.2f);
        f.Manager.PopTip("一");
        Assert.Equal(1, f.TipsShown);

        f.Manager.PopTip("二");
        Assert.Equal(2, f.TipsShown);

        // By now 0.4 seconds have passed since the second text, more than the 0.3 limit. TipsShown
        // drops when tips go away, so a count of 3 also needs the first tip to be still up after
        // 0.6 seconds.
        f.RunSeconds(0.4f);
        f.Manager.PopTip("二");
        Assert.Equal(3, f.TipsShown);
    }

    [Fact]
    public void A_tip_floats_away_and_is_removed_even_while_the_game_is_paused()
    {
        using var f = new AdsFixture();
        // With scaled time stopped, a tip that waited on it would never leave, so its movement and
        // removal must run on unscaled time.
        f.T.Host.Time.TimeScale = 0f;

        f.Manager.PopTip("暂停中");
        f.T.Step(120);

        Assert.Equal(0, f.TipsShown);
    }
}
