using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>Marks a match interface object the developer debug panel may hide (for recording footage).</summary>
public class UADebugUIMarker : Behaviour
{
}
