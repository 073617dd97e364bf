/*
 * Checks that scene load times are reported once, through the real boot sequence. The loader and
 * its analytics keep static state, so both are reset before and after each test, and the static
 * Reporter is pointed at a list for the test's duration.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Foundation.SceneLoading;

public sealed class SceneLoaderAnalyticsTests : IDisposable
{
    private readonly List<(string Scene, float Seconds)> reports = new();

    public SceneLoaderAnalyticsTests()
    {
        SceneLoader.Reset();
        SceneLoaderAnalytics.Reset();
        SceneLoaderAnalytics.Reporter = (scene, seconds) => reports.Add((scene, seconds));
    }

    public void Dispose()
    {
        SceneLoaderAnalytics.Reporter = null;
        SceneLoader.Reset();
        SceneLoaderAnalytics.Reset();
    }

    [Fact]
    public void Start_up_times_the_home_scene_under_its_build_index_once()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        t.Host.RunFrames(3);

        var (scene, seconds) = Assert.Single(reports);
        // The key is the build index as text, not the scene's name.
        Assert.Equal("2", scene);
        Assert.True(seconds >= 0f);
        // The request time is dropped once reported, so it cannot be counted again.
        Assert.False(SceneLoaderAnalytics.TryGetRequestTime("2", out _));
    }

    [Fact]
    public void The_boot_copy_removes_itself_and_the_first_keeps_timing()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        var first = SceneLoaderAnalytics.Instance;
        // The boot has already reported once; clearing leaves only the second visit to count.
        reports.Clear();

        // Returning to the configuration scene runs the start-up path again and leads back to
        // Home, which would leave a second analytics object if the newcomer did not give way.
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60));
        t.Host.RunFrames(2);

        Assert.Same(first, Assert.Single(EngineObject.FindObjectsOfType<SceneLoaderAnalytics>()));
        Assert.Equal(["2"], reports.Select(r => r.Scene));
    }
}
