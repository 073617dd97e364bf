using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The result pools by the slot machine's balancing id.</summary>
public class SlotMachineResultsWrapper : ConfigDependentObjectWrapper<SlotMachineResultPool>
{
    public override string? GetCurrentConfigID() => ABTestLoader.Instance?.SlotMachineConfig.BalancingID;
}
