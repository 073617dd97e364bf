/*
 * Runs the static ad and statistics facade against the simulated SDK. A test sets the channel,
 * readiness, outcome or stored progress first, then calls SDKManager and compares the answers, the
 * SDK's recorded calls and statistics, and the log. Videos and interstitials that really open
 * answer only after frames are stepped, while shortcuts and refusals answer inside the call or not
 * at all. Some state, such as the exit status and the network switch, is static and carries over
 * from call to call.
 */
using Pelmora.Simulation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Publisher.Common;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Tests.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Edition.Publisher.Facade;

/// <summary>The edition's ad and statistics facade against the simulated publisher SDK.</summary>
public sealed class SDKManagerTests : IDisposable
{
    private readonly PublisherTestHost t = new();
    private readonly LogLines log = new();
    /// <summary>
    /// Gathers every answer in order, so a missing or repeated callback is seen as well as a wrong
    /// value.
    /// </summary>
    private readonly List<bool> answers = new();

    public void Dispose()
    {
        log.Dispose();
        // The provider is static and one test replaces it with a fixed time, so it is put back
        // here or later tests would run on a stopped clock.
        Clock.Provider = TimeProvider.System;
        t.Dispose();
    }

    private int Opened(string placement) => t.Sdk.CallsTo("openAd").Count(c => Equals(c.Args[0], placement));

    /// <summary>
    /// Looked up anew on each read; Last throws when no custom event has been sent, which fails the
    /// test.
    /// </summary>
    private SdkStatistic LastEvent => t.Sdk.Statistics.Last(s => s.Method == "TJCustomEvent");

    [Theory]
    [InlineData("common")]
    [InlineData("sucai")]
    public void OnATestChannelEveryVideoCountsAsWatchedWithoutBeingShown(string channel)
    {
        t.Sdk.Channel = channel;
        // Marked not ready on purpose: the channel has to decide before the SDK's readiness is
        // consulted.
        t.Sdk.SetAdReady("double_mfzs", false);

        Assert.True(SDKManager.IsAdReady("double_mfzs"));
        SDKManager.ShowVideo("double_mfzs", answers.Add);

        Assert.Equal([true], answers);
        Assert.Equal(0, Opened("double_mfzs"));
        Assert.True(log.Has(LogLevel.Debug, "VrLog    当前广告位===>double_mfzs"));
    }

    [Theory]
    [InlineData(AdOutcome.Success, true)]
    [InlineData(AdOutcome.PlayAgain, true)]
    [InlineData(AdOutcome.Failed, false)]
    public void AReadyVideoIsShownAndTheActionHearsWhetherItWasWatched(AdOutcome outcome, bool watched)
    {
        t.Sdk.EnqueueAdOutcomes("revive_video", outcome);

        SDKManager.ShowVideo("revive_video", answers.Add);
        // The answer must not come inside the call, since the video has only been requested; it
        // arrives within the next two steps. An offer to play again counts as watched.
        Assert.Empty(answers);
        t.Step(2);

        Assert.Equal(1, Opened("revive_video"));
        Assert.Equal([watched], answers);
    }

    [Fact]
    public void AVideoThatIsNotReadyShowsTheToastAndAnswersNoAtOnce()
    {
        t.Sdk.SetAdReady("coin_mfzs", false);

        Assert.False(SDKManager.IsAdReady("coin_mfzs"));
        SDKManager.ShowVideo("coin_mfzs", answers.Add);

        Assert.Equal([false], answers);
        Assert.Equal(0, Opened("coin_mfzs"));
        Assert.True(log.Has(LogLevel.Info, "视频未加载好，请稍后重试"));
        // A refusal without an action must pass quietly; the test fails only if this call throws.
        SDKManager.ShowVideo("coin_mfzs", null);
    }

    [Theory]
    [InlineData("desktop")]
    [InlineData("sucai")]
    public void NoInterstitialBeforeTheFirstFinishedMatchOnAnyChannel(string channel)
    {
        t.Sdk.Channel = channel;

        SDKManager.ShowInterstitial("activity_win", answers.Add);
        t.Step(3);

        Assert.Equal(0, Opened("activity_win"));
        // The action is not called at all, neither with true nor with false, so a caller cannot
        // wait for an answer here.
        Assert.Empty(answers);
        Assert.True(log.Has(LogLevel.Debug, "VrLog    第一关没完成之前，都不弹插屏"));

        // Storing 1 under this key lifts the block. The interstitial then really opens on "sucai"
        // too, a channel where videos are skipped.
        Prefs.SetInt(SDKManager.ResultViewKey, 1);
        SDKManager.ShowInterstitial("activity_win", answers.Add);
        t.Step(2);

        Assert.Equal(1, Opened("activity_win"));
        Assert.Equal([true], answers);
    }

    [Fact]
    public void ANotReadyInterstitialAnswersNo()
    {
        // Gets past the first-match block, which would give no answer, so the false below can come
        // only from readiness.
        Prefs.SetInt(SDKManager.ResultViewKey, 1);
        t.Sdk.SetAdReady("game_win", false);

        SDKManager.ShowInterstitial("game_win", answers.Add);
        SDKManager.ShowInterstitial("game_win", null);

        Assert.Equal([false], answers);
        Assert.Equal(0, Opened("game_win"));
    }

    [Fact]
    public void WithoutAStoreExitDialogTheGamesPanelOpensOnceUntilReverted()
    {
        var panels = 0;

        // The first call opens the panel and sets the exit status; the second finds it set and
        // does nothing until RevertExitStatus clears it.
        SDKManager.ShowExitGame(() => panels++);
        SDKManager.ShowExitGame(() => panels++);
        Assert.Equal(1, panels);
        Assert.True(SDKManager.GetExitStatus());

        SDKManager.RevertExitStatus();
        SDKManager.ShowExitGame(() => panels++);

        Assert.Equal(2, panels);
        Assert.Empty(t.Sdk.CallsTo("openExitGame"));
    }

    [Fact]
    public void TheStoresExitDialogOpensEveryTime()
    {
        t.Sdk.SupportsExit = true;
        var panels = 0;

        SDKManager.ShowExitGame(() => panels++);
        SDKManager.ShowExitGame(() => panels++);

        Assert.Equal(0, panels);
        Assert.Equal(2, t.Sdk.CallsTo("openExitGame").Count());
        // The status stays unset when the store's dialog is used, which is why the second call
        // gets through as well.
        Assert.False(SDKManager.GetExitStatus());
    }

    [Fact]
    public void TheNativeAdOpensAndClosesThroughTheCommonTools()
    {
        (t.Host.Screen.Width, t.Host.Screen.Height) = (1080, 1920);

        SDKManager.ShowNative(1f);
        Assert.True(t.Sdk.AdSlot(CommonTools.LoadMsg)!.IsOpen);
        SDKManager.CloseNative();

        Assert.False(t.Sdk.AdSlot(CommonTools.LoadMsg)!.IsOpen);
        // This flag must be cleared along with the slot, because ShowAds_Portrait ignores calls
        // while the ad counts as open.
        Assert.False(CommonTools.isLoadMsgOpened);
    }

    /// <summary>
    /// Each row holds the call, the event name, the keys and the values in sending order. The app
    /// and project ids come first, except in SendDicEventTj, which sends just the pair it is given.
    /// Keys are compared letter for letter.
    /// </summary>
    public static TheoryData<Action, string, string[], string[]> Events => new()
    {
        { () => SDKManager.SendTjAdVideoReady("sign_mfzs"), "ad_video_ready", ["appid", "pid", "ad_pos"], ["A1", "P1", "sign_mfzs"] },
        { () => SDKManager.SendTjSelfGame("1", "2", "3", "4", "5", "6"), "self_game", ["appid", "pid", "complete", "ranking", "challenge", "endless", "rank", "map"], ["A1", "P1", "1", "2", "3", "4", "5", "6"] },
        { () => SDKManager.SendTjSelfCollection("7", "8"), "self_collection", ["appid", "pid", "stickers", "holes"], ["A1", "P1", "7", "8"] },
        { () => SDKManager.SendTjSelfPowerUps("1", "2", "3", "4"), "self_powerups", ["appid", "pid", "magnet", "shhrink", "speed", "getBigger"], ["A1", "P1", "1", "2", "3", "4"] },
        // The shop figures go out under the game event's name.
        { () => SDKManager.SendTjSelfShop("1", "2", "3", "4", "5"), "self_game", ["appid", "pid", "dealsCoin", "gems1", "gems2", "gems3", "coins"], ["A1", "P1", "1", "2", "3", "4", "5"] },
        { () => SDKManager.SendDicEventTj("room", "upgrade", "3"), "room", ["upgrade"], ["3"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachStatisticsEventCarriesItsParametersInOrder(Action send, string name, string[] keys, string[] values)
    {
        // Both ids are set before sending because they go out as the first two values of most
        // rows.
        t.Sdk.AppId = "A1";
        t.Sdk.ProjectId = "P1";

        send();

        var sent = LastEvent;
        // The event carries its name as the only text; everything else travels in the parameters.
        Assert.Equal([name], sent.Texts);
        Assert.Equal(keys, sent.Parameters!.Select(p => p.Key));
        Assert.Equal(values, sent.Parameters!.Select(p => p.Value));
    }

    [Fact]
    public void TheSharedMapIsNotHeldByTheEventsItWasSentWith()
    {
        SDKManager.SendDicEventTj("first", "k", "1");
        SDKManager.SendTjAdVideoReady("box_mfzs");

        // The second send fills in other parameters, yet the first record must still hold its own
        // single pair, so a sent event may not keep a reference to a map that is reused.
        Assert.Equal([new KeyValuePair<string, string>("k", "1")], t.Sdk.Statistics[0].Parameters);
        Assert.True(log.Has(LogLevel.Debug, "VrLog    广告位 box_mfzs -> 显示成功埋点"));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void TheRewardedVideoSwitchIsTheNetworkAtFirstUseForTheWholeRun(NetworkReachability atStart, bool shown)
    {
        t.Host.App.InternetReachability = atStart;
        // This first read fixes the value, so the reachability has to be set before it. The rows
        // expect different results, so the value must also be forgotten between tests.
        Assert.Equal(shown, SDKManager.isGetCustomerSwitch);

        t.Host.App.InternetReachability = shown ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

        Assert.Equal(shown, SDKManager.isGetCustomerSwitch);
    }

    [Fact]
    public void MillisecondStampsCountFromTheUniversalEpoch()
    {
        Clock.Provider = new FixedTimeProvider(DateTimeOffset.UnixEpoch);

        // UnixEpoch is of kind Utc, so it is taken as it stands, without an offset.
        Assert.Equal(0, SDKManager.ConvertDateTimeToUtc_13(DateTime.UnixEpoch));
        // A local time of the game's clock (UTC+8 here) is converted first.
        Assert.Equal(0, SDKManager.ConvertDateTimeToUtc_13(new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified)));
        // The last three digits, 123, show that milliseconds are kept in both directions.
        Assert.Equal(1_700_000_000_123, SDKManager.ConvertDateTimeToUtc_13(DateTime.UnixEpoch.AddMilliseconds(1_700_000_000_123)));

        var back = SDKManager.ConvertUtcToDateTime("1700000000123");
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(1_700_000_000_123), back);
        Assert.Equal(DateTime.UnixEpoch, SDKManager.ConvertUtcToDateTime("0"));
        // Unreadable text throws here, unlike the CommonTools conversions, which log an error and
        // return zero.
        Assert.Throws<FormatException>(() => SDKManager.ConvertUtcToDateTime("soon"));
    }
}
