using System.Globalization;
using Pelmora.Extend;
using Sinkhole.Engine.Storage;

namespace Pelmora;

/// <summary>
/// The SDK's social facade: WeChat and store-account sign-in and the user's profile, share, and
/// WeChat customer service. Answers arrive at the "SocialManager" object; each waiting delegate is
/// taken out of its slot before it is called.
/// </summary>
public sealed class SocialManager : MonoSingleton<SocialManager, SocialBase>, SingletonInterface<SocialBase>
{
    public delegate void UserInfoCallback(bool result, SocialUserInfo userInfo);

    public const string LogTag = "Social";

    private Action<bool>? _loginCallFun;
    private UserInfoCallback? _getUserInfoCallFun;
    private Action<int, string>? _wxConsumerCallFun;

    private SocialBase Social
    {
        get
        {
            if (mInterface is null) init();
            return mInterface!;
        }
    }

    public void init()
    {
        mInterface ??= new SocialAndroid();
        mInterface.init();
    }

    public void Login(LoginType loginType, Action<bool>? callFun)
    {
        _loginCallFun = callFun;
        Social.Login(loginType);
    }

    public void GetUserInfo(LoginType loginType, UserInfoCallback? callFun)
    {
        _getUserInfoCallFun = callFun;
        Social.GetUserInfo(loginType);
    }

    public void Share(Dictionary<string, string>? attributes) => Social.Share(attributes);

    public void OpenWxCustomer(string companyId, string costumerUrl, Action<int, string>? callFun)
    {
        _wxConsumerCallFun = callFun;
        Social.OpenWxCustomer(companyId, costumerUrl);
    }

    /// <summary>The store's own account when the SDK carries its module, else WeChat.</summary>
    public static LoginType GetLoginType()
    {
        var core = CoreManager.Instance;
        if (core is null) return LoginType.TYPE_WX;
        if (core.IsExistModule("com.kostrane.social:xiaomi")) return LoginType.TYPE_Xiaomi;
        if (core.IsExistModule("com.kostrane.social:oppo")) return LoginType.TYPE_Oppo;
        if (core.IsExistModule("com.kostrane.social:vivo")) return LoginType.TYPE_Vivo;
        if (core.IsExistModule("com.kostrane.social:huawei")) return LoginType.TYPE_Huawei;
        return LoginType.TYPE_WX;
    }

    // The SDK's string callbacks

    /// <summary>"true" when the sign-in worked.</summary>
    public void LoginCallBack(string result)
    {
        Say("Social LoginCallBack result = " + result);
        var callFun = _loginCallFun;
        _loginCallFun = null;
        callFun?.Invoke(result == "true");
    }

    /// <summary>The user's profile as JSON followed by "#true", or a failure without "#true".</summary>
    public void GetUserInfoCallBack(string result)
    {
        result ??= "";
        Say("Social result = " + result);
        var success = result.EndsWith("#true", StringComparison.Ordinal);
        var json = success ? result[..^5] : null;
        var info = string.IsNullOrWhiteSpace(json) ? new SocialUserInfo() : Json.Deserialize(json, new SocialUserInfo(), "the SDK's user info");
        info.userInfo = json;

        var callFun = _getUserInfoCallFun;
        _getUserInfoCallFun = null;
        callFun?.Invoke(success, info);
    }

    /// <summary>"code#text"; a text without a code before its "#" is not an answer.</summary>
    public void WxConsumerCallBack(string result)
    {
        result ??= "";
        Say("Social WxConsumerCallBack result = " + result);
        var cut = result.IndexOf('#', StringComparison.Ordinal);
        if (cut < 1) return;
        if (!int.TryParse(result[..cut], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            Say("Social WxConsumerCallBack: the code is not a number, dropped");
            return;
        }

        var callFun = _wxConsumerCallFun;
        _wxConsumerCallFun = null;
        callFun?.Invoke(code, result[(cut + 1)..]);
    }

    private static void Say(string message) => CoreManager.Instance?.Log(LogTag, message);
}
