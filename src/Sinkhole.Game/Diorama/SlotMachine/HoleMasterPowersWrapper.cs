using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The hole-master power pools by the slot machine's balancing id.</summary>
public class HoleMasterPowersWrapper : ConfigDependentObjectWrapper<HoleMasterPowerPool>
{
    public override string? GetCurrentConfigID() => ABTestLoader.Instance?.SlotMachineConfig.BalancingID;
}
