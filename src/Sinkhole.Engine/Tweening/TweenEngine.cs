using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// The host's tween service (<see cref="EngineHost.Tweens"/>): it advances every root tween once per
/// frame, after the behaviours' Update and the routines, on scaled time or, for real-time tweens,
/// on unscaled time. Running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenEngine : IEngineModule
{
    private readonly EngineHost host;
    private readonly List<Tween> tweens = new(256);

    public TweenEngine(EngineHost host) => this.host = host;

    /// <summary>Root tweens alive now (nested ones are counted with their sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (!t.killed && t.parent is null) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    void IEngineModule.OnUpdate() => Tick(host.Time.DeltaTime, host.Time.UnscaledDeltaTime);

    // Nothing is left to animate once the scenes are gone, so no callbacks run.
    void IEngineModule.OnShutdown() => tweens.Clear();

    /// <summary>One frame: <paramref name="scaledDelta"/> for game-time tweens, <paramref name="unscaledDelta"/> for real-time ones.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        // Tweens created during this pass wait for the next frame.
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent is not null) continue;
            try
            {
                t.Advance(t.unscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                // A setter that throws (typically on a half-torn-down object) stops its tween, not the frame.
                Log.Exception("Tween", e);
                t.KillInternal();
            }
        }

        Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.killed && t.parent is null) tweens[w++] = t;
        }

        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="targetOrId"/> (the same object) or whose id
    /// equals it, nested ones included; with <paramref name="complete"/> each jumps to its end first.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killedCount = 0;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent is not null) continue;
            if (t.Matches(targetOrId))
            {
                t.Kill(complete);
                killedCount++;
            }
            else if (t is Sequence s)
            {
                killedCount += s.KillNested(targetOrId, complete);
            }
        }

        return killedCount;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killedCount = 0;
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent is not null) continue;
            t.Kill(complete);
            killedCount++;
        }

        return killedCount;
    }

    /// <summary>Pauses the root tweens with this target or id; returns how many.</summary>
    public int Pause(object targetOrId) => SetPaused(targetOrId, true);

    /// <summary>Resumes the root tweens with this target or id; returns how many.</summary>
    public int Play(object targetOrId) => SetPaused(targetOrId, false);

    /// <summary>True when a live tween (nested ones included) has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var t in tweens)
        {
            if (t.killed || t.parent is not null) continue;
            if (t.Matches(targetOrId) || (t is Sequence s && s.HasNested(targetOrId))) return true;
        }

        return false;
    }

    private int SetPaused(object targetOrId, bool paused)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var count = 0;
        foreach (var t in tweens)
        {
            if (t.killed || t.parent is not null || !t.Matches(targetOrId)) continue;
            if (paused) t.Pause();
            else t.Play();
            count++;
        }

        return count;
    }
}
