/*
 * Every late update turns the object along the camera-to-object line, then zeroes the flagged
 * Euler angles; while either transform is null the rotation is left alone.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>
/// A billboard: after every frame's updates the object faces along the line from the camera to
/// itself, with the flagged Euler axes held at zero.
/// </summary>
public class LookAtCamera : Behaviour
{
    public Transform? _mainCamera;
    public Transform? _myTransform;
    public Axis _ignoredAxis = Axis.None;

    protected override void Awake()
    {
        _myTransform = Transform;
        // A camera assigned beforehand is kept; the main camera is looked up only here, so a later
        // switch has to go through SetCamera.
        _mainCamera ??= Camera.Main?.Transform;
    }

    public void SetCamera(Transform? camera) => _mainCamera = camera;

    public void SetIgnoredAxis(Axis axis) => _ignoredAxis = axis;

    protected override void LateUpdate()
    {
        if (_mainCamera is null || _myTransform is null) return;
        var direction = _myTransform.Position - _mainCamera.Position;
        // Closer than 0.00001 units there is no usable direction, and normalising a zero vector
        // gives NaN, so the previous rotation stays.
        if (direction.LengthSquared() < 1e-10f) return;
        _myTransform.Rotation = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        if (_ignoredAxis == Axis.None) return;
        var e = _myTransform.EulerAngles;
        e = new Vector3(Normalise(e.X), Normalise(e.Y), Normalise(e.Z));
        if (_ignoredAxis.HasFlag(Axis.X)) e.X = 0f;
        if (_ignoredAxis.HasFlag(Axis.Y)) e.Y = 0f;
        if (_ignoredAxis.HasFlag(Axis.Z)) e.Z = 0f;
        _myTransform.EulerAngles = e;
    }

    private static float Normalise(float degrees)
    {
        // The remainder keeps the sign of its input: 370 gives 10, but -30 stays -30 and needs the
        // added turn to become 330.
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
