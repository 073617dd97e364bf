using Sinkhole.Engine;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The map scenes, registered by map id (the name a map's parameters load additively) with build
/// indices from <see cref="FirstBuildIndex"/> on, in the order of <see cref="MapThemes.All"/>; and
/// beside them the viewer scenes "MapPreview_" + id, which look at a map from a match camera.
/// </summary>
public static class MapScenes
{
    public const int FirstBuildIndex = 20;

    /// <summary>The viewers sit with the other tool scenes, outside the game's indices.</summary>
    public const int FirstPreviewBuildIndex = 1000;

    public const string PreviewPrefix = "MapPreview_";

    public static void Register(EngineHost host) => Register(host.Scenes.Registry);

    public static void Register(SceneRegistry registry)
    {
        var index = 0;
        foreach (var theme in MapThemes.All)
        {
            registry.Register(FirstBuildIndex + index, theme.Id,
                theme.Id == MapThemes.Onboarding ? scene => OnboardingMap.Build(scene) : scene => MapBuilder.Build(scene, theme));
            var p = 0;
            foreach (var (suffix, level) in MapPreviewScene.Views)
            {
                registry.Register(FirstPreviewBuildIndex + index * MapPreviewScene.Views.Count + p++, PreviewPrefix + theme.Id + suffix,
                    scene => MapPreviewScene.Build(scene, theme, level));
            }

            index++;
        }
    }

    /// <summary>The scene name of a map id.</summary>
    public static string SceneOf(string mapId) => mapId;
}
