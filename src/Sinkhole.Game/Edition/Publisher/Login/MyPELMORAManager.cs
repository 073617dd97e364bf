using System.Text;
using System.Text.Json.Nodes;
using Pelmora;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Storage;

namespace Mj;

/// <summary>
/// Logs the player in to the publisher's account server, as a guest or with WeChat, through the
/// SDK's core manager (which makes the requests), keeps the account's login id and WeChat profile
/// in the settings store, binds WeChat to a guest account, and reports the save to the server.
/// </summary>
/// <remarks>
/// A login counts only with a login id in the server's answer (body.player.loginId): an answer
/// without one is a failed login and leaves the stored id as it was. The account server's address
/// is the setting <see cref="AccountServerEndpoint"/>; without one the SDK is not pointed anywhere.
/// Answers are logged with their credentials masked.
/// </remarks>
public sealed class MyPELMORAManager : SingletonComponent<MyPELMORAManager>
{
    public const string LoginIdKey = "PelmoraLoginId";
    public const string LoginTypeKey = "Pelmora_Login_Type";
    public const string WxIconKey = "Pelmora_wx_icon";
    public const string WxNicknameKey = "wx_nike_name";

    /// <summary>The setting (see <see cref="WebEndpoints"/>) naming the account server's base address.</summary>
    public const string AccountServerEndpoint = "pelmora.account";

    /// <summary>The account server's protocol version.</summary>
    public const string ProtocolVersion = "3";

    /// <summary>Further attempts of a save report after its first one fails.</summary>
    public const int ReportRetries = 5;

    public const string NoUserInfoText = "获取用户信息失败，请重试!";
    public const string NoWechatInfoText = "没有获取到微信的信息，请重试!";
    public const string BindDoneText = "绑定成功";
    public const string BindFailedText = "绑定失败!,请重试";

    /// <summary>The account's login id; empty when the player never logged in. Setting it saves at once.</summary>
    public static string loginId
    {
        get => GameData.GetString(LoginIdKey, "");
        set => GameData.SetString(LoginIdKey, value ?? "");
    }

    /// <summary>Points the SDK at the account server and hands it the stored login id.</summary>
    public void Init()
    {
        var core = CoreManager.Instance;
        if (WebEndpoints.Get(AccountServerEndpoint) is { } server) core?.setGameSystemUrl(server.AbsoluteUri, ProtocolVersion);
        else Log.Info($"MyPELMORAManager: no account server is configured ('{WebEndpoints.SettingPrefix + AccountServerEndpoint}'); logins go to the SDK unaddressed.");

        var id = loginId;
        Log.Debug("初始化PELMORAMANAGER=>" + id);
        if (id.Length > 0) core?.SetLoginId(id);
    }

    /// <summary>Logs in as a guest or with WeChat; <paramref name="callback"/> hears whether it worked and the server's answer.</summary>
    public void Login(bool isWeChat, Action<bool, string?>? callback)
    {
        Log.Info("Login==>>");
        if (!isWeChat)
        {
            LoginNormal(callback);
            return;
        }

        var social = SocialManager.Instance;
        if (social is null)
        {
            callback?.Invoke(false, null);
            return;
        }

        social.GetUserInfo(LoginType.TYPE_WX, (ok, user) =>
        {
            if (!ok)
            {
                ShowFloatText(NoUserInfoText);
                callback?.Invoke(false, null);
                return;
            }

            if (string.IsNullOrEmpty(user.openid))
            {
                ShowFloatText(NoWechatInfoText);
                Log.Error("没有获取到微信的OpenID");
                callback?.Invoke(false, null);
                return;
            }

            var core = CoreManager.Instance;
            if (core is null)
            {
                callback?.Invoke(false, null);
                return;
            }

            core.gameSystemLogin(user.openid, user.nickname, user.headimgUrl, AccountType.WeChat, 0, 0, 0, "", true, (ret, info) =>
            {
                Log.Info("GameParam OnClickSystemLogin info = " + LogMask.Mask(info));
                if (!ret || !TakeLoginId(info))
                {
                    callback?.Invoke(false, null);
                    return;
                }

                GameData.SetInt(LoginTypeKey, 1);
                SaveServerToLoacal(info);
                if (GameData.GetString(WxNicknameKey, "").Length == 0) GameData.SetString(WxNicknameKey, user.nickname ?? "");
                Log.Info("登陆成功：" + LogMask.Mask(info));
                callback?.Invoke(true, info);
                GameData.SetString(WxIconKey, user.headimgUrl ?? "");
            });
        });
    }

    /// <summary>Logs in as a guest.</summary>
    public void LoginNormal(Action<bool, string?>? callback)
    {
        var core = CoreManager.Instance;
        if (core is null)
        {
            callback?.Invoke(false, null);
            return;
        }

        core.gameSystemLogin("", "", "", AccountType.Travel, 0, 0, 0, "", true, (ret, info) =>
        {
            Log.Info("GameParam OnClickSystemLogin info = " + LogMask.Mask(info));
            if (!ret || !TakeLoginId(info))
            {
                Log.Info("登陆失败！");
                callback?.Invoke(false, null);
                return;
            }

            Log.Info("登陆成功：" + LogMask.Mask(info));
            SaveServerToLoacal(info);
            callback?.Invoke(true, info);
        });
    }

    /// <summary>Binds the WeChat account to the stored login id.</summary>
    public void BindWxLogin(Action<bool, string?>? callback)
    {
        var social = SocialManager.Instance;
        if (social is null)
        {
            callback?.Invoke(false, "");
            return;
        }

        social.GetUserInfo(LoginType.TYPE_WX, (ok, user) =>
        {
            if (!ok)
            {
                ShowFloatText(NoWechatInfoText);
                callback?.Invoke(false, "");
                return;
            }

            if (string.IsNullOrEmpty(user.openid))
            {
                ShowFloatText(NoWechatInfoText);
                return;
            }

            var core = CoreManager.Instance;
            if (core is null)
            {
                callback?.Invoke(false, "");
                return;
            }

            core.gameSystemBind(loginId, user.openid, "", user.headimgUrl, user.nickname, AccountType.WeChat, (ret, info) =>
            {
                Log.Info("GameParam gameSystemBind info = " + LogMask.Mask(info));
                if (!ret)
                {
                    ShowFloatText(BindFailedText);
                    callback?.Invoke(false, "");
                    return;
                }

                if (GameData.GetString(WxNicknameKey, "").Length == 0) GameData.SetString(WxNicknameKey, user.nickname ?? "");
                GameData.SetInt(LoginTypeKey, 1);
                ShowFloatText(BindDoneText);
                callback?.Invoke(true, info);
                GameData.SetString(WxIconKey, user.headimgUrl ?? "");
            });
        });
    }

    /// <summary>
    /// Reports the save <paramref name="mjsonData"/> under the stored login id (read again at each
    /// attempt). A failed report is sent again, at most <see cref="ReportRetries"/> more times; then
    /// it is given up without a word. Nothing for an empty save.
    /// </summary>
    public void GameSystemReport(string? mjsonData)
    {
        if (string.IsNullOrEmpty(mjsonData)) return;
        Log.Info("openID:" + loginId + "，json>>>" + LogMask.Mask(mjsonData));
        // Each report has its own budget: a second report started meanwhile does not refill the first's.
        var budget = ReportRetries;

        void Send()
        {
            var core = CoreManager.Instance;
            if (core is null) return;
            core.gameSystemReport(loginId, 0, 0, 0, mjsonData, (done, result) =>
            {
                if (done)
                {
                    Log.Info("succ---result：" + LogMask.Mask(result));
                    return;
                }

                Log.Info("fail---result：" + LogMask.Mask(result));
                var retry = budget > 0;
                budget--;
                if (retry) Send();
            });
        }

        Send();
    }

    /// <summary>Only logs: the save is not asked back from the server.</summary>
    public void GameSystemQuery() => Log.Info("请求数据loginId:" + loginId);

    /// <summary>body.player.loginId of a server answer, as text; empty when the answer has none.</summary>
    public static string GetLoginId(string? json)
    {
        var node = Member(Member(Body(json), "player"), "loginId");
        if (node is not JsonValue value) return "";
        return value.TryGetValue<string>(out var text) ? text.Trim() : value.ToJsonString();
    }

    /// <summary>body.player.itemList of a server answer: the server's copy of the save, or null.</summary>
    public static JsonNode? GetSaveJson(string? json) => Member(Member(Body(json), "player"), "itemList");

    /// <summary>body.notice of a server answer, or null.</summary>
    public static JsonNode? GetNodeJson(string? json) => Member(Body(json), "notice");

    /// <summary>Logs the server's copy of the save and reads its notice; neither changes the local save.</summary>
    public void SaveServerToLoacal(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        Log.Info("JSON>>>>" + LogMask.Mask(json));
        Log.Info("jd=>" + LogMask.Mask(GetSaveJson(json)?.ToJsonString() ?? ""));
        GetNodeJson(json);
    }

    /// <summary>The JSON text without the white space outside its string literals.</summary>
    /// <remarks>
    /// NOTE: inside a literal a backslash escapes the next character, whatever it is, so a literal
    /// ending in an escaped backslash ("a\\") still ends at its quote and the texts after it keep
    /// their spaces.
    /// </remarks>
    public static string CompressJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return "";
        var sb = new StringBuilder(json.Length);
        var inside = false;
        var escaped = false;
        foreach (var c in json)
        {
            if (inside)
            {
                sb.Append(c);
                if (escaped) escaped = false;
                else if (c == '\\') escaped = true;
                else if (c == '"') inside = false;
                continue;
            }

            if (char.IsWhiteSpace(c)) continue;
            sb.Append(c);
            if (c == '"') inside = true;
        }

        return sb.ToString();
    }

    /// <summary>A floating text for the player; in this edition only a log line.</summary>
    public static void ShowFloatText(string txt, Sprite? img = null) => Log.Info("ShowFloatText=>" + txt);

    // Stores the answer's login id and hands it to the SDK; false (nothing stored) when it has none.
    private static bool TakeLoginId(string? info)
    {
        var id = GetLoginId(info);
        if (id.Length == 0)
        {
            Log.Error("登陆失败：账号服务器的回复没有 loginId");
            return false;
        }

        loginId = id;
        CoreManager.Instance?.SetLoginId(id);
        return true;
    }

    private static JsonNode? Body(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        return Member(Json.ParseNode(json, "the account server's answer"), "body");
    }

    // A member of an object; null for a missing member or anything that is not an object.
    private static JsonNode? Member(JsonNode? node, string name) =>
        node is JsonObject o && o.TryGetPropertyValue(name, out var value) ? value : null;
}
