/*
 * Checks how the simulated SDK plays advertisements. A test opens a placement through
 * AndroidBridge, steps the host, and reads the answers from a CallbackRecorder named "ADManager".
 * A full-screen ad normally answers twice, with AdStart as "true#placement" and then VideoCallBack
 * with a JSON result, and queued outcomes change or drop these answers. Banners and native ads
 * call nothing back, so their tests read the slot's state.
 */
using System.Text.Json.Nodes;
using Pelmora;
using Pelmora.Simulation;

namespace Sinkhole.Game.Tests.Edition.Publisher.Simulation;

public class SimulatedAdsTests
{
    private static JsonNode Result(string text) => JsonNode.Parse(text)!;

    [Theory]
    [InlineData(true, 0.0)]
    [InlineData(false, 1.5)]
    public void Ads_play_in_real_time_with_a_window_and_answer_at_once_when_stepped_headless(bool headless, double seconds)
    {
        // The simulation is installed directly here, because PublisherTestHost would overwrite the
        // play time with 0 and hide the default.
        using var host = new global::Sinkhole.Engine.EngineHost(new global::Sinkhole.Engine.EngineOptions { InMemorySettings = true, Headless = headless });
        Assert.Equal(seconds, SimulatedPublisherSdk.Install(host).VideoSeconds);
    }

    [Fact]
    public void A_rewarded_video_starts_and_reports_success_after_its_play_time_of_real_time()
    {
        using var t = new PublisherTestHost();
        // Replaces the host's zero play time, so that the start and the result fall in different
        // frames.
        t.Sdk.VideoSeconds = 1.5;
        var ads = CallbackRecorder.On("ADManager");

        AndroidBridge.Instance.CallFun("openAd", "double_mfzs");
        t.Step();
        Assert.Equal([("AdStart", "true#double_mfzs")], ads.Heard.Select(h => (h.Method, h.Text)));

        t.Host.Time.TimeScale = 0f; // the game pauses under the ad; the ad does not
        // Together with the first step this makes 61 frames of 1/60 s, about 1.02 s, which is
        // short of the 1.5 s play time.
        t.Step(60);
        Assert.Single(ads.Heard);
        // Now 101 frames have run, about 1.68 s, so the video has ended although the time scale is
        // still 0.
        t.Step(40);

        var (method, text, _) = ads.Heard[1];
        Assert.Equal("VideoCallBack", method);
        Assert.Equal(("double_mfzs", 0, 1), (Result(text)["adName"]!.GetValue<string>(), Result(text)["adResult"]!.GetValue<int>(), Result(text)["isPlayAgain"]!.GetValue<int>()));
    }

    /// <summary>
    /// Success and PlayAgain both give adResult 0 and differ only in isPlayAgain, 1 against 0.
    /// NotReady reports -1 without a start, and NoAnswer sends neither callback, shown as nulls.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Success, "true#p", 0, 1)]
    [InlineData(AdOutcome.PlayAgain, "true#p", 0, 0)]
    [InlineData(AdOutcome.Failed, "false#p", 1, 1)]
    [InlineData(AdOutcome.NotReady, null, -1, 1)]
    [InlineData(AdOutcome.NoAnswer, null, null, null)]
    public void Each_scripted_outcome_answers_as_the_SDK_would(AdOutcome outcome, string? start, int? adResult, int? playAgain)
    {
        using var t = new PublisherTestHost();
        var ads = CallbackRecorder.On("ADManager");
        t.Sdk.EnqueueAdOutcomes("p", outcome);

        AndroidBridge.Instance.CallFun("openAd", "p");
        t.Step(2);

        // SingleOrDefault gives null when no start came and throws if there were two, so a
        // repeated callback fails as well.
        Assert.Equal(start, ads.Heard.Where(h => h.Method == "AdStart").Select(h => h.Text).SingleOrDefault());
        var video = ads.Heard.Where(h => h.Method == "VideoCallBack").Select(h => Result(h.Text)).SingleOrDefault();
        Assert.Equal(adResult, video?["adResult"]!.GetValue<int>());
        Assert.Equal(playAgain, video?["isPlayAgain"]!.GetValue<int>());
    }

    [Fact]
    public void Outcomes_are_used_in_order_and_then_success_again()
    {
        using var t = new PublisherTestHost();
        var ads = CallbackRecorder.On("ADManager");
        // Two outcomes are queued for three openings; the last one finds the queue empty and
        // succeeds.
        t.Sdk.EnqueueAdOutcomes("p", AdOutcome.Failed, AdOutcome.NotReady);

        // All three are opened before a frame runs, so their answers arrive together and must keep
        // the order of opening.
        for (var i = 0; i < 3; i++) AndroidBridge.Instance.CallFun("openAd", "p");
        t.Step();

        Assert.Equal([1, -1, 0], ads.Heard.Where(h => h.Method == "VideoCallBack").Select(h => Result(h.Text)["adResult"]!.GetValue<int>()));
    }

    [Fact]
    public void A_placement_made_unready_says_so_and_answers_not_ready_when_opened_anyway()
    {
        using var t = new PublisherTestHost();
        var ads = CallbackRecorder.On("ADManager");
        t.Sdk.SetAdReady("game_win", false);

        Assert.False(AndroidBridge.Instance.CallFun<bool>("isAdReady", "game_win"));
        // A placement that was never configured counts as ready.
        Assert.True(AndroidBridge.Instance.CallFun<bool>("isAdReady", "anything_else"));
        AndroidBridge.Instance.CallFun("openAd", "game_win");
        t.Step();

        // The whole list is compared, so this also shows that no AdStart came before the -1.
        Assert.Equal([-1], ads.Heard.Select(h => Result(h.Text)["adResult"]!.GetValue<int>()));
    }

    [Fact]
    public void Banners_and_native_ads_keep_their_state_and_rectangle_and_answer_nothing()
    {
        using var t = new PublisherTestHost();
        var ads = CallbackRecorder.On("ADManager");
        var bridge = AndroidBridge.Instance;

        bridge.CallFun("openAd", "banner");
        bridge.CallFun("openYsAd", "native_home", 300, 200, 20, 40, 1);
        bridge.CallFun("closeAd", "banner");
        t.Step();

        Assert.Empty(ads.Heard);
        // Closing keeps the slot and only marks it as not open, so it can still be looked up.
        Assert.False(t.Sdk.AdSlot("banner")!.IsOpen);
        var native = t.Sdk.AdSlot("native_home")!;
        // The numbers after the name are width, height, x and y, in that order.
        Assert.Equal((true, "native", 300, 200, 20, 40), (native.IsOpen, native.Kind, native.Width, native.Height, native.X, native.Y));
    }
}
