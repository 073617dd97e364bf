using System.Numerics;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A path through points, straight or a Catmull-Rom curve, read by the distance travelled along it
/// so that a tween along it moves at an even speed.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] points;
    private readonly int samplesPerSegment;
    private readonly float[] lengths;

    /// <param name="points">At least one point; the path passes through every one, in order.</param>
    /// <param name="type">Straight segments or a smooth curve.</param>
    /// <param name="samplesPerSegment">How finely a curved segment is measured.</param>
    public TweenPath(IReadOnlyList<Vector3> points, PathType type = PathType.CatmullRom, int samplesPerSegment = 16)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        this.points = [.. points];
        Type = type;
        this.samplesPerSegment = type == PathType.Linear ? 1 : Math.Max(1, samplesPerSegment);
        var segments = Math.Max(0, this.points.Length - 1);
        lengths = new float[segments * this.samplesPerSegment + 1];
        var previous = this.points[0];
        for (var j = 1; j < lengths.Length; j++)
        {
            var p = PointAt(j / (float)this.samplesPerSegment);
            lengths[j] = lengths[j - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        Length = lengths[^1];
    }

    public PathType Type { get; }

    /// <summary>The points the path passes through.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The length along the path (the curve's length measured by its samples).</summary>
    public float Length { get; }

    /// <summary>The point at the share <paramref name="t"/> (clamped to 0..1) of the path's length.</summary>
    public Vector3 Evaluate(float t)
    {
        if (!(t > 0f) || Length <= 0f) return points[0];
        if (t >= 1f) return points[^1];
        var distance = t * Length;
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }

        var span = lengths[hi] - lengths[lo];
        var f = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return PointAt((lo + f) / samplesPerSegment);
    }

    // Position at a parameter counted in segments: 1.5 is halfway along the second segment.
    private Vector3 PointAt(float s)
    {
        var last = points.Length - 1;
        if (last == 0) return points[0];
        var i = Math.Clamp((int)s, 0, last - 1);
        var u = Math.Clamp(s - i, 0f, 1f);
        var p1 = points[i];
        var p2 = points[i + 1];
        if (Type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = i > 0 ? points[i - 1] : p1;
        var p3 = i + 2 <= last ? points[i + 2] : p2;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
