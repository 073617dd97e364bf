using System.Collections;
using Mj;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Edition.Framework.Login;

/// <summary>
/// The login scene. On a first start the player ticks the agreement box and logs in as a guest
/// or with WeChat; then, and on every later start (a login id is stored), the game goes on to
/// the scene "Initial".
/// </summary>
public sealed class MyLoginScene : Behaviour
{
    public const string NextSceneName = "Initial";
    public const string DuigouKey = "duigou";
    public const string FirstLoginKey = "firstLogin";

    public const string AgreementTip = "请先勾选用户协议与隐私政策";
    public const string FailedTip = "登录失败";
    public const string FailedOfflineTip = "登录失败，请检查网络";

    /// <summary>How long a tip stays, in seconds of game time.</summary>
    public const float TipSeconds = 1.5f;

    /// <summary>How often the WeChat marker is hidden again, in seconds of game time.</summary>
    public const float MarkerSeconds = 0.5f;

    public SceneObject? duigouImage;
    public SceneObject? tipPanel;
    public Text? tipText;
    public SceneObject? loginButtons;
    public SceneObject? background;
    public SceneObject? wxMarker;
    public SceneObject? enterGameText;

    /// <summary>Skips the login and goes straight on (a switch of the scene).</summary>
    public bool isEditorEnterGame;

    public bool IsFirstLogin;
    public bool duigouStatus;
    public bool ckickLogin;
    public bool showing;

    private readonly WaitForSeconds markerWait = new(MarkerSeconds);
    private readonly WaitForSeconds tipWait = new(TipSeconds);
    private Routine? tipRoutine;
    private Routine? markerRoutine;

    public void LoginBtnClick(bool isWx)
    {
        if (!duigouStatus)
        {
            if (showing) return;
            ShowTip(AgreementTip);
            return;
        }

        if (ckickLogin) return;
        ckickLogin = true;
        MyPELMORAManager.inst.Login(isWx, OnLoginResult);
    }

    public void ClickDuiGou()
    {
        duigouStatus = !duigouStatus;
        Log.Debug("duigouStatus=>" + duigouStatus);
        SetActive(duigouImage, duigouStatus);
    }

    public void ClickYSZC()
    {
        Log.Debug("隐私政策");
        Mj.Platform.OpenPrivacyPolicy();
    }

    public void ClickYHYX()
    {
        Log.Debug("用户协议");
        Mj.Platform.OpenUserAgreementByWeb();
    }

    protected override void Awake()
    {
        Log.Debug("MyLoginScene Awake");
        MyPELMORAManager.inst.Init();
        GameCtrl.inst.InitGameServerConfig();
        IsFirstLogin = MyPELMORAManager.loginId.Length == 0;
        duigouStatus = Prefs.GetInt(DuigouKey, 0) == 1;
        GameCtrl.GetDateTimeFromNet();
        MyGameTj.LoadingShow();
        if (!IsFirstLogin || isEditorEnterGame) EnterGame();
    }

    protected override void Start()
    {
        Log.Debug("MyLoginScene Start");
        SetActive(tipPanel, false);
        SetActive(duigouImage, duigouStatus);
        SetActive(enterGameText, false);
        SetActive(loginButtons, IsFirstLogin);
        SetActive(background, IsFirstLogin);
        SetActive(wxMarker, false);
        markerRoutine = StartRoutine(KeepMarkerHidden());
    }

    // The marker routine ends with the component, not only with its object.
    protected override void OnDisable()
    {
        StopRoutine(markerRoutine);
        markerRoutine = null;
    }

    private void OnLoginResult(bool success, string? info)
    {
        // The answer may come after the scene went (the player left or the game is closing).
        if (!EngineObject.IsAlive(this)) return;
        if (success)
        {
            StopRoutine(tipRoutine);
            showing = false;
            SetActive(tipPanel, false);
            SetActive(loginButtons, false);
            SetActive(background, false);
            SetActive(enterGameText, true);
            GameData.SetInt(FirstLoginKey, 1);
            GameData.SetInt(DuigouKey, 1);
            EnterGame();
            return;
        }

        ckickLogin = false;
        ShowTip(Application.InternetReachability == NetworkReachability.NotReachable ? FailedOfflineTip : FailedTip);
    }

    private void ShowTip(string text)
    {
        if (tipText != null) tipText!.Content = text;
        SetActive(tipPanel, true);
        showing = true;
        // A newer tip gets its whole time: the older one's hiding would cut it short.
        StopRoutine(tipRoutine);
        tipRoutine = StartRoutine(HideTipLater());
    }

    private IEnumerator HideTipLater()
    {
        yield return tipWait;
        SetActive(tipPanel, false);
        showing = false;
        tipRoutine = null;
    }

    private IEnumerator KeepMarkerHidden()
    {
        while (true)
        {
            SetActive(wxMarker, false);
            yield return markerWait;
        }
    }

    /// <summary>Loads the next scene, at the end of the current frame.</summary>
    /// <remarks>
    /// NOTE: outside a frame (the login scene being the first scene the game builds) a load would
    /// replace the scenes at once, from inside the load that is building this one; it waits for the
    /// next frame instead.
    /// </remarks>
    private static void EnterGame()
    {
        if (EngineHost.Current.InFrame) SceneManager.LoadScene(NextSceneName, LoadSceneMode.Single);
        else RoutineScheduler.Run(EnterNextFrame());
    }

    private static IEnumerator EnterNextFrame()
    {
        yield return null;
        SceneManager.LoadScene(NextSceneName, LoadSceneMode.Single);
    }

    private static void SetActive(SceneObject? target, bool visible)
    {
        if (target != null) target!.SetActive(visible);
    }
}
