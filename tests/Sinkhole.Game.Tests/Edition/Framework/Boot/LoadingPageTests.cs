using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Boot;

/// <summary>Build scene 0 in front of a stand-in configuration scene.</summary>
public class LoadingPageTests
{
    /// <summary>
    /// Copies of the values at the end of one frame, so they can still be checked once the page is
    /// gone.
    /// </summary>
    private sealed record Frame(float Bar, float Progress, bool Allowed, int ActiveBuildIndex);

    /// <summary>
    /// The channel, the length of the load and both scenes are set before LoadScene, because the
    /// page starts working as soon as it is loaded. loadFrames sets how long the simulated load
    /// takes.
    /// </summary>
    private static PublisherTestHost Boot(string channel = "desktop", int loadFrames = 3)
    {
        var t = new PublisherTestHost();
        t.Sdk.Channel = channel;
        t.Host.Scenes.AsyncLoadFrames = loadFrames;
        t.Host.Scenes.Registry.Register(GameScenes.Initial, GameScenes.InitialName, InitialScene.Build);
        t.Host.Scenes.Registry.Register(GameScenes.Configuration, GameScenes.ConfigurationName, _ => new SceneObject("Configuration"));
        t.Host.Scenes.LoadScene(GameScenes.Initial);
        return t;
    }

    /// <summary>Steps until build 1 is active, noting the page at the end of every frame it was still up.</summary>
    private static List<Frame> RunToConfiguration(PublisherTestHost t, int maxFrames = 600)
    {
        var frames = new List<Frame>();
        // The limit turns a page that never finishes into a failed assertion instead of an endless
        // loop.
        for (var i = 0; i < maxFrames && t.Host.Scenes.ActiveScene.BuildIndex != GameScenes.Configuration; i++)
        {
            // Fetched before the step because the step may destroy the page; it is read afterwards
            // only if it is still alive.
            var page = EngineObject.FindObjectOfType<LoadingPagePanel>()!;
            t.Step();
            if (!EngineObject.IsAlive(page)) break;
            frames.Add(new Frame(page.loadingSlider!.Value, page.asyncOperation!.Progress, page.asyncOperation.AllowSceneActivation, t.Host.Scenes.ActiveScene.BuildIndex));
        }

        return frames;
    }

    [Fact]
    public void The_page_reports_itself_reads_the_channel_and_switches_the_log_on()
    {
        // Switched off first, so that finding it on proves the page did it. The setting is static,
        // hence the finally block that leaves it on for other tests.
        Log.Enabled = false;
        try
        {
            using var t = Boot("xiaomily");
            t.Step();

            Assert.True(Log.Enabled);
            Assert.Equal(GlobalDate.Channel.XiaoMi, GlobalDate.gameChannel);
            Assert.Contains(t.Sdk.Statistics, s => s is { Method: "TJCustomEvent", Texts: ["app_loading_show"], Parameters: null });
        }
        finally
        {
            Log.Enabled = true;
        }
    }

    [Theory]
    [InlineData("vivosd", GlobalDate.Channel.VIVO)]
    [InlineData("opposd", GlobalDate.Channel.OPPO)]
    [InlineData("common", GlobalDate.Channel.Common)]
    [InlineData("", GlobalDate.Channel.CSJ)]
    public void The_channel_the_SDK_reports_is_the_one_decoded(string channel, GlobalDate.Channel expected)
    {
        using var t = Boot(channel);
        // One frame is enough for the page to ask the SDK and decode the answer.
        t.Step();

        Assert.Equal(expected, GlobalDate.gameChannel);
    }

    [Fact]
    public void Build_1_is_let_in_only_with_the_bar_full_and_the_load_held_at_90_percent()
    {
        using var t = Boot();

        var frames = RunToConfiguration(t);

        Assert.Equal(GameScenes.Configuration, t.Host.Scenes.ActiveScene.BuildIndex);
        var allowed = frames.FindIndex(f => f.Allowed);
        // Index 0 would mean the load was let in during the first noted frame and -1 that it never
        // was; both fail here.
        Assert.True(allowed > 0, "the load was let in at once");
        Assert.Equal(1f, frames[allowed].Bar);
        // The load stops at 0.9 until activation is allowed, so the frame that allows it still
        // shows 0.9 beside a full bar.
        Assert.Equal(0.9f, frames[allowed].Progress);
        Assert.All(frames.Take(allowed), f => Assert.True(f.Bar < 1f));
        Assert.All(frames, f => Assert.Equal(GameScenes.Initial, f.ActiveBuildIndex));
    }

    [Fact]
    public void A_load_that_is_ready_at_once_still_waits_for_the_bar_to_fill()
    {
        using var t = Boot(loadFrames: 1);

        var frames = RunToConfiguration(t);

        // A load of one frame is ready almost at once, so the more than 30 frames spent ready but
        // not let in are the bar's own filling time.
        Assert.True(frames.Count(f => f.Progress >= 0.9f && !f.Allowed) > 30, "the page did not wait for its bar");
    }

    [Fact]
    public void A_fast_bar_never_runs_ahead_of_the_load()
    {
        using var t = Boot(loadFrames: 240);
        // A bar this fast is held back only by the load, which is stretched to 240 frames to make
        // overtaking visible.
        EngineObject.FindObjectOfType<LoadingPagePanel>()!.loadingTimeFactor = 100f;

        var frames = RunToConfiguration(t);

        // Progress of 0.9 corresponds to a full bar, so at 0.45 the bar may stand at 0.5 at most;
        // the small margin absorbs rounding.
        Assert.All(frames, f => Assert.True(f.Bar <= f.Progress / 0.9f + 1e-5f, $"bar {f.Bar} ahead of progress {f.Progress}"));
        Assert.Equal(GameScenes.Configuration, t.Host.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void When_the_page_goes_the_home_menu_is_reported_and_the_ad_manager_stays()
    {
        using var t = Boot();

        RunToConfiguration(t);

        Assert.Contains(t.Sdk.Statistics, s => s is { Method: "TJCustomEvent", Texts: ["app_home_show"] });
        Assert.Equal(1, Prefs.GetInt(NativeAdManger.ShowgameMenuKey));
        Assert.True(NativeAdManger.IsInstantiated);
        Assert.Null(EngineObject.FindObjectOfType<LoadingPagePanel>());
    }

    [Fact]
    public void Loading_build_0_again_keeps_the_first_ad_manager_and_removes_the_new_copy()
    {
        using var t = Boot();
        RunToConfiguration(t);
        var first = NativeAdManger.Instance!;
        // A mark on the first manager: if it is still 2 after the reload, the state was kept along
        // with the object.
        first.closePushPanel = 2;

        t.Host.Scenes.LoadScene(GameScenes.Initial);
        t.Step();

        Assert.Same(first, NativeAdManger.Instance);
        // Loading the scene again builds a second manager, which must be gone after a single step.
        Assert.Single(EngineObject.FindObjectsOfType<NativeAdManger>());
        Assert.Equal(2, first.closePushPanel);
    }
}
