using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// Which power-up the player has, which one is offered and which one is kept for the next match.
/// The values are static, so they pass from home into the match and from one match to the next.
/// </summary>
public class PowerUpManager : Behaviour
{
    /// <summary>The power-up the player's hole has now.</summary>
    public static PowerUpType CurrentPowerUp = PowerUpType.None;

    /// <summary>The power-up offered to the player (revenge and come-back offers).</summary>
    public static PowerUpType AvailablePoweUp = PowerUpType.None;

    /// <summary>A power-up claimed from the belly for the next match.</summary>
    public static PowerUpType StartWithPowerup = PowerUpType.None;

    /// <summary>A power-up granted for the next match; the match applies it shortly after it starts and clears it.</summary>
    public static PowerUpType starter = PowerUpType.None;
}
