using Sinkhole.Engine;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Foundation.Features;

/// <summary>A run of the game on a temporary data folder, with or without --developer, that can be restarted.</summary>
public sealed class DeveloperRun : IDisposable
{
    public DeveloperRun(bool developer = true)
    {
        Folder = Directory.CreateTempSubdirectory("sinkhole-test-").FullName;
        Host = Start(developer);
    }

    public string Folder { get; }

    public EngineHost Host { get; private set; }

    /// <summary>Quits and starts the game again on the same data folder.</summary>
    public void Restart(bool developer)
    {
        Host.Dispose();
        Host = Start(developer);
    }

    /// <summary>Boots from the configuration scene until home is shown.</summary>
    public void BootToHome()
    {
        GameSceneBuilders.RegisterAll(Host);
        Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(Host.StepUntil(() => Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60), "home was not reached");
    }

    public void Dispose()
    {
        Host.Dispose();
        BinaryPrefs.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    private EngineHost Start(bool developer)
    {
        BinaryPrefs.Reset();
        return new EngineHost(new EngineOptions { DataDirectory = Folder, Developer = developer });
    }
}
