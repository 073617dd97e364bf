using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.Death;

/// <summary>The screen shown while the player's hole waits to come back after another hole swallowed it.</summary>
public class UIDeath : Behaviour
{
    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
