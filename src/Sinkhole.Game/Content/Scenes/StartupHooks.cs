using Quessel;
using Sinkhole.Engine;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// What runs once right after the first scene has loaded, before its first frame: the
/// edition's main object and daily log file, and the binary preferences' focus handler (and the
/// icons and map pictures, unless the first scene is the game's own, which makes them in its
/// first frame).
/// </summary>
public static class StartupHooks
{
    public static void RunAfterFirstSceneLoad(EngineHost host) => RunAfterFirstSceneLoad(host, iconsNow: true);

    // The game's own first scene registers the icons and map pictures in its first frame instead
    // (InitialScene): the window draws them on threads of their own from its first frame, and
    // waiting for them here held back the game's first frame.
    private static void RunAfterFirstSceneLoad(EngineHost host, bool iconsNow)
    {
        Sinkhole.Game.Match.Holes.HoleLayers.Apply(host.Physics);
        if (iconsNow) Sinkhole.Game.Content.Skins.GameIcons.RegisterAll();
        Qx_Main.QuesselMainInit();
        Sinkhole.Game.Edition.Publisher.Module.VrGameModule.QuesselMainInit();
        Qx_FileLog.CheckInitListener();
        BinaryPrefs.RunOnStart();
    }

    /// <summary>
    /// Loads build scene 0 and runs the start-up hooks; <paramref name="beforeHooks"/>, when given,
    /// runs between the two (the window's start hands the host its screen's size there, which the
    /// hooks' safe-area decision reads, while the scene can be made before the window is up).
    /// </summary>
    public static void Boot(EngineHost host, Action? beforeHooks = null)
    {
        host.Scenes.LoadScene(GameScenes.Initial);
        beforeHooks?.Invoke();
        RunAfterFirstSceneLoad(host, iconsNow: false);
    }
}
