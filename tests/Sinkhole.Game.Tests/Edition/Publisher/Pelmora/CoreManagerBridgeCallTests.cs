/*
 * Pins down the contract between CoreManager and the Java side: which method an operation calls,
 * with which arguments, and which operations send nothing. Calls and Unserved are tables of
 * lambdas that feed one theory each; a case gets a new PublisherTestHost, runs its lambda on
 * CoreManager.Instance and compares what the simulated SDK recorded. An operation added or changed
 * in CoreManager needs its row here, in the argument order of the Java method. The last two tests
 * cover the late creation of the Android side and the return values.
 */
using Pelmora;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

/// <summary>Every core operation reaches the SDK as one call of its Java method, with the arguments in the SDK's order.</summary>
public class CoreManagerBridgeCallTests
{
    /// <summary>
    /// The expected form of a dictionary argument: pairs in the order in which Map fills them, b
    /// before a. The order is not alphabetical, so sorting on the way to Java would show up as a
    /// mismatch.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] Pairs = [new("b", "2"), new("a", "1")];

    /// <summary>
    /// Builds a new dictionary on each call, so no row can see changes made by another. It must
    /// hold the same entries as Pairs, in the same order.
    /// </summary>
    private static Dictionary<string, string> Map() => new() { ["b"] = "2", ["a"] = "1" };

    /// <summary>
    /// Packs one theory case. args goes in as a single element, matching the object array that the
    /// theory takes as its third parameter; spread out, it would give the wrong number of
    /// parameters. With no trailing values it is an empty array, which means the Java method is
    /// expected to receive no arguments.
    /// </summary>
    private static object[] Row(string javaMethod, Action<CoreManager> call, params object?[] args) => [javaMethod, call, args];

    /// <summary>
    /// Expected arguments are often not the ones passed in. The trailing null of many operations is
    /// not sent. OpenFeedback drops an empty title, PushCancel turns 5 into text, OpenClientCenter
    /// adds true, and ReportUserData does not send u9. For gameSystemLogin with WeChat, 1, 2, 3 and
    /// {}, the expected list is three empty strings, 1, 2, 3, the account type as 1, {}, then oid,
    /// nick and head. gameSystemQuery fills places without a value with an empty string or 0; QQ
    /// goes out as 2. GetRedPacketSwitch shares its Java method with GetCustomSwitch.
    /// </summary>
    public static IEnumerable<object[]> Calls =>
    [
        Row("openActivityPage", c => c.OpenActivityPage()),
        Row("openActivityNotice", c => c.OpenActivityNotice()),
        Row("openRank", c => c.OpenRank()),
        Row("openUserAgreement", c => c.OpenUserAgreement()),
        Row("openPrivacyPolicy", c => c.OpenPrivacyPolicy()),
        Row("openUserAgreementByWeb", c => c.OpenUserAgreementByWeb()),
        Row("openUserAgreementNoCompany", c => c.OpenUserAgreementNoCompany()),
        Row("openFeedback", c => c.OpenFeedback()),
        Row("openFeedback", c => c.OpenFeedback("L1", "标题"), "L1", "标题"),
        Row("openFeedback", c => c.OpenFeedback("L1", ""), "L1"),
        Row("openMarketPlus", c => c.OpenMarketPlus("https://m", "p"), "https://m", "p"),
        Row("sumbitRankData", c => c.SumbitRankData("u", 3, 400, 5, 6), "u", 3, 400, 5, 6),
        Row("setGameName", c => c.SetGameName("g"), "g"),
        Row("getAppName", c => c.GetAppName()),
        Row("getChannel", c => c.GetChannel()),
        Row("getPrjid", c => c.GetPrjid()),
        Row("getAppid", c => c.GetAppid()),
        Row("getLsn", c => c.GetLsn()),
        Row("getCLsn", c => c.GetCLsn()),
        Row("getUuid", c => c.GetUuid()),
        Row("getImsi", c => c.GetImsi()),
        Row("getImei", c => c.GetImei()),
        Row("getOaid", c => c.GetOaid()),
        Row("getAndroidId", c => c.GetAndroidId()),
        Row("getAppKey", c => c.GetAppKey()),
        Row("getNetState", c => c.GetNetState()),
        Row("getScreenSafeRect", c => c.GetScreenSafeRect()),
        Row("checkHasCutout", c => c.SpecialScreenCheck()),
        Row("getPkgName", c => c.GetPackageName()),
        Row("getVerName", c => c.GetVerName()),
        Row("getAuditSwitch", c => c.GetAuditSwitch()),
        Row("getCustomSwitch", c => c.GetCustomSwitch("vlogo"), "vlogo"),
        Row("getCustomSwitch", c => c.GetRedPacketSwitch(), "redpacket"),
        Row("getIsHarmonyOs", c => c.GetIsHarmonyOs()),
        Row("openUrl", c => c.OpenUrl("https://u"), "https://u"),
        Row("openInnerUrl", c => c.OpenInnerUrl("https://u"), "https://u"),
        Row("openDialogWeb", c => c.OpenDialogWeb("https://u", "t"), "https://u", "t"),
        Row("openActivityWeb", c => c.OpenActivityWeb("https://u", "t"), "https://u", "t"),
        Row("notifyNotification", c => c.NotifyNotification(7, "回来玩", 1_700_000_000_000L, 60, Map()), 7, "回来玩", 1_700_000_000_000L, 60, Pairs),
        Row("cancleNotification", c => c.CancleNotification(7), 7),
        Row("closeAccount", c => c.CloseAccount()),
        Row("initGameConfig", c => c.InitGameConfig(1, null), 1),
        Row("getConfigValue", c => c.GetConfigValue("cp"), "cp"),
        Row("getConfigValue", c => c.GetGameConfigValue("jg"), "jg"),
        Row("wordFilterUpdate", c => c.wordFilterUpdate()),
        Row("wordFilter", c => c.wordFilter("句子"), "句子"),
        Row("openQuestionH5", c => c.openQuestionH5("w1", null), "w1"),
        Row("getQuestionWinConfig", c => c.getQuestionWinConfig(null)),
        Row("getQuestionResState", c => c.getQuestionResState()),
        Row("getVerForNet", c => c.getVerForNet(null)),
        Row("openSurveyH5", c => c.openSurveyH5("w2", null), "w2"),
        Row("getSurveyWinConfig", c => c.getSurveyWinConfig(null)),
        Row("getSurveyResState", c => c.getSurveyResState()),
        Row("getSurveyVerForNet", c => c.getSurveyVerForNet(null)),
        Row("getBuyChannel", c => c.GetBuyChannel()),
        Row("getBuyUserId", c => c.GetBuyUserId()),
        Row("getAssetsFileData", c => c.getAssetsFileData("CustomConfig.xml"), "CustomConfig.xml"),
        Row("getUpdateInfo", c => c.GetUpdateInfo()),
        Row("getConfigSelvarinValue", c => c.getConfigSelvarinValue("Email"), "Email"),
        Row("getOpenGLVersion", c => c.getOpenGLVersion()),
        Row("openDeepLink", c => c.openDeepLink("app://x"), "app://x"),
        Row("openZfbDp", c => c.openZfbDp()),
        Row("getVrid", c => c.GetVrid()),
        Row("setLogFlag", c => c.setIsShowLog(true), true),
        Row("reportUserData", c => c.ReportUserData("u9", "{\"a\":1}", null), "{\"a\":1}"),
        Row("getReportUserData", c => c.GetReportUserData("u9", null)),
        Row("getTasksActvitys", c => c.GetTasksActivities()),
        Row("gameSystemLogin", c => c.gameSystemLogin("oid", "nick", "head", AccountType.WeChat, 1, 2, 3, "{}", true, null),
            "", "", "", 1, 2, 3, 1, "{}", "oid", "nick", "head"),
        Row("gameSystemLogin", c => c.gameSystemLogin("", "", "", AccountType.Travel, 0, 0, 0, Map(), null),
            "", "", "", 0, 0, 0, 0, Pairs, "", "", ""),
        Row("gameSystemQuery", c => c.gameSystemQuery("L1", null), "L1", "", "", "", 0, 0, 0, 0, "", "", "", ""),
        Row("gameSystemQuery", c => c.gameSystemQuery("L1", Map(), null), "L1", "", "", "", 0, 0, 0, 0, Pairs, "", "", ""),
        Row("gameSystemQuery", c => c.gameSystemQuery("L1", AccountType.QQ, "{}", null), "L1", "", "", "", 0, 0, 0, 2, "{}", "", "", ""),
        Row("gameSystemReport", c => c.gameSystemReport("L1", 1, 2, 3, Map(), "g", "t", null), "L1", 1, 2, 3, Pairs, "g", "t"),
        Row("gameSystemReport", c => c.gameSystemReport("L1", 1, 2, 3, "{}", "g", "t", null), "L1", 1, 2, 3, "{}", "g", "t"),
        Row("gameSystemReport", c => c.gameSystemReport("L1", 1, 2, 3, "{}", null), "L1", 1, 2, 3, "{}", "", ""),
        Row("gameSystemBind", c => c.gameSystemBind("L1", "acc", "code", "head", "name", AccountType.WeChat, null), "L1", "acc", "code", "head", "name", 1),
        Row("gameSystemFlushAesKey", c => c.gameSystemFlushAesKey(null)),
        Row("gameSystemServerTime", c => c.gameSystemGetServerTime(null)),
        Row("isExistModule", c => c.IsExistModule("com.kostrane.social:xiaomi"), "com.kostrane.social:xiaomi"),
        Row("showMarketingDebugDialog", c => c.ShowMarketingDebugDialog()),
        Row("setAccountId", c => c.SetLoginId("L1"), "L1"),
        Row("getMailConfig", c => c.GetMailConfig("u", null), "u"),
        Row("getBlackConfig", c => c.GetBlackConfig("u", null), "u"),
        Row("setAuthForceClose", c => c.SetAuthForceClose(true), true),
        Row("authState", c => c.GetAuthSwith()),
        Row("certification", c => c.AuthCertify("张三", "11010519491231002X", null), "张三", "11010519491231002X"),
        Row("gameHolidays", c => c.GameHolidays()),
        Row("pullLaunchAppList", c => c.PullLaunchAppList("https://l"), "https://l"),
        Row("OpenWebGLGame", c => c.OpenWebGLGame("https://w"), "https://w"),
        Row("reportAbTestAction", c => c.ReportAbTestAction("act"), "act"),
        Row("identityCardVerification", c => c.IdentityCardVerification("1"), "1"),
        Row("grantedPermission", c => c.GrantedPermission("android.permission.CAMERA"), "android.permission.CAMERA"),
        Row("getLaunchOption", c => c.GetLaunchOption()),
        Row("openClientCenter", c => c.OpenClientCenter("客服", "L1"), "客服", "L1", true),
        Row("openQuestionnaire", c => c.OpenQuestionnaire("https://q", null), "https://q"),
        Row("openNotificationSettings", c => c.OpenNotificationSettings()),
        Row("openDB", c => c.OpenDB()),
        Row("getCity", c => c.GetCity()),
        Row("getIp", c => c.GetIp()),
        Row("getLoginNoticeConfig", c => c.GetLoginNoticeConfig(null)),
        Row("getGameNoticeConfig", c => c.GetGameNoticeConfig(null)),
        Row("getAccountLevel", c => c.GetAccountLevel(null)),
        Row("getAccountInfo", c => c.GetAccountInfo(null)),
        Row("getHostUrl", c => c.GetHostUrl("h", "https"), "h", "https"),
        Row("setDebug", c => c.SetDebug(false), false),
        Row("d", c => c.Log("Tag", "line"), "Tag", "line"),
        Row("pushCancel", c => c.PushCancel(5, null), "5"),
        Row("openAuth", c => c.OpenRealNameAuth()),
    ];

    [Theory]
    [MemberData(nameof(Calls))]
    public void Reaches_the_SDK_as_its_Java_method_with_the_SDK_s_argument_order(string javaMethod, Action<CoreManager> call, object?[] args)
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;

        call(core);

        // The row for d reads the whole call record, the others only the service calls. A single
        // entry in the whole record also shows that obtaining the manager and starting the bridge
        // leave no call behind.
        var sent = javaMethod == "d" ? t.Sdk.Calls.ToArray() : t.Sdk.ServiceCalls.ToArray();
        // Single fails on an extra call as much as on none, so an operation may not probe the SDK
        // before its real call.
        var only = Assert.Single(sent);
        Assert.Equal(javaMethod, only.Method);
        // Compares position by position, so the right values in the wrong order fail; a dictionary
        // is compared with Pairs as a sequence.
        Assert.Equal(args, only.Args);
        // The global prefix is needed because this namespace ends in Pelmora too, and a plain
        // Pelmora would resolve to the test namespace.
        Assert.Equal(global::Pelmora.AndroidBridge.BridgeClassName, only.Via);
    }

    /// <summary>
    /// The casts are needed because the element type is object, and a lambda without parameter
    /// types has no type of its own. Fastmark is the one row that also checks a result: it must
    /// return false.
    /// </summary>
    public static IEnumerable<object[]> Unserved =>
    [
        [(Action<CoreManager>)(c => c.CancleNotificationAll())],
        [(Action<CoreManager>)(c => Assert.False(c.Fastmark()))],
        [(Action<CoreManager>)(c => c.JumpComment())],
        [(Action<CoreManager>)(c => c.CloseAutoAlertUserAuth())],
        [(Action<CoreManager>)(c => c.RealNameAuthStart())],
        [(Action<CoreManager>)(c => c.SetServeTimeUrl("https://t"))],
        [(Action<CoreManager>)(c => c.InitMockConfig("a", "p", "k"))],
        [(Action<CoreManager>)(c => c.GetServerTime(null))],
        [(Action<CoreManager>)(c => c.gameSystemExchangeData("L2", 1, 2, 3, "{}", "o", "n", "h", null))],
        [(Action<CoreManager>)(c => c.gameSystemInviteShare("L1", null))],
        [(Action<CoreManager>)(c => c.gameSystemGetRankList("L1", "r", null))],
        [(Action<CoreManager>)(c => c.gameSystemLockLogin("L1", null))],
    ];

    [Theory]
    [MemberData(nameof(Unserved))]
    public void Operations_the_SDK_does_not_serve_send_nothing(Action<CoreManager> call)
    {
        using var t = new PublisherTestHost();
        // The operation must also finish without throwing, even where null is passed, since
        // nothing here catches an exception.
        call(CoreManager.Instance!);
        Assert.Empty(t.Sdk.ServiceCalls);
    }

    [Fact]
    public void A_core_manager_placed_in_a_scene_makes_its_Android_side_on_first_use()
    {
        using var t = new PublisherTestHost();
        var placed = new global::Sinkhole.Engine.Objects.SceneObject("Boot").AddComponent<CoreManager>();
        Assert.Same(placed, CoreManager.Instance);
        // Reading Instance finds the placed component but does not build mInterface; the first
        // operation, GetChannel here, does.
        Assert.Null(placed.mInterface);

        Assert.Equal("desktop", placed.GetChannel());
        Assert.IsType<CoreAndroid>(placed.mInterface);
    }

    [Fact]
    public void Results_come_back_as_the_SDK_gives_them()
    {
        using var t = new PublisherTestHost();
        var core = CoreManager.Instance!;
        // The channel, the switch and the module are set after the manager is taken and must still
        // be seen by the calls below.
        t.Sdk.Channel = "oppo";
        t.Sdk.SetCustomSwitch("vlogo", "0");
        t.Sdk.AddModule("com.kostrane.social:vivo");

        Assert.Equal("oppo", core.GetChannel());
        Assert.Equal("0", core.GetPrjid());
        Assert.Equal("0", core.GetCustomSwitch("vlogo"));
        // A switch that was not set reads as an empty string, not as null.
        Assert.Equal("", core.GetCustomSwitch("unknown"));
        Assert.Equal("60", core.GetConfigValue("cp"));
        Assert.True(core.IsExistModule("com.kostrane.social:vivo"));
        Assert.False(core.GetIsHarmonyOs());
        Assert.Equal(1, core.GetNetState());
        // The same manager answered 1 just before, so the network state must be read again on each
        // call and not remembered.
        t.Host.App.InternetReachability = global::Sinkhole.Engine.Core.NetworkReachability.NotReachable;
        Assert.Equal(0, core.GetNetState());
    }
}
