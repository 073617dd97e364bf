using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>Where a scene holds one, the holes button's experience bar stands at its position while the footer shows.</summary>
public class HolesButtonProggressBarMarker : Behaviour
{
}
