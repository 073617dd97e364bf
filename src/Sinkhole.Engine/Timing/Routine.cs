using System.Collections;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Timing;

/// <summary>
/// A running resumable routine. Yield null for the next frame, a <see cref="YieldInstruction"/> to
/// wait, another IEnumerator to run it nested (at once), or a <see cref="Routine"/> to wait for it.
/// Also usable as a yield value itself: it waits until this routine ends.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal long WaitFixedStep;
    internal object? WaitObject;
    internal bool InList;

    internal Routine(Behaviour? owner, IEnumerator body, string? methodName, RoutineSegment segment, string? tag)
    {
        Owner = owner;
        Stack.Push(body);
        MethodName = methodName;
        Segment = segment;
        Tag = tag;
    }

    /// <summary>The behaviour that owns it (null for scheduler routines).</summary>
    public Behaviour? Owner { get; }

    public string? MethodName { get; }

    public string? Tag { get; }

    public RoutineSegment Segment { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when it was stopped before its end.</summary>
    public bool WasStopped { get; internal set; }

    /// <summary>Paused routines keep their place and resume when unpaused.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        WasStopped = true;
    }

    internal enum WaitKind
    {
        None,
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Until,
        While,
        Custom,
        Routine,
        FixedStep,
        EndOfFrame,
    }
}
