/*
 * Registers the handlers behind the SDK's core calls, from identity and configuration values to
 * pages, permissions and push, together with the settable state they answer from. Registration
 * runs once, in the constructor; afterwards Dispatch looks a method up by name and argument kinds
 * and runs its handler. A handler either returns its value directly, or returns null and passes a
 * string to Answer, which records it and, unless HoldAnswers is set, posts it to "CoreManager" for
 * a later frame. Handlers read the properties and dictionaries when they are called, so a test can
 * change them after installation and the next call sees the change.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Sinkhole.Engine.Core;

namespace Pelmora.Simulation;

/// <summary>The core services: identity, configuration, pages, notifications, questionnaires, permissions, push.</summary>
public sealed partial class SimulatedPublisherSdk
{
    /// <summary>
    /// Starting switches for "getCustomSwitch". A key that is neither here nor set through
    /// SetCustomSwitch answers an empty string, not null.
    /// </summary>
    private readonly Dictionary<string, string> customSwitches = new()
    {
        ["vlogo"] = "1",
        ["redpacket"] = "0",
    };

    /// <summary>
    /// Starting values for "getConfigValue", kept as strings because the Java method returns one;
    /// unknown keys answer an empty string.
    /// </summary>
    private readonly Dictionary<string, string> configValues = new()
    {
        ["cp"] = "60",
        ["jg"] = "120",
        ["sjtc"] = "0",
    };

    private readonly Dictionary<string, string> selvarinValues = new();
    private readonly Dictionary<string, string> assetFiles = new();
    /// <summary>
    /// Names are compared exactly, case included, and "isExistModule" is false for a name that was
    /// not added.
    /// </summary>
    private readonly HashSet<string> modules = new();
    /// <summary>
    /// Keyed by id, so scheduling an id again replaces its text. Time does not remove an entry;
    /// "cancleNotification" does.
    /// </summary>
    private readonly Dictionary<int, string> notifications = new();
    /// <summary>
    /// Holds the refusals, not the grants, so an empty set means everything is granted. Both
    /// "grantedPermission" and "requestPermissions" read it, which keeps their answers in
    /// agreement.
    /// </summary>
    private readonly HashSet<string> deniedPermissions = new();

    /// <summary>The store channel "getChannel" answers.</summary>
    public string Channel { get; set; } = "desktop";

    /// <summary>
    /// Returned by "getPrjid" as a string, even though the default looks like a number.
    /// </summary>
    public string ProjectId { get; set; } = "0";

    public string AppId { get; set; } = "0";

    public string AppName { get; set; } = "Sinkhole";

    public string Lsn { get; set; } = "0";

    public string CLsn { get; set; } = "0";

    public string Uuid { get; set; } = "00000000-0000-0000-0000-000000000000";

    public string Vrid { get; set; } = "0";

    /// <summary>The app key "getAppKey" answers; none on the desktop.</summary>
    public string AppKey { get; set; } = "";

    /// <summary>
    /// Returned by "getAuditSwitch"; false until set.
    /// </summary>
    public bool AuditSwitch { get; set; }

    /// <summary>What "getLaunchOption" answers: the SDK's flat JSON object of launch options.</summary>
    public string LaunchOption { get; set; } = "{}";

    /// <summary>What "getUpdateInfo" answers: JSON of an update record, empty for none.</summary>
    public string UpdateInfoJson { get; set; } = "";

    /// <summary>The answer to "initGameConfig": "0" when the configuration arrived.</summary>
    public string GameConfigAnswer { get; set; } = "0";

    /// <summary>What "getScreenSafeRect" answers; null measures the host's screen and safe area.</summary>
    public string? ScreenSafeRectJson { get; set; }

    /// <summary>What "getAccountLevel" answers.</summary>
    public string AccountLevel { get; set; } = "1";

    /// <summary>Notifications scheduled and not cancelled, by id: their body text.</summary>
    public IReadOnlyDictionary<int, string> Notifications => notifications;

    /// <summary>
    /// Adds the key or overwrites its value, including the starting ones: setting "vlogo" to "0"
    /// replaces the "1" above.
    /// </summary>
    public void SetCustomSwitch(string key, string value) => customSwitches[key] = value;

    public void SetConfigValue(string key, string value) => configValues[key] = value;

    public void SetSelvarinValue(string key, string value) => selvarinValues[key] = value;

    /// <summary>A file of the application package, read by "getAssetsFileData".</summary>
    public void SetAssetFile(string fileName, string content) => assetFiles[fileName] = content;

    /// <summary>An SDK module "isExistModule" reports present.</summary>
    public void AddModule(string moduleName) => modules.Add(moduleName);

    /// <summary>Permissions the player refuses; every other one is granted.</summary>
    public void DenyPermission(string permission) => deniedPermissions.Add(permission);

    /// <summary>
    /// The kinds string must match the wrapper's arguments exactly in count and type, and the
    /// return letter must match the type it asks for, or Dispatch treats the call as unknown.
    /// Several entries may share a name as overloads; the first that accepts the arguments wins.
    /// </summary>
    private void RegisterCoreMethods()
    {
        // The foreach variable is new in each round, so each lambda keeps its own page name.
        foreach (var page in new[] { "openActivityPage", "openActivityNotice", "openRank", "openUserAgreement", "openPrivacyPolicy",
                     "openUserAgreementByWeb", "openUserAgreementNoCompany", "openAuth", "openDB", "gameHolidays", "showMarketingDebugDialog", "screenDebugDialog" })
            Register(page, "", 'V', a => { Page(page, a); return null; });
        // Three entries because Accepts compares the argument count: a single "SS" entry would
        // turn away calls with none or one.
        Register("openFeedback", "", 'V', a => { Page("openFeedback", a); return null; });
        Register("openFeedback", "S", 'V', a => { Page("openFeedback", a); return null; });
        Register("openFeedback", "SS", 'V', a => { Page("openFeedback", a); return null; });
        foreach (var page in new[] { "openUrl", "openInnerUrl", "pullLaunchAppList", "OpenWebGLGame" })
            Register(page, "S", 'V', a => { Page(page, a); return null; });
        foreach (var page in new[] { "openMarketPlus", "openDialogWeb", "openActivityWeb" })
            Register(page, "SS", 'V', a => { Page(page, a); return null; });
        Register("openClientCenter", "SSZ", 'V', a => { Page("openClientCenter", a); return null; });
        // Registered apart from the other pages because it returns a boolean; as 'V', a caller
        // asking for a bool would get the unknown-method default, or an exception under Strict.
        Register("openNotificationSettings", "", 'Z', a => { Page("openNotificationSettings", a); return true; });
        Register("openDeepLink", "S", 'I', _ => 0);
        Register("openZfbDp", "", 'I', _ => 0);

        // These do nothing but must stay registered: the call is still recorded in Calls, while
        // without an entry it would log a warning, or throw under Strict.
        Register("sumbitRankData", "SIIII", 'V', _ => null);
        Register("setGameName", "S", 'V', _ => null);
        Register("setSceneName", "S", 'V', _ => null);
        Register("setNodeInfo", "S", 'V', _ => null);
        Register("setLogFlag", "Z", 'V', _ => null);
        Register("setDebug", "Z", 'V', _ => null);
        Register("setAuthForceClose", "Z", 'V', _ => null);
        Register("reportAbTestAction", "S", 'V', _ => null);
        Register("wordFilterUpdate", "", 'V', _ => null);
        Register("closeAccount", "", 'V', _ => null);
        Register("getLocationInfo", "", 'V', _ => null);
        // The SDK's own log is the device's debug log.
        Register("d", "SS", 'V', a => { Log.Debug($"[{a.S(0)}] {LogMask.Mask(a.S(1))}"); return null; });

        Register("getAppName", "", 'S', _ => AppName);
        Register("getChannel", "", 'S', _ => Channel);
        Register("getPrjid", "", 'S', _ => ProjectId);
        Register("getAppid", "", 'S', _ => AppId);
        Register("getLsn", "", 'S', _ => Lsn);
        Register("getCLsn", "", 'S', _ => CLsn);
        Register("getUuid", "", 'S', _ => Uuid);
        Register("getVrid", "", 'S', _ => Vrid);
        Register("getAppKey", "", 'S', _ => AppKey);
        // A desktop has no phone identifiers, advertising id or store purchase channel.
        foreach (var none in new[] { "getImsi", "getImei", "getOaid", "getAndroidId", "getBuyChannel", "getBuyUserId", "getCity", "getIp", "getTasksActvitys" })
            Register(none, "", 'S', _ => "");
        Register("getPkgName", "", 'S', _ => host.App.Identifier);
        Register("getVerName", "", 'S', _ => host.App.Version);
        Register("getOpenGLVersion", "", 'S', _ => "3.0");
        Register("getHostUrl", "SS", 'S', _ => "");
        // Reads the host at each call: 0 offline, 1 on a local network, and 2 for whatever else
        // the host reports.
        Register("getNetState", "", 'I', _ => host.App.InternetReachability switch
        {
            NetworkReachability.NotReachable => 0,
            NetworkReachability.ReachableViaLocalAreaNetwork => 1,
            _ => 2,
        });
        Register("getScreenSafeRect", "", 'S', _ => ScreenSafeRectJson ?? SafeRectJson());
        Register("checkHasCutout", "", 'Z', _ => false);
        Register("getIsHarmonyOs", "", 'I', _ => 0);
        Register("getAuditSwitch", "", 'Z', _ => AuditSwitch);
        Register("getCustomSwitch", "S", 'S', a => customSwitches.GetValueOrDefault(a.S(0), ""));
        Register("getConfigValue", "S", 'S', a => configValues.GetValueOrDefault(a.S(0), ""));
        Register("getConfigSelvarinValue", "S", 'S', a => selvarinValues.GetValueOrDefault(a.S(0), ""));
        Register("getAssetsFileData", "S", 'S', a => assetFiles.GetValueOrDefault(a.S(0), ""));
        Register("getUpdateInfo", "", 'S', _ => UpdateInfoJson);
        Register("getLaunchOption", "", 'S', _ => LaunchOption);
        Register("isExistModule", "S", 'Z', a => modules.Contains(a.S(0)));
        // Returns the text unchanged, so no word is ever filtered out.
        Register("wordFilter", "S", 'S', a => a.S(0));
        Register("authState", "", 'I', _ => 0);
        Register("identityCardVerification", "S", 'Z', a => IsIdCardNumber(a.S(0)));
        Register("grantedPermission", "S", 'Z', a => !deniedPermissions.Contains(a.S(0)));

        // Keeps just the id and body; the long, the second int and the map are accepted but
        // unused, and nothing is shown on the desktop.
        Register("notifyNotification", "ISJIM", 'V', a => { notifications[a.I(0)] = a.S(1); return null; });
        Register("cancleNotification", "I", 'V', a => { notifications.Remove(a.I(0)); return null; });

        // The method is void, so the outcome travels by callback; the int argument does not
        // influence it.
        Register("initGameConfig", "I", 'V', _ => { Answer("CoreManager", "GetGameConfigCallBack", GameConfigAnswer); return null; });

        // The page counts as closed at once: the "close#1" answer is queued in the same call that
        // records the page. This and the next two requests share one callback, where the word
        // before '#' tells the answers apart.
        Register("openQuestionH5", "S", 'V', a => { Page("openQuestionH5", a); Answer("CoreManager", "GetQuestionDataCallBack", "close#1"); return null; });
        Register("getQuestionWinConfig", "", 'V', _ => { Answer("CoreManager", "GetQuestionDataCallBack", "queryPopList#[]"); return null; });
        Register("getVerForNet", "", 'V', _ => { Answer("CoreManager", "GetQuestionDataCallBack", "downComplete#ok"); return null; });
        Register("getQuestionResState", "", 'I', _ => 0);
        Register("openSurveyH5", "S", 'V', a => { Page("openSurveyH5", a); Answer("CoreManager", "GetSurveyDataCallBack", "close#1"); return null; });
        // The survey calls mirror the questionnaire ones but report to their own callback, here
        // with an empty list after the '#'.
        Register("getSurveyWinConfig", "", 'V', _ => { Answer("CoreManager", "GetSurveyDataCallBack", "queryPopList#[]"); return null; });
        Register("getSurveyVerForNet", "", 'V', _ => { Answer("CoreManager", "GetSurveyDataCallBack", "downComplete#ok"); return null; });
        Register("getSurveyResState", "", 'I', _ => 0);
        Register("openQuestionnaire", "S", 'V', a => { Page("openQuestionnaire", a); Answer("CoreManager", "QuestionnaireCallBack", "true"); return null; });

        // Only the second argument decides the answer. It is an identity number, which is why
        // SecretArguments hides index 1 of this call in the log.
        Register("certification", "SS", 'V', a =>
        {
            Answer("CoreManager", "AuthCertifyCallBack", IsIdCardNumber(a.S(1)) ? "0#ok#18" : "1#invalid#0");
            return null;
        });
        Register("requestPermissions", "S", 'V', a => { Answer("CoreManager", "RequestPermissionsCallBack", PermissionAnswer(a.S(0))); return null; });
        Register("getAccountLevel", "", 'V', _ => { Answer("CoreManager", "AccountLevelCallBack", AccountLevel); return null; });
        // Uses the same callback as "getAccountLevel", but sends a JSON object where that one
        // sends the bare level, so a receiver must cope with both shapes.
        Register("getAccountInfo", "", 'V', _ =>
        {
            var info = new JsonObject { ["level"] = AccountLevel, ["loginId"] = accounts.CurrentLoginId };
            Answer("CoreManager", "AccountLevelCallBack", info.ToJsonString());
            return null;
        });
        Register("pushSubscribe", "SSS", 'V', _ => { Answer("CoreManager", "PushCallBack", "subscribe#0#ok"); return null; });
        Register("pushCancel", "S", 'V', _ => { Answer("CoreManager", "PushCallBack", "cancel#0#ok"); return null; });
    }

    /// <summary>
    /// Builds the JSON answer for permission names joined by '#'. With "B" denied, "A#B" gives A a
    /// grantResult of 0, B one of -1, and an overall status of -1, since one refusal is enough. An
    /// empty string gives an empty list and status 0.
    /// </summary>
    private string PermissionAnswer(string joined)
    {
        var list = new JsonArray();
        var all = true;
        // Dropping empty entries keeps a leading, trailing or doubled '#' from adding a nameless
        // permission to the list.
        foreach (var p in joined.Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            var granted = !deniedPermissions.Contains(p);
            all &= granted;
            list.Add(new JsonObject { ["permission"] = p, ["grantResult"] = granted ? 0 : -1 });
        }

        return new JsonObject { ["requestCode"] = 0, ["status"] = all ? 0 : -1, ["list"] = list }.ToJsonString();
    }

    // Pixels from the top-left, as the SDK measures: the engine's safe area counts y from the bottom.
    private string SafeRectJson()
    {
        // Flipping y swaps the edges: top comes from YMax and bottom from YMin. With a height of
        // 1000 and a safe area from y 50 to 900, top is 100 and bottom 950. The casts cut
        // fractions off rather than rounding.
        var s = host.Screen;
        var safe = s.SafeArea;
        return new JsonObject
        {
            ["left"] = (int)safe.XMin,
            ["top"] = (int)(s.Height - safe.YMax),
            ["right"] = (int)safe.XMax,
            ["bottom"] = (int)(s.Height - safe.YMin),
        }.ToJsonString();
    }

    /// <summary>
    /// Checks the shape alone, seventeen digits and then a digit or X in either case; no check
    /// digit is computed. "identityCardVerification" and "certification" share it, so they agree on
    /// the same number.
    /// </summary>
    private static bool IsIdCardNumber(string cardId) => IdCard().IsMatch(cardId);

    [GeneratedRegex("^[0-9]{17}[0-9Xx]$")]
    private static partial Regex IdCard();
}
