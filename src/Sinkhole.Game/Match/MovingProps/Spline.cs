using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// A path through the map made of straight pieces between points given in the object's own
/// space, so it turns with the map. Positions along it are shares of its length, 0 to 1.
/// </summary>
public class Spline : Behaviour
{
    private Vector3[] _points = [];
    private float[] _lengths = [0f];
    private bool _closed;

    // The object's world pose, kept while neither it nor an ancestor moves: every prop on the path
    // samples it each frame, and the map does not move.
    private readonly PoseStamp _poseStamp = new();
    private Matrix4x4 _world;
    private Quaternion _worldRotation;

    /// <summary>The points, in the object's own space.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The last point joins the first.</summary>
    public bool Closed => _closed;

    /// <summary>Length in the object's own space.</summary>
    public float Length => _lengths[^1];

    protected override void Awake() => CurvyControllerManager.Instance?.RegisterSegment(this);

    /// <summary>Replaces the points; <paramref name="closed"/> joins the last one to the first.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points, bool closed)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = [.. points];
        _closed = closed && _points.Length > 1;
        var segments = SegmentCount;
        _lengths = new float[segments + 1];
        for (var i = 0; i < segments; i++) _lengths[i + 1] = _lengths[i] + Vector3.Distance(PointAt(i), PointAt(i + 1));
    }

    /// <summary>The world point at share <paramref name="t"/> of the length (wrapped on a closed path, clamped on an open one).</summary>
    public Vector3 GetPosition(float t)
    {
        RefreshPose();
        return Vector3.Transform(LocalPosition(t), _world);
    }

    /// <summary>The world direction of travel at share <paramref name="t"/> (unit, or zero on a path without length).</summary>
    public Vector3 GetTangent(float t)
    {
        if (_points.Length < 2 || Length <= 0f) return Vector3.Zero;
        RefreshPose();
        var segment = Locate(t, out _);
        return WorldDirection(PointAt(segment + 1) - PointAt(segment));
    }

    /// <summary><see cref="GetPosition"/> and <see cref="GetTangent"/> at once, finding the piece of the path only once.</summary>
    public void Sample(float t, out Vector3 position, out Vector3 tangent)
    {
        RefreshPose();
        if (_points.Length < 2 || Length <= 0f)
        {
            tangent = Vector3.Zero;
            position = Vector3.Transform(LocalPosition(t), _world);
            return;
        }

        var segment = Locate(t, out var f);
        var a = PointAt(segment);
        var b = PointAt(segment + 1);
        tangent = WorldDirection(b - a);
        position = Vector3.Transform(Vector3.Lerp(a, b, f), _world);
    }

    /// <summary>The point at share <paramref name="t"/> in the object's own space.</summary>
    public Vector3 LocalPosition(float t)
    {
        if (_points.Length == 0) return Vector3.Zero;
        if (_points.Length == 1 || Length <= 0f) return _points[0];
        var segment = Locate(t, out var f);
        return Vector3.Lerp(PointAt(segment), PointAt(segment + 1), f);
    }

    /// <summary>A share of the length brought into 0..1: wrapped round a closed path, clamped on an open one.</summary>
    public float Normalize(float t)
    {
        if (!float.IsFinite(t)) return 0f;
        if (!_closed) return Math.Clamp(t, 0f, 1f);
        t -= MathF.Floor(t);
        return t >= 1f ? 0f : t;
    }

    // The same arithmetic as TransformPoint and TransformDirection, on the kept pose.
    private void RefreshPose()
    {
        var transform = Transform;
        if (_poseStamp.Matches(transform)) return;
        _world = transform.LocalToWorldMatrix;
        _worldRotation = transform.Rotation;
        _poseStamp.Record(transform);
    }

    private Vector3 WorldDirection(Vector3 local)
    {
        var d = Vector3.Transform(local, _worldRotation);
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private int SegmentCount => _points.Length < 2 ? 0 : _closed ? _points.Length : _points.Length - 1;

    private Vector3 PointAt(int i) => _points[i % _points.Length];

    private int Locate(float t, out float fraction)
    {
        var distance = Normalize(t) * Length;
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }

        var span = _lengths[hi] - _lengths[lo];
        fraction = span > 0f ? Math.Clamp((distance - _lengths[lo]) / span, 0f, 1f) : 0f;
        return lo;
    }
}
