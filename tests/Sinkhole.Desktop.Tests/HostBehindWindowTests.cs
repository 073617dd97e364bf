using Pelmora.Simulation;
using Sinkhole.Engine;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Desktop.Tests;

/// <summary>Alone: a host is the process's current one while it is made, and its start reads the environment.</summary>
[CollectionDefinition(nameof(HostBehindWindowTests), DisableParallelization = true)]
public sealed class HostBehindWindowCollection;

/// <summary>
/// The game's own start in the window, made on a worker while the window opens: the host with its
/// settings store opened beside it, the first scene, then, once the window has shown its first
/// frame, the start-up hooks, seeing the window as it is. A window that never opened runs no hook,
/// and the login screen's start makes only the host.
/// </summary>
[Collection(nameof(HostBehindWindowTests))]
public class HostBehindWindowTests
{
    [Fact]
    public async Task Given_the_window_s_size_the_first_scene_comes_in_and_the_hooks_run_before_the_host_is_handed_over()
    {
        using var f = new TestFolder();
        var size = new TaskCompletionSource<(int Width, int Height)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var cl = Line(f);

        EngineHost? made = null;
        var making = Task.Factory.StartNew(() => WithoutWarmup(() => GameBoot.CreateBehindWindow(cl, f.File("data"), size.Task, roadChecks: false, GameBoot.OpenSettingsAhead(f.File("data")))),
            TaskCreationOptions.LongRunning);
        // The first scene is made while the window opens; the hooks wait for the window's size.
        while (!making.IsCompleted && (made = EngineHost.HasCurrent ? EngineHost.Current : null)?.Scenes.ActiveScene.Name != GameScenes.InitialName) await Task.Delay(5);
        Assert.False(making.IsCompleted);
        Assert.Null(VrGameModule.Instance);
        // The window opens at another size than asked for (a screen too small for it).
        size.SetResult((600, 900));
        using var host = await making;

        Assert.Same(made, host);
        Assert.True(host.Settings.IsPersistent);

        Assert.Equal((600, 900), (host.Screen.Width, host.Screen.Height));
        Assert.Equal(GameScenes.InitialName, host.Scenes.ActiveScene.Name);
        Assert.NotNull(VrGameModule.Instance);
        Assert.Contains(SimulatedPublisherSdk.Current!.Statistics, s => s.Texts.Contains("app_loading_show"));
    }

    [Theory]
    [InlineData("window refused")]
    [InlineData("login screen")]
    public void Without_a_window_s_size_the_host_is_made_and_nothing_started(string how)
    {
        using var f = new TestFolder();
        var size = new TaskCompletionSource<(int Width, int Height)>();
        size.SetCanceled();
        var cl = Line(f);

        using var host = WithoutWarmup(() => GameBoot.CreateBehindWindow(cl, f.File("data"), how == "login screen" ? null : size.Task, roadChecks: false));

        Assert.Equal((cl.WindowWidth, cl.WindowHeight), (host.Screen.Width, host.Screen.Height));
        Assert.Null(VrGameModule.Instance);
        Assert.Null(SimulatedPublisherSdk.Current);
    }

    private static CommandLine Line(TestFolder f)
    {
        Directory.CreateDirectory(f.File("data"));
        return CommandLine.Parse(["--window", "540x960", "--data-dir", f.File("data")], out var error) ?? throw new InvalidOperationException(error);
    }

    // The compile-ahead workers would compile the whole game beside the other tests.
    private static T WithoutWarmup<T>(Func<T> make)
    {
        var was = Environment.GetEnvironmentVariable("SINKHOLE_WARMUP");
        Environment.SetEnvironmentVariable("SINKHOLE_WARMUP", "0");
        try
        {
            return make();
        }
        finally
        {
            Environment.SetEnvironmentVariable("SINKHOLE_WARMUP", was);
        }
    }
}
