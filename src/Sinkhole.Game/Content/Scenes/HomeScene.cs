using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>Build scene 2 "HomeV2": the home screen.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Home");
    }
}
