using Pelmora.Simulation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using AD = global::Mj.AD;
using GameTest = global::Mj.GameTest;

namespace Sinkhole.Game.Tests.Edition.Publisher.MjAds;

public class InterstitialTests
{
    private const string GameWin = "game_win";

    private static PublisherTestHost AfterFirstMatch()
    {
        var t = new PublisherTestHost();
        Prefs.SetInt(AD.ResultView, 1);
        return t;
    }

    private static (Action<bool> Played, Action Failed, Action NotReady, Action Completed) Record(List<string> heard) =>
        (again => heard.Add("played:" + again), () => heard.Add("failed"), () => heard.Add("not ready"), () => heard.Add("completed"));

    private static void Open(string adName, List<string> heard)
    {
        var (played, failed, notReady, completed) = Record(heard);
        AD.OpenPlaque(adName, played, failed, notReady, completed);
    }

    private static string Answer(string position, int result) => $$"""{"adName":"{{position}}","adResult":{{result}},"isPlayAgain":1}""";

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void No_interstitial_shows_before_the_first_match_is_over_and_nobody_is_called(int? resultView)
    {
        using var lines = new LogLines();
        using var t = new PublisherTestHost();
        if (resultView is { } v) Prefs.SetInt(AD.ResultView, v);
        var heard = new List<string>();

        Open(GameWin, heard);
        t.Step(3);

        Assert.Empty(heard);
        Assert.Empty(t.Sdk.CallsTo("openAd"));
        Assert.True(lines.Has(LogLevel.Debug, "LT---第一关没完成之前，都不弹插屏"));
        Assert.False(AD.showingPlaque);
    }

    [Fact]
    public void After_the_first_match_the_interstitial_plays_and_its_caller_hears_how_it_went()
    {
        using var t = AfterFirstMatch();
        var heard = new List<string>();

        Open(GameWin, heard);
        t.Step(3);

        Assert.Equal(["played:False", "completed"], heard);
        Assert.Equal(GameWin, Assert.Single(t.Sdk.CallsTo("openAd"))[0]);
        Assert.False(AD.showingPlaque);
    }

    [Fact]
    public void One_interstitial_at_a_time_requests_while_one_is_up_are_dropped_until_its_answer_came()
    {
        using var lines = new LogLines();
        using var t = AfterFirstMatch();
        t.Sdk.EnqueueAdOutcomes(GameWin, AdOutcome.NoAnswer);
        var first = new List<string>();
        var second = new List<string>();
        var third = new List<string>();

        Open(GameWin, first);
        t.Step(2);
        Open("level_win", second);
        t.Step(2);
        Assert.True(AD.showingPlaque);
        Assert.Empty(second);
        Assert.True(lines.Has(LogLevel.Debug, "LT---上一个插屏还没播放完成呢"));

        t.Sdk.InjectCallback("ADManager", "VideoCallBack", Answer(GameWin, 1));
        t.Step(2);
        Assert.Equal(["failed", "completed"], first);
        Assert.False(AD.showingPlaque);

        Open("level_win", third);
        t.Step(3);
        Assert.Equal(["played:False", "completed"], third);
        Assert.Equal([GameWin, "level_win"], t.Sdk.CallsTo("openAd").Select(c => (string)c[0]!));
        Assert.Empty(second);
    }

    [Fact]
    public void No_interstitial_while_a_rewarded_video_is_awaited()
    {
        using var lines = new LogLines();
        using var t = AfterFirstMatch();
        t.Sdk.EnqueueAdOutcomes("reward_coins", AdOutcome.NoAnswer);
        AD.OpenVideo("reward_coins", (bool _) => { }, null, null, null);
        var heard = new List<string>();

        Open(GameWin, heard);
        t.Step(3);

        Assert.Empty(heard);
        Assert.True(lines.Has(LogLevel.Debug, "LT---视频广告正在播放中"));
        Assert.DoesNotContain(t.Sdk.CallsTo("openAd"), c => (string)c[0]! == GameWin);
    }

    [Fact]
    public void An_interstitial_without_a_name_fails_at_once_and_a_skipped_one_plays_at_once_without_the_sdk()
    {
        using var t = AfterFirstMatch();
        var empty = new List<string>();
        var skipped = new List<string>();

        Open("", empty);
        GameTest.isSkipPlaqueAd = true;
        Open(GameWin, skipped);

        Assert.Equal(["failed", "completed"], empty);
        Assert.Equal(["played:False", "completed"], skipped);
        Assert.Empty(t.Sdk.CallsTo("openAd"));
    }

    [Fact]
    public void A_caller_that_throws_does_not_keep_later_interstitials_out()
    {
        using var t = AfterFirstMatch();
        GameTest.isSkipPlaqueAd = true;

        Assert.Throws<InvalidOperationException>(() => AD.OpenPlaque(GameWin, _ => throw new InvalidOperationException(), null, null, null));

        Assert.False(AD.showingPlaque);
    }

    [Theory]
    [InlineData(GameWin, new[] { true, true, false, true, true, false, true })]
    [InlineData("activity_fail", new[] { true, true, false, true })]
    [InlineData("home_popup", new[] { false, false, false })]
    public void The_result_screens_skip_two_interstitials_and_show_the_third(string adName, bool[] answers)
    {
        using var t = new PublisherTestHost();

        var got = answers.Select(_ => AD.SkipPlaqueFull3Times(adName)).ToArray();

        Assert.Equal(answers, got);
    }
}
