using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Foundation.Boot;

/// <summary>Boots the game's real scenes from the configuration scene until home is shown.</summary>
public static class BootScene
{
    public static void BootToHome(GameTestHost t)
    {
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60), "home was not reached");
    }
}
