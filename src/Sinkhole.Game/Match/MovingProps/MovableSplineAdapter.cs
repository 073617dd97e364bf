using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// What a moving prop knows of its path: it drives the prop's <see cref="SplineFollower"/> and
/// remembers the path it belongs to, so that a prop taken off it (grabbed by a hole) can go back.
/// </summary>
public class MovableSplineAdapter : Behaviour
{
    private static readonly HostScoped<List<MovableSplineAdapter>> Live = new(static () => new List<MovableSplineAdapter>());

    private SplineFollower? _follower;
    private Spline? _cachedSpline;
    private Transform? _transform;
    private float _xOffset;
    private Rigidbody? _body;

    /// <summary>The prop's follower (added when the prop has none).</summary>
    public SplineFollower Follower => _follower ??= GetComponent<SplineFollower>() ?? SceneObject.AddComponent<SplineFollower>();

    /// <summary>The path the prop belongs to, kept while it is off it.</summary>
    public Spline? CachedSpline => _cachedSpline;

    /// <summary>The prop is following a path now.</summary>
    public bool IsOnSpline => Follower.Spline is not null;

    public float XOffset => _xOffset;

    /// <summary>The props active now, in the order they came (see <see cref="MovableCollisionRange"/>).</summary>
    internal static List<MovableSplineAdapter> Active => Live.Value;

    /// <summary>The prop's rigid body (looked up until found: a template may add it after this).</summary>
    internal Rigidbody? Body => _body ??= GetComponent<Rigidbody>() ?? GetComponentInParent<Rigidbody>();

    /// <summary>How far the prop's colliders reach from its position, across the ground (negative until measured).</summary>
    internal float Reach = -1f;

    /// <summary>The fixed step at which <see cref="MovableCollisionRange"/> looks at the prop again.</summary>
    internal long NextCheck;

    protected override void Awake()
    {
        _transform = Transform;
        _follower ??= GetComponent<SplineFollower>() ?? SceneObject.AddComponent<SplineFollower>();
    }

    protected override void OnEnable()
    {
        NextCheck = 0;
        Live.Value.Add(this);
    }

    protected override void OnDisable() => Live.Value.Remove(this);

    /// <summary>Keeps <paramref name="spline"/> as the prop's path and follows it.</summary>
    public void SetSpline(Spline? spline)
    {
        _cachedSpline = spline;
        Follower.Spline = spline;
    }

    /// <summary>Stops following; the path is kept for <see cref="RestoreSpline"/>.</summary>
    public void RemoveSpline() => Follower.Spline = null;

    /// <summary>Follows the kept path again.</summary>
    public void RestoreSpline() => Follower.Spline = _cachedSpline;

    /// <summary>Where on the path the prop is, 0 to 1.</summary>
    public void SetInitialPosition(float relativePosition) => Follower.RelativePosition = relativePosition;

    /// <summary>Forward at <paramref name="speed"/> when positive, backward at its size otherwise.</summary>
    public void SetSpeed(float speed)
    {
        var follower = Follower;
        follower.Forward = speed > 0f;
        follower.Speed = MathF.Abs(speed);
    }

    /// <summary>Metres to the side of the path.</summary>
    public void SetXOffset(float offset)
    {
        _xOffset = offset;
        Follower.SideOffset = offset;
    }

    /// <summary>Turns the prop back to no rotation of its own.</summary>
    public void ResetMovablePosition() => (_transform ?? Transform).LocalRotation = Quaternion.Identity;
}
