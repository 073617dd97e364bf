using Jqq.Scripts.UI.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using W.Scripts.UI.Screens.Store;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.Store.Popup;

/// <summary>Opens the store from whatever screen is showing (the diorama and slot-machine screens use it).</summary>
public class StoreNavigator : Behaviour
{
    public void CALLBACK_BUTTON_OPEN_STORE()
    {
        OpenStore(GameStateController.Instance?.CurrentState ?? GameState.Home);
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
    }

    /// <summary>The store window when the window system opens one, else the store screen.</summary>
    public static void OpenStore(GameState from)
    {
        if (!WindowsController.OpenStore(from, null)) StoreScreen.Open();
    }
}
