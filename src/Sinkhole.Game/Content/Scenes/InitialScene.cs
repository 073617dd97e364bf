using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 0: the edition's ad manager (kept for the whole run; its hidden panels made one a
/// frame once home is shown, or when one is needed) and the loading page, which
/// loads the configuration scene behind itself and, while its bar runs, has the characters of the
/// interface's texts prepared (<see cref="LoadingPageGlyphs"/>).
/// </summary>
public static class InitialScene
{
    public static void Build(Scene scene)
    {
        // First, so that it is the instance before the loading page asks it for anything.
        NativeAdMangerPrefab.Build(panelsLater: true);
        var page = LoadingPagePrefab.Build();
        page.nextSceneBuildIndex = GameScenes.Configuration;
        var glyphs = page.SceneObject.AddComponent<LoadingPageGlyphs>();
        glyphs.page = page;
        glyphs.texts = string.Concat(Sinkhole.Game.Content.Strings.ChineseTexts.All.Values);
        // Then those of the screens' own constant texts, read from the game's code on a worker.
        glyphs.later = Task.Factory.StartNew(Sinkhole.Game.Content.Strings.LiteralCharacters.OfTheGame, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        page.SceneObject.AddComponent<IconsInFirstFrame>();
    }

    /// <summary>
    /// Registers the icons and map pictures in the page's first frame, before the configuration
    /// scene is made behind it (in the window they are drawn on threads of their own meanwhile;
    /// this waits for what is left of them). In the window it then has the pictures still to be
    /// drawn from shapes (the currency icons, the engine's built-in ones, home's own) and the
    /// belly templates' meshes and the interior's slots made on a thread of their own while the bar runs, instead of on this
    /// thread the first time each is asked for, mostly by home's build after the bar.
    /// </summary>
    public sealed class IconsInFirstFrame : Sinkhole.Engine.Objects.Behaviour
    {
        protected override void Update()
        {
            Sinkhole.Game.Content.Skins.GameIcons.RegisterAll();
            if (!Sinkhole.Engine.EngineHost.Current.Options.Headless) DrawPicturesAhead();
            Enabled = false;
        }
    }

    /// <summary>
    /// How the pictures the start-up chain's screens and home's draw from shapes are drawn, by
    /// sprite name (the offline reminder's, then each of home's screens' lists).
    /// </summary>
    public static IEnumerable<(string Name, Func<Sinkhole.Engine.Assets.SpriteShape> Shape)> PictureShapes() =>
        Sinkhole.Game.Kit.Offline.FlightModeControllerPrefab.Shapes().Concat(HomeScene.PictureShapes());

    // The game's own types and the engine's (its interface's components are behaviours too).
    private static IEnumerable<Type> GameTypes() =>
        TypesOf(typeof(InitialScene).Assembly).Concat(TypesOf(typeof(Sinkhole.Engine.Objects.Behaviour).Assembly));

    // An assembly's types, those that load when some do not.
    private static IEnumerable<Type> TypesOf(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>Registers how the pictures of <see cref="PictureShapes"/> are drawn, those not known yet.</summary>
    public static void RegisterPictures()
    {
        foreach (var (name, shape) in PictureShapes()) Sinkhole.Engine.Assets.SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>
    /// Registers the start-up's and home's pictures here and draws every picture still to be drawn
    /// on a background thread, then looks there at the game's and the engine's behaviour types and makes the slots of
    /// home's belly interior and the meshes of the maps' belly templates; what this
    /// thread asks for before the worker has made it, it makes itself or waits for.
    /// </summary>
    public static void DrawPicturesAhead()
    {
        RegisterPictures();
        new Thread(static () =>
        {
            try
            {
                Sinkhole.Engine.Assets.SpriteRegistry.DrawPending();
                // What each of the game's and the engine's behaviour types takes, which their first wake looks up.
                Sinkhole.Engine.Objects.Behaviour.PrepareTypes(GameTypes());
                // Home's belly interior and the meshes of the maps' belly templates, which home's build makes.
                Sinkhole.Game.Content.Belly.BellyContent.PrepareInteriorSlots();
                Sinkhole.Game.Content.Belly.BellyContent.PrepareMeshes();
            }
            catch (Exception e)
            {
                // Only time is at stake: what is not drawn here is drawn when first asked for, as before.
                Sinkhole.Engine.Core.Log.Debug("pictures ahead: " + e.Message);
            }
        })
        { IsBackground = true, Name = "home pictures ahead" }.Start();
    }
}
