using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The slot machine's first-time variants, one per remote-configuration id.</summary>
public class SlotMachineFTUEController : ConfigDependentObjectWrapper<SlotMachineFTUE>
{
    // No remote id chooses a variant yet: the default sequence is used.
    public override string? GetCurrentConfigID() => null;
}
