using System.Diagnostics;
using System.Globalization;

namespace Sinkhole.Bench;

/// <summary>Times repeated calls: median and p95 milliseconds, allocated bytes per call.</summary>
public static class Measure
{
    // The least time spent warming up, whatever the count: long enough for the runtime to move the
    // step's hot methods up to optimised code (see Program.cs) before anything is timed.
    private static readonly TimeSpan MinWarmup = TimeSpan.FromSeconds(2);

    public static string Frames(int warmup, int count, Action step, string unit = "frame")
    {
        var warmStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < warmup || Stopwatch.GetElapsedTime(warmStart) < MinWarmup; i++) step();
        var times = new double[count];
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var gc0 = GC.CollectionCount(0);
        for (var i = 0; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        var alloc = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)count;
        var gcs = GC.CollectionCount(0) - gc0;
        Array.Sort(times);
        var median = times[count / 2];
        var p95 = times[(int)(count * 0.95)];
        return string.Create(CultureInfo.InvariantCulture,
            $"median {median:F3} ms/{unit}, p95 {p95:F3} ms, {1000.0 / median:F0} {unit}s/s, {alloc:F0} B/{unit}, gen0 GCs {gcs}");
    }
}
