using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Publisher.Login;

namespace Mj;

/// <summary>
/// The framework's WeChat sign-in holder: keeps the signed-in user's record and calls back the
/// one action waiting for a sign-in. The platform's sign-in result must call
/// <see cref="onWechatLogined"/> and <see cref="onWechatGetUserInfo(bool, SocialUserInfo?)"/>.
/// </summary>
/// <remarks>
/// The record is stored under "wechat_userinfo" without its access token, which goes to the
/// credential store. A record an older build wrote with the token in the clear is still read,
/// and its token moved across on the first read.
/// </remarks>
public static class Wechat
{
    public const string UserInfoKey = "wechat_userinfo";

    /// <summary>The credential holding the signed-in user's access token.</summary>
    public const string AccessTokenCredential = "wechat_accesstoken";

    /// <summary>
    /// The setting that holds the access token of the built-in test sign-in; empty (no test
    /// sign-in) unless a developer puts one there.
    /// </summary>
    public const string TestTokenSetting = "mj.wechat.test_token";

    public const string TestOpenId = "openid";
    public const string TestNickname = "我的昵称";
    public const string TestHeadImageUrl = "https://example.invalid/wechat-test-head.png";

    private static readonly HostScoped<State> state = new(static () => new State());

    /// <summary>The current user, or null.</summary>
    public static WechatUserInfo? UserInfo
    {
        get => state.Value.UserInfo;
        private set => state.Value.UserInfo = value;
    }

    /// <summary>The stored record's text (without the access token); setting a record stores it and makes it the current user.</summary>
    public static string strUserInfo
    {
        get => GameData.GetString(UserInfoKey, "");
        set
        {
            var text = value ?? "";
            if (string.IsNullOrWhiteSpace(text))
            {
                // No record, no credential left behind it.
                CredentialStore.Set(AccessTokenCredential, "");
                GameData.SetString(UserInfoKey, text);
                return;
            }

            if (!Json.TryDeserialize<WechatUserInfo>(text, out var record, "the WeChat user record"))
            {
                GameData.SetString(UserInfoKey, text);
                return;
            }

            Store(record);
            UserInfo = record;
        }
    }

    /// <summary>A user with both an open id and an access token is signed in.</summary>
    public static bool isLogined => UserInfo is { } u && !string.IsNullOrWhiteSpace(u.openid) && !string.IsNullOrWhiteSpace(u.accesstoken);

    /// <summary>Waits for a sign-in and then runs <paramref name="onLogined"/>; at once when a user is signed in. A second call replaces the waiting action.</summary>
    public static void Login(Action? onLogined)
    {
        state.Value.Pending = onLogined;
        if (isLogined)
        {
            onLoginDone();
            return;
        }

        Log.Info("@@@@ Wechat : 开始微信登录");
    }

    /// <summary>The platform's sign-in answered.</summary>
    public static void onWechatLogined(bool isLogined)
    {
        Log.Info("@@@@ Wechat : 微信登录返回" + isLogined);
        if (isLogined)
        {
            Log.Info("@@@@ Wechat : 开始获取微信信息");
            return;
        }

        onWechatGetUserInfo(false, null);
    }

    /// <summary>The platform's profile answer: on success its user becomes the current one; the waiting action runs either way.</summary>
    public static void onWechatGetUserInfo(bool result, SocialUserInfo? info)
    {
        Log.Info(string.Format("@@@@ Wechat : 微信信息返回 {0}", result));
        if (result && info is not null)
        {
            onWechatGetUserInfo(info.openid, info.accesstoken, info.nickname, info.headimgUrl);
            return;
        }

        onLoginDone();
    }

    /// <summary>A user without an open id or token leaves no current user (the stored record stays); otherwise the user is stored and current.</summary>
    public static void onWechatGetUserInfo(string? openId, string? token, string? nickName, string? headerImg)
    {
        Log.Info("@@@@ Wechat : openid " + openId);
        if (string.IsNullOrWhiteSpace(openId) || string.IsNullOrWhiteSpace(token))
        {
            UserInfo = null;
        }
        else
        {
            var record = new WechatUserInfo { openid = openId, accesstoken = token, nickname = nickName ?? "", headimgUrl = headerImg ?? "" };
            Store(record);
            UserInfo = record;
        }

        onLoginDone();
    }

    /// <summary>Runs the waiting action, if any, and forgets it.</summary>
    public static void onLoginDone()
    {
        var action = state.Value.Pending;
        state.Value.Pending = null;
        action?.Invoke();
    }

    /// <summary>
    /// The built-in test sign-in: with the test switches on, signs in the test user with the token
    /// of the <see cref="TestTokenSetting"/> setting. Only in developer runs: the switches are also on
    /// for the publisher's test project ids, which players' builds may carry.
    /// </summary>
    public static void Login_Test(Action? onLogined)
    {
        state.Value.Pending = onLogined;
        if (!GameTest.isEnabled) return;
        if (!Application.IsDeveloper)
        {
            Log.Warning("@@@@ Wechat : 测试登录只在开发者模式下可用");
            return;
        }

        onWechatGetUserInfo(TestOpenId, Prefs.GetString(TestTokenSetting, "").Trim(), TestNickname, TestHeadImageUrl);
    }

    private static void Store(WechatUserInfo record)
    {
        CredentialStore.Set(AccessTokenCredential, record.accesstoken);
        var withoutToken = new WechatUserInfo { openid = record.openid, nickname = record.nickname, headimgUrl = record.headimgUrl };
        GameData.SetString(UserInfoKey, withoutToken.json);
    }

    private sealed class State
    {
        public WechatUserInfo? UserInfo = Restore();
        public Action? Pending;

        private static WechatUserInfo? Restore()
        {
            var text = GameData.GetString(UserInfoKey, "");
            if (string.IsNullOrWhiteSpace(text) || !Json.TryDeserialize<WechatUserInfo>(text, out var record, "the stored WeChat user record")) return null;
            if (string.IsNullOrEmpty(record.accesstoken)) record.accesstoken = CredentialStore.Get(AccessTokenCredential);
            else Store(record);
            return record;
        }
    }
}
