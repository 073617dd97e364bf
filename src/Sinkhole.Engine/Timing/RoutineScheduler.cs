using System.Collections;

namespace Sinkhole.Engine.Timing;

/// <summary>
/// Routines not tied to a behaviour: they run until they end or are stopped, whatever scene is
/// loaded. The late segment resumes after every LateUpdate.
/// </summary>
public static class RoutineScheduler
{
    public static Routine Run(IEnumerator routine, RoutineSegment segment = RoutineSegment.Update, string? tag = null) =>
        EngineHost.Current.Routines.Run(routine, segment, tag);

    public static void Stop(Routine? routine) => routine?.Stop();

    public static int StopTagged(string tag) => EngineHost.Current.Routines.StopTagged(tag);

    /// <summary>A routine that calls <paramref name="action"/> after <paramref name="seconds"/> (real seconds when <paramref name="realtime"/>).</summary>
    public static Routine CallDelayed(float seconds, Action action, bool realtime = false, string? tag = null) =>
        Run(Delayed(seconds, action, realtime), RoutineSegment.Update, tag);

    private static IEnumerator Delayed(float seconds, Action action, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        action();
    }
}
