using Pelmora.Extend;
using Sinkhole.Engine.Timing;

namespace Pelmora;

/// <summary>
/// The publisher SDK's core services: channel and device identifiers, configuration values, web
/// and policy pages, notifications, the word filter, the account server, questionnaires, real-name
/// checks, permissions, push subscriptions, the safe area and the SDK's log. Each operation is one
/// call of the platform interface; answers that come later arrive as one text at a string callback
/// of this object ("CoreManager"), which hands them to the delegate the caller left here. It also
/// beats the SDK timer once per second of game time.
/// </summary>
public sealed partial class CoreManager : MonoSingleton<CoreManager, CoreBase>, SingletonInterface<CoreBase>
{
    public delegate void GameConfigCallback(bool result);

    public delegate void ReportUserDataCallback(bool ret, string result);

    public delegate void QuestionCallback(bool isSuc, string info);

    public delegate void SurveyCallback(bool isSuc, string info);

    public delegate void ApkUpdateCallback(UpdateInfo updateInfo);

    /// <summary>The tag of this manager's own log lines.</summary>
    // NOTE: hides the engine's object tag on purpose; nothing reads a manager object's tag.
    public new const string Tag = "CoreManager";

    /// <summary>Seconds of game time until the next SDK timer heartbeat.</summary>
    public float timer = 1f;

    /// <summary>The platform implementation; a manager placed in a scene makes it on first use.</summary>
    private CoreBase Core
    {
        get
        {
            if (mInterface is null) init();
            return mInterface!;
        }
    }

    public void init()
    {
        mInterface ??= new CoreAndroid();
        mInterface.init();
    }

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        TimerTask.InitTimer();
        timer = 1f;
    }

    /// <summary>Writes to the SDK's log. Credentials in <paramref name="msg"/> are masked first.</summary>
    public void Log(string tag, string msg) => Core.Log(tag ?? "", LogMask.Mask(msg));

    public string GetRedPacketSwitch() => GetCustomSwitch("redpacket");

    public void OpenActivityPage() => Core.OpenActivityPage();

    public void OpenActivityNotice() => Core.OpenActivityNotice();

    public void OpenRank() => Core.OpenRank();

    public void OpenUserAgreement() => Core.OpenUserAgreement();

    public void OpenPrivacyPolicy() => Core.OpenPrivacyPolicy();

    public void OpenUserAgreementByWeb() => Core.OpenUserAgreementByWeb();

    public void OpenUserAgreementNoCompany() => Core.OpenUserAgreementNoCompany();

    public void OpenFeedback() => Core.OpenFeedback();

    public void OpenFeedback(string loginId, string title) => Core.OpenFeedback(loginId, title);

    public void OpenMarketPlus(string url, string param) => Core.OpenMarketPlus(url, param);

    public void SumbitRankData(string userId, int level, int score, int usedCoins, int leftCoins) => Core.SumbitRankData(userId, level, score, usedCoins, leftCoins);

    public void SetGameName(string gameName) => Core.SetGameName(gameName);

    public string GetAppName() => Core.GetAppName();

    public string GetChannel() => Core.GetChannel();

    public string GetPrjid() => Core.GetPrjid();

    public string GetAppid() => Core.GetAppid();

    public string GetLsn() => Core.GetLsn();

    public string GetCLsn() => Core.GetCLsn();

    public string GetUuid() => Core.GetUuid();

    public string GetImsi() => Core.GetImsi();

    public string GetImei() => Core.GetImei();

    public string GetOaid() => Core.GetOaid();

    public string GetAndroidId() => Core.GetAndroidId();

    public string GetAppKey() => Core.GetAppKey();

    public int GetNetState() => Core.GetNetState();

    public bool SpecialScreenCheck() => Core.SpecialScreenCheck();

    public string GetPackageName() => Core.GetPackageName();

    public string GetVerName() => Core.GetVerName();

    public bool GetAuditSwitch() => Core.GetAuditSwitch();

    public string GetCustomSwitch(string key) => Core.GetCustomSwitch(key);

    public bool GetIsHarmonyOs() => Core.GetIsHarmonyOs();

    public void OpenUrl(string url) => Core.OpenUrl(url);

    public void OpenInnerUrl(string url) => Core.OpenInnerUrl(url);

    public void OpenDialogWeb(string url, string title) => Core.OpenDialogWeb(url, title);

    public void OpenActivityWeb(string url, string title) => Core.OpenActivityWeb(url, title);

    public void NotifyNotification(int id, string body, long fireDate, int unitInterval, Dictionary<string, string>? userinfo) => Core.NotifyNotification(id, body, fireDate, unitInterval, userinfo);

    public void CancleNotification(int id) => Core.CancleNotification(id);

    public void CancleNotificationAll() => Core.CancleNotificationAll();

    public bool Fastmark() => Core.Fastmark();

    public void JumpComment() => Core.JumpComment();

    public void CloseAccount() => Core.CloseAccount();

    public string GetConfigValue(string key) => Core.GetConfigValue(key);

    public string GetGameConfigValue(string key) => Core.GetGameConfigValue(key);

    public void wordFilterUpdate() => Core.wordFilterUpdate();

    public string wordFilter(string sentence) => Core.wordFilter(sentence);

    public int getQuestionResState() => Core.getQuestionResState();

    public int getSurveyResState() => Core.getSurveyResState();

    public string GetBuyChannel() => Core.GetBuyChannel();

    public string GetBuyUserId() => Core.GetBuyUserId();

    public string getAssetsFileData(string fileName) => Core.getAssetsFileData(fileName);

    public string getConfigSelvarinValue(string key) => Core.getConfigSelvarinValue(key);

    public string getOpenGLVersion() => Core.getOpenGLVersion();

    public bool openDeepLink(string openUrl) => Core.openDeepLink(openUrl);

    public bool openZfbDp() => Core.openZfbDp();

    public string GetVrid() => Core.GetVrid();

    public void setIsShowLog(bool flag) => Core.setIsShowLog(flag);

    public string GetTasksActivities() => Core.GetTasksActivities();

    public void CloseAutoAlertUserAuth() => Core.CloseAutoAlertUserAuth();

    public void RealNameAuthStart() => Core.RealNameAuthStart();

    public bool IsExistModule(string moduleName) => Core.IsExistModule(moduleName);

    public void ShowMarketingDebugDialog() => Core.ShowMarketingDebugDialog();

    public void SetLoginId(string loginId) => Core.SetLoginId(loginId);

    public void SetAuthForceClose(bool isForce) => Core.SetAuthForceClose(isForce);

    public int GetAuthSwith() => Core.GetAuthSwith();

    public void GameHolidays() => Core.GameHolidays();

    public void SetServeTimeUrl(string url) => Core.SetServeTimeUrl(url);

    public void PullLaunchAppList(string url) => Core.PullLaunchAppList(url);

    public void OpenWebGLGame(string url) => Core.OpenWebGLGame(url);

    public void ReportAbTestAction(string action) => Core.ReportAbTestAction(action);

    public bool IdentityCardVerification(string cardId) => Core.IdentityCardVerification(cardId);

    public bool GrantedPermission(string per) => Core.GrantedPermission(per);

    public void OpenClientCenter(string title, string loginId) => Core.OpenClientCenter(title, loginId);

    public void InitMockConfig(string appId, string prjId, string appKey) => Core.InitMockConfig(appId, prjId, appKey);

    public bool OpenNotificationSettings() => Core.OpenNotificationSettings();

    public void OpenDB() => Core.OpenDB();

    public string GetCity() => Core.GetCity();

    public string GetIp() => Core.GetIp();

    public string GetHostUrl(string host, string pro) => Core.GetHostUrl(host, pro);

    public void SetDebug(bool isDebug) => Core.SetDebug(isDebug);

    public void OpenRealNameAuth() => Core.OpenRealNameAuth();
}
