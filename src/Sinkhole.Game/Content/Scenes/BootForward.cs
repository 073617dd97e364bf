using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>Until the loading page lands: moves straight on to the configuration scene.</summary>
public sealed class BootForward : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(GameScenes.Configuration);
}
