namespace Pelmora;

/// <summary>
/// The core services on Android: each one bridge call by the SDK's Java method name, with the
/// arguments in the SDK's order. Operations the SDK does not serve keep the base's defaults.
/// </summary>
public class CoreAndroid : CoreBase
{
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    public override void OpenActivityPage() => Bridge.CallFun("openActivityPage");

    public override void OpenActivityNotice() => Bridge.CallFun("openActivityNotice");

    public override void OpenRank() => Bridge.CallFun("openRank");

    public override void OpenUserAgreement() => Bridge.CallFun("openUserAgreement");

    public override void OpenPrivacyPolicy() => Bridge.CallFun("openPrivacyPolicy");

    public override void OpenUserAgreementByWeb() => Bridge.CallFun("openUserAgreementByWeb");

    public override void OpenUserAgreementNoCompany() => Bridge.CallFun("openUserAgreementNoCompany");

    public override void OpenFeedback() => Bridge.CallFun("openFeedback");

    public override void OpenFeedback(string loginId, string title)
    {
        if (string.IsNullOrEmpty(title)) Bridge.CallFun("openFeedback", loginId);
        else Bridge.CallFun("openFeedback", loginId, title);
    }

    public override void OpenMarketPlus(string url, string param) => Bridge.CallFun("openMarketPlus", url, param);

    public override void SumbitRankData(string userId, int level, int score, int usedCoins, int leftCoins) => Bridge.CallFun("sumbitRankData", userId, level, score, usedCoins, leftCoins);

    public override void SetGameName(string gameName) => Bridge.CallFun("setGameName", gameName);

    public override string GetAppName() => Bridge.CallFun<string>("getAppName");

    public override string GetChannel() => Bridge.CallFun<string>("getChannel");

    public override string GetPrjid() => Bridge.CallFun<string>("getPrjid");

    public override string GetAppid() => Bridge.CallFun<string>("getAppid");

    public override string GetLsn() => Bridge.CallFun<string>("getLsn");

    public override string GetCLsn() => Bridge.CallFun<string>("getCLsn");

    public override string GetUuid() => Bridge.CallFun<string>("getUuid");

    public override string GetImsi() => Bridge.CallFun<string>("getImsi");

    public override string GetImei() => Bridge.CallFun<string>("getImei");

    public override string GetOaid() => Bridge.CallFun<string>("getOaid");

    public override string GetAndroidId() => Bridge.CallFun<string>("getAndroidId");

    public override string GetAppKey() => Bridge.CallFun<string>("getAppKey");

    public override int GetNetState() => Bridge.CallFun<int>("getNetState");

    public override string GetScreenSafeRect() => Bridge.CallFun<string>("getScreenSafeRect");

    public override bool SpecialScreenCheck() => Bridge.CallFun<bool>("checkHasCutout");

    public override string GetPackageName() => Bridge.CallFun<string>("getPkgName");

    public override string GetVerName() => Bridge.CallFun<string>("getVerName");

    public override bool GetAuditSwitch() => Bridge.CallFun<bool>("getAuditSwitch");

    public override string GetCustomSwitch(string key) => Bridge.CallFun<string>("getCustomSwitch", key);

    public override bool GetIsHarmonyOs() => Bridge.CallFun<int>("getIsHarmonyOs") == 1;

    public override void OpenUrl(string url) => Bridge.CallFun("openUrl", url);

    public override void OpenInnerUrl(string url) => Bridge.CallFun("openInnerUrl", url);

    public override void OpenDialogWeb(string url, string title) => Bridge.CallFun("openDialogWeb", url, title);

    public override void OpenActivityWeb(string url, string title) => Bridge.CallFun("openActivityWeb", url, title);

    public override void NotifyNotification(int id, string body, long fireDate, int unitInterval, Dictionary<string, string>? userinfo) => Bridge.CallFun("notifyNotification", id, body, fireDate, unitInterval, AndroidBridge.ToJavaMap(userinfo));

    public override void CancleNotification(int id) => Bridge.CallFun("cancleNotification", id);

    public override void CloseAccount() => Bridge.CallFun("closeAccount");

    public override void InitGameConfig(int version) => Bridge.CallFun("initGameConfig", version);

    public override string GetConfigValue(string key) => Bridge.CallFun<string>("getConfigValue", key);

    public override string GetGameConfigValue(string key) => Bridge.CallFun<string>("getConfigValue", key);

    public override void wordFilterUpdate() => Bridge.CallFun("wordFilterUpdate");

    public override string wordFilter(string sentence) => Bridge.CallFun<string>("wordFilter", sentence);

    public override void SetSceneName(string sceneName) => Bridge.CallFun("setSceneName", sceneName);

    public override void openQuestionH5(string winId) => Bridge.CallFun("openQuestionH5", winId);

    public override void getQuestionWinConfig() => Bridge.CallFun("getQuestionWinConfig");

    public override int getQuestionResState() => Bridge.CallFun<int>("getQuestionResState");

    public override void getVerForNet() => Bridge.CallFun("getVerForNet");

    public override void openSurveyH5(string winId) => Bridge.CallFun("openSurveyH5", winId);

    public override void getSurveyWinConfig() => Bridge.CallFun("getSurveyWinConfig");

    public override int getSurveyResState() => Bridge.CallFun<int>("getSurveyResState");

    public override void getSurveyVerForNet() => Bridge.CallFun("getSurveyVerForNet");

    public override string GetBuyChannel() => Bridge.CallFun<string>("getBuyChannel");

    public override string GetBuyUserId() => Bridge.CallFun<string>("getBuyUserId");

    public override string getAssetsFileData(string fileName) => Bridge.CallFun<string>("getAssetsFileData", fileName);

    public override string GetUpdateInfo() => Bridge.CallFun<string>("getUpdateInfo");

    public override string getConfigSelvarinValue(string key) => Bridge.CallFun<string>("getConfigSelvarinValue", key);

    public override string getOpenGLVersion() => Bridge.CallFun<string>("getOpenGLVersion");

    public override bool openDeepLink(string openUrl) => Bridge.CallFun<int>("openDeepLink", openUrl) == 1;

    public override bool openZfbDp() => Bridge.CallFun<int>("openZfbDp") == 1;

    public override string GetVrid() => Bridge.CallFun<string>("getVrid");

    public override void setIsShowLog(bool flag) => Bridge.CallFun("setLogFlag", flag);

    public override void ReportUserData(string userId, string json) => Bridge.CallFun("reportUserData", json);

    public override void GetReportUserData(string userId) => Bridge.CallFun("getReportUserData");

    public override string GetTasksActivities() => Bridge.CallFun<string>("getTasksActvitys");

    public override void gameSystemLogin(string openId, string wxName, string wxHead, int accountType, int lv, int level, int gold, string itemList) => Bridge.CallFun("gameSystemLogin", "", "", "", lv, level, gold, accountType, itemList, openId, wxName, wxHead);

    public override void gameSystemLogin(string openId, string wxName, string wxHead, int accountType, int lv, int level, int gold, Dictionary<string, string>? itemList) => Bridge.CallFun("gameSystemLogin", "", "", "", lv, level, gold, accountType, AndroidBridge.ToJavaMap(itemList), openId, wxName, wxHead);

    public override void gameSystemQuery(string loginId) => Bridge.CallFun("gameSystemQuery", loginId, "", "", "", 0, 0, 0, 0, "", "", "", "");

    public override void gameSystemQuery(string loginId, Dictionary<string, string>? itemList) => Bridge.CallFun("gameSystemQuery", loginId, "", "", "", 0, 0, 0, 0, AndroidBridge.ToJavaMap(itemList), "", "", "");

    public override void gameSystemQuery(string loginId, int accountType, string itemList) => Bridge.CallFun("gameSystemQuery", loginId, "", "", "", 0, 0, 0, accountType, itemList, "", "", "");

    public override void gameSystemReport(string loginId, int lv, int level, int gold, Dictionary<string, string>? itemList, string goldLog, string toolLog) => Bridge.CallFun("gameSystemReport", loginId, lv, level, gold, AndroidBridge.ToJavaMap(itemList), goldLog, toolLog);

    public override void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, string goldLog, string toolLog) => Bridge.CallFun("gameSystemReport", loginId, lv, level, gold, itemList, goldLog, toolLog);

    public override void gameSystemBind(string loginId, string accountId, string verifyCode, string accountHead, string accountName, int accountType) => Bridge.CallFun("gameSystemBind", loginId, accountId, verifyCode, accountHead, accountName, accountType);

    public override void setGameSystemUrl(string url, string? version)
    {
        if (version is null) Bridge.CallFun("setGameSystemUrl", url);
        else Bridge.CallFun("setGameSystemUrl", url, version);
    }

    public override void gameSystemFlushAesKey() => Bridge.CallFun("gameSystemFlushAesKey");

    public override void gameSystemGetServerTime() => Bridge.CallFun("gameSystemServerTime");

    public override bool IsExistModule(string moduleName) => Bridge.CallFun<bool>("isExistModule", moduleName);

    public override void ShowMarketingDebugDialog() => Bridge.CallFun("showMarketingDebugDialog");

    public override void SetLoginId(string loginId) => Bridge.CallFun("setAccountId", loginId);

    public override void GetMailConfig(string userId) => Bridge.CallFun("getMailConfig", userId);

    public override void GetBlackConfig(string userId) => Bridge.CallFun("getBlackConfig", userId);

    public override void SetAuthForceClose(bool isForce) => Bridge.CallFun("setAuthForceClose", isForce);

    public override int GetAuthSwith() => Bridge.CallFun<int>("authState");

    public override void AuthCertify(string name, string cardId) => Bridge.CallFun("certification", name, cardId);

    public override void GameHolidays() => Bridge.CallFun("gameHolidays");

    public override void PullLaunchAppList(string url) => Bridge.CallFun("pullLaunchAppList", url);

    public override void OpenWebGLGame(string url) => Bridge.CallFun("OpenWebGLGame", url);

    public override void ReportAbTestAction(string action) => Bridge.CallFun("reportAbTestAction", action);

    public override bool IdentityCardVerification(string cardId) => Bridge.CallFun<bool>("identityCardVerification", cardId);

    public override void RequestPermission(string per) => Bridge.CallFun("requestPermissions", per);

    public override bool GrantedPermission(string per) => Bridge.CallFun<bool>("grantedPermission", per);

    public override string GetLaunchOption() => Bridge.CallFun<string>("getLaunchOption");

    public override void OpenClientCenter(string title, string loginId) => Bridge.CallFun("openClientCenter", title, loginId, true);

    public override void OpenQuestionnaire(string url) => Bridge.CallFun("openQuestionnaire", url);

    public override bool OpenNotificationSettings() => Bridge.CallFun<bool>("openNotificationSettings");

    public override void OpenDB() => Bridge.CallFun("openDB");

    public override string GetCity() => Bridge.CallFun<string>("getCity");

    public override string GetIp() => Bridge.CallFun<string>("getIp");

    public override void GetLoginNoticeConfig() => Bridge.CallFun("getLoginNoticeConfig");

    public override void GetGameNoticeConfig() => Bridge.CallFun("getGameNoticeConfig");

    public override void GetAccountLevel() => Bridge.CallFun("getAccountLevel");

    public override void GetAccountInfo() => Bridge.CallFun("getAccountInfo");

    public override string GetHostUrl(string host, string pro) => Bridge.CallFun<string>("getHostUrl", host, pro);

    public override void SetDebug(bool isDebug) => Bridge.CallFun("setDebug", isDebug);

    public override void Log(string tag, string msg) => Bridge.CallFun("d", tag, msg);

    public override void PushSubscribe(string pushId, string body, string policy) => Bridge.CallFun("pushSubscribe", pushId, body, policy);

    public override void PushCancel(string pushId) => Bridge.CallFun("pushCancel", pushId);

    public override void OpenRealNameAuth() => Bridge.CallFun("openAuth");

    /// <summary>Hands the SDK the node information of the current channel build.</summary>
    public void setNodeInfo(string nodeInfo) => Bridge.CallFun("setNodeInfo", nodeInfo);

    /// <summary>Asks the SDK to look the device's location up.</summary>
    public void GetLocationInfo() => Bridge.CallFun("getLocationInfo");
}
