using Assets.GameOps.Features.Debug;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Onboarding;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Developer start (<c>--unlock-all</c>): every gate of the meta-games and live events open from
/// the first frame. The game counts every unlock waits for are reached, the onboarding level is
/// played, and every switch of the features panel that is off by default is on. Written into the
/// stores before the start-up chain reads them, so the game starts as a player who got there would;
/// a count already past the mark and a switch the panel already stored are kept.
/// </summary>
public static class DeveloperUnlockAll
{
    /// <summary>Games played and won: past every unlock count of the meta-games (the largest is 8).</summary>
    public const int Games = 30;

    /// <summary>
    /// The features panel's switches that are off by default, by the name their row shows (the
    /// stored override's key is the name followed by "_Enabled").
    /// </summary>
    public static IReadOnlyList<string> OffByDefault { get; } =
    [
        "HoleBellyV2", "SlotMachine", "StickerCollections", "Chestroom", "WordHunt", "SeasonalEventChristmas", "DailyCalendar", "LocalNotification",
    ];

    /// <summary>Opens every gate; <paramref name="features"/> (a row's name and on or off) are stored after, so they win.</summary>
    public static void Apply(IEnumerable<(string Name, bool On)>? features = null)
    {
        AtLeast(AnalyticsStorageHelper.GameCountKey, Games);
        AtLeast(AnalyticsStorageHelper.SuccessfulGameCountKey, Games);
        AtLeast(PlayerData.PlayedGamesKey, Games);
        Prefs.SetInt(OnboardingHelper.OnboardingCompleteKey, 1);
        foreach (var name in OffByDefault)
            if (!Prefs.HasKey(name + FeatureDebugView.KeySuffix)) Prefs.SetInt(name + FeatureDebugView.KeySuffix, 1);
        SetFeatures(features ?? []);
        Prefs.Save();
        Log.Info($"[Developer] every gate open: {Games} games won, onboarding played, on: {string.Join(", ", OffByDefault.Where(IsStoredOn))}");
    }

    /// <summary>Stores the features panel's override of each named row, as its tap would.</summary>
    public static void SetFeatures(IEnumerable<(string Name, bool On)> features)
    {
        foreach (var (name, on) in features) Prefs.SetInt(name + FeatureDebugView.KeySuffix, on ? 1 : 0);
        Prefs.Save();
    }

    private static bool IsStoredOn(string name) => Prefs.GetInt(name + FeatureDebugView.KeySuffix, 0) == 1;

    private static void AtLeast(string key, int value)
    {
        if (Prefs.GetInt(key, 0) < value) Prefs.SetInt(key, value);
    }
}
