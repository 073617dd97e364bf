/*
 * Computes a brick reward from the current diorama's total cost, so payouts grow with the
 * dioramas; the inherited claim then applies the spin multiplier.
 */
using System.Globalization;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>Bricks worth a share of what the current diorama costs in all, scaled by the diorama's power multiplier.</summary>
[Serializable]
public class BricksSlotMachineResult : ResourcesSlotMachineResult
{
    /// <summary>0..1.</summary>
    public float m_CurrentDioramaTotalResourceRatio = 0.5f;

    /// <summary>
    /// Set by SlotMachine.BindResults before a claim; while null, GetAmount gives 0.
    /// </summary>
    public DioramaProgressionManager? DioramaProgressionManager;

    public override CurrencyType ResourceType => CurrencyType.Bricks;

    public override int GetAmount()
    {
        var total = DioramaProgressionManager?.CurrentDiorama?.ProgressData?.TotalResourcesRequired ?? 0d;
        var power = m_SlotMachine?.GetCurrentPowerMultiplier() ?? 1f;
        // A total of 1000 at ratio 0.5 and power 1.5 gives 750; a spin multiplier of 2 then pays
        // 1500.
        return RoundHalfEven(total * m_CurrentDioramaTotalResourceRatio * power);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "BricksResult ({0})", m_CurrentDioramaTotalResourceRatio);
}
