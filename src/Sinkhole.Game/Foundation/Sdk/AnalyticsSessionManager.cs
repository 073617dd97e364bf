using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// Numbers the player's sessions: the first launch is session 1 and every later launch starts the
/// next one. The number lives in the settings store, where debug tools may move it.
/// </summary>
public sealed class AnalyticsSessionManager
{
    public const string SessionCountKey = "ZORVEK_ANALYTICS_SESSION_COUNT";

    private static readonly HostScoped<AnalyticsSessionManager> Run = new(static () => new AnalyticsSessionManager());

    private bool started;

    private AnalyticsSessionManager()
    {
    }

    /// <summary>The session manager of the current run, created on first call.</summary>
    public static AnalyticsSessionManager Instance => Run.Value;

    /// <summary>The current session number (1 until a session was stored).</summary>
    public int SessionCount => Prefs.GetInt(SessionCountKey, 1);

    /// <summary>Starts this run's session; later calls in the same run do nothing.</summary>
    public void StartSession()
    {
        if (started) return;
        started = true;
        Prefs.SetInt(SessionCountKey, Prefs.HasKey(SessionCountKey) ? SessionCount + 1 : 1);
    }
}
