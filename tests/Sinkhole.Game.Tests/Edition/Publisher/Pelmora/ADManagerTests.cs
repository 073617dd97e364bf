/*
 * Exercises ADManager against the simulated SDK in PublisherTestHost: who hears an ad's answer,
 * how long the game's sound stays paused, and when native ads are opened. A request goes out
 * through OpenAd, the answer comes back as text injected by the test or as a queued outcome, and
 * the waiting callers hear it after a step of the host. HoldAnswers keeps the simulation from
 * answering by itself, so tests that inject a VideoCallBack set it before OpenAd.
 */
using System.Numerics;
using Pelmora;
using Pelmora.Simulation;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class ADManagerTests
{
    private readonly record struct Heard(ADResult Result, ADParam? Param, string Who);

    /// <summary>
    /// Doubled braces are literal braces in an interpolated string, so this yields a JSON object.
    /// The default playAgain of 1 means that no second play is offered.
    /// </summary>
    private static string Answer(string position, int result, int playAgain = 1) =>
        $"{{\"adName\":\"{position}\",\"adResult\":{result},\"isPlayAgain\":{playAgain},\"ecpm\":5,\"openType\":\"full\"}}";

    [Fact]
    public void A_placement_that_is_not_ready_answers_at_once_and_nothing_reaches_the_SDK()
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetAdReady("fast_mfzs", false);
        var heard = new List<Heard>();

        ADManager.Instance!.OpenAd("fast_mfzs", (r, p) => heard.Add(new Heard(r, p, "a")));

        // There is no step before this check, so the caller is answered inside OpenAd itself, with
        // a null record.
        Assert.Equal([new Heard(ADResult.NotReady, null, "a")], heard);
        Assert.False(AudioListener.Pause);
        Assert.False(ADManager.Instance.IsHoldingAudio);
        Assert.Empty(t.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void The_banner_always_reaches_the_SDK()
    {
        using var t = new PublisherTestHost();
        // The placement is marked not ready, which stops other positions inside OpenAd but must
        // not hold the banner back.
        t.Sdk.SetAdReady("banner", false);

        ADManager.Instance!.OpenAd("banner");

        Assert.Equal("banner", Assert.Single(t.Sdk.CallsTo("openAd"))[0]);
        Assert.True(t.Sdk.AdSlot("banner")!.IsOpen);
    }

    [Fact]
    public void Two_requests_before_the_answer_both_hear_the_one_answer_in_order_with_the_same_record()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var heard = new List<Heard>();
        var ads = ADManager.Instance!;
        ads.OpenAd("double_mfzs", (r, p) => heard.Add(new Heard(r, p, "first")));
        ads.OpenAd("double_mfzs", (r, p) => heard.Add(new Heard(r, p, "second")));

        // One answer serves both waiting requests, since they share the position name; both
        // callbacks get the same ADParam object, so a change made by the first would be seen by
        // the second.
        t.Sdk.InjectCallback("ADManager", "VideoCallBack", Answer("double_mfzs", 0));
        t.Step();

        Assert.Equal(["first", "second"], heard.Select(h => h.Who));
        Assert.All(heard, h => Assert.Equal(ADResult.Success, h.Result));
        Assert.Same(heard[0].Param, heard[1].Param);
        Assert.Equal(5, heard[0].Param!.GetEcpm());
    }

    [Fact]
    public void A_caller_that_throws_does_not_keep_the_next_one_from_its_answer()
    {
        using var t = new PublisherTestHost();
        var heard = new List<ADResult>();
        var ads = ADManager.Instance!;
        t.Sdk.HoldAnswers = true;
        // The throwing callback is registered first, because only then does the second one depend
        // on the exception being contained.
        ads.OpenAd("coin_mfzs", (_, _) => throw new InvalidOperationException("broken screen"));
        ads.OpenAd("coin_mfzs", (r, _) => heard.Add(r));

        t.Sdk.InjectCallback("ADManager", "VideoCallBack", Answer("coin_mfzs", 1));
        t.Step();

        Assert.Equal([ADResult.Failed], heard);
    }

    [Theory]
    [InlineData(0, ADResult.Success)]
    [InlineData(1, ADResult.Failed)]
    [InlineData(2, ADResult.NotReady)]
    [InlineData(-1, ADResult.NotReady)]
    public void The_SDKs_result_number_maps_to_a_result(int adResult, ADResult expected)
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var heard = new List<ADResult>();
        ADManager.Instance!.OpenAd("box_mfzs", (r, _) => heard.Add(r));

        t.Sdk.InjectCallback("ADManager", "VideoCallBack", Answer("box_mfzs", adResult));
        t.Step();

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void A_text_of_six_hash_separated_parts_is_not_an_ad_answer()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var heard = new List<ADResult>();
        ADManager.Instance!.OpenAd("box_mfzs", (r, _) => heard.Add(r));

        // The text ends in the waiting position's name, yet it must neither answer the request nor
        // use it up: the JSON answer afterwards still reaches the callback.
        t.Sdk.InjectCallback("ADManager", "VideoCallBack", "a#b#c#d#e#box_mfzs");
        t.Step();
        Assert.Empty(heard);

        t.Sdk.InjectCallback("ADManager", "VideoCallBack", Answer("box_mfzs", 0));
        t.Step();
        Assert.Equal([ADResult.Success], heard);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Play_again_is_offered_exactly_when_the_flag_is_0(int flag, bool expected)
    {
        Assert.Equal(expected, new ADParam { isPlayAgain = flag }.GetIsPlayAgain());
        // A fresh record must not offer a replay, so its flag cannot start at 0, the value that
        // means yes.
        Assert.False(new ADParam().GetIsPlayAgain());
    }

    /// <summary>
    /// Values outside the range become 0 and are not clamped to the nearest end: 5 gives 0, not 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-2, 0)]
    public void Reward_stages_outside_1_to_4_read_as_no_reward(int status, int expected) =>
        Assert.Equal(expected, new ADParam { rewardStatus = status }.GetRewardStatus());

    [Fact]
    public void The_start_delegate_hears_whether_the_ad_plays_and_a_start_without_position_is_dropped()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        var started = new List<(bool, string)>();
        ADManager.Instance!.OpenAd("skin_mfzs", null, (play, name) => started.Add((play, name)));

        // Text without a # carries no position and is dropped without using up the delegate. The
        // false start then reaches it, and the true start after it is not heard, so one request
        // hears one start.
        t.Sdk.InjectCallback("ADManager", "AdStart", "nothing");
        t.Sdk.InjectCallback("ADManager", "AdStart", "false#skin_mfzs");
        t.Sdk.InjectCallback("ADManager", "AdStart", "true#skin_mfzs");
        t.Step();

        Assert.Equal([(false, "skin_mfzs")], started);
    }

    public static TheoryData<AdOutcome> Outcomes => new() { AdOutcome.Success, AdOutcome.Failed, AdOutcome.NotReady, AdOutcome.PlayAgain };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_sound_is_off_while_the_ad_plays_and_back_on_whatever_the_answer(AdOutcome outcome)
    {
        using var t = new PublisherTestHost();
        t.Sdk.EnqueueAdOutcomes("revive_video", outcome);
        var heard = new List<ADResult>();

        ADManager.Instance!.OpenAd("revive_video", (r, _) => heard.Add(r));
        // Checked before the step, so the pause begins within OpenAd and not when the answer
        // arrives.
        Assert.True(AudioListener.Pause);
        t.Step();

        Assert.Single(heard);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void An_answer_for_a_position_nobody_waits_for_still_brings_the_sound_back()
    {
        using var t = new PublisherTestHost();
        t.Sdk.HoldAnswers = true;
        ADManager.Instance!.OpenAd("revive_video", (_, _) => { });

        // The hold on the sound is not tied to a position: this answer names another one and the
        // revive_video request is still open, yet the pause ends.
        t.Sdk.InjectCallback("ADManager", "VideoCallBack", Answer("some_other_position", 0));
        t.Step();

        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void Sound_the_game_had_paused_itself_stays_paused_after_the_ad()
    {
        using var t = new PublisherTestHost();
        // The listener is paused before the ad opens, so ending the hold must restore that earlier
        // state and not simply switch the sound on.
        AudioListener.Pause = true;

        ADManager.Instance!.OpenAd("revive_video", (_, _) => { });
        t.Step();

        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void A_lost_answer_gives_the_sound_back_when_the_game_regains_focus()
    {
        using var t = new PublisherTestHost();
        t.Sdk.EnqueueAdOutcomes("revive_video", AdOutcome.NoAnswer);
        ADManager.Instance!.OpenAd("revive_video", (_, _) => { });
        t.Host.App.SetFocus(false);
        // Three steps without focus must not release the sound; regaining focus does, with no
        // further step needed.
        t.Step(3);
        Assert.True(AudioListener.Pause);

        t.Host.App.SetFocus(true);

        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_lost_answer_gives_the_sound_back_after_the_hold_limit()
    {
        using var t = new PublisherTestHost();
        t.Sdk.EnqueueAdOutcomes("revive_video", AdOutcome.NoAnswer);
        ADManager.Instance!.OpenAd("revive_video", (_, _) => { });

        // One second short of the limit the pause still holds; the next 2 s end one second past
        // it.
        t.Host.Step(ADManager.AudioHoldLimitSeconds - 1f);
        Assert.True(AudioListener.Pause);
        t.Host.Step(2f);

        Assert.False(AudioListener.Pause);
        Assert.False(ADManager.Instance.IsHoldingAudio);
    }

    [Fact]
    public void Asking_twice_to_open_when_ready_keeps_one_wait_and_opens_once_the_placement_is_ready()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        t.Sdk.SetAdReady("load_msg", false);
        var ads = ADManager.Instance!;

        ads.OpenYsAdWhenReady("load_msg", 200f, 100f, 10f, 20f, 1080f, 1920f);
        ads.OpenYsAdWhenReady("load_msg", 200f, 100f, 10f, 20f, 1080f, 1920f);
        Assert.Equal(1, log.Count("Don't open same positionName repeated!"));
        t.Host.Step(1.5f);
        Assert.Empty(t.Sdk.CallsTo("openYsAd"));

        t.Sdk.SetAdReady("load_msg", true);
        t.Host.Step(1.1f);
        // A second step of the same length shows that the wait ended with the opening and does not
        // open the placement again.
        t.Host.Step(1.1f);

        Assert.Single(t.Sdk.CallsTo("openYsAd"));
        Assert.False(ads.IsWaitingForReady("load_msg"));
    }

    [Fact]
    public void Closing_a_placement_stops_its_wait()
    {
        using var t = new PublisherTestHost();
        t.Sdk.SetAdReady("mini_video", false);
        var ads = ADManager.Instance!;
        ads.OpenYsAdWhenReady("mini_video", 1f, 1f, 0f, 0f, 1f, 1f);

        ads.CloseAd("mini_video");
        // Readiness arrives only after CloseAd, so a wait left running would open the ad during
        // the next two steps.
        t.Sdk.SetAdReady("mini_video", true);
        t.Host.Step(1.1f);
        t.Host.Step(1.1f);

        Assert.False(ads.IsWaitingForReady("mini_video"));
        Assert.Empty(t.Sdk.CallsTo("openYsAd"));
    }

    /// <summary>
    /// The 200 x 100 slot sits centred on the canvas: at 1080 x 1920, x = (1080 - 200) / 2 = 440
    /// and y = (1920 - 100) / 2 = 910. At 540 x 960 the scale is one half, so the slot measures 100
    /// x 50 and starts at (540 - 100) / 2 = 220 and (960 - 50) / 2 = 455.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 200, 100, 440, 910)]
    [InlineData(540, 960, 100, 50, 220, 455)]
    public void A_native_ad_over_a_rectangle_is_sent_in_screen_pixels_from_the_top_left(int screenW, int screenH, int w, int h, int x, int y)
    {
        using var t = new PublisherTestHost();
        t.Host.Screen.Width = screenW;
        t.Host.Screen.Height = screenH;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var slot = SceneObject.Create<RectTransform>("Slot", canvas.Transform);
        var rect = (RectTransform)slot.Transform;
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        // Forces the layout now, since no frame runs between building the canvas and reading the
        // rectangle.
        Canvas.ForceUpdateCanvases();

        ADManager.Instance!.OpenYsAd(rect, "load_msg");

        var call = Assert.Single(t.Sdk.CallsTo("openYsAd"));
        Assert.Equal(new object?[] { "load_msg", w, h, x, y, 1 }, call.Args);
    }

    [Fact]
    public void A_rectangle_under_no_canvas_opens_nothing()
    {
        using var t = new PublisherTestHost();
        var loose = SceneObject.Create<RectTransform>("Loose");

        ADManager.Instance!.OpenYsAd((RectTransform)loose.Transform, "load_msg");
        // This overload takes no rectangle, but its last two numbers are 0 where another test
        // passes 1080 and 1920; it must open nothing either.
        ADManager.Instance.OpenYsAd("load_msg", 10f, 10f, 0f, 0f, 0f, 0f);

        Assert.Empty(t.Sdk.CallsTo("openYsAd"));
    }
}
