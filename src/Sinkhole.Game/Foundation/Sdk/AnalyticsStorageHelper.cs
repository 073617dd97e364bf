/*
 * Serves each read from an in-memory cache first and falls back to the settings store, keeping
 * what it finds there. Writes go to both at once, so a value set here is seen by the next read.
 * The named getters and updaters mostly just pick a key and pass it to the shared count or text
 * methods; the high score and first launch date add rules of their own. Callers with a key of
 * their own, such as an ad counter, use the public count methods directly.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// The maker SDK's analytics storage: counters, current level and high score in the key-value
/// settings store, read through an in-memory cache. One per run, created on first use.
/// </summary>
public sealed class AnalyticsStorageHelper : IAnalyticStorage
{
    /// <summary>
    /// The key texts are the stored format: after a change to one, the value saved under the old
    /// text is no longer found and reads start again from the default.
    /// </summary>
    public const string GameCountKey = "ZorvekTavrix_GameCount";
    public const string SuccessfulGameCountKey = "ZorvekTavrix_SuccessfulGameCount";
    public const string LevelKey = "ZorvekTavrix_Level";
    public const string AppLaunchCountKey = "ZorvekTavrix_AppLaunchCount";
    public const string HighScoreKey = "ZorvekTavrix_HighScore";
    public const string FirstAppLaunchDateKey = "ZorvekTavrix_FirstAppLaunchDate";
    public const string GameRoundIdKey = "GameRoundId";

    // Ads requested, by kind.
    public const string FsCountKey = "FsCount";
    public const string RvCountKey = "RvCount";
    public const string AoCountKey = "AoCount";
    public const string NativeAdsCountKey = "NativeAds_Ad_Count";
    public const string MRecCountKey = "MRec_Ad_Count";
    public const string AudioAdCountKey = "Audio_Ad_Count";

    // Ads watched, by kind.
    public const string FsShownCountKey = "ZorvekTavrix_FSShownCount";
    public const string RvShownCountKey = "ZorvekTavrix_RVShownCount";
    public const string AoShownCountKey = "ZorvekTavrix_AOShownCount";

    public const string CrossPromoCountKey = "CrossPromoCount";
    public const string BackupFsCountKey = "BackupFSCount";
    public const string BackupRvCountKey = "BackupRVCount";
    public const string RvUsedKey = "RvUsed";

    private static readonly HostScoped<AnalyticsStorageHelper> Run = new(static () => new AnalyticsStorageHelper());

    /// <summary>
    /// Holds boxed int, float or string values. Getters test the type as well as the key, so an
    /// entry of another type counts as a miss and is replaced from the store.
    /// </summary>
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    private AnalyticsStorageHelper()
    {
    }

    /// <summary>The storage of the current run.</summary>
    public static AnalyticsStorageHelper Instance => Run.Value;

    public int GetGameCount() => GetCount(GameCountKey);

    public int IncrementGameCount() => Increment(GameCountKey);

    public int GetSuccessfulGameCount() => GetCount(SuccessfulGameCountKey);

    public int IncrementSuccessfulGameCount() => Increment(SuccessfulGameCountKey);

    public int GetAppLaunchCount() => GetCount(AppLaunchCountKey);

    public int IncrementAppLaunchCount() => Increment(AppLaunchCountKey);

    public DateTime? GetFirstAppLaunchDate()
    {
        // Without this check a missing date would read as 0 seconds and come back as 1 January
        // 1970 instead of null.
        if (!Prefs.HasKey(FirstAppLaunchDateKey)) return null;
        return DateTime.UnixEpoch.AddSeconds(GetCount(FirstAppLaunchDateKey));
    }

    /// <summary>
    /// Replaces any date already saved, so the caller decides whether this is the first launch.
    /// Fractions of a second are dropped, and a clock before 1970 stores 0.
    /// </summary>
    public void SaveFirstAppLaunchDate()
    {
        // NOTE: the stored form is a 32-bit count of seconds, as the SDK has always written it.
        var seconds = (int)Math.Clamp((long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds, 0L, int.MaxValue);
        cache[FirstAppLaunchDateKey] = seconds;
        Prefs.SetInt(FirstAppLaunchDateKey, seconds);
    }

    public string GetCurrentLevel() => GetText(LevelKey);

    public void UpdateCurrentLevel(string level) => SetText(LevelKey, level);

    public float GetGameHighestScore()
    {
        if (cache.TryGetValue(HighScoreKey, out var value) && value is float cached) return cached;
        var stored = Prefs.GetFloat(HighScoreKey, 0f);
        cache[HighScoreKey] = stored;
        return stored;
    }

    public bool UpdateGameHighestScore(float score)
    {
        // Only a strictly higher score is stored: with 10 saved, 10 returns false and 10.5 returns
        // true. Written as a negated comparison so that NaN is refused too.
        if (!(score > GetGameHighestScore())) return false;
        cache[HighScoreKey] = score;
        Prefs.SetFloat(HighScoreKey, score);
        return true;
    }

    public string GetGameRoundId() => GetText(GameRoundIdKey);

    public void SetGameRoundId(string id) => SetText(GameRoundIdKey, id);

    public int GetCount(string key)
    {
        if (cache.TryGetValue(key, out var value) && value is int cached) return cached;
        // An absent key gives 0, which is cached as well, so later reads do not return to the
        // store.
        var stored = Prefs.GetInt(key, 0);
        cache[key] = stored;
        return stored;
    }

    public int Increment(string key)
    {
        // Counts on from the store, not the cache: with 4 cached and 9 stored, both become 10.
        var next = Prefs.GetInt(key, 0) + 1;
        cache[key] = next;
        Prefs.SetInt(key, next);
        return next;
    }

    private string GetText(string key)
    {
        if (cache.TryGetValue(key, out var value) && value is string cached) return cached;
        var stored = Prefs.GetString(key, "");
        cache[key] = stored;
        return stored;
    }

    private void SetText(string key, string text)
    {
        // A null in the cache would fail the type test in GetText, so null is kept as empty text.
        text ??= "";
        cache[key] = text;
        Prefs.SetString(key, text);
    }
}
