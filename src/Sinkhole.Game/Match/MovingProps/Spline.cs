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

    // Each piece's two ends, so that a sample needs no wrapping of indices.
    private Vector3[] _from = [];
    private Vector3[] _to = [];

    // Each piece's world heading either way and the unit right of it, worked out once per pose of
    // the path: the followers ask for them every frame.
    private Heading[] _headings = [];
    private bool _headingsStale = true;

    // The object's world pose, kept while neither it nor an ancestor moves: every prop on the path
    // samples it each frame, and the map does not move.
    private PoseStamp _poseStamp;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;

    /// <summary>The points, in the object's own space.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The last point joins the first.</summary>
    public bool Closed => _closed;

    /// <summary>Length in the object's own space.</summary>
    public float Length => _lengths[^1];

    protected override void Awake() => CurvyControllerManager.Instance?.RegisterSegment(this);

    // A copy shares the original's arrays: the points are only ever replaced, but the headings are
    // worked out in place for each one's own pose.
    protected override void OnCloned()
    {
        base.OnCloned();
        _poseStamp = default;
        _headings = new Heading[_headings.Length];
        _headingsStale = true;
    }

    /// <summary>Replaces the points; <paramref name="closed"/> joins the last one to the first.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points, bool closed)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = [.. points];
        _closed = closed && _points.Length > 1;
        var segments = SegmentCount;
        _lengths = new float[segments + 1];
        _from = new Vector3[segments];
        _to = new Vector3[segments];
        _headings = new Heading[segments];
        _headingsStale = true;
        for (var i = 0; i < segments; i++)
        {
            _from[i] = PointAt(i);
            _to[i] = PointAt(i + 1);
            _lengths[i + 1] = _lengths[i] + Vector3.Distance(_from[i], _to[i]);
        }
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
        return WorldDirection(_to[segment] - _from[segment]);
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
        var a = _from[segment];
        var b = _to[segment];
        tangent = WorldDirection(b - a);
        position = Vector3.Transform(Vector3.Lerp(a, b, f), _world);
    }

    /// <summary>
    /// What a follower needs at share <paramref name="t"/>: the world point, the heading (the
    /// tangent, turned round when going backward) and, when the heading is not upright, the unit
    /// vector to its right. The same values as <see cref="Sample"/> and the sums on them;
    /// <paramref name="segment"/> is the piece found last time, tried first.
    /// </summary>
    internal void SampleHeading(float t, bool forward, ref int segment, out Vector3 position, out Vector3 heading, out Vector3 right, out bool hasRight)
    {
        RefreshPose();
        if (_points.Length < 2 || Length <= 0f)
        {
            position = Vector3.Transform(LocalPosition(t), _world);
            heading = forward ? Vector3.Zero : -Vector3.Zero;
            right = Vector3.Zero;
            hasRight = false;
            return;
        }

        if (_headingsStale) RefreshHeadings();
        segment = Locate(t, segment, out var f);
        position = Vector3.Transform(Vector3.Lerp(_from[segment], _to[segment], f), _world);
        ref readonly var h = ref _headings[segment];
        if (forward)
        {
            heading = h.Tangent;
            right = h.RightForward;
            hasRight = h.HasRightForward;
        }
        else
        {
            heading = h.Backward;
            right = h.RightBackward;
            hasRight = h.HasRightBackward;
        }
    }

    /// <summary>The point at share <paramref name="t"/> in the object's own space.</summary>
    public Vector3 LocalPosition(float t)
    {
        if (_points.Length == 0) return Vector3.Zero;
        if (_points.Length == 1 || Length <= 0f) return _points[0];
        var segment = Locate(t, out var f);
        return Vector3.Lerp(_from[segment], _to[segment], f);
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
        _headingsStale = true;
    }

    private void RefreshHeadings()
    {
        for (var i = 0; i < _headings.Length; i++)
        {
            ref var h = ref _headings[i];
            h.Tangent = WorldDirection(_to[i] - _from[i]);
            h.Backward = -h.Tangent;
            h.HasRightForward = RightOf(h.Tangent, out h.RightForward);
            h.HasRightBackward = RightOf(h.Backward, out h.RightBackward);
        }

        _headingsStale = false;
    }

    // The unit vector to the right of a heading, when it is not too close to upright.
    private static bool RightOf(Vector3 heading, out Vector3 right)
    {
        right = Vector3.Cross(Vector3.UnitY, heading);
        if (!(right.LengthSquared() > 1e-8f)) return false;
        right = Vector3.Normalize(right);
        return true;
    }

    private Vector3 WorldDirection(Vector3 local)
    {
        var d = Vector3.Transform(local, _worldRotation);
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private int SegmentCount => _points.Length < 2 ? 0 : _closed ? _points.Length : _points.Length - 1;

    private Vector3 PointAt(int i) => _points[i % _points.Length];

    private int Locate(float t, out float fraction) => Locate(t, -1, out fraction);

    // The piece that holds share t: the last one that starts at or before it. The hint and its
    // neighbours are tried before searching; either way the answer is the search's.
    private int Locate(float t, int hint, out float fraction)
    {
        var distance = Normalize(t) * Length;
        int lo;
        if (Holds(hint, distance)) lo = hint;
        else if (Holds(hint + 1, distance)) lo = hint + 1;
        else if (Holds(hint - 1, distance)) lo = hint - 1;
        else
        {
            lo = 0;
            var hi = _lengths.Length - 1;
            while (hi - lo > 1)
            {
                var mid = (lo + hi) >> 1;
                if (_lengths[mid] <= distance) lo = mid;
                else hi = mid;
            }
        }

        var span = _lengths[lo + 1] - _lengths[lo];
        fraction = span > 0f ? Math.Clamp((distance - _lengths[lo]) / span, 0f, 1f) : 0f;
        return lo;
    }

    // Whether the search would stop at piece i: it starts at or before the distance, and the
    // next one starts after it (the last piece also takes the very end).
    private bool Holds(int i, float distance)
    {
        var lengths = _lengths;
        var last = lengths.Length - 2;
        return (uint)i <= (uint)last && lengths[i] <= distance && (i == last || lengths[i + 1] > distance);
    }

    private struct Heading
    {
        public Vector3 Tangent;
        public Vector3 Backward;
        public Vector3 RightForward;
        public Vector3 RightBackward;
        public bool HasRightForward;
        public bool HasRightBackward;
    }
}
