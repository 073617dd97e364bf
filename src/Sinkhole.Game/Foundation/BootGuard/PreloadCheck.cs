using System.Collections;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Foundation.BootGuard;

/// <summary>
/// Put in every scene that needs the boot objects. Opened without them (a scene started on its
/// own), it sends the application to build scene 0, so that start-up always runs from the
/// beginning; with them, it removes itself.
/// </summary>
public class PreloadCheck : Behaviour
{
    public const int BootBuildIndex = 0;

    protected override void Awake()
    {
        if (ABTestLoader.Instance is not null)
        {
            Destroy(SceneObject);
            return;
        }

        // NOTE: a scene opened outside a frame (the desktop's --scene) is still being built when
        // this wakes up, and a load started from inside that build would leave the half-built
        // scene active over the boot scene; so the boot scene is asked for on the next frame.
        if (EngineHost.Current.InFrame) SendToBoot();
        else RoutineScheduler.Run(SendToBootNextFrame());
    }

    private static IEnumerator SendToBootNextFrame()
    {
        yield return null;
        SendToBoot();
    }

    private static void SendToBoot()
    {
        SceneManager.LoadScene(BootBuildIndex, LoadSceneMode.Single);
        SceneLoaderAnalytics.SceneLoadRequest(EngineHost.Current.Scenes.Registry.Get(BootBuildIndex)?.Name ?? string.Empty);
    }
}
