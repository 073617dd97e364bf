using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>Marks a position in the scene for the level designers; does nothing when the game runs.</summary>
public class EventPosition : Behaviour
{
}
