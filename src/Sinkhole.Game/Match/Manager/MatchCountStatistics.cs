using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Match.Manager;

/// <summary>The "match_completed_N" events sent when the count of started games reaches a milestone.</summary>
internal static class MatchCountStatistics
{
    public const string EventPrefix = "match_completed_";

    public static readonly int[] Milestones = [3, 6, 10];

    /// <summary>Turns an event name into its token; none means the event is not known and is not sent.</summary>
    public static Func<string, string?> TokenLookup { get; set; } = static name => name;

    /// <summary>Where the token goes; the maker SDK facade by default.</summary>
    public static Action<string> Send { get; set; } = static token => ZorvekTavrix.TrackCustomEvent(
        token,
        null,
        null,
        [ZorvekTavrix.AnalyticsProvider.ZorvekAnalytics, ZorvekTavrix.AnalyticsProvider.Adjust]);

    /// <summary>The event for this game count, or none between milestones.</summary>
    public static string? EventNameFor(int gameCount) =>
        Array.IndexOf(Milestones, gameCount) >= 0 ? EventPrefix + gameCount : null;

    // NOTE: a statistics failure must never stop the end of a match.
    public static void Track()
    {
        try
        {
            var name = EventNameFor(ServiceLocator.GetGameCount(true));
            if (name is null) return;
            var token = TokenLookup(name);
            if (string.IsNullOrEmpty(token))
            {
                Log.Error("Unsupported event name: " + name);
                return;
            }

            Send(token);
        }
        catch (Exception e)
        {
            Log.Error("Match-count statistics failed: " + e);
        }
    }
}
