using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Desktop;

/// <summary>Creates a host for the game and starts it at its first scene.</summary>
public static class GameBoot
{
    /// <summary>A host on <paramref name="dataDir"/>, the data folder already resolved and made.</summary>
    public static EngineHost Create(CommandLine cl, string dataDir)
    {
        var developer = cl.Developer || Environment.GetEnvironmentVariable("SINKHOLE_DEVELOPER") == "1";
        var host = new EngineHost(new EngineOptions
        {
            Seed = cl.Seed,
            DataDirectory = dataDir,
            Headless = cl.Headless,
            Developer = developer,
        });
        // Nothing is drawn headless: culling is only for the behaviours that hear of it.
        if (cl.Headless) Sinkhole.Engine.Rendering.RenderSystem.Of(host).ListenersOnly = true;
        host.Screen.Width = cl.WindowWidth;
        host.Screen.Height = cl.WindowHeight;
        if (cl.Offline) host.App.InternetReachability = NetworkReachability.NotReachable;
        GameSceneBuilders.RegisterAll(host);
        return host;
    }

    /// <summary>
    /// Draws the pictures the start-up chain paints in software on a thread of its own while the
    /// window opens and the loading page shows: every map's preview and loading picture (about a
    /// tenth of a second before the loading page's first frame) and the sticker pictures (as much
    /// again in the frame that builds home). The chain then finds them drawn, or waits for the
    /// drawing under the same lock.
    /// </summary>
    public static void DrawPicturesAhead() =>
        new Thread(static () =>
        {
            foreach (var theme in Sinkhole.Game.Content.Maps.MapThemes.All)
            {
                Sinkhole.Game.Content.Maps.MapPictures.Preview(theme);
                Sinkhole.Game.Content.Maps.MapPictures.Loading(theme);
            }

            Sinkhole.Game.Content.Stickers.StickerCollectionsContent.Pictures();
        })
        { IsBackground = true, Name = "pictures ahead" }.Start();

    /// <summary>Starts the start-up chain; with <c>--play</c>, a match on <paramref name="mapId"/> (City unless named) once home is reached.</summary>
    public static void Start(EngineHost host, CommandLine? cl = null, string? mapId = null)
    {
        DesktopRemoteConfig.Apply();
        if (cl?.UnlockAll == true) DeveloperUnlockAll.Apply(cl.Features);
        else if (cl is { Features.Count: > 0 }) DeveloperUnlockAll.SetFeatures(cl.Features);
        if (cl?.Play is { } mode)
        {
            if (mapId is null) DeveloperPlayShortcut.Arm(mode);
            else DeveloperPlayShortcut.Arm(mode, mapId);
        }
        if (CodeWarmup.Wanted) CodeWarmup.Start().Attach(host);
        StartupHooks.Boot(host);
    }
}
