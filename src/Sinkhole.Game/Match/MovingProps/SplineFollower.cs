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
    public void Apply()
    {
        var spline = _spline;
        if (spline is null || !IsAlive(spline)) return;
        var tangent = spline.GetTangent(_relativePosition);
        var heading = Forward ? tangent : -tangent;
        var right = Vector3.Cross(Vector3.UnitY, heading);
        var position = spline.GetPosition(_relativePosition);
        if (right.LengthSquared() > 1e-8f) position += Vector3.Normalize(right) * SideOffset;
        Transform.Position = position;
        if (heading.LengthSquared() > 1e-8f) Transform.LookAt(position + heading);
    }
}
