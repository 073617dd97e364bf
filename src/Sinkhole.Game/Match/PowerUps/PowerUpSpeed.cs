using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>A power-up of one hole: faster movement for a while.</summary>
public class PowerUpSpeed : Behaviour
{
}
