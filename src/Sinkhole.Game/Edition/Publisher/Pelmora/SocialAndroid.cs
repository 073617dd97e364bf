namespace Pelmora;

/// <summary>The social services on Android: each one bridge call by the SDK's Java method name.</summary>
public class SocialAndroid : SocialBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void Login(LoginType type) => Bridge.CallFun("login", (int)type);

    public override void GetUserInfo(LoginType type) => Bridge.CallFun("getUserInfo", (int)type);

    public override void Share(Dictionary<string, string>? attributes) => Bridge.CallFun("share", AndroidBridge.ToJavaMap(attributes));

    public override void OpenWxCustomer(string companyId, string costumerUrl) => Bridge.CallFun("openWxCustomer", companyId, costumerUrl);
}
