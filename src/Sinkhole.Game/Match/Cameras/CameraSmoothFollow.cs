using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Match.Cameras;

/// <summary>
/// Keeps the camera rig behind and above its target, turning with the target's heading, and eases
/// distance and height towards what the mode asks for as the hole grows.
/// </summary>
public class CameraSmoothFollow : Behaviour
{
    /// <summary>How fast distance and height catch up with their targets, in units per second.</summary>
    public const float DistanceSpeed = 30f;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public float zoom = 1f;

    private float _targetDistance;
    private float _targetHeight;
    private Transform _cachedTransform = null!;

    public float TargetDistance => _targetDistance;

    public float TargetHeight => _targetHeight;

    public void SetZoom(float value) => zoom = value;

    public void SetHeight(float value) => _targetHeight = value;

    public void SetDistance(float value) => _targetDistance = value;

    protected override void Awake()
    {
        _cachedTransform = Transform;
        _targetDistance = distance;
        _targetHeight = height;
    }

    protected override void Start()
    {
        _cachedTransform = Transform;
        _targetDistance = distance;
        _targetHeight = height;
    }

    /// <summary>
    /// Puts the rig at once where it settles behind <see cref="target"/> (its heading, at the height
    /// asked for): a new target is never seen from where the camera stood before it.
    /// </summary>
    public void SnapToTarget()
    {
        if (!IsAlive(target)) return;
        _cachedTransform ??= Transform;
        Place(target, target.EulerAngles.Y, target.Position.Y + height * zoom);
    }

    protected override void LateUpdate()
    {
        if (!IsAlive(target)) return;
        var t = target;
        var dt = Time.DeltaTime;

        var wantedAngle = t.EulerAngles.Y;
        var wantedHeight = t.Position.Y + height * zoom;
        var angle = LerpAngle(_cachedTransform.EulerAngles.Y, wantedAngle, rotationDamping * dt);
        var currentHeight = Mathf.Lerp(_cachedTransform.Position.Y, wantedHeight, heightDamping * dt);
        Place(t, angle, currentHeight);

        if (MathF.Abs(distance - _targetDistance) > float.Epsilon) distance = Mathf.MoveTowards(distance, _targetDistance, DistanceSpeed * dt);
        if (MathF.Abs(height - _targetHeight) > float.Epsilon) height = Mathf.MoveTowards(height, _targetHeight, DistanceSpeed * dt);
    }

    private void Place(Transform t, float angle, float y)
    {
        var heading = Transform.FromEuler(0f, angle, 0f);
        var position = t.Position - Vector3.Transform(Vector3.UnitZ, heading) * (distance * zoom);
        position.Y = y;
        _cachedTransform.Position = position;
        _cachedTransform.LookAt(t);
    }

    /// <summary>Moves from one heading towards another along the shorter arc.</summary>
    private static float LerpAngle(float from, float to, float t) => from + Mathf.DeltaAngle(from, to) * Mathf.Clamp01(t);
}
