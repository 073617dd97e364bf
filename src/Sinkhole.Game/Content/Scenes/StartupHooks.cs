using Quessel;
using Sinkhole.Engine;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// What runs once right after the first scene has loaded, before its first frame: the
/// edition's main object and daily log file, and the binary preferences' focus handler.
/// </summary>
public static class StartupHooks
{
    public static void RunAfterFirstSceneLoad(EngineHost host)
    {
        Sinkhole.Game.Match.Holes.HoleLayers.Apply(host.Physics);
        Sinkhole.Game.Content.Skins.GameIcons.RegisterAll();
        Qx_Main.QuesselMainInit();
        Sinkhole.Game.Edition.Publisher.Module.VrGameModule.QuesselMainInit();
        Qx_FileLog.CheckInitListener();
        BinaryPrefs.RunOnStart();
    }

    /// <summary>Loads build scene 0 and runs the start-up hooks.</summary>
    public static void Boot(EngineHost host)
    {
        host.Scenes.LoadScene(GameScenes.Initial);
        RunAfterFirstSceneLoad(host);
    }
}
