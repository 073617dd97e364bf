/*
 * Drives iterator bodies from one wait to the next, with a list of waiting routines for each of
 * four frame phases. Advance runs a body until it yields something to wait for, records that wait
 * on the routine, and Enlist puts it in the list for its phase. The phase's Resume call later
 * tests the wait with Ready and either advances the routine or enlists it again. Stopping only
 * marks a routine as done; its record leaves the list when that phase next resumes, and pooled
 * records then go back for reuse.
 */
using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Timing;

/// <summary>Resumes the host's routines in their frame phases.</summary>
public sealed class RoutineRunner
{
    private readonly EngineHost host;
    // Each phase has a spare list: a resume swaps it in, so that what is enlisted meanwhile
    // (routines waiting again, routines started during the resume) lands in it and waits for the
    // next resume, while the due ones are walked where they are, out of reach of stops by name.
    private List<Routine> update = new();
    private List<Routine> late = new();
    private List<Routine> fixedStep = new();
    private List<Routine> endOfFrame = new();
    private List<Routine>? spareUpdate = new();
    private List<Routine>? spareLate = new();
    private List<Routine>? spareFixed = new();
    private List<Routine>? spareEndOfFrame = new();

    // Records of pooled routines that ended, for the next pooled start.
    private readonly Stack<Routine> spareRoutines = new();

    internal RoutineRunner(EngineHost host) => this.host = host;

    /// <summary>Routines alive now (for diagnostics and tests).</summary>
    public int Count => update.Count + late.Count + fixedStep.Count + endOfFrame.Count;

    /// <summary>
    /// Runs the body up to its first wait before returning, so the code ahead of the first yield
    /// runs inside the caller. With a destroyed or inactive owner the body never runs and the
    /// handle comes back already done, so a routine that yields it goes straight on. A null owner
    /// skips the check.
    /// </summary>
    internal Routine Start(Behaviour? owner, IEnumerator body, string? methodName = null,
        RoutineSegment segment = RoutineSegment.Update, string? tag = null)
    {
        var r = new Routine(owner, body, methodName, segment, tag);
        if (owner is not null && (owner.IsDestroyed || owner.OwnerOrNull is not { ActiveInHierarchy: true }))
        {
            Log.Warning($"Routine couldn't be started because '{owner.Name}' is inactive.");
            r.IsDone = true;
            r.WasStopped = true;
            return r;
        }

        Advance(r);
        return r;
    }

    /// <summary>
    /// Starts a routine like <see cref="Start"/> whose handle stays here: once it is done (run out,
    /// stopped, or its owner gone) the record is kept for the next one and the body, when it is
    /// disposable, is disposed.
    /// </summary>
    internal void StartPooled(Behaviour owner, IEnumerator body)
    {
        Routine r;
        if (spareRoutines.Count > 0)
        {
            r = spareRoutines.Pop();
            r.Init(owner, body, null, RoutineSegment.Update, null);
        }
        else
        {
            r = new Routine(owner, body, null, RoutineSegment.Update, null) { Pooled = true };
        }

        if (owner.IsDestroyed || owner.OwnerOrNull is not { ActiveInHierarchy: true })
        {
            Log.Warning($"Routine couldn't be started because '{owner.Name}' is inactive.");
            r.IsDone = true;
            r.WasStopped = true;
            // The body has not run here, but it is still disposed and the record goes back to the
            // spares.
            Recycle(r);
            return;
        }

        Advance(r);
        // A body that ends without waiting was never enlisted, so no Resume would meet it and the
        // record is taken back here.
        if (r.IsDone && !r.InList) Recycle(r);
    }

    private void Recycle(Routine r)
    {
        // Clear hands the body over before the record is pushed, so a Dispose that starts another
        // pooled routine may already reuse this record. An exception from Dispose is logged and
        // does not break off the Resume walk.
        var body = r.Clear();
        spareRoutines.Push(r);
        if (body is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Exception("Routine dispose", e); }
        }
    }

    /// <summary>Starts a routine not tied to any behaviour.</summary>
    public Routine Run(IEnumerator body, RoutineSegment segment = RoutineSegment.Update, string? tag = null) =>
        Start(null, body, null, segment, tag);

    internal void StopAll(Behaviour owner)
    {
        StopWhere(update, owner, null);
        StopWhere(late, owner, null);
        StopWhere(fixedStep, owner, null);
        StopWhere(endOfFrame, owner, null);
    }

    internal void StopByName(Behaviour owner, string method)
    {
        StopWhere(update, owner, method);
        StopWhere(late, owner, method);
        StopWhere(fixedStep, owner, method);
        StopWhere(endOfFrame, owner, method);
    }

    /// <summary>Stops every scheduler routine with this tag; returns how many.</summary>
    public int StopTagged(string tag)
    {
        var n = 0;
        foreach (var list in new[] { update, late, fixedStep, endOfFrame })
            foreach (var r in list)
                if (!r.IsDone && r.Tag == tag) { r.Stop(); n++; }
        return n;
    }

    /// <summary>Stops every routine (a scene reset or shutdown).</summary>
    public void StopEverything()
    {
        foreach (var list in new[] { update, late, fixedStep, endOfFrame })
            foreach (var r in list) r.Stop();
    }

    /// <summary>
    /// Only marks the matches and leaves the list as it is, so a body may stop routines while
    /// Resume is walking. A null method matches every routine of the owner.
    /// </summary>
    private static void StopWhere(List<Routine> list, Behaviour owner, string? method)
    {
        foreach (var r in list)
            if (ReferenceEquals(r.Owner, owner) && (method is null || r.MethodName == method)) r.Stop();
    }

    internal void ResumeUpdate() => Resume(ref update, ref spareUpdate);

    internal void ResumeLate() => Resume(ref late, ref spareLate);

    internal void ResumeFixed() => Resume(ref fixedStep, ref spareFixed);

    internal void ResumeEndOfFrame() => Resume(ref endOfFrame, ref spareEndOfFrame);

    private void Resume(ref List<Routine> list, ref List<Routine>? spare)
    {
        if (list.Count == 0) return;
        var due = list;
        // A resume of the same phase from inside this one (never seen) gets a list of its own.
        list = spare ?? new List<Routine>();
        // The ref parameters are the fields themselves, so from here on Enlist adds to the fresh
        // list and not to the one being walked.
        spare = null;
        for (var i = 0; i < due.Count; i++)
        {
            var r = due[i];
            // Cleared first, because Enlist ignores a routine that still counts as listed.
            r.InList = false;
            if (r.IsDone)
            {
                if (r.Pooled) Recycle(r);
                continue;
            }

            // A paused routine keeps its recorded wait, and its deadline is not moved: if the time
            // passes during the pause, it goes on at the first resume after unpausing.
            if (r.IsPaused || !Ready(r))
            {
                Enlist(r);
                continue;
            }

            Advance(r);
            if (r.Pooled && r.IsDone && !r.InList) Recycle(r);
        }

        due.Clear();
        spare = due;
    }

    private bool Ready(Routine r)
    {
        var t = host.Time;
        switch (r.Wait)
        {
            case Routine.WaitKind.NextFrame:
                // The frame test keeps a routine from resuming twice in one frame. A late routine
                // that yields null in frame 7 before the late phase is met there with 7 > 7,
                // enlisted again, and resumes in frame 8.
                return t.FrameCount > r.WaitFrame;
            case Routine.WaitKind.ScaledSeconds:
                // Both tests must hold, so a wait of zero seconds still lasts until the next
                // frame.
                return t.FrameCount > r.WaitFrame && t.FrameTime >= r.WaitUntilTime;
            case Routine.WaitKind.RealSeconds:
                return t.FrameCount > r.WaitFrame && t.RealtimeSinceStartup >= r.WaitUntilTime;
            case Routine.WaitKind.Until:
                return t.FrameCount > r.WaitFrame && Check(r, ((WaitUntil)r.WaitObject!).Condition, true);
            case Routine.WaitKind.While:
                return t.FrameCount > r.WaitFrame && Check(r, ((WaitWhile)r.WaitObject!).Condition, false);
            case Routine.WaitKind.Custom:
                return t.FrameCount > r.WaitFrame && !((CustomYieldInstruction)r.WaitObject!).KeepWaiting;
            case Routine.WaitKind.Routine:
                // There is no frame test here: if the awaited routine ends earlier in the same
                // walk, the waiting one goes on in that walk.
                return ((Routine)r.WaitObject!).IsDone;
            case Routine.WaitKind.FixedStep:
                return t.FixedStepCount > r.WaitFixedStep;
            default:
                // An end-of-frame wait needs no test, since sitting in that phase's list is the
                // wait itself.
                return true;
        }
    }

    private static bool Check(Routine r, Func<bool> condition, bool want)
    {
        try
        {
            return condition() == want;
        }
        catch (Exception e)
        {
            Log.Exception("Routine wait condition", e);
            // A condition that throws ends the routine. Returning true sends it on to Advance,
            // whose loop does nothing for a done routine, and Resume can then recycle a pooled
            // one.
            r.Stop();
            return true;
        }
    }

    private void Advance(Routine r)
    {
        var t = host.Time;
        while (!r.IsDone)
        {
            // Tested before every step, including those between nested bodies, so a body that
            // deactivates its own owner gets no further than its next yield.
            if (r.Owner is not null && (r.Owner.IsDestroyed || r.Owner.OwnerOrNull is not { ActiveInHierarchy: true }))
            {
                r.Stop();
                return;
            }

            var top = r.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(r.MethodName is null ? "Routine" : $"Routine {r.MethodName}", e);
                // An exception ends the whole routine, including the bodies that nested this one,
                // but WasStopped stays false.
                r.IsDone = true;
                return;
            }

            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                // When a nested body ends, the one that yielded it continues at once, without
                // losing a frame.
                if (!r.PopNested())
                {
                    r.IsDone = true;
                    return;
                }

                continue;
            }

            var y = top.Current;
            r.WaitObject = null;
            // Noted for every kind of wait, as most tests in Ready compare against it.
            r.WaitFrame = t.FrameCount;
            switch (y)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    break;
                // Tested ahead of the wait types, so a value that is also an IEnumerator is run as
                // a nested body.
                case IEnumerator nested:
                    r.PushNested(nested);
                    continue;
                case Routine other:
                    // Waiting for a routine that has already ended costs no frame; the body moves
                    // on immediately.
                    if (other.IsDone) continue;
                    r.Wait = Routine.WaitKind.Routine;
                    r.WaitObject = other;
                    break;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.ScaledSeconds;
                    // The deadline is fixed at the yield: 0.5 seconds yielded at frame time 10
                    // gives 10.5, and the first later frame at or past that resumes it.
                    r.WaitUntilTime = t.FrameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.RealSeconds;
                    r.WaitUntilTime = t.RealtimeSinceStartup + w.Seconds;
                    break;
                case WaitUntil w:
                    r.Wait = Routine.WaitKind.Until;
                    r.WaitObject = w;
                    break;
                case WaitWhile w:
                    r.Wait = Routine.WaitKind.While;
                    r.WaitObject = w;
                    break;
                case CustomYieldInstruction c:
                    r.Wait = Routine.WaitKind.Custom;
                    r.WaitObject = c;
                    break;
                case WaitForFixedUpdate:
                    r.Wait = Routine.WaitKind.FixedStep;
                    r.WaitFixedStep = t.FixedStepCount;
                    break;
                case WaitForEndOfFrame:
                    r.Wait = Routine.WaitKind.EndOfFrame;
                    break;
                default:
                    // Anything else (numbers, strings) waits one frame, like a plain yield.
                    r.Wait = Routine.WaitKind.NextFrame;
                    break;
            }

            Enlist(r);
            return;
        }
    }

    private void Enlist(Routine r)
    {
        if (r.InList) return;
        r.InList = true;
        // A fixed-step or end-of-frame wait overrides the segment for that wait only; with its
        // next ordinary yield the routine returns to its own segment's list.
        var list = r.Wait switch
        {
            Routine.WaitKind.FixedStep => fixedStep,
            Routine.WaitKind.EndOfFrame => endOfFrame,
            _ => r.Segment == RoutineSegment.LateUpdate ? late : update,
        };
        list.Add(r);
    }
}
