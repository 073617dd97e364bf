using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>A power-up of one hole: instant extra levels; the component only animates its icon.</summary>
public class PowerUpBigger : Behaviour
{
}
