using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>Build scene 1: the boot objects, kept across loads; then home.</summary>
public static class ConfigurationScene
{
    public static void Build(Scene scene)
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<HomeForward>();
    }
}
