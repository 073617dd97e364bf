using System.Text.Json.Nodes;

namespace Pelmora.Simulation;

/// <summary>
/// The account server's calls. Each is answered through "ReportUserDataCallBack" as
/// "action#true#json", or "action#false#json" while account calls are set to fail.
/// </summary>
public sealed partial class SimulatedPublisherSdk
{
    private readonly SimulatedAccountServer accounts = new();
    private int accountFailures;
    private string reportedUserData = "{}";

    /// <summary>The account server address the game set ("setGameSystemUrl"); recorded only, never contacted.</summary>
    public string? AccountServerUrl { get; private set; }

    /// <summary>The protocol version sent with the address, or null when none was.</summary>
    public string? AccountServerVersion { get; private set; }

    /// <summary>The login id the account server gives a guest.</summary>
    public string GuestLoginId
    {
        get => accounts.GuestLoginId;
        set => accounts.GuestLoginId = value;
    }

    /// <summary>The login id the SDK was told ("setAccountId").</summary>
    public string AccountId { get; private set; } = "";

    /// <summary>Makes the next <paramref name="count"/> account calls (account server, WeChat sign-in) fail.</summary>
    public void FailNextAccountCalls(int count) => accountFailures = Math.Max(0, count);

    /// <summary>The save the account last reported, as text; null when it reported none.</summary>
    public string? ReportedItemList(string loginId) => accounts.ItemListOf(loginId);

    private bool AccountCallFails()
    {
        if (accountFailures <= 0) return false;
        accountFailures--;
        return true;
    }

    private void AnswerAccount(string action, Func<JsonNode> body) => AnswerAccountText(action, () => body().ToJsonString());

    private void AnswerAccountText(string action, Func<string> json)
    {
        var text = AccountCallFails()
            ? $"{action}#false#{new JsonObject { ["code"] = -1, ["msg"] = "simulated failure" }.ToJsonString()}"
            : $"{action}#true#{json()}";
        Answer("CoreManager", "ReportUserDataCallBack", text);
    }

    private static JsonObject Ok(JsonNode? body = null) => new() { ["code"] = 0, ["msg"] = "ok", ["body"] = body ?? new JsonObject() };

    private void RegisterAccountMethods()
    {
        Register("setGameSystemUrl", "S", 'V', a => { AccountServerUrl = a.S(0); AccountServerVersion = null; return null; });
        Register("setGameSystemUrl", "SS", 'V', a => { AccountServerUrl = a.S(0); AccountServerVersion = a.S(1); return null; });
        Register("setAccountId", "S", 'V', a => { AccountId = a.S(0); return null; });

        // pwd, email, userName, lv, level, gold, accountType, itemList (text or map), openId, wxName, wxHead
        foreach (var kinds in new[] { "SSSIIIISSSS", "SSSIIIIMSSS" })
            Register("gameSystemLogin", kinds, 'V', a =>
            {
                AnswerAccount("login", () => accounts.Login(a.S(8), a.S(9), a.S(10), a.I(6)));
                return null;
            });

        // loginId, pwd, email, userName, lv, level, gold, accountType, itemList (text or map), wxId, wxName, wxHead
        foreach (var kinds in new[] { "SSSSIIIISSSS", "SSSSIIIIMSSS" })
            Register("gameSystemQuery", kinds, 'V', a =>
            {
                AnswerAccount("login", () => accounts.Query(a.S(0)));
                return null;
            });

        // loginId, lv, level, gold, itemList (text or map), goldLog, toolLog
        foreach (var kinds in new[] { "SIIISSS", "SIIIMSS" })
            Register("gameSystemReport", kinds, 'V', a =>
            {
                AnswerAccount("report", () =>
                {
                    accounts.Report(a.S(0), a.TextOrMap(4));
                    return Ok();
                });
                return null;
            });

        // loginId, accountId, verifyCode, accountHead, accountName, accountType
        Register("gameSystemBind", "SSSSSI", 'V', a =>
        {
            AnswerAccount("bind", () => accounts.Bind(a.S(0), a.S(1), a.S(3), a.S(4), a.I(5)));
            return null;
        });

        Register("reportUserData", "S", 'V', a =>
        {
            AnswerAccount("update", () =>
            {
                reportedUserData = a.S(0);
                return Ok();
            });
            return null;
        });
        Register("getReportUserData", "", 'V', _ =>
        {
            AnswerAccountText("getinfo", () => reportedUserData);
            return null;
        });
        Register("gameSystemFlushAesKey", "", 'V', _ =>
        {
            AnswerAccount("aes", () => Ok(new JsonObject { ["aesKey"] = SimulatedAesKey }));
            return null;
        });
        Register("gameSystemServerTime", "", 'V', _ =>
        {
            AnswerAccount("getTime", () => Ok(new JsonObject { ["time"] = Clock.GetUtcNow().ToUnixTimeMilliseconds() }));
            return null;
        });
        Register("getMailConfig", "S", 'V', _ => { AnswerAccount("mail", () => Ok(new JsonObject { ["mails"] = new JsonArray() })); return null; });
        Register("getBlackConfig", "S", 'V', _ => { AnswerAccount("black", () => Ok(new JsonObject { ["black"] = false })); return null; });
        Register("getLoginNoticeConfig", "", 'V', _ => { AnswerAccount("loginNotice", () => Ok(new JsonObject { ["notice"] = new JsonArray() })); return null; });
        Register("getGameNoticeConfig", "", 'V', _ => { AnswerAccount("gameNotice", () => Ok(new JsonObject { ["notice"] = new JsonArray() })); return null; });
    }

    /// <summary>The key "gameSystemFlushAesKey" hands out: simulated, it protects nothing.</summary>
    public string SimulatedAesKey { get; set; } = "simulated-aes-key";
}
