namespace Pelmora;

/// <summary>The store-side services on Android: each one bridge call by the SDK's Java method name.</summary>
public class PayAndroid : PayBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override bool IsSupportExit() => Bridge.CallFun<bool>("isSupportExit");

    public override void OpenExitGame() => Bridge.CallFun("openExitGame");

    public override bool IsMoreGameBtn() => Bridge.CallFun<bool>("isMoreGameBtn");

    public override void OpenMoreGame() => Bridge.CallFun("openMoreGame");

    public override void OpenMarket(string packageName) => Bridge.CallFun("openMarket", packageName);

    public override void OpenAppraise() => Bridge.CallFun("openAppraise");
}
