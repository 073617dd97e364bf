using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;

namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>A power-up lying in the match, waiting for a hole to pick it up.</summary>
/// <remarks>NOTE: only what the air-drop crate relies on so far; picking it up belongs with the upgradable power-ups.</remarks>
public class InGamePickablePowerup : Behaviour, IPickable
{
    public PowerUpType m_Type = PowerUpType.None;
}
