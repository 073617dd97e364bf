using System.Collections;
using Mj;
using Pelmora.Extend;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Edition.Publisher.Facade;

namespace Sinkhole.Game.Edition.Publisher.Module;

/// <summary>
/// The edition's module object, made once right after the first scene has loaded and kept for
/// the whole run. At start-up it decides whether the interface is laid out for a tall notched
/// screen and sends the loading event; afterwards it turns the shown rewarded-video buttons into
/// "ad_video_ready" statistics and shows the game screens' delayed interstitials.
/// </summary>
public sealed class VrGameModule : Behaviour
{
    public const string ObjectName = "VrGameModule";

    /// <summary>
    /// Safe-area height over width, times 100 and rounded half to even, above which the screen
    /// counts as tall: 1334 / 750 (the classic phone), so 1080 x 1920 is not tall and 1080 x 1928 is.
    /// </summary>
    public static readonly int TallScreenRatio = (int)Math.Round(1334.0 / 750.0 * 100.0, MidpointRounding.ToEven);

    /// <summary>The profile a tall screen is laid out for.</summary>
    public const SafeAreaSimDevice TallScreenProfile = SafeAreaSimDevice.iPhoneXsMax;

    private static readonly HostScoped<State> state = new(static () => new State());

    /// <summary>The pending delayed interstitial, or null.</summary>
    private Routine? interstitialCo;

    /// <summary>The module component, or null before the start-up hook ran (or once it is gone).</summary>
    public static VrGameModule? Instance => EngineObject.IsAlive(state.Value.instance) ? state.Value.instance : null;

    /// <summary>
    /// Start-up hook, right after the first scene has loaded: makes the "VrGameModule" object
    /// (kept across scene loads), takes the safe-area decision and sends "app_loading_show".
    /// Runs once per run, however often the hook fires.
    /// </summary>
    public static void QuesselMainInit()
    {
        var s = state.Value;
        if (s._init) return;
        s._init = true;

        var owner = new SceneObject(ObjectName);
        s.instance = owner.AddComponent<VrGameModule>();
        DontDestroyOnLoad(owner);

        ChooseSafeAreaLayout(Screen.SafeArea);
        MyGameTj.LoadingShow();
    }

    /// <summary>The safe area's height over its width, times 100, rounded half to even; 0 for an empty area.</summary>
    public static int SafeAreaRatio(Rect safeArea)
    {
        if (!(safeArea.Width > 0f) || !(safeArea.Height > 0f)) return 0;
        return (int)Math.Round((double)safeArea.Height / safeArea.Width * 100.0, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Shows the interstitial <paramref name="adName"/> after <paramref name="delayTime"/> seconds of
    /// real time (a paused game does not hold it back). A newer request replaces a pending one, so
    /// of a burst only the last is shown; scene loads do not cancel it.
    /// </summary>
    public void DelayShowInterstitialAd(string adName, float delayTime)
    {
        if (interstitialCo is not null) StopRoutine(interstitialCo);
        interstitialCo = StartRoutine(DelayShowInterstitial(adName, delayTime));
    }

    /// <summary>A shown rewarded-video button becomes "ad_video_ready"; a hidden one sends nothing.</summary>
    public void OnSendTjAdVideoReady(SendTjAdVideoReady msg)
    {
        if (msg.Success) SDKManager.SendTjAdVideoReady(msg.AdName ?? "");
    }

    protected override void OnEnable() => Qx_EventMgr.Add<SendTjAdVideoReady>(this, OnSendTjAdVideoReady);

    // The decision is taken once, but the simulated area follows the window's size.
    protected override void Update() => SafeAreaSimulator.Refresh();

    private static void ChooseSafeAreaLayout(Rect safeArea)
    {
        var ratio = SafeAreaRatio(safeArea);
        if (ratio > TallScreenRatio)
        {
            SafeAreaSimulator.Sim = TallScreenProfile;
            Log.Info($"VrGameModule: 屏幕比例 {ratio} 超过 {TallScreenRatio}，按 iPhone X 刘海屏模拟安全区");
        }
        else
        {
            SafeAreaSimulator.Sim = SafeAreaSimDevice.None;
        }
    }

    private IEnumerator DelayShowInterstitial(string adName, float delayTime)
    {
        yield return new WaitForSecondsRealtime(delayTime);
        interstitialCo = null;
        SDKManager.ShowInterstitial(adName, null);
    }

    private sealed class State
    {
        public VrGameModule? instance;
        public bool _init;
    }
}
