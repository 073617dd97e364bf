/*
 * Builds the path in Startup from the vector's current value plus the waypoints, then Render
 * writes the point at the eased progress; Render needs Startup to have run first.
 */
using System.Numerics;

namespace Sinkhole.Engine.Tweening;

/// <summary>Moves a vector along a path that starts where the vector is when the tween starts.</summary>
internal sealed class PathTween : Tween
{
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private VectorAccess access;

    public PathTween(VectorAccess access, object? target, IReadOnlyList<Vector3> waypoints, float duration, PathType type)
        : base(duration, DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        this.access = access;
        // Copied, so later changes to the caller's list cannot alter the path.
        this.waypoints = [.. waypoints];
        this.type = type;
        Target = target;
    }

    /// <summary>The path, known once the tween started.</summary>
    public TweenPath? Path { get; private set; }

    private protected override void Startup()
    {
        var start = access.Read();
        var all = new Vector3[waypoints.Length + 1];
        all[0] = start;
        // Relative waypoints are all offsets from the start, not from the previous point: start 5
        // with offsets 1, 2 gives 6, 7.
        for (var i = 0; i < waypoints.Length; i++) all[i + 1] = relative ? start + waypoints[i] : waypoints[i];
        Path = new TweenPath(all, type);
        if (speedBased && parent is null)
        {
            // Until here duration holds units per second; length 10 at speed 5 becomes 2 seconds.
            var speed = duration;
            duration = speed > 0f ? Path.Length / speed : 0f;
        }
    }

    private protected override void Render(double from, double to, bool forward, bool silent)
    {
        // A zero duration would divide by zero, so it jumps to the end, or to the start when
        // backwards.
        var p = duration > 0f ? (float)(to / duration) : forward ? 1f : 0f;
        access.Write(Path!.Evaluate(EaseProgress(p)));
    }
}
