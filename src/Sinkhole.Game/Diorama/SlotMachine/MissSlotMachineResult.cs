using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// A miss: a few bricks, and a weight that decays with every miss in a row (by its weight over
/// the reduction count, times the multiplier) until a non-miss or the next set-up restores it.
/// </summary>
[Serializable]
public class MissSlotMachineResult : BricksSlotMachineResult
{
    public int m_MissWeightReductionCount = 3;

    public float m_MissWeight;

    public MissSlotMachineResult() => m_MissWeight = m_Weight;

    public override float Weight => m_MissWeight;

    public void ResetWeight() => m_MissWeight = m_Weight;

    public override void Claim()
    {
        base.Claim();
        DecayWeight();
    }

    public void DecayWeight()
    {
        if (Mathf.Approximately(m_MissWeight, 0f)) return;
        var count = Math.Max(1, m_MissWeightReductionCount);
        m_MissWeight -= m_Weight / count * MultiplierAmount;
        if (m_MissWeight < 0f || Mathf.Approximately(m_MissWeight, 0f)) m_MissWeight = 0f;
    }

    public override string ToString() => "MissResult";
}
