using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// Where a world's steps spend their time, phase by phase, summed over the steps since the last
/// <see cref="Reset"/>: switched on by giving the world one (<see cref="PhysicsWorld.StepTimes"/>),
/// for the benchmarks. Off (null), a step pays one test per phase.
/// </summary>
public sealed class PhysicsStepTimes
{
    /// <summary>The phases of one step, in the order they run.</summary>
    public enum Phase
    {
        /// <summary>Transforms, layers, forces and the holes carried into the solver.</summary>
        Sync,
        /// <summary>Bodies asked to sleep, the solver's pair table and stacks.</summary>
        Prepare,
        /// <summary>The solver's step (split in <see cref="SolverPhases"/>).</summary>
        Solver,
        /// <summary>Awake bodies' poses written to their transforms.</summary>
        WriteBack,
        /// <summary>Shivering groups put to sleep.</summary>
        Settle,
        /// <summary>Trigger overlaps found and compared.</summary>
        Triggers,
        /// <summary>Collision contacts compared.</summary>
        Collisions,
        /// <summary>The callbacks into game code.</summary>
        Dispatch,
    }

    private static readonly string[] PhaseNames = ["sync", "prepare", "solver", "write-back", "settle", "triggers", "collisions", "dispatch"];
    private static readonly string[] SolverNames = Enum.GetNames<Jitter2.World.Timings>();

    private readonly long[] ticks = new long[PhaseNames.Length];
    private readonly double[] solverMs = new double[(int)Jitter2.World.Timings.Last];
    private long awake, pairs;
    private long contacts;
    private long triggerBodies;

    /// <summary>Steps summed since the last reset.</summary>
    public int Steps { get; private set; }

    /// <summary>The solver's own timings summed, in milliseconds, indexed by its timing buckets.</summary>
    public ReadOnlySpan<double> SolverPhases => solverMs;

    /// <summary>Time spent in a phase, summed.</summary>
    public TimeSpan this[Phase phase] => Stopwatch.GetElapsedTime(0, ticks[(int)phase]);

    /// <summary>Starts summing afresh.</summary>
    public void Reset()
    {
        Array.Clear(ticks);
        Array.Clear(solverMs);
        awake = contacts = triggerBodies = pairs = 0;
        Steps = 0;
    }

    internal void Add(Phase phase, long since) => ticks[(int)phase] += Stopwatch.GetTimestamp() - since;

    internal void AddStep(Jitter2.World w, int bodiesWithTriggers)
    {
        Steps++;
        var t = w.DebugTimings;
        for (var i = 0; i < solverMs.Length && i < t.Length; i++) solverMs[i] += t[i];
        awake += w.RigidBodies.ActiveCount;
        pairs += w.DynamicTree.HashSetInfo.Count;
        contacts += w.RawData.ActiveContacts.Length;
        triggerBodies += bodiesWithTriggers;
    }

    /// <summary>One line: the mean microseconds per step of every phase and of the solver's stages, and what a step met on average.</summary>
    public override string ToString()
    {
        var n = Math.Max(Steps, 1);
        var sb = new StringBuilder();
        var total = 0.0;
        foreach (var x in ticks) total += Stopwatch.GetElapsedTime(0, x).TotalMicroseconds;
        sb.Append(CultureInfo.InvariantCulture, $"physics step {total / n:F1} us over {Steps} steps:");
        for (var i = 0; i < ticks.Length; i++)
            sb.Append(CultureInfo.InvariantCulture, $" {PhaseNames[i]} {Stopwatch.GetElapsedTime(0, ticks[i]).TotalMicroseconds / n:F1}");
        sb.Append(" (solver:");
        for (var i = 0; i < solverMs.Length; i++)
            if (solverMs[i] > 0) sb.Append(CultureInfo.InvariantCulture, $" {SolverNames[i]} {solverMs[i] * 1000.0 / n:F1}");
        sb.Append(CultureInfo.InvariantCulture, $"); awake bodies {awake / (double)n:F1}, potential pairs {pairs / (double)n:F1}, contacts {contacts / (double)n:F1}, bodies with triggers {triggerBodies / (double)n:F1}");
        return sb.ToString();
    }
}
