/*
 * Follows the configuration scene from the loader's first step to home, and checks what happens
 * when that scene is loaded again, when the loader is destroyed and when services are missing. The
 * order of the chain is observed through the marker messages it logs: a listener notes the state
 * of each service at the moment a marker is written. The loader outlives its scene, so the reload
 * tests check that a second copy neither repeats the chain nor unloads what the first loader set
 * up. Tests change the loader between LoadScene and the first step, before the chain has run.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Config;

/// <summary>The configuration scene's start-up chain, from the records to home.</summary>
public class StartupChainTests
{
    /// <summary>
    /// A message has to equal a marker in full to be recorded. Each marker begins with a different
    /// digit, 1 to 7, and that digit serves as the step number in the recorded lines.
    /// </summary>
    private static readonly string[] Markers =
    [
        "11111111111111111", "22222222222222222", "333333333333333333", "4444444444444444444",
        "555555555555555555555", "66666666666666666666", "77777777777777777777",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chain_runs_in_order_and_ends_on_home_as_the_single_scene(bool slotMachine)
    {
        using var t = GameTestHost.InMemory();
        if (slotMachine) KelvoraRemoteConfigStore.Instance.SetItem(new SlotMachineConfig { IsEnabled = true });
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        var loader = ABTestLoader.Instance!;
        var ftue = loader.m_SlotMachineFTUEController!.m_Default;
        // Given before the first step so that the chain can pass it on: with the slot machine
        // enabled, the 5 turns up in FirstAppereanceGameCount at the end, otherwise that count is
        // 0.
        ftue.m_SlotMachineUnlockCount = 5;

        // What each step has done when each marker is written, and when the post action runs.
        var seen = new List<string>();
        var postRaised = false;
        // Reads everything live at each call. A dash marks a step not yet done, and the last token
        // is the active scene's build index, which stays 1 for as long as the chain runs.
        string State() => string.Join(" ",
            loader.IsVTUpdated ? "records" : "-",
            loader.m_EnergyStorage!.IsInitialized ? "energy" : "-",
            loader.m_NewIAPOfferController!.IsLoaded ? "offers" : "-",
            ftue.IsLoaded ? "ftue" : "-",
            StateRewardRecap.IsLoaded ? "recap" : "-",
            postRaised ? "post" : "-",
            SceneManager.GetActiveScene().BuildIndex);
        // The level is recorded too, so a marker logged at anything other than debug makes the
        // comparison fail.
        Log.Listener listener = (level, message, _) =>
        {
            if (Markers.Contains(message)) seen.Add($"{(level == LogLevel.Debug ? "debug" : level.ToString())} {message[0]}: {State()}");
        };
        loader.postConfigAction.AddListener(() =>
        {
            // The state is taken before the flag is set, so the post action's own line still shows
            // a dash there and marker 7 is the first to show "post".
            seen.Add("post action: " + State());
            postRaised = true;
        });

        Log.Subscribe(listener);
        // The whole chain has to finish within this single step. The listener is removed even if
        // the step throws, so it cannot pick up messages from other tests.
        try { t.Host.Step(1f / 60f); }
        finally { Log.Unsubscribe(listener); }

        // This is the only column that depends on the slot machine: marker 5 reads "records energy
        // offers ftue - - 1" with it and "records energy offers - - - 1" without.
        var f = slotMachine ? "ftue" : "-";
        Assert.Equal(
            [
                "debug 1: records - - - - - 1",
                "debug 2: records energy - - - - 1",
                "debug 3: records energy offers - - - 1",
                "debug 4: records energy offers - - - 1",
                $"debug 5: records energy offers {f} - - 1",
                $"debug 6: records energy offers {f} recap - 1",
                $"post action: records energy offers {f} recap - 1",
                $"debug 7: records energy offers {f} recap post 1",
            ],
            seen);

        var home = Assert.Single(t.Host.Scenes.LoadedScenes);
        Assert.Equal(GameScenes.Home, home.BuildIndex);
        Assert.Same(home, SceneManager.GetActiveScene());
        Assert.Same(loader, ABTestLoader.Instance);
        Assert.Equal(slotMachine ? 5 : 0, loader.SlotMachineConfig.FirstAppereanceGameCount);
    }

    [Fact]
    public void Loaded_additively_over_home_the_copy_leaves_the_chain_and_home_alone()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        var home = t.Host.Scenes.GetSceneByBuildIndex(GameScenes.Home);
        // Opened after the first boot, so the first loader's markers are not counted and the zero
        // below speaks for the copy alone.
        using var log = new LogLines();

        t.Host.Scenes.LoadScene(GameScenes.Configuration, LoadSceneMode.Additive);
        t.Host.RunFrames(3);

        Assert.Equal(0, log.Count(LogLevel.Debug, Markers[0]));
        Assert.Same(home, t.Host.Scenes.GetSceneByBuildIndex(GameScenes.Home));
        // The configuration scene stays loaded beside home, which shows that the copy did not
        // start the move to home when loaded additively.
        Assert.NotNull(t.Host.Scenes.GetSceneByBuildIndex(GameScenes.Configuration));
        Assert.Same(loader, ABTestLoader.Instance);
    }

    [Fact]
    public void A_reloaded_configuration_scene_goes_home_again_without_undoing_what_the_first_loader_loaded()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        using var log = new LogLines();

        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60));
        t.Host.RunFrames(2); // the copy went with its scene

        Assert.Single(EngineObject.FindObjectsOfType<ABTestLoader>());
        Assert.Same(loader, ABTestLoader.Instance);
        Assert.Equal(0, log.Count(LogLevel.Debug, Markers[0]));
        // The copy has been destroyed by now, so these flags show that its removal did not release
        // what belongs to the surviving loader.
        Assert.True(StateRewardRecap.IsLoaded);
        Assert.True(loader.m_NewIAPOfferController!.IsLoaded);
    }

    [Fact]
    public void Destroying_the_loader_releases_what_the_chain_loaded()
    {
        using var t = GameTestHost.InMemory();
        KelvoraRemoteConfigStore.Instance.SetItem(new SlotMachineConfig { IsEnabled = true });
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        // Fetched while the loader is alive, because its state is checked again after the loader
        // has been destroyed.
        var ftue = loader.m_SlotMachineFTUEController!.Get();
        Assert.True(ftue.IsLoaded);

        EngineObject.Destroy(loader.SceneObject);
        t.Host.Step(1f / 60f);

        Assert.False(StateRewardRecap.IsLoaded);
        Assert.False(loader.m_NewIAPOfferController!.IsLoaded);
        Assert.False(ftue.IsLoaded);
    }

    [Fact]
    public void A_missing_service_is_skipped_and_start_up_still_reaches_home()
    {
        using var t = GameTestHost.InMemory();
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        var loader = ABTestLoader.Instance!;
        // The services are removed before the first step, so the chain meets the nulls itself. The
        // throwing listener adds a failure in the post action, and the later steps must still run.
        loader.m_EnergyStorage = null;
        loader.m_NewIAPOfferController = null;
        loader.m_SlotMachineFTUEController = null;
        loader.postConfigAction.AddListener(static () => throw new InvalidOperationException("broken listener"));

        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 5));
        Assert.True(StateRewardRecap.IsLoaded);
    }
}
