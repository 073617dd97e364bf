using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// Moves its object along a <see cref="Spline"/>: a relative position 0..1, a speed in metres
/// per second, a direction and a side offset to the right of travel. Without a spline it leaves
/// the object alone.
/// </summary>
public class SplineFollower : Behaviour
{
    private Spline? _spline;
    private float _relativePosition;

    // The piece of the path the prop was on last time: it is tried first.
    private int _segment;

    // The parent's world pose, kept while neither it nor an ancestor moves (the props' pools stand still).
    private PoseStamp _parentStamp;
    private Matrix4x4 _parentWorld;
    private Matrix4x4 _parentInverse;
    private Quaternion _parentRotationInverse;

    // The last look direction and the rotation made from it: along a straight piece of the path
    // the look comes out the same, bit for bit, frame after frame, and the rotation depends on nothing else.
    private Vector3 _look;
    private Quaternion _lookRotation = Quaternion.Identity;
    private bool _hasLook;

    /// <summary>Metres per second, never negative; <see cref="Forward"/> gives the direction.</summary>
    public float Speed;

    /// <summary>Towards growing relative positions.</summary>
    public bool Forward = true;

    /// <summary>Metres to the right of the direction of travel.</summary>
    public float SideOffset;

    /// <summary>The path followed; none leaves the object where it is.</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            Apply();
        }
    }

    /// <summary>Share of the path's length, 0 to 1.</summary>
    public float RelativePosition
    {
        get => _relativePosition;
        set
        {
            _relativePosition = _spline is not null ? _spline.Normalize(value) : Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            Apply();
        }
    }

    protected override void Awake() => CurvyControllerManager.Instance?.RegisterController(this);

    // A copy reads its own parent's pose afresh rather than trust the original's record.
    protected override void OnCloned()
    {
        base.OnCloned();
        _parentStamp = default;
    }

    protected override void Update()
    {
        var spline = _spline;
        if (spline is null || !IsAlive(spline) || spline.Length <= 0f) return;
        var step = Speed * Time.DeltaTime / spline.Length;
        var next = _relativePosition + (Forward ? step : -step);
        if (!spline.Closed && (next > 1f || next < 0f))
        {
            // An open path is walked to its end and back.
            next = next > 1f ? 2f - next : -next;
            Forward = !Forward;
        }

        _relativePosition = spline.Normalize(next);
        Apply();
    }

    /// <summary>Puts the object at its place on the path, facing the way it goes.</summary>
    /// <remarks>
    /// Works out the same local pose as setting the world position and then looking along the
    /// heading would, with the parent's world pose kept between frames and one change of the transform.
    /// </remarks>
    public void Apply()
    {
        var spline = _spline;
        if (spline is null || !IsAlive(spline)) return;
        spline.SampleHeading(_relativePosition, Forward, ref _segment, out var position, out var heading, out var right, out var hasRight);
        if (hasRight) position += right * SideOffset;

        var transform = Transform;
        var parent = transform.Parent;
        if (parent is not null && !_parentStamp.Matches(parent))
        {
            _parentWorld = parent.LocalToWorldMatrix;
            _parentInverse = parent.WorldToLocalMatrix;
            _parentRotationInverse = Quaternion.Inverse(parent.Rotation);
            _parentStamp.Record(parent);
        }

        var localPosition = parent is null ? position : Vector3.Transform(position, _parentInverse);
        if (heading.LengthSquared() > 1e-8f)
        {
            // As LookAt: from where the object ends up, read back through the parent.
            var placed = parent is null ? localPosition : Vector3.Transform(localPosition, _parentWorld);
            var look = position + heading - placed;
            if (look.LengthSquared() >= 1e-12f)
            {
                if (!_hasLook || !SameBits(look, _look))
                {
                    _lookRotation = Transform.LookRotation(look, Vector3.UnitY);
                    _look = look;
                    _hasLook = true;
                }

                var rotation = _lookRotation;
                transform.SetLocalPositionAndRotation(localPosition, parent is null ? rotation : _parentRotationInverse * rotation);
                return;
            }
        }

        transform.LocalPosition = localPosition;
    }

    // Equal as bits: 0 and -0 may turn out different rotations.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
