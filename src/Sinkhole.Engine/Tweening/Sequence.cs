using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks, itself a tween (it can loop, be delayed, nested
/// in another sequence and killed). Build it before it starts: once it has started it no longer
/// changes. Added tweens belong to the sequence from then on (their own update mode is ignored, and
/// endless loops inside a sequence count as one cycle).
///
/// Timing: <see cref="Append"/> places at the current end, <see cref="Join"/> at the start of the
/// last tween placed, <see cref="Insert"/> at a given time; <see cref="AppendInterval"/> and
/// <see cref="PrependInterval"/> add empty time at the end or the front (the front shifts everything).
/// A callback runs when the play head passes its time (in either direction of a yoyo); at the same
/// time, items run in the order they were placed. A nested tween's delay counts inside the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private double lastTweenStart;
    private bool atStartPending;

    internal Sequence() : base(0f, Ease.Linear)
    {
    }

    /// <summary>Number of tweens and callbacks placed.</summary>
    public int Count => items.Count;

    /// <summary>Places <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start of the last tween placed (so they run together).</summary>
    public Sequence Join(Tween tween) => Place(lastTweenStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0f, atTime), tween);

    /// <summary>Places <paramref name="tween"/> at the front and shifts everything else by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanChange() || !CanNest(tween)) return this;
        Shift(tween.Span);
        return Place(0, tween);
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the front, shifting everything.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (CanChange()) Shift(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback);

    /// <summary>Runs <paramref name="callback"/> as the sequence starts (time 0); nothing shifts.</summary>
    public Sequence PrependCallback(Action callback) => PlaceCallback(0, callback);

    /// <summary>Runs <paramref name="callback"/> when the play head reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(Math.Max(0f, atTime), callback);

    private bool CanChange()
    {
        if (!IsStarted && !killed) return true;
        Log.Error("A sequence that started (or was killed) cannot change; build it before it plays.");
        return false;
    }

    private bool CanNest(Tween? tween)
    {
        if (tween is null)
        {
            Log.Error("Cannot add a missing tween to a sequence.");
            return false;
        }

        if (tween.killed || tween.IsStarted || tween.parent is not null)
        {
            Log.Error("Only a fresh tween can join a sequence (this one was killed, started or is already nested).");
            return false;
        }

        for (Tween? t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, tween))
            {
                Log.Error("A sequence cannot contain itself.");
                return false;
            }
        }

        return true;
    }

    private Sequence Place(double at, Tween tween)
    {
        if (!CanChange() || !CanNest(tween)) return this;
        if (tween.loops < 0)
        {
            Log.Warning("An endless loop inside a sequence plays one cycle.");
            tween.loops = 1;
        }

        if (tween.speedBased)
        {
            Log.Warning("A speed-based tween inside a sequence uses its speed as its duration.");
            tween.speedBased = false;
        }

        tween.parent = this;
        lastTweenStart = at;
        Insert(new Item(at, tween, null));
        duration = (float)Math.Max(duration, at + tween.Span);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        if (!CanChange()) return this;
        Insert(new Item(at, null, callback));
        duration = (float)Math.Max(duration, at);
        return this;
    }

    // Kept sorted by start; equal starts stay in placing order.
    private void Insert(Item item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    private void Shift(double by)
    {
        for (var i = 0; i < items.Count; i++) items[i] = items[i] with { Start = items[i].Start + by };
        lastTweenStart += by;
        duration += (float)by;
    }

    private protected override void Startup() => atStartPending = true;

    private protected override void JumpCycle(bool forward)
    {
        if (forward)
        {
            // A new cycle starts from the start values: rewind the children, latest first, and
            // mark them unreached so that the new cycle plays each of them again.
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var c = items[i].Tween;
                if (c is null || c.killed) continue;
                if (c.parentTime > 0) c.SeqGoto(0, forward: false, silent: true);
                c.parentTime = -1;
            }

            atStartPending = true;
        }
        else
        {
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Tween is { killed: false } c) c.SeqGoto(c.Span, forward: true, silent: true);
            }
        }
    }

    private protected override void Render(double from, double to, bool forward, bool silent)
    {
        var a = SequenceTime(from);
        var b = SequenceTime(to);
        var atStart = atStartPending;
        atStartPending = false;
        if (forward)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Callback is not null)
                {
                    if (it.Start <= b && (it.Start > a || (atStart && it.Start >= a)) && !silent) Fire(it.Callback);
                }
                else
                {
                    var c = it.Tween!;
                    if (c.killed || !Alive(c)) continue;
                    var local = b - it.Start;
                    if (local < 0) continue;
                    var span = c.Span;
                    if (local > span) local = span;
                    if (c.parentTime >= span && local >= span) continue;
                    c.SeqGoto(local, forward: true, silent);
                }

                if (killed) return;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Callback is not null)
                {
                    if (it.Start >= b && it.Start < a && !silent) Fire(it.Callback);
                }
                else
                {
                    var c = it.Tween!;
                    if (c.killed || c.parentTime < 0 || !Alive(c)) continue;
                    var local = Math.Clamp(b - it.Start, 0, c.Span);
                    if (c.parentTime <= local) continue;
                    c.SeqGoto(local, forward: false, silent);
                }

                if (killed) return;
            }
        }
    }

    // A child whose target died stops quietly; the rest of the sequence plays on.
    private static bool Alive(Tween child)
    {
        if (child.Target is not EngineObject o || !o.IsDestroyed) return true;
        child.KillInternal();
        return false;
    }

    private double SequenceTime(double t)
    {
        if (duration <= 0f || (ease == Ease.Linear && easeCurve is null)) return t;
        return duration * (double)EaseProgress((float)(t / duration));
    }

    private protected override void KillChildren()
    {
        for (var i = 0; i < items.Count; i++) items[i].Tween?.KillInternal();
    }

    /// <summary>Kills nested tweens whose target or id is <paramref name="key"/>; returns how many.</summary>
    internal int KillNested(object key, bool complete)
    {
        var n = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i].Tween;
            if (c is null || c.killed) continue;
            if (c.Matches(key))
            {
                // Completing a nested tween moves it to its own end inside the sequence.
                if (complete) c.SeqGoto(c.Span, forward: true, silent: false);
                c.KillInternal();
                n++;
            }
            else if (c is Sequence s)
            {
                n += s.KillNested(key, complete);
            }
        }

        return n;
    }

    /// <summary>True when a live nested tween has <paramref name="key"/> as target or id.</summary>
    internal bool HasNested(object key)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i].Tween;
            if (c is null || c.killed) continue;
            if (c.Matches(key) || (c is Sequence s && s.HasNested(key))) return true;
        }

        return false;
    }

    private readonly record struct Item(double Start, Tween? Tween, Action? Callback);
}
