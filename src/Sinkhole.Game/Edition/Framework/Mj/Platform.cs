using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Haptics;

namespace Mj;

/// <summary>
/// One entry point per publisher service, forwarding to the SDK wrapper's managers, and a cache
/// of the publisher's game parameters. A manager that is gone (the game quitting) answers the
/// empty text, false or nothing.
/// </summary>
public static class Platform
{
    private static readonly HostScoped<State> state = new(static () => new State());

    /// <summary>
    /// NOTE: this engine has no editor: the game always runs as a player, so the editor-only
    /// branches of the framework never run.
    /// </summary>
    public static bool IsEditor => false;

    public static bool IsGameParamsGot
    {
        get => state.Value.IsGameParamsGot;
        private set => state.Value.IsGameParamsGot = value;
    }

    /// <summary>The parameters answered so far, by key.</summary>
    public static Dictionary<string, string> GameConfigs => state.Value.GameConfigs;

    public static string GetChannel() => CoreManager.Instance?.GetChannel() ?? "";

    public static string GetPackageName() => CoreManager.Instance?.GetPackageName() ?? "";

    public static string GetPrjid() => CoreManager.Instance?.GetPrjid() ?? "";

    public static string GetProjectId() => GetPrjid();

    public static string GetImei() => CoreManager.Instance?.GetImei() ?? "";

    public static string GetAppName() => CoreManager.Instance?.GetAppName() ?? "";

    public static string GetLsn() => CoreManager.Instance?.GetLsn() ?? "";

    public static string GetAppId() => CoreManager.Instance?.GetAppid() ?? "";

    public static string GetAppkey() => "";

    public static void OpenPrivacyPolicy() => CoreManager.Instance?.OpenPrivacyPolicy();

    public static void OpenUserAgreementByWeb() => CoreManager.Instance?.OpenUserAgreementByWeb();

    public static void OpenURL(string url) => CoreManager.Instance?.OpenUrl(url);

    public static void ApplicationExit() => ToolManager.Instance?.ApplicationExit();

    public static void ShowToast(string message) => ToolManager.Instance?.ShowToast(message);

    public static void ShockPhoneTime(long milliseconds) => ToolManager.Instance?.ShockPhoneTime(milliseconds);

    /// <summary>The SDK's vibration; when the SDK fails, the device's own default vibration.</summary>
    public static void ShockPhone()
    {
        try
        {
            ToolManager.Instance?.ShockPhone();
        }
        catch (Exception e)
        {
            Log.Warning("Mj.Platform.ShockPhone: the SDK could not vibrate (" + e.Message + "), the device's vibration instead");
            VibrationUtils.Device.DefaultVibration();
        }
    }

    public static bool IsSupportExit() => PayManager.Instance?.IsSupportExit() ?? false;

    public static void OpenExitGame() => PayManager.Instance?.OpenExitGame();

    public static void OpenMoreGame() => PayManager.Instance?.OpenMoreGame();

    /// <summary>Keeps <paramref name="callback"/> for the parameter answer and forgets the parameters got so far; asks nothing.</summary>
    public static void GetGameConfigs(Action<bool>? callback, int version)
    {
        state.Value.Callback = callback;
        IsGameParamsGot = false;
    }

    /// <summary>
    /// A publisher game parameter: <paramref name="defaultValue"/> until the parameters have come;
    /// then the cached value, or the SDK's configuration value (trimmed; the default when blank),
    /// which is cached.
    /// </summary>
    public static string GetGameParamValue(string key, string defaultValue)
    {
        if (!IsGameParamsGot) return Said(key, defaultValue);
        if (GameConfigs.TryGetValue(key, out var cached)) return Said(key, cached);
        if (IsEditor)
        {
            GameConfigs[key] = defaultValue;
            return Said(key, defaultValue);
        }

        var value = (CoreManager.Instance?.GetConfigValue(key) ?? "").Trim();
        GameConfigs[key] = string.IsNullOrWhiteSpace(value) ? defaultValue : value;
        return Said(key, GameConfigs[key]);
    }

    /// <summary>The parameters have arrived: the cache starts afresh and the kept callback hears <paramref name="result"/>.</summary>
    internal static void onGameParamFectched(bool result)
    {
        IsGameParamsGot = true;
        GameConfigs.Clear();
        state.Value.Callback?.Invoke(result);
    }

    private static string Said(string key, string value)
    {
        Log.Info("@@@@@@@@@@@@@@@@@@ GetGameParamValue(" + key + ") = " + value);
        return value;
    }

    private sealed class State
    {
        public bool IsGameParamsGot;
        public Action<bool>? Callback;
        public readonly Dictionary<string, string> GameConfigs = new(StringComparer.Ordinal);
    }
}
