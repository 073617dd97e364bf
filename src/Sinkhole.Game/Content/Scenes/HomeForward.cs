using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>Until the configuration loader lands: moves straight on to home.</summary>
public sealed class HomeForward : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(GameScenes.Home);
}
