using hole.battleroyalegame;
using hole.speedrungame;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Scenes;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Tests.Modes;

/// <summary>The battle royale and speed run scenes are in the build under the names their modes load.</summary>
public class ModeScenesTests
{
    [Theory]
    [InlineData(GameModesContent.BattleRoyale, 4)]
    [InlineData(GameModesContent.SpeedRun, 5)]
    public void The_mode_scene_is_registered_under_the_mode_s_scene_name_and_loads_by_that_name(string modeId, int buildIndex)
    {
        using var t = GameTestHost.InMemory();
        SceneLoader.Reset();
        GameSceneBuilders.RegisterAll(t.Host);
        new Sinkhole.Engine.Objects.SceneObject("App").AddComponent<Sinkhole.Game.Foundation.Boot.App>();
        t.Host.Step(1f / 32f);
        var mode = GameModesContent.Create().Single(m => m.id == modeId);
        var entry = t.Host.Scenes.Registry.Get(mode.gameScene);
        Assert.NotNull(entry);
        Assert.Equal(buildIndex, entry!.BuildIndex);

        // The home's match start loads the current mode's scene by name, as the single scene.
        SceneLoader.LoadScene(mode.gameScene, Sinkhole.Engine.Scenes.LoadSceneMode.Single, true);
        t.Host.Step(1f / 32f);
        Assert.Equal(mode.gameScene, Sinkhole.Engine.Scenes.SceneManager.GetActiveScene().Name);
        if (modeId == GameModesContent.BattleRoyale)
            Assert.NotNull(Sinkhole.Engine.Objects.EngineObject.FindObjectOfType<BattleRoyaleUIManager>());
        else
            Assert.NotNull(Sinkhole.Engine.Objects.EngineObject.FindObjectOfType<SpeedRunUIManager>());
    }
}
