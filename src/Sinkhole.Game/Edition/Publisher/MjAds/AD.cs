using System.Collections;
using Assets.Scripts.MyScripts;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Mj;

/// <summary>
/// The publisher framework's ad manager over the SDK's (<see cref="ADManager"/>), under the
/// review and test switches of <see cref="GameTest"/>: the banner, opened once; the
/// cross-promotion view ("mini_video") and the native "load_msg" strip, laid out in anchors found
/// in the current scene; interstitials (plaques) behind the first-match gate, one at a time and
/// never while a rewarded video is awaited; rewarded videos whose result a task awaits and hands
/// to the caller and the listener lists; readiness queries, a 5-second readiness cache and
/// periodic readiness subscriptions.
/// </summary>
/// <remarks>
/// A request that is refused (busy, first match not finished, not ready, no name) calls none of
/// the caller's actions. Everything lives for one run (one engine host).
/// </remarks>
public static class AD
{
    public const string Banner = "banner";
    public const string MiniVideo = "mini_video";
    public const string LoadMsg = "load_msg";

    /// <summary>Seconds a lazy readiness answer stays valid.</summary>
    public const float INTERVAL_LAZY_READY = 5f;

    /// <summary>Interstitials that <see cref="SkipPlaqueFull3Times"/> counts: the result screens'.</summary>
    public static readonly IReadOnlyList<string> skip3AdName = ["level_win", "level_fail", "game_win", "game_fail", "activity_win", "activity_fail"];

    private static readonly HostScoped<State> state = new(static () => new State());

    private static State S => state.Value;

    /// <summary>The settings key that holds 1 once the first match is over; no interstitial before.</summary>
    public static string ResultView => "ResultView";

    public static bool isBannerShowing => S.isBannerShowing;

    public static bool isHutuiOpened => S.isHutuiOpened;

    public static int hutuiDeepWillRestore => S.hutuiDeepWillRestore;

    public static bool isLoadMsgOpened => S.isLoadMsgOpened;

    /// <summary>The open strip is the tall one.</summary>
    public static bool isShowingH => S.isShowingH;

    /// <summary>An interstitial was asked for and its answer has not come yet.</summary>
    public static bool showingPlaque => S.showingPlaque;

    /// <summary>No rewarded video is awaited.</summary>
    public static bool isVideoAdCompleted => S.isVideoAdCompleted;

    public static ADResult videoAdResult => S.videoAdResult;

    public static ADParam? videoAdParam => S.videoAdParam;

    public static bool isVideoShowing => S.isVideoShowing;

    public static bool canSkip => S.canSkip;

    /// <summary>The eCPM the last successful rewarded video reported.</summary>
    public static int ecpm
    {
        get => S.ecpm;
        set => S.ecpm = value;
    }

    /// <summary>No ads: the debug panel's answer while test mode is on, else <see cref="noAd"/>.</summary>
    public static bool haveNoAD
    {
        get => (GameTest.isEnabled && GameTest.useAdDebug && GameTest.debugNoAd) || S.noAd;
        set => S.noAd = value;
    }

    public static bool noAd
    {
        get => S.noAd;
        set => S.noAd = value;
    }

    public static IReadOnlyList<SubscribeInfo> subscribes => S.subscribes;

    private static ADManager? Sdk => ADManager.Instance;

    // Banner and generic

    public static void OpenBanner()
    {
        if (GameTest.skipBanner || S.isBannerShowing) return;
        S.isBannerShowing = true;
        Sdk?.OpenAd(Banner);
    }

    public static void CloseBanner()
    {
        if (!S.isBannerShowing) return;
        S.isBannerShowing = false;
        Sdk?.CloseAd(Banner);
    }

    public static void CloseAD(string adName)
    {
        if (!string.IsNullOrEmpty(adName)) Sdk?.CloseAd(adName);
    }

    /// <summary>Runs <paramref name="onClick"/> whenever the SDK reports a click on <paramref name="adName"/>; held once.</summary>
    public static void RegisterAdClicked(string adName, Action? onClick)
    {
        if (string.IsNullOrEmpty(adName) || onClick is null) return;
        if (!S.adClicked.TryGetValue(adName, out var handlers)) S.adClicked[adName] = handlers = new List<Action>();
        if (!handlers.Contains(onClick)) handlers.Add(onClick);
    }

    public static void UnRegisterAdClicked(string adName, Action? onClick)
    {
        if (onClick is not null && adName is not null && S.adClicked.TryGetValue(adName, out var handlers)) handlers.Remove(onClick);
    }

    /// <summary>The SDK's click callback: runs the placement's click handlers (one that throws is logged and the others still run).</summary>
    public static void onAdClicked(string adName)
    {
        adName ??= "";
        if (!S.adClicked.TryGetValue(adName, out var handlers)) S.adClicked[adName] = handlers = new List<Action>();
        foreach (var handler in handlers.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Log.Error("adClicked EXCPTION : " + e.Message); }
        }
    }

    // Cross-promotion view

    public static void ShowHutui()
    {
        if (!GameTest.OpenHutui) return;
        Log.Debug("GameTest.OpenHutui=>" + GameTest.OpenHutui);
        Log.Debug(string.Format("=========> ShowHutui        deepWillRestore:{0}", S.hutuiDeepWillRestore));
        if (S.hutuiDeepWillRestore > 0) return;
        var anchor = EngineObject.FindObjectOfType<AdHutui>();
        if (anchor is null)
        {
            HideHutui(false);
            return;
        }

        Log.Debug("ShowHutui" + anchor.Name);
        anchor.OpenHutuiRect();
    }

    /// <summary>Closes the view; with <paramref name="willRestore"/> the next shows wait for a hide without it.</summary>
    public static void HideHutui(bool willRestore)
    {
        if (!GameTest.OpenHutui) return;
        Log.Debug(string.Format("=========> HideHutui        willRestore:{0} deepWillRestore:{1}", willRestore, S.hutuiDeepWillRestore));
        S.hutuiDeepWillRestore = willRestore ? S.hutuiDeepWillRestore + 1 : 0;
        CloseHutui();
        EngineObject.FindObjectOfType<AdHutui>()?.HideHutui();
    }

    public static void CloseHutui()
    {
        if (!GameTest.OpenHutui) return;
        S.isHutuiOpened = false;
        Log.Debug("=========> AD CloseHutui");
        Sdk?.CloseAd(MiniVideo);
    }

    public static void OpenHutuiRect(RectTransform? trans)
    {
        Log.Debug("OpenHutuiRect");
        S.isHutuiOpened = true;
        Sdk?.OpenYsAdWhenReady(trans, MiniVideo);
    }

    // Native "load_msg" strip

    public static void ShowLoadMsgL() => ShowLoadMsg<AdLoadMsgL>(tall: false, static a => a.OpenLoadMsgRect());

    public static void ShowLoadMsgH() => ShowLoadMsg<AdLoadMsgH>(tall: true, static a => a.OpenLoadMsgRect());

    public static void OpenLoadMsgRect(RectTransform? trans)
    {
        Log.Debug("打开loadmsg====》");
        Sdk?.OpenYsAdWhenReady(trans, LoadMsg);
    }

    public static void CloseLoadMsg()
    {
        if (GameTest.skipLoadmsg) return;
        Log.Debug("=========> AD CloseLoadMsg");
        Sdk?.CloseAd(LoadMsg);
        S.isLoadMsgOpened = false;
    }

    private static void ShowLoadMsg<TAnchor>(bool tall, Action<TAnchor> open) where TAnchor : Behaviour
    {
        if (GameTest.skipLoadmsg) return;
        var anchor = EngineObject.FindObjectOfType<TAnchor>();
        if (anchor is null) return;
        open(anchor);
        S.isLoadMsgOpened = true;
        S.isShowingH = tall;
    }

    // Interstitials

    /// <summary>
    /// Opens the interstitial of <paramref name="adName"/> unless one is on screen, a rewarded
    /// video is awaited or the first match is not over; then exactly one of
    /// <paramref name="onPlayed"/> (with the play-again flag), <paramref name="onFailed"/> and
    /// <paramref name="onNotReady"/> runs (none for an unknown result), and <paramref name="onCompleted"/> last.
    /// </summary>
    public static void OpenPlaque(string adName, Action<bool>? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted)
    {
        if (S.showingPlaque)
        {
            Log.Debug("LT---上一个插屏还没播放完成呢");
            return;
        }

        if (!S.isVideoAdCompleted)
        {
            Log.Debug("LT---视频广告正在播放中");
            return;
        }

        if (Prefs.GetInt(ResultView, 0) == 0)
        {
            Log.Debug("LT---第一关没完成之前，都不弹插屏");
            return;
        }

        Log.Debug("=========> OpenPlaque adName:" + adName + "  " + GameTest.isSkipPlaqueAd);
        if (!string.IsNullOrEmpty(adName) && !GameTest.isSkipPlaqueAd)
        {
            if (Sdk is not { } sdk)
            {
                onOpenPlaqueCallback(adName, ADResult.NotReady, null, onPlayed, onFailed, onNotReady, onCompleted);
                return;
            }

            S.showingPlaque = true;
            sdk.OpenAd(adName, (result, param) => onOpenPlaqueCallback(adName, result, param, onPlayed, onFailed, onNotReady, onCompleted));
            return;
        }

        onOpenPlaqueCallback(adName ?? "", string.IsNullOrEmpty(adName) ? ADResult.Failed : ADResult.Success, null, onPlayed, onFailed, onNotReady, onCompleted);
    }

    public static void onOpenPlaqueCallback(string adName, ADResult result, ADParam? param, Action<bool>? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted)
    {
        Log.Debug(string.Format("=========> AD Plaque [{0}] open result = {1}", adName, result));
        try
        {
            switch (result)
            {
                case ADResult.NotReady:
                    onNotReady?.Invoke();
                    break;
                case ADResult.Success:
                    onPlayed?.Invoke(param?.GetIsPlayAgain() ?? false);
                    break;
                case ADResult.Failed:
                    onFailed?.Invoke();
                    break;
            }

            onCompleted?.Invoke();
        }
        finally
        {
            // A caller's action that throws must not leave every later interstitial refused.
            S.showingPlaque = false;
        }
    }

    /// <summary>
    /// For a result screen's interstitial: true twice, then false, and so on (every third one is
    /// shown); false for any other name.
    /// </summary>
    public static bool SkipPlaqueFull3Times(string adName)
    {
        S.canSkip = false;
        for (var i = 0; i < skip3AdName.Count; i++)
        {
            if (skip3AdName[i] != adName) continue;
            var before = S.skip3Times[i]++;
            if (before >= 2) S.skip3Times[i] = 0;
            else S.canSkip = true;
        }

        return S.canSkip;
    }

    public static void ClosePlaque(string adName)
    {
        if (string.IsNullOrEmpty(adName)) return;
        Log.Debug("=========> ClosePlaque " + adName);
        Sdk?.CloseAd(adName);
    }

    // Readiness and listeners

    public static void RegEventVideoReady(Action<string>? handler, bool multi = false) => Register(S.eventVideReady, handler, multi);

    public static void RegEventVideoPlayed(Action<string>? handler, bool multi = false) => Register(S.eventVideoPlayed, handler, multi);

    public static void RegEventVideoFailed(Action<string>? handler, bool multi = false) => Register(S.eventVideoFailed, handler, multi);

    public static void UnRegEventVideoReady(Action<string>? handler) => Unregister(S.eventVideReady, handler);

    public static void UnRegEventVideoPlayed(Action<string>? handler) => Unregister(S.eventVideoPlayed, handler);

    public static void UnRegEventVideoFailed(Action<string>? handler) => Unregister(S.eventVideoFailed, handler);

    /// <summary>Whether the rewarded video of <paramref name="adName"/> is ready; a ready answer for the interface tells the ready listeners.</summary>
    public static bool IsVideoReady(string adName, SceneObject? gameObject = null, bool isForUI = false)
    {
        if (string.IsNullOrEmpty(adName))
        {
            Log.Error("=======s广告位，为空" + (gameObject is null ? "" : gameObject.Name));
            return false;
        }

        var ready = (Sdk?.IsAdReady(adName) ?? false) || GameTest.isSkipVideoAd;
        if (ready && isForUI) Tell(S.eventVideReady, adName, "eventVideReady");
        return ready;
    }

    /// <summary>As <see cref="IsVideoReady"/>, asking the SDK at most once per <see cref="INTERVAL_LAZY_READY"/> real seconds per placement.</summary>
    public static bool IsVideoReady_Lazy(string adName, bool isForUI = false)
    {
        var lazy = LazyState(adName);
        var now = Time.UnscaledTime;
        if (now >= lazy.lastTime + INTERVAL_LAZY_READY)
        {
            lazy.isReady = IsVideoReady(adName, null, isForUI);
            lazy.lastTime = now;
        }

        return lazy.isReady;
    }

    /// <summary>Makes the next lazy query of <paramref name="adName"/> ask the SDK.</summary>
    public static void ResetVideoReady_Lazy(string adName)
    {
        var lazy = LazyState(adName);
        lazy.lastTime = -INTERVAL_LAZY_READY - 1f;
        lazy.isReady = false;
    }

    /// <summary>
    /// Checks the readiness of <paramref name="adName"/> after <paramref name="delay"/> seconds (real
    /// seconds with <paramref name="ignoreTimeScale"/>) and then, with <paramref name="loop"/>, every
    /// <paramref name="intrval"/> seconds (at least 1); <paramref name="callback"/> hears the first
    /// ready answer and every change after it.
    /// </summary>
    public static SubscribeInfo SubscribeVideoReady(string adName, bool loop, float intrval, float delay, bool ignoreTimeScale, Action<bool>? callback)
    {
        var info = new SubscribeInfo
        {
            adName = adName ?? "",
            loop = loop,
            interval = Math.Max(intrval, 1f),
            delay = Math.Max(delay, 0f),
            ignoreTimeScale = ignoreTimeScale,
            callback = callback,
        };
        S.subscribes.Add(info);
        info.Schedule(info.delay);
        return info;
    }

    public static void UnsubscribeVideoReady(string adName, Action<bool>? callback)
    {
        foreach (var info in S.subscribes)
        {
            if (info.adName != adName || !Equals(info.callback, callback)) continue;
            UnsubscribeVideoReady(info);
            return;
        }
    }

    public static void UnsubscribeVideoReady(SubscribeInfo? info)
    {
        if (info is null) return;
        info.Cancel();
        S.subscribes.Remove(info);
    }

    // Rewarded video

    /// <summary>
    /// Plays the rewarded video of <paramref name="adName"/> when it is ready and no video of this
    /// form is on screen; then <paramref name="onPlayed"/>, <paramref name="onFailed"/> or
    /// <paramref name="onNotReady"/>, and <paramref name="onCompleted"/> last.
    /// </summary>
    public static void OpenVideo(string adName, Action? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted)
    {
        if (string.IsNullOrEmpty(adName))
        {
            Log.Error("广告名，为空");
            return;
        }

        if (!IsVideoReady(adName, null, true)) return;
        if (S.isVideoShowing) return;
        S.isVideoShowing = true;
        OpenVideo(adName, _ => onPlayed?.Invoke(), onFailed, onNotReady, onCompleted);
    }

    /// <summary>
    /// Plays the rewarded video of <paramref name="adName"/> without any check; <paramref name="onPlayed"/>
    /// gets the play-again flag. The result is handed out at the end of the frame after it came.
    /// </summary>
    public static void OpenVideo(string adName, Action<bool>? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted)
    {
        S.ecpm = 0;
        S.isVideoAdCompleted = false;
        S.videoAdResult = ADResult.NotReady;
        S.videoAdParam = null;
        Task.Start(coWaitVideoComplete(adName, onPlayed, onFailed, onNotReady, onCompleted));

        if (GameTest.isSkipVideoAd)
        {
            var param = new ADParam { ecpm = 1, adResult = 0, adName = adName, isPlayAgain = GameTest.debugPlayAgain ? 1 : 0 };
            onOpenVideoCallback(adName, ADResult.Success, param);
            return;
        }

        if (Sdk is not { } sdk)
        {
            onOpenVideoCallback(adName, ADResult.NotReady, null);
            return;
        }

        sdk.OpenAd(adName, (result, param) => onOpenVideoCallback(adName, result, param));
    }

    public static void onOpenVideoCallback(string adName, ADResult result, ADParam? param)
    {
        Log.Debug(string.Format("=========> AD Video [{0}] open result = {1}", adName, result));
        S.videoAdParam = param;
        S.videoAdResult = result;
        S.isVideoAdCompleted = true;
        S.isVideoShowing = false;
    }

    private static IEnumerator coWaitVideoComplete(string adName, Action<bool>? onPlayed, Action? onFailed, Action? onNotReady, Action? onCompleted)
    {
        while (!S.isVideoAdCompleted) yield return new WaitForEndOfFrame();
        switch (S.videoAdResult)
        {
            case ADResult.Success:
                S.ecpm = S.videoAdParam?.ecpm ?? 0;
                onPlayed?.Invoke(S.videoAdParam?.GetIsPlayAgain() ?? false);
                Tell(S.eventVideoPlayed, adName, "eventVideoPlayed");
                break;
            case ADResult.Failed:
                onFailed?.Invoke();
                Tell(S.eventVideoFailed, adName, "eventVideoFailed");
                break;
            case ADResult.NotReady:
                onNotReady?.Invoke();
                break;
        }

        onCompleted?.Invoke();
    }

    private static LazyReadyState LazyState(string adName)
    {
        adName ??= "";
        if (!S.lazyReadyStates.TryGetValue(adName, out var lazy)) S.lazyReadyStates[adName] = lazy = new LazyReadyState();
        return lazy;
    }

    private static void Register(List<Action<string>> listeners, Action<string>? handler, bool multi)
    {
        if (handler is null) return;
        if (!multi) listeners.RemoveAll(l => Equals(l, handler));
        listeners.Add(handler);
    }

    private static void Unregister(List<Action<string>> listeners, Action<string>? handler)
    {
        if (handler is null) return;
        var at = listeners.FindIndex(l => Equals(l, handler));
        if (at >= 0) listeners.RemoveAt(at);
    }

    private static void Tell(List<Action<string>> listeners, string adName, string what)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(adName); }
            catch (Exception e) { Log.Error(what + " EXCPTION : " + e.Message); }
        }
    }

    /// <summary>A cached readiness answer of one placement.</summary>
    public sealed class LazyReadyState
    {
        /// <summary>Unscaled seconds of the last question.</summary>
        public float lastTime = -INTERVAL_LAZY_READY;
        public bool isReady;
    }

    /// <summary>A periodic readiness check of one placement.</summary>
    public sealed class SubscribeInfo
    {
        public string adName = "";
        public bool loop;
        public float interval = 1f;
        public float delay;
        public bool ignoreTimeScale;
        public Action<bool>? callback;
        public bool isReady;

        /// <summary>The pending check; null between checks and once cancelled.</summary>
        public GameTimer.TimerInfo? timer;

        public float lastCallbackTime;

        /// <summary>Removes the pending check.</summary>
        public void Cancel()
        {
            switch (timer)
            {
                case GameTimer.SecondsTimerInfo seconds:
                    GameTimer.inst.RemoveTimer(seconds);
                    break;
                case GameTimer.FrameTimerInfo frames:
                    GameTimer.inst.RemoveFrameTimer(frames);
                    break;
            }

            timer = null;
        }

        internal void Schedule(float seconds)
        {
            // NOTE: a check due at once waits one frame: the timers take no period of 0, and
            // without this a subscription with no delay would never check at all.
            var timers = GameTimer.inst;
            if (seconds <= 0f) timer = timers.AddFrameTimer(startIntervals);
            else timer = ignoreTimeScale ? timers.AddUnscaleTimer(seconds, startIntervals) : timers.AddTimer(seconds, startIntervals);
        }

        private void startIntervals()
        {
            timer = null;
            var ready = IsVideoReady(adName, null, true);
            if (ready != isReady)
            {
                isReady = ready;
                try { callback?.Invoke(ready); }
                catch (Exception e) { Log.Error("SubscribeVideoReady EXCPTION : " + e.Message); }
            }

            if (loop) Schedule(interval);
        }
    }

    private sealed class State
    {
        public State()
        {
            // The SDK's click reports reach the handlers registered here.
            ADManager.Instance?.RegisterAdClickedCallFun(onAdClicked);
        }

        public bool isBannerShowing;
        public readonly Dictionary<string, List<Action>> adClicked = new(StringComparer.Ordinal);
        public bool noAd;
        public bool isHutuiOpened;
        public int hutuiDeepWillRestore;
        public bool isLoadMsgOpened;
        public bool isShowingH;
        public bool showingPlaque;
        public readonly int[] skip3Times = new int[7];
        public bool canSkip;
        public readonly List<Action<string>> eventVideReady = new();
        public readonly List<Action<string>> eventVideoPlayed = new();
        public readonly List<Action<string>> eventVideoFailed = new();
        public bool isVideoAdCompleted = true;
        public ADResult videoAdResult = ADResult.NotReady;
        public ADParam? videoAdParam;
        public int ecpm;
        public bool isVideoShowing;
        public readonly Dictionary<string, LazyReadyState> lazyReadyStates = new(StringComparer.Ordinal);
        public readonly List<SubscribeInfo> subscribes = new();
    }
}
