using Sinkhole.Game.Tests.Edition.Framework.Mj;
using Pelmora.Simulation;
using Sinkhole.Engine.Core;
using AD = global::Mj.AD;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Publisher.MjAds;

public class RewardedVideoTests
{
    private const string Reward = "reward_coins";

    [Fact]
    public void A_watched_video_reaches_the_caller_then_the_played_listeners_then_the_completion()
    {
        using var t = new PublisherTestHost();
        var heard = new List<string>();
        AD.RegEventVideoPlayed(name => heard.Add("listener:" + name));

        AD.OpenVideo(Reward, () => heard.Add("played"), () => heard.Add("failed"), () => heard.Add("not ready"), () => heard.Add("completed"));
        t.Step(4);

        Assert.Equal(["played", "listener:" + Reward, "completed"], heard);
        Assert.True(AD.isVideoAdCompleted);
        Assert.False(AD.isVideoShowing);
    }

    [Fact]
    public void A_failed_video_reaches_on_failed_and_every_failed_listener_even_past_one_that_throws()
    {
        using var lines = new LogLines();
        using var t = new PublisherTestHost();
        t.Sdk.EnqueueAdOutcomes(Reward, AdOutcome.Failed);
        var heard = new List<string>();
        AD.RegEventVideoFailed(_ => throw new InvalidOperationException("broken listener"));
        AD.RegEventVideoFailed(name => heard.Add("listener:" + name));

        AD.OpenVideo(Reward, (bool _) => heard.Add("played"), () => heard.Add("failed"), null, () => heard.Add("completed"));
        t.Step(4);

        Assert.Equal(["failed", "listener:" + Reward, "completed"], heard);
        Assert.True(lines.Has(LogLevel.Error, "eventVideoFailed EXCPTION : broken listener"));
    }

    [Fact]
    public void The_plain_form_asks_nothing_for_a_video_that_is_not_ready_or_while_one_is_showing()
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetAdReady("not_ready", false);
        t.Sdk.EnqueueAdOutcomes(Reward, AdOutcome.NoAnswer);
        var heard = new List<string>();

        AD.OpenVideo("not_ready", () => heard.Add("a"), () => heard.Add("a"), () => heard.Add("a"), () => heard.Add("a"));
        AD.OpenVideo(Reward, () => heard.Add("b"), null, null, null);
        AD.OpenVideo(Reward, () => heard.Add("c"), () => heard.Add("c"), () => heard.Add("c"), () => heard.Add("c"));
        t.Step(3);

        Assert.Empty(heard);
        Assert.Single(t.Sdk.CallsTo("openAd"));
        Assert.True(AD.isVideoShowing);
    }

    [Fact]
    public void With_videos_skipped_the_video_counts_as_watched_with_the_debug_play_again_flag()
    {
        using var t = new PublisherTestHost();
        GameTest.isSkipVideoAd = true;
        bool? again = null;

        AD.OpenVideo(Reward, played => again = played, null, null, null);
        t.Step(3);

        Assert.True(again);
        Assert.Equal(1, AD.ecpm);
        Assert.Empty(t.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void Readiness_for_the_interface_tells_each_ready_listener_once_per_question_unless_registered_as_multiple()
    {
        using var t = new PublisherTestHost();
        var once = 0;
        var twice = 0;
        Action<string> single = _ => once++;
        Action<string> multiple = _ => twice++;
        AD.RegEventVideoReady(single);
        AD.RegEventVideoReady(single);
        AD.RegEventVideoReady(multiple, multi: true);
        AD.RegEventVideoReady(multiple, multi: true);

        Assert.True(AD.IsVideoReady(Reward, null, isForUI: true));
        Assert.True(AD.IsVideoReady(Reward));
        Assert.Equal(1, once);
        Assert.Equal(2, twice);

        AD.UnRegEventVideoReady(multiple);
        AD.IsVideoReady(Reward, null, isForUI: true);
        Assert.Equal(3, twice);
    }

    [Fact]
    public void The_lazy_readiness_asks_the_sdk_once_per_five_seconds_unless_reset()
    {
        using var t = new PublisherTestHost();

        for (var i = 0; i < 10; i++)
        {
            AD.IsVideoReady_Lazy(Reward);
            t.StepSeconds(0.4f);
        }

        Assert.Single(t.Sdk.CallsTo("isAdReady"));
        AD.ResetVideoReady_Lazy(Reward);
        AD.IsVideoReady_Lazy(Reward);
        Assert.Equal(2, t.Sdk.CallsTo("isAdReady").Count());
    }

    [Fact]
    public void A_subscription_checks_at_most_once_a_second_and_hears_the_first_ready_answer_and_each_change()
    {
        using var t = new PublisherTestHost();
        var heard = new List<bool>();
        var info = AD.SubscribeVideoReady(Reward, loop: true, intrval: 0.2f, delay: 0f, ignoreTimeScale: false, heard.Add);

        t.StepSeconds(0.25f, 20);
        Assert.Equal(5, t.Sdk.CallsTo("isAdReady").Count());
        Assert.Equal([true], heard);

        t.Sdk.SetAdReady(Reward, false);
        t.StepSeconds(0.25f, 4);
        Assert.Equal([true, false], heard);

        AD.UnsubscribeVideoReady(Reward, heard.Add);
        t.StepSeconds(0.25f, 8);
        Assert.Equal(6, t.Sdk.CallsTo("isAdReady").Count());
        Assert.Null(info.timer);
        Assert.Empty(AD.subscribes);
    }

    [Fact]
    public void A_subscription_without_loop_checks_once_after_its_delay_in_real_time_when_asked()
    {
        using var t = new PublisherTestHost();
        var heard = new List<bool>();
        AD.SubscribeVideoReady(Reward, loop: false, intrval: 1f, delay: 2f, ignoreTimeScale: true, heard.Add);
        t.Host.Time.TimeScale = 0f;

        t.StepSeconds(0.25f, 7);
        Assert.Empty(heard);
        t.StepSeconds(0.25f, 12);

        Assert.Equal([true], heard);
        Assert.Single(t.Sdk.CallsTo("isAdReady"));
    }
}
