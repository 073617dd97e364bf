using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>What the footer's tab companions share: the game counts, the territory switch and the state setter.</summary>
internal static class FooterTabs
{
    /// <summary>Successful games.</summary>
    public static int Games() => ServiceLocator.GetGameCount(false);

    public static bool TerritoryMapOn => ABTestLoader.Instance?.Map4XConfig.isEnabled == true;

    public static bool SlotMachineCanShow() => ABTestLoader.Instance?.SlotMachineConfig.CanShow() == true;

    public static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } controller) controller.CurrentState = state;
    }

    /// <summary>Whether the player can buy the current diorama's next step now; never without the diorama progress.</summary>
    public static bool CanIncreaseDioramaStep(DioramaProgressionManager? dioramas) => dioramas?.CanIncreaseDioramaStep() == true;
}
