using Sinkhole.Game.Foundation.Boot;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// The game's statistics front: builds the match and home events and hands them to the maker SDK
/// facade. A boot object, reached through <see cref="ZorvekServiceLocator.Analytics"/>.
/// </summary>
public class AnalyticsController : SingletonMB<AnalyticsController>
{
    /// <summary>A half-time break of the match is on its way (sent on each second of its window).</summary>
    public void HalfTimeTriggered(int score, int kills, int rankLevel, string modeId) =>
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("Half_Time_Trigger", MatchParameters(score, kills, rankLevel, modeId));

    /// <summary>The extra-time offer was shown.</summary>
    public void ExtraTimeTriggered(int score, int kills, int rankLevel, string modeId) =>
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("Extra_Time_Trigger", MatchParameters(score, kills, rankLevel, modeId));

    private static Dictionary<string, object> MatchParameters(int score, int kills, int rankLevel, string modeId) => new()
    {
        ["score"] = score,
        ["kills"] = kills,
        ["rank_level"] = rankLevel,
        ["game_mode"] = modeId ?? "",
    };

    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        DontDestroyOnLoad(SceneObject);
        ZorvekServiceLocator.Analytics = this;
    }
}
