using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Others;

namespace W.Scripts.UI.Utils;

/// <summary>Shows its screen in the listed application states. A screen that carries one is left as it is when the screen controller starts.</summary>
public class GameStateVisibility : Behaviour
{
    public GameState[] activeStates = [];
}
