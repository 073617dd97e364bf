using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>A power-up of one hole: extra match seconds, player only.</summary>
public class PowerupMoreTime : Behaviour
{
}
