/*
 * Loads a made-up mode scene holding a PreloadCheck and watches where the game ends up. Without
 * the boot objects the guard must replace the scene with the initial one, whether the load comes
 * from test code or from a routine inside a frame. After a full boot the scene must stay and only
 * the guard disappear. ModeRoot is the marker for whether the mode scene is still loaded.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.BootGuard;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Foundation.BootGuard;

/// <summary>A scene that needs the boot objects sends a run that skipped them back to build 0.</summary>
public class PreloadCheckTests
{
    private const int ModeSceneIndex = 40;
    private const string ModeSceneName = "GameTimer";

    /// <summary>A stand-in mode scene: its own object, and the guard.</summary>
    private static void RegisterModeScene(EngineHost host) =>
        host.Scenes.Registry.Register(ModeSceneIndex, ModeSceneName, static scene =>
        {
            _ = new SceneObject("ModeRoot");
            new SceneObject("PreloadCheck").AddComponent<PreloadCheck>();
        });

    [Fact]
    public void A_mode_scene_opened_directly_sends_the_game_to_build_0_and_on_through_start_up()
    {
        using var t = GameTestHost.InMemory();
        GameSceneBuilders.RegisterAll(t.Host);
        RegisterModeScene(t.Host);
        // The analytics are static, so they are cleared first; the request time found below then
        // belongs to this test's redirect.
        SceneLoaderAnalytics.Reset();

        t.Host.Scenes.LoadScene(ModeSceneIndex);

        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Initial, 5));
        // A new active scene alone would not show that the mode scene was unloaded; its missing
        // root object does.
        Assert.Null(SceneObject.Find("ModeRoot"));
        Assert.True(SceneLoaderAnalytics.TryGetRequestTime(GameScenes.InitialName, out _));
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600), "start-up did not reach home");
    }

    [Fact]
    public void A_mode_scene_loaded_during_a_frame_is_sent_back_too()
    {
        using var t = GameTestHost.InMemory();
        GameSceneBuilders.RegisterAll(t.Host);
        RegisterModeScene(t.Host);
        RoutineScheduler.Run(LoadModeScene());

        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Initial, 5));
        Assert.Null(SceneObject.Find("ModeRoot"));

        static System.Collections.IEnumerator LoadModeScene()
        {
            // Yielding once moves the load out of the routine's first step, so it happens while
            // the host is stepping frames.
            yield return null;
            SceneManager.LoadScene(ModeSceneIndex);
        }
    }

    [Fact]
    public void With_the_boot_objects_loaded_the_scene_stays_and_the_guard_goes()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        RegisterModeScene(t.Host);

        t.Host.Scenes.LoadScene(ModeSceneIndex);
        t.Host.RunFrames(3);

        Assert.Equal(ModeSceneIndex, t.Host.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(SceneObject.Find("ModeRoot"));
        // Inactive objects are searched too, so a guard that was merely switched off would fail
        // here.
        Assert.Empty(EngineObject.FindObjectsOfType<PreloadCheck>(includeInactive: true));
    }
}
