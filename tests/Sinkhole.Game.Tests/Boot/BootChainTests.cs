using Sinkhole.Engine;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Game.Tests.Boot;

public class BootChainTests
{
    [Fact]
    public void Headless_boot_reaches_the_home_scene()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        GameScenes.RegisterAll(host);
        host.Scenes.LoadScene(GameScenes.Initial);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600));
        Assert.Equal(GameScenes.HomeName, host.Scenes.ActiveScene.Name);
    }
}
