using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using EngineLog = Sinkhole.Engine.Core.Log;

namespace Pelmora;

/// <summary>Requests whose answers come later, through the string callbacks.</summary>
public sealed partial class CoreManager
{
    // The push texts keep Chinese readable and escape only what JSON must (quotes, backslashes, controls).
    private static readonly JsonSerializerOptions PushJson = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private GameConfigCallback? getGameConfigCallFun;
    private readonly Dictionary<string, Queue<QuestionCallback?>> dicQuestionFunc = new();
    private readonly Dictionary<string, Queue<SurveyCallback?>> dicSurveyFunc = new();
    private ApkUpdateCallback? apkUpdateCallback;
    private readonly Dictionary<string, Queue<ReportUserDataCallback?>> reportUserDataCallback = new();
    private Action<string>? dataCallFun;
    private Action<int, string, int>? authCertifyCallBack;
    private Action<bool, Permission>? requestPermissionCallBack;
    private Action<bool>? _surveyCallback;
    private Action<bool, string>? _accountLevelCallBack;
    private Action<bool, JsonNode?>? _accountInfoCallBack;
    private readonly Dictionary<string, Action<int, string>?> _pushCallBack = new();

    // Game configuration

    /// <summary>Asks the SDK for the game's server configuration; <paramref name="callFun"/> hears whether it came.</summary>
    public void InitGameConfig(int version, GameConfigCallback? callFun)
    {
        getGameConfigCallFun = callFun;
        Core.InitGameConfig(version);
    }

    /// <summary>Waits for the next configuration answer without asking for one.</summary>
    public void SetOnNewConfigFectched(GameConfigCallback? callFun) => getGameConfigCallFun = callFun;

    public void SetApkUpdateInfoCallBack(ApkUpdateCallback? callFun) => apkUpdateCallback = callFun;

    // Queued answers: one queue per action, answered oldest first, so two requests of one action
    // are answered in the order asked. A caller without a delegate still takes its place in line.

    public void SetQuestionCallBack(string action, QuestionCallback? func) => Enqueue(dicQuestionFunc, action, func);

    public void SetSurveyCallBack(string action, SurveyCallback? func) => Enqueue(dicSurveyFunc, action, func);

    public void SetReportUserDataCallback(string action, ReportUserDataCallback? func) => Enqueue(reportUserDataCallback, action, func);

    private static void Enqueue<TDelegate>(Dictionary<string, Queue<TDelegate?>> queues, string action, TDelegate? func) where TDelegate : Delegate
    {
        if (!queues.TryGetValue(action, out var queue)) queues[action] = queue = new Queue<TDelegate?>();
        queue.Enqueue(func);
    }

    // Questionnaires and surveys

    public void openQuestionH5(string winId, QuestionCallback? func)
    {
        SetQuestionCallBack("close", func);
        Core.openQuestionH5(winId);
    }

    public void getQuestionWinConfig(QuestionCallback? func)
    {
        SetQuestionCallBack("queryPopList", func);
        Core.getQuestionWinConfig();
    }

    public void getVerForNet(QuestionCallback? func)
    {
        SetQuestionCallBack("downComplete", func);
        Core.getVerForNet();
    }

    public void openSurveyH5(string winId, SurveyCallback? func)
    {
        SetSurveyCallBack("close", func);
        Core.openSurveyH5(winId);
    }

    public void getSurveyWinConfig(SurveyCallback? func)
    {
        SetSurveyCallBack("queryPopList", func);
        Core.getSurveyWinConfig();
    }

    public void getSurveyVerForNet(SurveyCallback? func)
    {
        SetSurveyCallBack("downComplete", func);
        Core.getSurveyVerForNet();
    }

    public void OpenQuestionnaire(string url, Action<bool>? callBack)
    {
        _surveyCallback = callBack;
        Core.OpenQuestionnaire(url);
    }

    // Account server (answered by ReportUserDataCallBack under the action named)

    public void ReportUserData(string userId, string json, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("update", callFun);
        Core.ReportUserData(userId, json);
    }

    public void GetReportUserData(string userId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("getinfo", callFun);
        Core.GetReportUserData(userId);
    }

    /// <summary>Logs in to the account server; <paramref name="force"/> is the SDK's and not sent.</summary>
    public void gameSystemLogin(string openId, string wxName, string wxHead, AccountType accountType, int lv, int level, int gold, string itemList, bool force, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Core.gameSystemLogin(openId, wxName, wxHead, (int)accountType, lv, level, gold, itemList);
    }

    public void gameSystemLogin(string openId, string wxName, string wxHead, AccountType accountType, int lv, int level, int gold, Dictionary<string, string>? itemList, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Core.gameSystemLogin(openId, wxName, wxHead, (int)accountType, lv, level, gold, itemList);
    }

    /// <summary>Not served by the SDK: the delegate waits under "exchange" and is never answered.</summary>
    public void gameSystemExchangeData(string newLoginId, int oldLv, int oldLevel, int oldGold, string oldItemList, string newOpenId, string newWxName, string newWxHead, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("exchange", callFun);
        Core.gameSystemExchangeData(newLoginId, oldLv, oldLevel, oldGold, oldItemList, newOpenId, newWxName, newWxHead);
    }

    public void gameSystemQuery(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Core.gameSystemQuery(loginId);
    }

    public void gameSystemQuery(string loginId, Dictionary<string, string>? itemList, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Core.gameSystemQuery(loginId, itemList);
    }

    public void gameSystemQuery(string loginId, AccountType accountType, string itemList, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Core.gameSystemQuery(loginId, (int)accountType, itemList);
    }

    public void gameSystemReport(string loginId, int lv, int level, int gold, Dictionary<string, string>? itemList, string goldLog, string toolLog, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("report", callFun);
        Core.gameSystemReport(loginId, lv, level, gold, itemList, goldLog, toolLog);
    }

    public void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, string goldLog, string toolLog, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("report", callFun);
        Core.gameSystemReport(loginId, lv, level, gold, itemList, goldLog, toolLog);
    }

    public void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, ReportUserDataCallback? callFun) =>
        gameSystemReport(loginId, lv, level, gold, itemList, "", "", callFun);

    public void gameSystemBind(string loginId, string accountId, string verifyCode, string accountHead, string accountName, AccountType accountType, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("bind", callFun);
        Core.gameSystemBind(loginId, accountId, verifyCode, accountHead, accountName, (int)accountType);
    }

    /// <summary>
    /// Points the SDK at the account server. The address gets its final "/"; the version goes along
    /// only when it is greater than "2".
    /// </summary>
    public void setGameSystemUrl(string url, string version)
    {
        url ??= "";
        if (!url.EndsWith('/')) url += "/";
        // NOTE: an ordinal text compare, as the SDK's own wrapper does: "10" is not greater than "2",
        // so version 10 goes without its version. The account server expects exactly this.
        Core.setGameSystemUrl(url, string.CompareOrdinal(version, "2") > 0 ? version : null);
    }

    public void gameSystemFlushAesKey(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("aes", callFun);
        Core.gameSystemFlushAesKey();
    }

    public void gameSystemGetServerTime(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("getTime", callFun);
        Core.gameSystemGetServerTime();
    }

    public void GetMailConfig(string userId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("mail", callFun);
        Core.GetMailConfig(userId);
    }

    public void GetBlackConfig(string userId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("black", callFun);
        Core.GetBlackConfig(userId);
    }

    public void GetLoginNoticeConfig(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("loginNotice", callFun);
        Core.GetLoginNoticeConfig();
    }

    public void GetGameNoticeConfig(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("gameNotice", callFun);
        Core.GetGameNoticeConfig();
    }

    // Account-server services the SDK does not serve: the delegate waits under its action and is never answered.

    public void gameSystemInviteShare(string loginId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("inviteShare", callFun);

    public void gameSystemInviteAward(string loginId, string inviteLoginId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("inviteAward", callFun);

    public void gameSystemGiftPanel(string loginId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("giftPanel", callFun);

    public void gameSystemGiftShare(string loginId, string giftId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("giftShare", callFun);

    public void gameSystemGiftEnter(string loginId, string giftId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("giftEnter", callFun);

    public void gameSystemGiftAward(string loginId, string giftId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("giftAward", callFun);

    public void gameSystemUpdateWxInfo(string loginId, string wxName, string wxHead, ReportUserDataCallback? callFun) => SetReportUserDataCallback("updateWxInfo", callFun);

    public void gameSystemGetRankConfig(string loginId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("rankConfig", callFun);

    public void gameSystemUpdateRankScore(string loginId, string rankId, int score, ReportUserDataCallback? callFun) => SetReportUserDataCallback("rankUpScore", callFun);

    public void gameSystemGetRankList(string loginId, string rankId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("rankList", callFun);

    public void gameSystemLockLogin(string loginId, ReportUserDataCallback? callFun) => SetReportUserDataCallback("lock", callFun);

    // Single answers

    /// <summary>Not served by the SDK: <paramref name="func"/> waits for a data callback.</summary>
    public void GetServerTime(Action<string>? func)
    {
        dataCallFun = func;
        Core.GetServerTime();
    }

    public void AuthCertify(string name, string cardId, Action<int, string, int>? func)
    {
        authCertifyCallBack = func;
        Core.AuthCertify(name, cardId);
    }

    public void RequestPermission(string per, Action<bool, Permission>? func) => RequestPermission([per], func);

    /// <summary>Asks for permissions; several go to the SDK joined by "#".</summary>
    public void RequestPermission(string[] per, Action<bool, Permission>? func)
    {
        var joined = string.Join("#", per ?? []);
        Log(Tag, "CoreManager RequestPermission per = " + joined);
        requestPermissionCallBack = func;
        Core.RequestPermission(joined);
    }

    public void GetAccountLevel(Action<bool, string>? callFun)
    {
        _accountLevelCallBack = callFun;
        Core.GetAccountLevel();
    }

    public void GetAccountInfo(Action<bool, JsonNode?>? callFun)
    {
        _accountInfoCallBack = callFun;
        Core.GetAccountInfo();
    }

    // Push subscriptions

    /// <summary>
    /// Subscribes to a push message. Only one subscription can wait for its answer at a time: a
    /// second one while the first is outstanding is refused (logged, nothing sent).
    /// </summary>
    public void PushSubscribe(int pushId, PushBody pushBody, PushPolicy pushPolicy, Action<int, string>? callBack)
    {
        Log(Tag, "PushSubscribe pushId = " + pushId.ToString(CultureInfo.InvariantCulture));
        if (!_pushCallBack.TryAdd("subscribe", callBack))
        {
            EngineLog.Error("PushSubscribe refused: the previous subscription has not been answered yet.");
            return;
        }

        var body = AsInnerJsonText(pushBody ?? new PushBody());
        Log(Tag, "PushSubscribe body = " + body);
        var policy = AsInnerJsonText(pushPolicy ?? new PushPolicy());
        Log(Tag, "PushSubscribe policy = " + policy);
        Core.PushSubscribe(pushId.ToString(CultureInfo.InvariantCulture), body, policy);
    }

    /// <summary>Cancels a push subscription; refused like <see cref="PushSubscribe"/> while a cancel is outstanding.</summary>
    public void PushCancel(int pushId, Action<int, string>? callBack)
    {
        if (!_pushCallBack.TryAdd("cancel", callBack))
        {
            EngineLog.Error("PushCancel refused: the previous cancel has not been answered yet.");
            return;
        }

        Log(Tag, "PushCancel pushId = " + pushId.ToString(CultureInfo.InvariantCulture));
        Core.PushCancel(pushId.ToString(CultureInfo.InvariantCulture));
    }

    // The SDK wants the record's JSON as it would sit inside a JSON string: escaped, without the enclosing quotes.
    private static string AsInnerJsonText<T>(T record)
    {
        var literal = JsonSerializer.Serialize(JsonSerializer.Serialize(record, PushJson), PushJson);
        return literal[1..^1];
    }
}
