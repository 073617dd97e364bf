using Sinkhole.Engine;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Edition.Framework.Login;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The edition's login scene: the agreement box and the guest and WeChat logins, then on to
/// "Initial". The game's own start does not pass through it; it is loaded by name (the
/// executable's <c>--login</c> starts there).
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    /// <summary>Outside the fixed indices and those of the mode and map scenes.</summary>
    public const int BuildIndex = 800;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene) => MyLoginScenePrefab.Build();

    /// <summary>Starts the game at the login scene: loads it and runs the start-up hooks of the first scene.</summary>
    public static void Boot(EngineHost host)
    {
        host.Scenes.LoadScene(Name);
        StartupHooks.RunAfterFirstSceneLoad(host);
    }
}
