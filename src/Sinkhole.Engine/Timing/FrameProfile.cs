using System.Diagnostics;

namespace Sinkhole.Engine.Timing;

/// <summary>
/// Where a host's frames go, for measuring: set <see cref="EngineHost.Profile"/> and every frame
/// adds the time of each behaviour type's Update, FixedUpdate and LateUpdate, each module's
/// callbacks and the frame's other passes (starts, routines, invokes, destroys, scene loads,
/// settings). Without one the frame loop takes no timings at all.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, Entry> entries = new();
    private readonly Dictionary<(Type, int), string> keys = new();

    private long lastFrameTicks;
    private bool lastFrameKept;

    private sealed class Entry
    {
        public long Ticks;
        public long Calls;

        // What the frame numbered LastFrame added, so that it can be taken back.
        public int LastFrame = -1;
        public long LastTicks;
        public long LastCalls;
    }

    /// <summary>Frames counted (stepped with this profile set).</summary>
    public int Frames { get; internal set; }

    /// <summary>Time spent in whole frames, as the loop saw it.</summary>
    public TimeSpan Total { get; private set; }

    internal void AddFrame(long ticks)
    {
        Frames++;
        lastFrameTicks = ticks;
        lastFrameKept = true;
        Total += Stopwatch.GetElapsedTime(0, ticks);
    }

    internal void Add(string key, long ticks)
    {
        if (!entries.TryGetValue(key, out var e)) entries.Add(key, e = new Entry());
        e.Ticks += ticks;
        e.Calls++;
        if (e.LastFrame != Frames)
        {
            e.LastFrame = Frames;
            e.LastTicks = 0;
            e.LastCalls = 0;
        }

        e.LastTicks += ticks;
        e.LastCalls++;
    }

    /// <summary>Takes back what the last frame counted (one that should not have been, such as a match's closing frame); only that one.</summary>
    public void DropLastFrame()
    {
        if (!lastFrameKept) return;
        lastFrameKept = false;
        Frames--;
        Total -= Stopwatch.GetElapsedTime(0, lastFrameTicks);
        lastFrameTicks = 0;
        foreach (var e in entries.Values)
        {
            if (e.LastFrame != Frames) continue;
            e.Ticks -= e.LastTicks;
            e.Calls -= e.LastCalls;
            e.LastFrame = -1;
        }
    }

    // A kept name per type and phase, so that timing a behaviour makes no string.
    internal string Key(Type type, int phase, string prefix)
    {
        if (!keys.TryGetValue((type, phase), out var key)) keys.Add((type, phase), key = prefix + type.Name);
        return key;
    }

    /// <summary>Every timed part, the most expensive first: its name, total time and calls.</summary>
    public IReadOnlyList<(string Name, TimeSpan Time, long Calls)> Parts() =>
        entries.Select(kv => (kv.Key, Stopwatch.GetElapsedTime(0, kv.Value.Ticks), kv.Value.Calls))
            .Where(p => p.Item3 > 0).OrderByDescending(p => p.Item2).ToList();

    /// <summary>Forgets what was counted.</summary>
    public void Clear()
    {
        entries.Clear();
        lastFrameKept = false;
        Frames = 0;
        Total = TimeSpan.Zero;
    }
}
