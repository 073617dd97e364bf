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
    // The body runs at the top; the stack only holds the bodies it nests, made at the first one.
    internal IEnumerator? Top;
    private Stack<IEnumerator>? nested;
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal long WaitFixedStep;
    internal object? WaitObject;
    internal bool InList;

    // A pooled routine's handle is never given out: the runner takes the record back once it is
    // done (disposing its body then) and hands it to the next pooled start.
    internal bool Pooled;
    private IEnumerator? body;

    internal Routine(Behaviour? owner, IEnumerator body, string? methodName, RoutineSegment segment, string? tag) =>
        Init(owner, body, methodName, segment, tag);

    internal void Init(Behaviour? owner, IEnumerator body, string? methodName, RoutineSegment segment, string? tag)
    {
        Owner = owner;
        this.body = body;
        Top = body;
        MethodName = methodName;
        Segment = segment;
        Tag = tag;
    }

    /// <summary>Clears a finished pooled record for its next use; returns its body to dispose.</summary>
    internal IEnumerator? Clear()
    {
        var finished = body;
        body = null;
        Top = null;
        nested?.Clear();
        Owner = null;
        MethodName = null;
        Tag = null;
        Segment = RoutineSegment.Update;
        Wait = WaitKind.None;
        WaitUntilTime = 0;
        WaitFrame = 0;
        WaitFixedStep = 0;
        WaitObject = null;
        InList = false;
        IsDone = false;
        WasStopped = false;
        IsPaused = false;
        return finished;
    }

    internal void PushNested(IEnumerator body)
    {
        (nested ??= new Stack<IEnumerator>(2)).Push(Top!);
        Top = body;
    }

    /// <summary>Ends the top body: the one it nested in goes back on top; false when it was the outermost.</summary>
    internal bool PopNested()
    {
        if (nested is { Count: > 0 })
        {
            Top = nested.Pop();
            return true;
        }

        Top = null;
        return false;
    }

    /// <summary>The behaviour that owns it (null for scheduler routines).</summary>
    public Behaviour? Owner { get; private set; }

    public string? MethodName { get; private set; }

    public string? Tag { get; private set; }

    public RoutineSegment Segment { get; private set; }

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
