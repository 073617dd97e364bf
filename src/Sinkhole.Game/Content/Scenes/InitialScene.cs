using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 0: the edition's ad manager (kept for the whole run) and the loading page, which
/// loads the configuration scene behind itself.
/// </summary>
public static class InitialScene
{
    public static void Build(Scene scene)
    {
        // First, so that it is the instance before the loading page asks it for anything.
        NativeAdMangerPrefab.Build();
        LoadingPagePrefab.Build().nextSceneBuildIndex = GameScenes.Configuration;
    }
}
