using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>What the home displays ask of the diorama's slot machine.</summary>
internal static class SlotMachineDisplay
{
    /// <summary>Whether the slot machine shows at home in place of the map preview: its record is on and enough games were won.</summary>
    public static bool CanShow() => ABTestLoader.Instance?.SlotMachineConfig.CanShow() ?? false;
}
