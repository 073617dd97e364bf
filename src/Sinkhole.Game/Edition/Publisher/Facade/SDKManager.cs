using System.Globalization;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Publisher.Common;
using Sinkhole.Game.Kit.Screens;

namespace Sinkhole.Game.Edition.Publisher.Facade;

/// <summary>
/// The edition's facade over the publisher SDK: whether a placement is ready, rewarded videos,
/// interstitials, the native "load_msg" ad, the publisher's policy, more-games and exit dialogs,
/// and the edition's own statistics events. Boolean callbacks hear true exactly when the ad ended
/// in <see cref="ADResult.Success"/>. Main thread only.
/// </summary>
/// <remarks>
/// On the test channels "common" and "sucai" every placement counts as ready and every rewarded
/// video as watched without being shown; interstitials are asked for there like everywhere else.
/// No interstitial is shown before "ResultView" holds 1 (the first finished match writes it).
/// </remarks>
public static class SDKManager
{
    public const string ResultViewKey = "ResultView";
    public const string VideoNotReadyToast = "视频未加载好，请稍后重试";
    private const string LogPrefix = "VrLog    ";

    private static readonly HostScoped<State> state = new(() => new State());

    /// <summary>Set false when the facade starts; nothing reads it.</summary>
    public static bool IsTest
    {
        get => state.Value.IsTest;
        set => state.Value.IsTest = value;
    }

    /// <summary>
    /// Whether rewarded-video buttons are shown at all: the device had a network (carrier data or
    /// local) when the facade was first used in this run. Never sampled again, so a game started
    /// offline keeps them hidden until it is restarted.
    /// </summary>
    public static bool isGetCustomerSwitch => state.Value.CustomerSwitch;

    private static string Channel => CoreManager.Instance?.GetChannel() ?? "";

    private static bool IsTestChannel => Channel is "common" or "sucai";

    public static bool IsSucai() => Channel == "sucai";

    public static bool IsCommon() => Channel == "common";

    public static string GetCompany() => CoreManager.Instance?.getConfigSelvarinValue("Email") ?? "";

    public static bool IsAdReady(string adType) => IsTestChannel || (ADManager.Instance?.IsAdReady(adType) ?? false);

    /// <summary>
    /// Plays the rewarded video of <paramref name="adType"/>; <paramref name="action"/> hears whether
    /// it was watched. A placement that is not ready shows the toast "视频未加载好，请稍后重试" and
    /// answers false at once.
    /// </summary>
    public static void ShowVideo(string adType, Action<bool>? action)
    {
        if (IsTestChannel)
        {
            action?.Invoke(true);
            Log.Debug(LogPrefix + "当前广告位===>" + adType);
            return;
        }

        var ads = ADManager.Instance;
        if (ads is not null && ads.IsAdReady(adType))
        {
            ads.OpenAd(adType, (result, _) =>
            {
                action?.Invoke(result == ADResult.Success);
                Log.Debug(LogPrefix + "当前广告位===>" + adType);
            });
            return;
        }

        ToastController.Show(VideoNotReadyToast, true);
        action?.Invoke(false);
    }

    /// <summary>
    /// Opens the interstitial <paramref name="adType"/>, unless no match has been finished yet
    /// ("ResultView" not 1): then nothing opens and <paramref name="callback"/> is never called, so
    /// callers must not wait for it.
    /// </summary>
    public static void ShowInterstitial(string adType, Action<bool>? callback)
    {
        if (Prefs.GetInt(ResultViewKey, 0) == 0)
        {
            Log.Debug(LogPrefix + "第一关没完成之前，都不弹插屏");
            return;
        }

        ADManager.Instance?.OpenAd(adType, (result, _) => callback?.Invoke(result == ADResult.Success));
    }

    /// <summary>The square native ad, <paramref name="rate"/> of the screen's width.</summary>
    public static void ShowNative(float rate) => CommonTools.ShowAds_Portrait(rate);

    public static void CloseNative() => CommonTools.HideAds(CommonTools.LoadMsg);

    public static void ShowPrivacy() => CoreManager.Instance?.OpenPrivacyPolicy();

    public static void ShowUserAgree() => CoreManager.Instance?.OpenUserAgreementByWeb();

    public static void ShowMoreGame() => PayManager.Instance?.OpenMoreGame();

    /// <summary>
    /// The exit flow: the store's own exit dialog when it has one; otherwise <paramref name="callback"/>
    /// (the game shows its exit panel), after which further calls do nothing until
    /// <see cref="RevertExitStatus"/>.
    /// </summary>
    public static void ShowExitGame(Action? callback)
    {
        var s = state.Value;
        if (s.IsOpenExitPanel) return;
        s.IsOpenExitPanel = true;
        var pay = PayManager.Instance;
        if (pay is null || !pay.IsSupportExit())
        {
            callback?.Invoke();
            return;
        }

        s.IsOpenExitPanel = false;
        pay.OpenExitGame();
    }

    public static void RevertExitStatus() => state.Value.IsOpenExitPanel = false;

    public static bool GetExitStatus() => state.Value.IsOpenExitPanel;

    /// <summary>An event with one parameter.</summary>
    public static void SendDicEventTj(string eventName, string key, string value)
    {
        var dic = state.Value.CacheDic;
        dic.Clear();
        dic[key] = value;
        Send(eventName, dic);
    }

    /// <summary>
    /// The shared parameter map, emptied and filled with "appid" and "pid". The next statistics
    /// operation of this facade empties it again: hand it on before that.
    /// </summary>
    public static Dictionary<string, string> GetBaseDic()
    {
        var dic = state.Value.CacheDic;
        dic.Clear();
        var core = CoreManager.Instance;
        dic["appid"] = core?.GetAppid() ?? "";
        dic["pid"] = core?.GetPrjid() ?? "";
        return dic;
    }

    /// <summary>"ad_video_ready" for a rewarded-video button that is shown.</summary>
    public static void SendTjAdVideoReady(string adType)
    {
        var dic = GetBaseDic();
        dic["ad_pos"] = adType;
        Send("ad_video_ready", dic);
        Log.Debug(LogPrefix + "广告位 " + adType + " -> 显示成功埋点");
    }

    public static void SendTjSelfGame(string complete, string ranking, string challenge, string endless, string rank, string map) =>
        SendWithBase("self_game", ("complete", complete), ("ranking", ranking), ("challenge", challenge), ("endless", endless), ("rank", rank), ("map", map));

    public static void SendTjSelfCollection(string stickers, string holes) =>
        SendWithBase("self_collection", ("stickers", stickers), ("holes", holes));

    public static void SendTjSelfPowerUps(string magnet, string shhrink, string speed, string getBigger) =>
        SendWithBase("self_powerups", ("magnet", magnet), ("shhrink", shhrink), ("speed", speed), ("getBigger", getBigger));

    /// <summary>The shop figures; sent under "self_game", the name the publisher's reports know them by.</summary>
    public static void SendTjSelfShop(string dealsCoin, string gems1, string gems2, string gems3, string coins) =>
        SendWithBase("self_game", ("dealsCoin", dealsCoin), ("gems1", gems1), ("gems2", gems2), ("gems3", gems3), ("coins", coins));

    /// <summary>The 13-digit millisecond time stamp of <paramref name="time"/> (a local time unless its kind says UTC).</summary>
    public static long ConvertDateTimeToUtc_13(DateTime time)
    {
        var utc = time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => time.ToUniversalTime(),
            // The game's local times come from its clock, whose zone may not be the machine's.
            _ => TimeZoneInfo.ConvertTimeToUtc(time, Clock.Provider.LocalTimeZone),
        };
        return (long)Math.Round((utc - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>The universal time of a millisecond time stamp given as decimal text.</summary>
    /// <remarks>
    /// NOTE: the stamp counts from 1970-01-01 00:00 universal time, whatever the device's zone;
    /// counting from local midnight would shift every answer by the zone's offset.
    /// </remarks>
    /// <exception cref="FormatException">The text is not a whole number.</exception>
    /// <exception cref="OverflowException">The number is out of range.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The time is beyond the calendar's range.</exception>
    public static DateTime ConvertUtcToDateTime(string utcTime)
    {
        var milliseconds = long.Parse(utcTime, NumberStyles.Integer, CultureInfo.InvariantCulture);
        return DateTime.UnixEpoch.AddTicks(checked(milliseconds * TimeSpan.TicksPerMillisecond));
    }

    private static void SendWithBase(string eventName, params (string Key, string Value)[] parameters)
    {
        var dic = GetBaseDic();
        foreach (var (key, value) in parameters) dic[key] = value;
        Send(eventName, dic);
    }

    private static void Send(string eventName, Dictionary<string, string> dic) => TjManager.Instance?.TJCustomEvent(eventName, dic);

    private sealed class State
    {
        public readonly Dictionary<string, string> CacheDic = new();
        public bool IsTest;
        public bool IsOpenExitPanel;
        public readonly bool CustomerSwitch = EngineHost.HasCurrent && Application.InternetReachability != NetworkReachability.NotReachable;
    }
}
