using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.HomeNavigation;

/// <summary>Shows its objects only while home is visible; its <see cref="Check"/> is connected by the scene.</summary>
public class ShowInHome : Behaviour
{
    public SceneObject?[] gos = [];

    public void Check(GameStateController controller, GameState previousState)
    {
        foreach (var go in gos) go?.SetActive(controller.IsHomeVisible);
    }
}
