namespace Pelmora;

/// <summary>The tool services on Android: each one bridge call by the SDK's Java method name.</summary>
public class ToolAndroid : ToolBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void ShockPhone() => Bridge.CallFun("shockPhone");

    public override void ShockPhoneTime(long millseconds) => Bridge.CallFun("shockPhoneTime", millseconds);

    public override void ApplicationExit() => Bridge.CallFun("applicationExit");

    public override void SetKeyEnable() => Bridge.CallFun("setKeyEnable");

    public override void ShowToast(string str) => Bridge.CallFun("showToast", str);
}
