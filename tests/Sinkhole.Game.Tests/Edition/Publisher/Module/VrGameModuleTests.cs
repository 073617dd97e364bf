/*
 * Drives VrGameModule through a simulated host and reads its effects from the recorded SDK calls,
 * the statistics and the simulated safe area. Apart from the boot test, which builds its own
 * EngineHost, each test calls QuesselMainInit by hand; events, delayed interstitials and the
 * safe-area decision are tested only after it. The screen size is set before that call, since the
 * decision is taken there and then kept.
 */
using Quessel;
using Sinkhole.Engine;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Edition.Publisher.Module;

/// <summary>The edition's module object: made once at start-up, relaying ad-ready buttons and showing delayed interstitials.</summary>
public sealed class VrGameModuleTests : IDisposable
{
    private readonly PublisherTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Counts openAd calls by their first argument, so ads opened for other placements do not
    /// disturb a count.
    /// </summary>
    private int Opened(string placement) => t.Sdk.CallsTo("openAd").Count(c => Equals(c.Args[0], placement));

    private void RealSeconds(float seconds)
    {
        // Waits on the real-time clock, which a Time.TimeScale of 0 must not stop; the 1e-4 margin
        // keeps float rounding from costing one more frame.
        var until = Time.RealtimeSinceStartup + seconds;
        t.Host.StepUntil(() => Time.RealtimeSinceStartup >= until - 1e-4f, 100_000);
    }

    [Fact]
    public void The_boot_makes_one_module_that_outlives_the_scene_loads_and_the_hook_firing_again()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        GameSceneBuilders.RegisterAll(host);
        StartupHooks.Boot(host);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600));

        // Runs the start-up hook a second time and loads Home again; Assert.Single below would
        // find two modules if either made another.
        StartupHooks.RunAfterFirstSceneLoad(host);
        host.Scenes.LoadScene(GameScenes.Home);
        host.RunFrames(2);

        var module = Assert.Single(EngineObject.FindObjectsOfType<VrGameModule>());
        Assert.Same(module, VrGameModule.Instance);
        Assert.Equal(VrGameModule.ObjectName, module.SceneObject.Name);
    }

    [Fact]
    public void Starting_sends_the_loading_event()
    {
        VrGameModule.QuesselMainInit();

        Assert.Contains(t.Sdk.Statistics, s => s.Method == "TJCustomEvent" && s.Texts[0] == "app_loading_show");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_shown_rewarded_video_button_becomes_ad_video_ready_with_its_placement(bool shown, int sent)
    {
        VrGameModule.QuesselMainInit();
        // The ids are set after the module has started, so they have to be read when the event is
        // sent.
        t.Sdk.AppId = "app-7";
        t.Sdk.ProjectId = "333";

        Qx_EventMgr.Action(new SendTjAdVideoReady(shown, "double_mfzs"));

        var events = t.Sdk.Statistics.Where(s => s.Method == "TJCustomEvent" && s.Texts[0] == "ad_video_ready").ToList();
        Assert.Equal(sent, events.Count);
        if (sent == 0) return;
        Assert.Equal(
            [new("appid", "app-7"), new("pid", "333"), new KeyValuePair<string, string>("ad_pos", "double_mfzs")],
            events[0].Parameters);
    }

    [Fact]
    public void Of_three_delayed_interstitials_only_the_last_opens_on_real_time_while_the_game_is_paused()
    {
        Prefs.SetInt(SDKManager.ResultViewKey, 1);
        VrGameModule.QuesselMainInit();
        var module = VrGameModule.Instance!;
        Time.TimeScale = 0f;

        // Each request replaces the one before: game_win was due at 1.25 s, level_fail at 0.5 +
        // 1.25 = 1.75 s, and level_win is due at 1.0 + 1 = 2.0 s, so the checks at 1.9 s and 2.1 s
        // sit on either side of it.
        module.DelayShowInterstitialAd("game_win", 1.25f);
        RealSeconds(0.5f);
        module.DelayShowInterstitialAd("level_fail", 1.25f);
        RealSeconds(0.5f);
        module.DelayShowInterstitialAd("level_win", 1f);

        RealSeconds(0.9f);
        Assert.Equal(0, Opened("level_win"));
        RealSeconds(0.2f);
        Assert.Equal(1, Opened("level_win"));
        RealSeconds(2f);
        Assert.Equal(0, Opened("game_win") + Opened("level_fail"));
        Assert.Equal(1, Opened("level_win"));
    }

    [Fact]
    public void A_delayed_interstitial_still_opens_after_a_scene_load()
    {
        Prefs.SetInt(SDKManager.ResultViewKey, 1);
        t.Host.Scenes.Registry.Register(0, "Empty", _ => { });
        t.Host.Scenes.LoadScene("Empty");
        VrGameModule.QuesselMainInit();

        VrGameModule.Instance!.DelayShowInterstitialAd("game_fail", 1.25f);
        // The load comes while the 1.25 s wait is running, so the wait must not belong to an
        // object that the scene takes with it.
        t.Host.Scenes.LoadScene("Empty");
        RealSeconds(1.5f);

        Assert.Equal(1, Opened("game_fail"));
    }

    /// <summary>
    /// The ratio is height * 100 / width rounded to the nearest whole number: 1927 gives 178.43 and
    /// so 178, 1928 gives 178.52 and so 179, the first value here that counts as notched.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 178, SafeAreaSimDevice.None)]
    [InlineData(1080, 1927, 178, SafeAreaSimDevice.None)]
    [InlineData(1080, 1928, 179, SafeAreaSimDevice.iPhoneXsMax)]
    [InlineData(1080, 2340, 217, SafeAreaSimDevice.iPhoneXsMax)]
    public void A_safe_area_taller_than_the_classic_phone_is_laid_out_as_a_notched_phone(int width, int height, int ratio, SafeAreaSimDevice expected)
    {
        var screen = t.Host.Screen;
        screen.Width = width;
        screen.Height = height;

        VrGameModule.QuesselMainInit();

        Assert.Equal(ratio, VrGameModule.SafeAreaRatio(new Rect(0, 0, width, height)));
        Assert.Equal(expected, SafeAreaSimulator.Sim);
        var safe = Screen.SafeArea;
        if (expected == SafeAreaSimDevice.None)
        {
            Assert.Equal(new Rect(0, 0, width, height), safe);
            return;
        }

        Assert.True(safe.Y > 0 && safe.YMax < height, "the notch and the home bar are kept clear");
        Assert.Equal(width, safe.Width);
    }

    [Fact]
    public void The_simulated_safe_area_follows_the_window_size_and_the_decision_is_kept()
    {
        var screen = t.Host.Screen;
        screen.Width = 540;
        screen.Height = 1170;
        VrGameModule.QuesselMainInit();

        // The first size gave a ratio of 217 and picked the notched phone; this one would give 178
        // and no simulation if it were judged again.
        screen.Width = 1080;
        screen.Height = 1920;
        t.Step();

        Assert.Equal(SafeAreaSimDevice.iPhoneXsMax, SafeAreaSimulator.Sim);
        Assert.Equal(1080f, Screen.SafeArea.Width);
        Assert.InRange(Screen.SafeArea.YMax, 1700f, 1919f);
    }
}
