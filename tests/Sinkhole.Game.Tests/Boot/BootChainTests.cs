/*
 * Boots the whole game inside an EngineHost and steps it until the home scene is active, once with
 * settings in memory and once against a temporary data folder. Both runs keep one order: the scene
 * builders are registered on the host, StartupHooks.Boot runs, and only then are frames stepped.
 */
using Sinkhole.Engine;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Boot;

public class BootChainTests
{
    [Fact]
    public void Headless_boot_reaches_the_home_scene()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        GameSceneBuilders.RegisterAll(host);
        StartupHooks.Boot(host);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600));
        Assert.Equal(GameScenes.HomeName, host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Boot_on_disk_writes_the_daily_log_and_keeps_binary_prefs_on_quit()
    {
        var folder = Directory.CreateTempSubdirectory("sinkhole-boot-").FullName;
        try
        {
            using (var host = new EngineHost(new EngineOptions { DataDirectory = folder }))
            {
                GameSceneBuilders.RegisterAll(host);
                StartupHooks.Boot(host);
                host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600);
                Sinkhole.Game.Foundation.Persistence.BinaryPrefs.SetInt("boot_probe", 3);
                Sinkhole.Engine.Core.Log.Error("[Qx_FileLog] boot probe");
                host.RunFrames(2);
            }

            // The files are looked for after the inner using block has disposed the host, so what
            // is written at shutdown counts too.
            Assert.True(File.Exists(Path.Combine(folder, "boot_probe.zorveksave")));
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder, "Qx_log")));
        }
        finally
        {
            // BinaryPrefs is reached statically and not through the host, so the probe value is
            // cleared here even when an assertion fails.
            Sinkhole.Game.Foundation.Persistence.BinaryPrefs.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
