using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Framework.Singletons;

namespace Sinkhole.Game.Edition.Publisher.Ads;

/// <summary>
/// The edition's ad manager: rewarded videos with their tips, interstitials under the edition's
/// rules, the banner, the native "load_msg" ad and the cross-promotion view, the exit panel on the
/// back key, the floating tip, and the once-per-install level statistics. One instance lives from
/// the first scene on and survives scene loads; a copy that a later scene brings removes itself.
/// </summary>
public sealed partial class NativeAdManger : SingletonMono<NativeAdManger>
{
    public const string Banner = "banner";
    public const string LoadMsg = "load_msg";
    public const string MiniVideo = "mini_video";
    public const string AutoPlaque = "active_plaqueA";
    public const string ExitGame = "exit_game";

    public const string NotWatchedTip = "视频广告未观看完整！";
    public const string NotLoadedTip = "视频广告未加载完成，请稍后再试！";

    public const string ShowgameMenuKey = "ShowgameMenu";
    public const string LevelEnterKey = "levelEnter";
    public const string LevelFinishKey = "levelFinish";
    public const string LevelFailKey = "levelFail";
    public const string CurrentLevelKey = "CurrentLevelCounterID";

    /// <summary>Seconds an interstitial stays blocked after a completed video or an interstitial.</summary>
    public const double QuietSecondsAfterAd = 10;

    /// <summary>Seconds within which the same placement's readiness is reported once.</summary>
    public const double ReadyReportSeconds = 2;

    /// <summary>Game seconds within which the same tip is not shown again.</summary>
    public const float SameTipSeconds = 0.3f;

    /// <summary>Where the large native ad is laid out.</summary>
    public RectTransform? ysPlane;

    /// <summary>Where the small native ad is laid out.</summary>
    public RectTransform? ysPlane_little;

    /// <summary>Where the cross-promotion view is laid out.</summary>
    public RectTransform? m_push;

    public int openYsViewNum;
    public int noOpenYsViewNum;

    /// <summary>The native ad is open.</summary>
    public bool isOpenYs;

    /// <summary>The game's own exit panel.</summary>
    public SceneObject? exitPanel;

    /// <summary>Opened after a completed rewarded video that offers to play again.</summary>
    public SceneObject? agaginPanel;

    /// <summary>The debug panel.</summary>
    public SceneObject? GM;

    /// <summary>Debug logging on.</summary>
    public bool gm;

    /// <summary>The time scale saved when the exit panel opened; -1 when none is saved.</summary>
    public float m_timeScale = 1f;

    /// <summary>No ad is ever ready.</summary>
    public bool noAd;

    /// <summary>The level passed to the SDK's per-level interstitial rule.</summary>
    public int m_level = 1;

    /// <summary>How many reasons to hide the cross-promotion view are open.</summary>
    public int closePushPanel;

    /// <summary>No interstitial before this instant (UTC).</summary>
    public DateTime openPlaqueAdTime = Clock.UtcNow;

    /// <summary>The last placement whose readiness went to statistics, and when (UTC).</summary>
    public string lastadpos = "";
    public DateTime lastadposTime = Clock.UtcNow;

    /// <summary>When the home menu was last shown (UTC).</summary>
    public DateTime showGameMenuTime = Clock.UtcNow;

    /// <summary>An interstitial of this manager is on screen.</summary>
    public bool showPlaqueAd;

    /// <summary>The floating tip's template and its text.</summary>
    public SceneObject? p_tip;
    public Text? tip_txt;
    public string cur_tip = "";
    public float cur_time;

    /// <summary>The server's configuration was applied.</summary>
    public bool IsGameParamInfoGot;

    /// <summary>Server "cp": seconds between automatic interstitials, and the least time after the home menu before one.</summary>
    public float cp = 60f;

    /// <summary>Server "jg"; read with "cp", used by no rule.</summary>
    public float jg = 120f;

    private static DateTime Now => Clock.UtcNow;

    /// <summary>The first copy becomes the instance and is kept across scene loads; a later copy removes its whole object.</summary>
    protected override void Awake()
    {
        if (IsInstantiated && !ReferenceEquals(Instance, this))
        {
            Enabled = false;
            Destroy(SceneObject);
            return;
        }

        SetInstance(this);
        KeepAcrossSceneLoads();
    }

    protected override void Update()
    {
        if (panelsToBuild.Count > 0 && panelsIn >= 0)
        {
            if (panelsIn > 0) panelsIn--;
            else panelsToBuild.Dequeue()();
        }

        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
    }

    // The panels the prefab left for later, made one a frame, in the prefab's order.
    private readonly Queue<Action> panelsToBuild = new();

    // Frames until the next of them is made; -1 while the loading page is up (its frames build the
    // next scene and prepare the interface's characters, its last one lets home in).
    private int panelsIn = -1;

    /// <summary>
    /// Makes the panels and the tip one a frame once the home menu has shown its first frame, or
    /// all at once when one of them is needed before (see <see cref="NativeAdMangerPrefab.Build"/>).
    /// </summary>
    internal void PanelsLater(IEnumerable<Action> panels)
    {
        foreach (var build in panels) panelsToBuild.Enqueue(build);
    }

    /// <summary>The panels and the tip made now, those not made yet.</summary>
    public void BuildPanels()
    {
        while (panelsToBuild.Count > 0) panelsToBuild.Dequeue()();
    }

    // Native ad and banner

    /// <summary>At the end of this frame, opens the native ad (the small one with <paramref name="useLittle"/>) once it is ready, and closes the banner.</summary>
    public void OpenNativeAd(float dealy = 0f, bool useLittle = false)
    {
        Log.Debug("ADLog :  OpenNativeAdDealy");
        StartRoutine(OpenNativeAdDealy(useLittle));
    }

    /// <summary>As <see cref="OpenNativeAd(float, bool)"/>, for screens that pass the small-ad flag as a number (non-zero: small).</summary>
    public void OpenNativeAd(float dealy, int little) => OpenNativeAd(dealy, little != 0);

    public void CloseNativeAd()
    {
        ADManager.Instance?.CloseAd(LoadMsg);
        isOpenYs = false;
        OpenBanner();
    }

    public void ClearNativeAd()
    {
        if (!isOpenYs) return;
        Log.Debug("清理原生");
        CloseNativeAd();
        openYsViewNum = 0;
        noOpenYsViewNum = 0;
    }

    /// <summary>A view without the native ad covers it: the ad closes, and comes back with <see cref="CloseNoYsView"/>.</summary>
    public void OpenNoYsView()
    {
        if (isOpenYs) ADManager.Instance?.CloseAd(LoadMsg);
    }

    public void CloseNoYsView()
    {
        if (isOpenYs) ADManager.Instance?.OpenNativeAd(ysPlane, LoadMsg);
    }

    public void OpenBanner()
    {
        ADManager.Instance?.OpenAd(Banner);
        Log.Debug("OpenBanner");
    }

    public void CloseBanner()
    {
        ADManager.Instance?.CloseAd(Banner);
        Log.Debug("CloseBanner");
    }

    // Cross-promotion view: hidden while any reason to hide it is open.

    public void ClosePushView()
    {
        if (closePushPanel <= 0)
        {
            Log.Debug("ClosePushView");
            ADManager.Instance?.CloseAd(MiniVideo);
        }

        closePushPanel++;
    }

    public void OpenPushView()
    {
        closePushPanel--;
        if (closePushPanel >= 1) return;
        closePushPanel = 0;
        Log.Debug("OpenPushView");
        ADManager.Instance?.OpenYsAdWhenReady(m_push, MiniVideo);
    }

    // Rewarded video

    /// <summary>
    /// Whether a video of <paramref name="adPos"/> can be shown. With <paramref name="tj"/> a ready
    /// placement is reported to statistics ("ad_video_ready"), the same placement at most once in
    /// <see cref="ReadyReportSeconds"/>.
    /// </summary>
    public bool IsAdReady(string adPos, bool tj)
    {
        if (GlobalDate.isSucai || GlobalDate.isCommon) return true;
        if (noAd) return false;
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            LogError("网络不可用!");
            return false;
        }

        var ads = ADManager.Instance;
        if (ads is null)
        {
            Log.Debug("Pelmora.ADManager.Instance is null");
            return false;
        }

        var ready = ads.IsAdReady(adPos);
        if (!ready || !tj) return ready;
        if (adPos == lastadpos && (Now - lastadposTime).TotalSeconds < ReadyReportSeconds) return true;
        ShowReadryButtonTJ(adPos);
        return true;
    }

    /// <summary>Reports that a rewarded-video button of <paramref name="adPos"/> is offered.</summary>
    public void ShowReadryButtonTJ(string adPos)
    {
        lastadpos = adPos;
        lastadposTime = Now;
        TjManager.Instance?.TJCustomEvent("ad_video_ready", new Dictionary<string, string> { ["ad_pos"] = adPos });
    }

    /// <summary>
    /// Plays the rewarded video of <paramref name="_adpos"/>. A full view runs <paramref name="action"/>;
    /// a video that fails, is not watched to the end, or turns out not to be ready runs
    /// <paramref name="failAction"/> and shows a tip. On the channels without ads the reward is given at once.
    /// </summary>
    public void OpenAd(string _adpos, Action? action, Action? failAction = null)
    {
        if (GlobalDate.isSucai || GlobalDate.isCommon)
        {
            Log.Debug("Open　AD  " + _adpos);
            action?.Invoke();
            return;
        }

        var ads = IsAdReady(_adpos, false) ? ADManager.Instance : null;
        if (ads is null)
        {
            failAction?.Invoke();
            PopTip(NotLoadedTip);
            return;
        }

        ads.OpenAd(_adpos, (result, param) =>
        {
            switch (result)
            {
                case ADResult.Success:
                    if (param is { isPlayAgain: 0 }) OpenAgainPanel();
                    if (action is null) return;
                    Log.Debug(_adpos + " 视频观看完成！");
                    openPlaqueAdTime = Now.AddSeconds(QuietSecondsAfterAd);
                    action();
                    break;
                case ADResult.Failed:
                    failAction?.Invoke();
                    PopTip(NotWatchedTip);
                    break;
                default:
                    // NOTE: the SDK answered that nothing could play after all. The caller hears the
                    // failure too, or a button waiting for its answer would stay busy for good.
                    failAction?.Invoke();
                    PopTip(NotLoadedTip);
                    break;
            }
        });
    }

    public void OpenAgainPanel()
    {
        BuildPanels();
        agaginPanel?.SetActive(true);
    }

    public void CloseAgainPanel() => agaginPanel?.SetActive(false);

    // Interstitials

    public void DelayOpenPlaqueAD(string adpos, float delayTime, Action? action, bool isStageControl) =>
        StartRoutine(OpenPlaqueAd(adpos, delayTime, action, isStageControl));

    /// <summary>
    /// After <paramref name="delayTime"/> game seconds, shows the interstitial of <paramref name="adpos"/>
    /// unless a rule refuses it. <paramref name="action"/> runs after the interstitial, and also when it
    /// is refused, except within <see cref="cp"/> seconds of the home menu (other than "exit_game").
    /// </summary>
    public IEnumerator OpenPlaqueAd(string adpos, float delayTime, Action? action, bool isStageControl)
    {
        if (delayTime > 0f) yield return new WaitForSeconds(delayTime);

        if (adpos != ExitGame && (Now - showGameMenuTime).TotalSeconds < cp)
        {
            Log.Debug("首次弹出插屏条件不满足！");
            yield break;
        }

        if (GlobalDate.isCommon)
        {
            action?.Invoke();
            yield break;
        }

        if (Now < openPlaqueAdTime)
        {
            Log.Debug("看完视频广告以及插屏10秒内，不弹出插屏");
            action?.Invoke();
            yield break;
        }

        m_level = 3;
        var ads = ADManager.Instance;
        var openInLevel = ads?.IsAdBeOpenInLevel(adpos, m_level) ?? false;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "当前关卡：{0}", m_level));
        if ((!openInLevel && isStageControl) || showPlaqueAd || ads is null || !IsAdReady(adpos, true))
        {
            showPlaqueAd = false;
            action?.Invoke();
            yield break;
        }

        showPlaqueAd = true;
        ads.OpenAd(adpos, (result, _) =>
        {
            if (result == ADResult.Success)
            {
                openPlaqueAdTime = Now.AddSeconds(QuietSecondsAfterAd);
                Log.Debug("关闭 插屏");
            }

            action?.Invoke();
            showPlaqueAd = false;
        });
    }

    /// <summary>Shows "active_plaqueA" every <see cref="cp"/> game seconds while the interstitials go on.</summary>
    public void StartAutoPopPlaque() => StartRoutine(AutoPopPlaque());

    public IEnumerator AutoPopPlaque()
    {
        if (cp <= 0f) yield break;
        yield return new WaitForSeconds(cp);
        Log.Debug("弹出插屏广告 " + AutoPlaque);
        StartRoutine(OpenPlaqueAd(AutoPlaque, 0f, StartAutoPopPlaque, true));
    }

    /// <summary>Asks the SDK once for the server's "cp" and "jg".</summary>
    public void GetServerConfig()
    {
        if (IsGameParamInfoGot) return;
        var core = CoreManager.Instance;
        core?.InitGameConfig(1, result =>
        {
            Log.Debug("GetGameParamInfo,result: " + (result ? "True" : "False"));
            if (!result) return;
            IsGameParamInfoGot = true;
            cp = ReadSeconds(core.GetConfigValue("cp"), cp, 60f);
            jg = ReadSeconds(core.GetConfigValue("jg"), jg, 120f);
        });
    }

    // Home, loading and debug

    /// <summary>The home menu is showing.</summary>
    public void ShowgameMenu()
    {
        TjManager.Instance?.TJCustomEvent("app_home_show");
        Prefs.SetInt(ShowgameMenuKey, Prefs.GetInt(ShowgameMenuKey) + 1);
        showGameMenuTime = Now;
        GlobalDate.OpenLikePanelTime = Clock.Now;
        GlobalDate.OpenTipsPanelTime = Clock.Now;
        Log.Debug("ShowgameMenu");
        // The page goes as home comes in; home's first drawn frame is the next one.
        if (panelsIn < 0) panelsIn = 1;
    }

    public void ShowLoadingTj() => TjManager.Instance?.TJCustomEvent("app_loading_show");

    public void OpenGM()
    {
        BuildPanels();
        GM?.SetActive(true);
        CloseNativeAd();
    }

    /// <summary>A debug line: written only while the manager's debug logging is on; never makes a manager.</summary>
    public static void LogError(string str)
    {
        if (IsInstantiated && Instance!.gm) Log.Debug(str);
    }

    // Back key and exit panel

    /// <summary>The store's exit dialog when it has one; else the game's exit panel over the native ad, with time stopped.</summary>
    public void OnBackKey()
    {
        var pay = PayManager.Instance;
        if (pay is not null && pay.IsSupportExit())
        {
            Log.Debug("---IsSupportExit");
            pay.OpenExitGame();
            return;
        }

        BuildPanels();
        // Without a panel to cancel, stopping time would freeze the game for good.
        if (exitPanel == null || exitPanel!.ActiveSelf) return;
        Log.Debug("---Not SupportExit");
        m_timeScale = Time.TimeScale;
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) ClosePushView();
        exitPanel.SetActive(true);
        OpenNativeAd(0f, false);
        Time.TimeScale = 0f;
    }

    /// <summary>The exit panel's cancel: time runs again as before, the panel and its native ad close.</summary>
    public void OnCloseExit()
    {
        if (m_timeScale != -1f && m_timeScale != Time.TimeScale)
        {
            Time.TimeScale = m_timeScale;
            m_timeScale = -1f;
        }

        if (GlobalDate.gameState == GlobalDate.GameState.MENU) OpenPushView();
        exitPanel?.SetActive(false);
        CloseNativeAd();
    }

    /// <summary>The exit panel's quit.</summary>
    public void OnCloseGame() => ToolManager.Instance?.ApplicationExit();

    // Floating tip

    /// <summary>Floats <paramref name="txt_tip"/> up over the screen; the same text again within <see cref="SameTipSeconds"/> is not repeated.</summary>
    public void PopTip(string txt_tip)
    {
        if (txt_tip == cur_tip && Time.Now - cur_time < SameTipSeconds) return;
        cur_tip = txt_tip;
        cur_time = Time.Now;
        BuildPanels();
        if (p_tip == null)
        {
            Log.Info("Tip: " + txt_tip);
            return;
        }

        if (tip_txt != null) tip_txt.Content = txt_tip;
        var tip = Instantiate(p_tip!, p_tip!.Transform.Parent);
        tip.SetActive(true);
        if (tip.Transform is not RectTransform rect) return;
        var x = rect.AnchoredPosition.X;
        rect.TweenAnchorPos(new Vector2(x, 150f), 0.5f).SetUpdate(true);
        tip.GetComponent<Image>()?.TweenFade(0.3f, 0.8f).SetDelay(0.8f).SetUpdate(true);
        rect.TweenAnchorPos(new Vector2(x, 350f), 0.8f).SetDelay(0.8f).SetUpdate(true).OnComplete(() => Destroy(tip));
    }

    // Inner workings

    private IEnumerator OpenNativeAdDealy(bool useLittle)
    {
        yield return new WaitForEndOfFrame();
        if (!IsAdReady(LoadMsg, false)) yield break;
        ADManager.Instance?.OpenYsAdWhenReady(useLittle ? ysPlane_little : ysPlane, LoadMsg);
        isOpenYs = true;
        if (GlobalDate.gameChannel != GlobalDate.Channel.HuaWei) CloseBanner();
    }

    private static float ReadSeconds(string text, float current, float fallback)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)) return current;
        return seconds < 0 ? fallback : seconds;
    }
}
