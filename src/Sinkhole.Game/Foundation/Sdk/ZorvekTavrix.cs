using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// The maker's analytics, ads and remote-configuration SDK. In this edition the publisher layer
/// does the ads and statistics, so the facade answers at once: availability is true, shows
/// succeed, custom events are dropped. What it still does for real: the game counters, level and
/// high score (<see cref="AnalyticsStorageHelper"/>), remote-configuration records with their
/// defaults, and the start-up-finished handshake.
/// </summary>
public static class ZorvekTavrix
{
    private static readonly HostScoped<InitState> Init = new(static () => new InitState());

    /// <summary>Statistics providers an event may be sent to.</summary>
    public enum AnalyticsProvider
    {
        ZorvekAnalytics = 0,
        GameAnalytics = 1,
        FirebaseAnalytics = 2,
        Adjust = 3,
    }

    /// <summary>
    /// Raised with every statistics call the facade receives (custom events, game starts and ends,
    /// shown rewarded-video buttons, funnel steps), before it drops or counts it. Developer panels
    /// and tests listen here; nothing leaves the device.
    /// </summary>
    public static event Action<ZorvekTavrixEvent>? EventReceived;

    /// <summary>True once the SDK's start-up has finished in this run.</summary>
    public static bool IsInitFinished => Init.Value.Finished;

    public static bool IsRewardedVideoAvailable() => true;

    public static bool IsInterstitialAvailable() => true;

    public static bool IsBannerAvailable() => true;

    public static bool AreInterstitialDisplayConditionsMet() => true;

    public static bool IsChinaApp() => true;

    /// <summary>Grants the video at once.</summary>
    public static void ShowRewardedVideo(Action<bool>? onComplete, string rewardedType) => onComplete?.Invoke(true);

    public static void ShowInterstitial(Action<bool>? onComplete, bool ignoreConditions, string interstitialType)
    {
        Log.Debug("[Debug] 插屏广告");
        onComplete?.Invoke(true);
    }

    /// <summary>Answers once, at once, with true; nothing is kept.</summary>
    public static void SubscribeOnRewardedVideoLoaded(Action<bool>? onRewardedVideoLoadComplete) => onRewardedVideoLoadComplete?.Invoke(true);

    public static void UnSubscribeOnRewardedVideoLoaded(Action<bool>? onRewardedVideoLoadComplete)
    {
    }

    public static void RequestGdprApplicability(Action<bool>? callback) => callback?.Invoke(true);

    /// <summary>Does nothing; <paramref name="onBannerDisplayed"/> is never called.</summary>
    public static void ShowBanner(Action? onBannerDisplayed = null)
    {
    }

    public static void HideBanner()
    {
    }

    public static void ShowGDPRBanner()
    {
    }

    public static void OnRewardedVideoButtonShown(string rewardedType) =>
        Record(new ZorvekTavrixEvent(ZorvekTavrixEventKind.RewardedVideoButtonShown, rewardedType ?? "", null));

    public static void TrackFunnel(string funnelName, string funnelStep) =>
        Record(new ZorvekTavrixEvent(ZorvekTavrixEventKind.Funnel, funnelName ?? "", null) { Detail = funnelStep ?? "" });

    public static void Feedback()
    {
    }

    public static void OnGamePauseButtonClicked(bool paused)
    {
    }

    public static void OnGameInteractable()
    {
    }

    /// <summary>Accepted and dropped.</summary>
    public static void TrackCustomEvent(
        string eventName,
        Dictionary<string, object>? eventProperties = null,
        string? type = null,
        List<AnalyticsProvider>? analyticsProviders = null,
        Dictionary<string, object>? eventContextProperties = null) =>
        Record(new ZorvekTavrixEvent(ZorvekTavrixEventKind.CustomEvent, eventName ?? "", eventProperties, type, analyticsProviders?.ToArray(), eventContextProperties));

    public static void LogEvent(bool isLog, string e, string data)
    {
        if (isLog) Log.Info("打点_" + e + "," + data);
    }

    /// <summary>A match starts: one more game started, and the current level becomes <paramref name="levelNumber"/>.</summary>
    public static void OnGameStarted(
        string levelNumber,
        Dictionary<string, object>? eventProperties = null,
        Dictionary<string, object>? eventContextProperties = null)
    {
        Record(new ZorvekTavrixEvent(ZorvekTavrixEventKind.GameStarted, levelNumber, eventProperties, null, null, eventContextProperties));
        var storage = AnalyticsStorageHelper.Instance;
        storage.IncrementGameCount();
        storage.UpdateCurrentLevel(levelNumber);
    }

    /// <summary>
    /// A match ends, won or lost: one more game finished, the current level becomes
    /// <paramref name="levelNumber"/>, and a better <paramref name="score"/> becomes the high score.
    /// </summary>
    public static void OnGameFinished(
        bool levelComplete,
        float score,
        string levelNumber,
        Dictionary<string, object>? eventProperties = null,
        Dictionary<string, object>? eventContextProperties = null)
    {
        Record(new ZorvekTavrixEvent(ZorvekTavrixEventKind.GameFinished, levelNumber, eventProperties, null, null, eventContextProperties)
        {
            LevelComplete = levelComplete,
            Score = score,
        });
        var storage = AnalyticsStorageHelper.Instance;
        storage.IncrementSuccessfulGameCount();
        storage.UpdateCurrentLevel(levelNumber);
        storage.UpdateGameHighestScore(score);
    }

    /// <summary>After start-up, answers at once with the stored result; before, waits for it.</summary>
    public static void SubscribeOnInitFinishedEvent(Action<ZorvekTavrixInitCallbackResult>? onInitFinished)
    {
        if (onInitFinished is null) return;
        var init = Init.Value;
        if (init.Finished) onInitFinished(init.Result!);
        else init.Waiting += onInitFinished;
    }

    public static void UnSubscribeOnInitFinishedEvent(Action<ZorvekTavrixInitCallbackResult>? onInitFinished)
    {
        if (onInitFinished is null) return;
        Init.Value.Waiting -= onInitFinished;
    }

    public static void HideCrossPromo() =>
        ZorvekLog.LogDebug(ZorvekLogModule.Ads, "ZorvekTavrixBehaviour", "Hide promo from custom Behavior");

    /// <summary>The remote-configuration record of type <typeparamref name="T"/>, or its defaults. Never null.</summary>
    public static T GetItemOrDefault<T>() where T : class, new() => KelvoraManager.GetItemOrDefault<T>();

    /// <summary>Counts this run's launch; only the first call of a run counts.</summary>
    internal static void CountLaunch()
    {
        var init = Init.Value;
        if (init.LaunchCounted) return;
        init.LaunchCounted = true;
        var storage = AnalyticsStorageHelper.Instance;
        storage.IncrementAppLaunchCount();
        if (storage.GetFirstAppLaunchDate() is null) storage.SaveFirstAppLaunchDate();
        AnalyticsSessionManager.Instance.StartSession();
    }

    /// <summary>The start-up handshake; only the first call of a run does anything. Never waits for the network.</summary>
    internal static void FinishInit()
    {
        var init = Init.Value;
        if (init.Finished) return;
        ZorvekSettings.Load();
        init.Finished = true;
        Log.Debug("ZorvekTavrixBehaviour _initFinished");
        init.Result = new ZorvekTavrixInitCallbackResult
        {
            AdsConsentGranted = true,
            AnalyticsConsentGranted = true,
            IsEmbargoCountry = true,
            CountryCode = "",
        };
        var handlers = init.Waiting;
        init.Waiting = null;
        if (handlers is null) return;

        // One broken subscriber must not keep the others from hearing that start-up finished.
        foreach (var handler in handlers.GetInvocationList().Cast<Action<ZorvekTavrixInitCallbackResult>>())
        {
            try { handler(init.Result); }
            catch (Exception e) { Log.Exception("ZorvekTavrix start-up handler", e); }
        }
    }

    // A listener that throws must not break the game's call; statistics never do.
    private static void Record(ZorvekTavrixEvent e)
    {
        var handlers = EventReceived;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<ZorvekTavrixEvent>>())
        {
            try { handler(e); }
            catch (Exception ex) { Log.Exception("ZorvekTavrix event listener", ex); }
        }
    }

    private sealed class InitState
    {
        public bool LaunchCounted;
        public bool Finished;
        public ZorvekTavrixInitCallbackResult? Result;
        public Action<ZorvekTavrixInitCallbackResult>? Waiting;
    }
}
