/*
 * Pays a fixed amount of energy through the inherited claim.
 */
using System.Globalization;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.SlotMachine;

[Serializable]
public class EnergySlotMachineResult : ResourcesSlotMachineResult
{
    public int m_Amount = 1;

    public override CurrencyType ResourceType => CurrencyType.Energy;

    /// <summary>
    /// The power multiplier plays no part here; GetClaimAmount applies only the spin multiplier, so
    /// 3 at multiplier 2 pays 6.
    /// </summary>
    public override int GetAmount() => m_Amount;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "EnergyResult ({0})", m_Amount);
}
