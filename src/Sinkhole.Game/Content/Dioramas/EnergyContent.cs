using Sinkhole.Game.Diorama.Energy;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>The energy store as authored: one refill mode, the default one.</summary>
/// <remarks>
/// Value left to the author, chosen here: one point every five minutes. A spin costs one point, so
/// a player who comes back twice a day finds the store full (20 points take 100 minutes), and one
/// who plays on spins about once per match.
/// </remarks>
public static class EnergyContent
{
    public const float RefillTimeInSecond = 300f;

    public static EnergyStorage Create()
    {
        var standard = new EnergyStorage.EnergyInformations
        {
            m_RefillTimeInSecond = RefillTimeInSecond,
            m_MaxStorageAmount = EnergyStorage.EnergyInformations.DefaultMaxStorageAmount,
        };
        return new EnergyStorage
        {
            m_Default = standard,
            m_Configs = [new() { m_ConfigID = EnergyStorage.DefaultRefillMode, m_ProvidedObject = standard }],
        };
    }
}
