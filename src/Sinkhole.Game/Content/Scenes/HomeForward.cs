using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Until the configuration loader lands: moves straight on to home. Only when the configuration
/// scene was loaded as the scene of its own: loaded additively over home, it must not load home again.
/// </summary>
public sealed class HomeForward : Behaviour
{
    protected override void Start()
    {
        if (ReferenceEquals(SceneManager.GetActiveScene(), SceneObject.Scene)) SceneManager.LoadScene(GameScenes.Home);
    }
}
