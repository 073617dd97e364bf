using System.Globalization;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Desktop;

/// <summary>Creates a host for the game and starts it at its first scene.</summary>
public static class GameBoot
{
    /// <summary>
    /// A host on <paramref name="dataDir"/>, the data folder already resolved and made; with
    /// <paramref name="settingsOpening"/>, its settings store as <see cref="OpenSettingsAhead"/> opens it.
    /// </summary>
    public static EngineHost Create(CommandLine cl, string dataDir, Task<Sinkhole.Engine.Storage.SettingsStore>? settingsOpening = null)
    {
        var developer = cl.Developer || Environment.GetEnvironmentVariable("SINKHOLE_DEVELOPER") == "1";
        var host = new EngineHost(new EngineOptions
        {
            Seed = cl.Seed,
            DataDirectory = dataDir,
            Headless = cl.Headless,
            Developer = developer,
            SettingsOpening = settingsOpening,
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
    /// On the worker beside the window's opening: the host, then the game's start as
    /// <see cref="Start"/> makes it, with the road checks attached first for a scripted run: the
    /// first scene loaded while the window opens, and the start-up hooks run once the window has
    /// shown its first frame and handed over its size. The window's thread takes the host when
    /// this returns, and nothing else touches it meanwhile. Without a size to wait for (the login
    /// screen's start) only the host is made; a window that never opened leaves the host with its
    /// first scene but no hook run, for its owner to dispose of.
    /// </summary>
    public static EngineHost CreateBehindWindow(CommandLine cl, string dataDir, Task<(int Width, int Height)>? windowSize, bool roadChecks,
        Task<Sinkhole.Engine.Storage.SettingsStore>? settingsOpening = null)
    {
        var host = Create(cl, dataDir, settingsOpening);
        if (windowSize is null) return host;
        if (roadChecks) Sinkhole.Game.Frontend.Debug.RoadChecks.Attach();
        try
        {
            Start(host, cl, beforeHooks: () => TakeWindowSize(host, windowSize));
        }
        catch (OperationCanceledException) when (windowSize.IsCanceled)
        {
            // The window never opened: its first scene is made, but no hook has run.
            return host;
        }

        PrepareJsonAhead();
        return host;
    }

    // What the window's backend sets as it opens, so that the hooks (the safe-area decision) see
    // the window as it is. Throws when the window never opened.
    private static void TakeWindowSize(EngineHost host, Task<(int Width, int Height)> windowSize)
    {
        var size = windowSize.GetAwaiter().GetResult();
        if (size is not { Width: > 0, Height: > 0 }) return;
        host.Screen.Width = size.Width;
        host.Screen.Height = size.Height;
    }

    /// <summary>
    /// The data folder's settings store opened on a thread of its own from the launch (the database's
    /// opening and first reads, mostly compiling, are most of the host's making), for the host to
    /// take once its services are made.
    /// </summary>
    public static Task<Sinkhole.Engine.Storage.SettingsStore> OpenSettingsAhead(string dataDir) =>
        Task.Factory.StartNew(() => new Sinkhole.Engine.Storage.SettingsStore(dataDir), TaskCreationOptions.LongRunning);

    /// <summary>
    /// The content tables that making the host and the first scene read first (the maps' themes,
    /// the town's catalogue: plain data built by their class constructors, about a quarter of the
    /// host's making), built on a thread of their own from the launch, beside the host's worker
    /// and the window's opening; then, over throwaway values, the code the first scene and the
    /// hooks meet that the compile-ahead list cannot name (the sort of a curve's keys, generic over
    /// a value type; the statistics line's JSON nodes). A reader that comes first waits for the one
    /// running; a table that fails to build fails its first reader as before. Nothing is stored.
    /// </summary>
    public static void MakeTablesAhead() =>
        new Thread(static () =>
        {
            try
            {
                System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Sinkhole.Game.Content.Town.TownCatalogue).TypeHandle);
                System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Sinkhole.Game.Content.Maps.MapThemes).TypeHandle);
            }
            catch (TypeInitializationException)
            {
            }

            _ = Sinkhole.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f);
            _ = Pelmora.Simulation.SimulatedPublisherSdk.StatisticLine(StatisticSample());
        })
        { IsBackground = true, Name = "tables ahead" }.Start();

    /// <summary>A statistics call with every part a line can hold: texts, a parameter, a number.</summary>
    public static Pelmora.Simulation.SdkStatistic StatisticSample() =>
        new("TJEventValue", ["app_loading_show"], [new("ad_pos", "home")], 1, 0, DateTimeOffset.UnixEpoch);

    /// <summary>
    /// Draws the pictures the start-up chain paints in software, on threads of their own, from the
    /// first frame on, while the game is made and the loading page shows: the mode and currency icons on
    /// one, every map's preview and loading picture on the other (what the hooks after the first
    /// scene's load register, about a tenth of a second before the loading page's first frame),
    /// then the skins' icons and the sticker pictures (each as much again in the frame that builds
    /// home). The chain then finds them drawn, or waits for the drawing under the same lock.
    /// </summary>
    public static void DrawPicturesAhead()
    {
        new Thread(static () => Sinkhole.Game.Content.Skins.GameIcons.RegisterAll()) { IsBackground = true, Name = "icons ahead" }.Start();
        new Thread(static () =>
        {
            foreach (var theme in Sinkhole.Game.Content.Maps.MapThemes.All)
            {
                Sinkhole.Game.Content.Maps.MapPictures.Preview(theme);
                Sinkhole.Game.Content.Maps.MapPictures.Loading(theme);
            }

            foreach (var skin in Sinkhole.Game.Content.Skins.SkinsContent.All) Sinkhole.Game.Content.Skins.SkinIcons.Icon(skin);
            Sinkhole.Game.Content.Stickers.StickerCollectionsContent.Pictures();
        })
        { IsBackground = true, Name = "pictures ahead" }.Start();
    }

    /// <summary>
    /// Prepares on a background thread, while the loading page's bar runs, the JSON reading and
    /// writing of the records the start-up chain meets first: the territory's tuning (read when it
    /// starts), its save and the diorama save (written then). The serializer builds each type's
    /// reader and writer by reflection on first use, which cost the frame that lets home in about a
    /// tenth of a second. Only samples of plain records are written and read back here (`JsonWarmup`):
    /// nothing of the game's state or saves is touched.
    /// </summary>
    public static void PrepareJsonAhead() =>
        new Thread(static () =>
        {
            Type[] records =
            [
                typeof(Map4X.Map4XProductionFormulaInfo), typeof(Map4X.Map4XOccupationFormulaInfo),
                typeof(Map4X.Map4XExpeditionGrades), typeof(Map4X.Map4XMapInfos), typeof(Map4X.Map4XBotGradesInfos),
                typeof(Map4X.Map4XConquestFormulaInfo), typeof(Sinkhole.Game.Shared.Currencies.Currency_Data),
                typeof(Sinkhole.Game.Diorama.Progression.DioramaSave),
            ];
            try
            {
                JsonWarmup.Run(records);
                Map4X.Map4XProgress.PrepareSaveJson();
                PrepareChainTextsAhead();
            }
            catch (Exception e)
            {
                // Only time is at stake: the chain builds what is missing on first use, as before.
                Sinkhole.Engine.Core.Log.Debug("JSON ahead: " + e.Message);
            }
        })
        { IsBackground = true, Name = "JSON ahead" }.Start();

    /// <summary>
    /// The code behind the texts the configuration scene's first frame and home's coming in read
    /// and write, run once over throwaway values so that it is compiled here rather than in those
    /// frames: the territory tuning parsed from its defaults (its readers are generic over the
    /// records, the currency a value of its own, code the compile-ahead list cannot name), a date
    /// written in the game's own formats, and the log's credential mask over a line holding each
    /// of its forms (a generated matcher each, compiled on its first line). Nothing is stored.
    /// </summary>
    public static void PrepareChainTextsAhead()
    {
        _ = new Map4X.Map4XConfig(new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig());
        var moment = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        _ = moment.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        _ = Sinkhole.Game.Foundation.Utilities.StoreDates.Write(moment);
        _ = Pelmora.LogMask.Mask(MaskedLineSample);
    }

    /// <summary>A log line with a credential in each form the mask hides: a JSON member, one inside a JSON string, a query parameter.</summary>
    public const string MaskedLineSample = "{\"token\":\"x1\",\"body\":\"{\\\"sign\\\":\\\"x2\\\"}\"} https://host/?secret=x3&page=2";

    /// <summary>Starts the start-up chain; with <c>--play</c>, a match on <paramref name="mapId"/> (City unless named) once home is reached.</summary>
    public static void Start(EngineHost host, CommandLine? cl = null, string? mapId = null, Action? beforeHooks = null)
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
        StartupHooks.Boot(host, beforeHooks);
    }
}
