namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>What the home displays ask of the diorama's slot machine.</summary>
internal static class SlotMachineDisplay
{
    /// <summary>
    /// Whether the slot machine shows at home in place of the map preview.
    /// NOTE: the diorama's slot machine is not in the game yet, so it never shows; the displays
    /// keep the map preview until it is.
    /// </summary>
    public static bool CanShow() => false;
}
