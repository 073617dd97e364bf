namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The results of one balancing id, in pool order (forced and debug indices refer to it).</summary>
[Serializable]
public class SlotMachineResultPool
{
    public List<SlotMachineResult> m_Results = new();
}
