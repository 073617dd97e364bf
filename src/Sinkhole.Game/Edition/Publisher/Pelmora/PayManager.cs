using Pelmora.Extend;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Pelmora;

/// <summary>The SDK's store-side facade: the store's exit dialog, more games, the market and rating pages.</summary>
public sealed class PayManager : MonoSingleton<PayManager, PayBase>, SingletonInterface<PayBase>
{
    public const string ExitPanelName = "ExitPanel";

    private PayBase Pay
    {
        get
        {
            if (mInterface is null) init();
            return mInterface!;
        }
    }

    public void init()
    {
        mInterface ??= new PayAndroid();
        mInterface.init();
    }

    /// <summary>Whether the store has an exit dialog of its own.</summary>
    public bool IsSupportExit() => Pay.IsSupportExit();

    public void OpenExitGame() => Pay.OpenExitGame();

    public bool IsMoreGameBtn() => Pay.IsMoreGameBtn();

    public void OpenMoreGame() => Pay.OpenMoreGame();

    public void OpenMarket(string packageName) => Pay.OpenMarket(packageName);

    public void OpenAppraise() => Pay.OpenAppraise();

    /// <summary>The store's exit dialog when it has one, else every "ExitPanel" under the loaded canvases.</summary>
    public void ShowExitPanel()
    {
        if (IsSupportExit())
        {
            OpenExitGame();
            return;
        }

        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            Sys.FindChild(canvas.Transform, ExitPanelName)?.SceneObject.SetActive(true);
    }
}
