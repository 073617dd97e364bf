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
        page.SceneObject.AddComponent<IconsInFirstFrame>();
    }

    /// <summary>
    /// Registers the icons and map pictures in the page's first frame, before the configuration
    /// scene is made behind it (in the window they are drawn on threads of their own meanwhile;
    /// this waits for what is left of them).
    /// </summary>
    public sealed class IconsInFirstFrame : Sinkhole.Engine.Objects.Behaviour
    {
        protected override void Update()
        {
            Sinkhole.Game.Content.Skins.GameIcons.RegisterAll();
            Enabled = false;
        }
    }
}
