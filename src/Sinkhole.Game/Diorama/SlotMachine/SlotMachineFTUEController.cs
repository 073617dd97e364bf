using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The slot machine's first-time variants, chosen by the record's first-time mode ("DioramaFTUE" when empty).</summary>
public class SlotMachineFTUEController : ConfigDependentObjectWrapper<SlotMachineFTUE>
{
    public const string DefaultMode = "DioramaFTUE";

    public SlotMachineFTUE? CurrentFTUE => Get();

    public override string? GetCurrentConfigID()
    {
        var mode = ABTestLoader.Instance?.SlotMachineConfig.FTUEMode;
        return string.IsNullOrWhiteSpace(mode) ? DefaultMode : mode;
    }
}
