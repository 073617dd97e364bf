using Sinkhole.Engine;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Bench;

/// <summary>
/// With <c>SINKHOLE_BENCH_PHYSICS=1</c>, the match entries time the physics step phase by phase
/// over their play (see <see cref="PhysicsStepTimes"/>) and add the means to their line.
/// </summary>
internal static class PhysicsBreakdown
{
    private static bool On => Environment.GetEnvironmentVariable("SINKHOLE_BENCH_PHYSICS") == "1";

    /// <summary>Starts timing the host's steps when asked; null otherwise.</summary>
    public static PhysicsStepTimes? Start(EngineHost host)
    {
        if (!On) return null;
        var times = new PhysicsStepTimes();
        host.Physics.StepTimes = times;
        return times;
    }

    /// <summary>The breakdown to add to the entry's line, or nothing.</summary>
    public static string Finish(EngineHost host, PhysicsStepTimes? times)
    {
        if (times is null) return string.Empty;
        host.Physics.StepTimes = null;
        return "; " + times;
    }
}
