using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>Build scene 0: the edition's loading page, which then loads the configuration scene.</summary>
public static class InitialScene
{
    public static void Build(Scene scene)
    {
        var loader = new SceneObject("Loading");
        loader.AddComponent<BootForward>();
    }
}
