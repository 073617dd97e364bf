using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Controller;

/// <summary>A marker for the objects that drive a diorama's screens; it has no behaviour of its own.</summary>
public class BaseDioramaFlowController : Behaviour
{
}
