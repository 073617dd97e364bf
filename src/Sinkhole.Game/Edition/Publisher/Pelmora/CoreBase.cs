namespace Pelmora;

/// <summary>
/// The publisher SDK's core services as the core manager sees them, one operation per SDK service
/// in the SDK's slot order. Every default does nothing and answers false, 0 or the empty text; the
/// Android implementation overrides what the SDK serves. Answers that come later arrive as string
/// callbacks on the core manager, which also keeps the callers' delegates.
/// </summary>
public class CoreBase
{
    public virtual void init()
    {
    }

    public virtual void OpenActivityPage()
    {
    }

    public virtual void OpenActivityNotice()
    {
    }

    public virtual void OpenRank()
    {
    }

    public virtual void OpenUserAgreement()
    {
    }

    public virtual void OpenPrivacyPolicy()
    {
    }

    public virtual void OpenUserAgreementByWeb()
    {
    }

    public virtual void OpenUserAgreementNoCompany()
    {
    }

    public virtual void OpenFeedback()
    {
    }

    public virtual void OpenFeedback(string loginId, string title)
    {
    }

    public virtual void OpenMarketPlus(string url, string param)
    {
    }

    public virtual void SumbitRankData(string userId, int level, int score, int usedCoins, int leftCoins)
    {
    }

    public virtual void SetGameName(string gameName)
    {
    }

    public virtual string GetAppName() => "";

    public virtual string GetChannel() => "";

    public virtual string GetPrjid() => "";

    public virtual string GetAppid() => "";

    public virtual string GetLsn() => "";

    public virtual string GetCLsn() => "";

    public virtual string GetUuid() => "";

    public virtual string GetImsi() => "";

    public virtual string GetImei() => "";

    public virtual string GetOaid() => "";

    public virtual string GetAndroidId() => "";

    public virtual string GetAppKey() => "";

    public virtual int GetNetState() => 0;

    public virtual string GetScreenSafeRect() => "";

    public virtual bool SpecialScreenCheck() => false;

    public virtual string GetPackageName() => "";

    public virtual string GetVerName() => "";

    public virtual bool GetAuditSwitch() => false;

    public virtual string GetCustomSwitch(string key) => "";

    public virtual bool GetIsHarmonyOs() => false;

    public virtual void OpenUrl(string url)
    {
    }

    public virtual void OpenInnerUrl(string url)
    {
    }

    public virtual void OpenDialogWeb(string url, string title)
    {
    }

    public virtual void OpenActivityWeb(string url, string title)
    {
    }

    public virtual void NotifyNotification(int id, string body, long fireDate, int unitInterval, Dictionary<string, string>? userinfo)
    {
    }

    public virtual void CancleNotification(int id)
    {
    }

    public virtual void CancleNotificationAll()
    {
    }

    public virtual bool Fastmark() => false;

    public virtual void JumpComment()
    {
    }

    public virtual void CloseAccount()
    {
    }

    public virtual void InitGameConfig(int version)
    {
    }

    public virtual string GetConfigValue(string key) => "";

    public virtual string GetGameConfigValue(string key) => "";

    public virtual void wordFilterUpdate()
    {
    }

    public virtual string wordFilter(string sentence) => "";

    public virtual void SetSceneName(string sceneName)
    {
    }

    public virtual void openQuestionH5(string winId)
    {
    }

    public virtual void getQuestionWinConfig()
    {
    }

    public virtual int getQuestionResState() => 0;

    public virtual void getVerForNet()
    {
    }

    public virtual void openSurveyH5(string winId)
    {
    }

    public virtual void getSurveyWinConfig()
    {
    }

    public virtual int getSurveyResState() => 0;

    public virtual void getSurveyVerForNet()
    {
    }

    public virtual string GetBuyChannel() => "";

    public virtual string GetBuyUserId() => "";

    public virtual string getAssetsFileData(string fileName) => "";

    public virtual string GetUpdateInfo() => "";

    public virtual string getConfigSelvarinValue(string key) => "";

    public virtual string getOpenGLVersion() => "";

    public virtual bool openDeepLink(string openUrl) => false;

    public virtual bool openZfbDp() => false;

    public virtual string GetVrid() => "";

    public virtual void setIsShowLog(bool flag)
    {
    }

    public virtual void ReportUserData(string userId, string json)
    {
    }

    public virtual void GetReportUserData(string userId)
    {
    }

    public virtual string GetTasksActivities() => "";

    public virtual void gameSystemLogin(string openId, string wxName, string wxHead, int accountType, int lv, int level, int gold, string itemList)
    {
    }

    public virtual void gameSystemLogin(string openId, string wxName, string wxHead, int accountType, int lv, int level, int gold, Dictionary<string, string>? itemList)
    {
    }

    public virtual void gameSystemExchangeData(string newLoginId, int oldLv, int oldLevel, int oldGold, string oldItemList, string newOpenId, string newWxName, string newWxHead)
    {
    }

    public virtual void gameSystemQuery(string loginId)
    {
    }

    public virtual void gameSystemQuery(string loginId, Dictionary<string, string>? itemList)
    {
    }

    public virtual void gameSystemQuery(string loginId, int accountType, string itemList)
    {
    }

    public virtual void gameSystemReport(string loginId, int lv, int level, int gold, Dictionary<string, string>? itemList, string goldLog, string toolLog)
    {
    }

    public virtual void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, string goldLog, string toolLog)
    {
    }

    public virtual void gameSystemBind(string loginId, string accountId, string verifyCode, string accountHead, string accountName, int accountType)
    {
    }

    public virtual void setGameSystemUrl(string url, string? version)
    {
    }

    public virtual void gameSystemFlushAesKey()
    {
    }

    public virtual void gameSystemGetServerTime()
    {
    }

    public virtual void CloseAutoAlertUserAuth()
    {
    }

    public virtual void RealNameAuthStart()
    {
    }

    public virtual bool IsExistModule(string moduleName) => false;

    public virtual void ShowMarketingDebugDialog()
    {
    }

    public virtual void SetLoginId(string loginId)
    {
    }

    public virtual void GetServerTime()
    {
    }

    public virtual void GetMailConfig(string userId)
    {
    }

    public virtual void GetBlackConfig(string userId)
    {
    }

    public virtual void SetAuthForceClose(bool isForce)
    {
    }

    public virtual int GetAuthSwith() => 0;

    public virtual void AuthCertify(string name, string cardId)
    {
    }

    public virtual void GameHolidays()
    {
    }

    public virtual void SetServeTimeUrl(string url)
    {
    }

    public virtual void PullLaunchAppList(string url)
    {
    }

    public virtual void OpenWebGLGame(string url)
    {
    }

    public virtual void ReportAbTestAction(string action)
    {
    }

    public virtual bool IdentityCardVerification(string cardId) => false;

    public virtual void RequestPermission(string per)
    {
    }

    public virtual bool GrantedPermission(string per) => false;

    public virtual string GetLaunchOption() => "";

    public virtual void OpenClientCenter(string title, string loginId)
    {
    }

    public virtual void InitMockConfig(string appId, string prjId, string appKey)
    {
    }

    public virtual void OpenQuestionnaire(string url)
    {
    }

    public virtual bool OpenNotificationSettings() => false;

    public virtual void OpenDB()
    {
    }

    public virtual string GetCity() => "";

    public virtual string GetIp() => "";

    public virtual void GetLoginNoticeConfig()
    {
    }

    public virtual void GetGameNoticeConfig()
    {
    }

    public virtual void GetAccountLevel()
    {
    }

    public virtual void GetAccountInfo()
    {
    }

    public virtual string GetHostUrl(string host, string pro) => "";

    public virtual void SetDebug(bool isDebug)
    {
    }

    public virtual void Log(string tag, string msg)
    {
    }

    public virtual void PushSubscribe(string pushId, string body, string policy)
    {
    }

    public virtual void PushCancel(string pushId)
    {
    }

    public virtual void OpenRealNameAuth()
    {
    }
}
