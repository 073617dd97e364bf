namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The result to force at the spin whose zero-based number is <see cref="m_Index"/>.</summary>
[Serializable]
public struct ForcedSlotMachineResult
{
    public SlotMachineResult? m_Result;
    public int m_Index;

    public ForcedSlotMachineResult(SlotMachineResult? result, int index)
    {
        m_Result = result;
        m_Index = index;
    }
}
