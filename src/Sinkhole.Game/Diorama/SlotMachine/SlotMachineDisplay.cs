using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>What the home displays ask of the diorama's slot machine.</summary>
internal static class SlotMachineDisplay
{
    /// <summary>Whether the slot machine shows at home in place of the map preview: its record is on and enough games were won.</summary>
    public static bool CanShow() => ABTestLoader.Instance?.SlotMachineConfig.CanShow() ?? false;
}
