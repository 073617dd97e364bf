using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;

namespace Map4X;

/// <summary>
/// The territory map's camera: a drag moves the anchor it follows, zoom steps walk the list of grid
/// zoom levels. Only what the map's touch zone drives is here; framing the progression tile and
/// the grid's virtual cameras belong to the map's view.
/// </summary>
public class Map4XCamera : Behaviour
{
    /// <summary>From a drag delta in screen pixels to an anchor move.</summary>
    public const float CAMERA_MOVE_SPEED = 0.01f;

    /// <summary>The object the grid view follows.</summary>
    public Transform? _anchor;

    /// <summary>How many zoom levels the grid has, closest first.</summary>
    public int gridZoomLevels = 3;

    private Vector3 _targetCameraAnchorPosition;
    private int _currentGridCameraIndex = 1;

    /// <summary>The rendering camera on the same object, for screen-point rays.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Index of the active grid zoom level (0 is the closest).</summary>
    public int CurrentGridCameraIndex => _currentGridCameraIndex;

    /// <summary>Where the anchor is heading, in its parent's space.</summary>
    public Vector3 TargetAnchorPosition => _targetCameraAnchorPosition;

    protected override void Awake()
    {
        Camera = GetComponent<Camera>();
        if (_anchor is not null) _targetCameraAnchorPosition = _anchor.LocalPosition;
    }

    /// <summary>Moves the anchor's target by <paramref name="delta"/> times <see cref="CAMERA_MOVE_SPEED"/>; the anchor follows over the next frames.</summary>
    public void MoveCamera(Vector3 delta) => _targetCameraAnchorPosition += delta * CAMERA_MOVE_SPEED;

    /// <summary>One zoom level closer; nothing at the closest.</summary>
    public void ZoomIn()
    {
        if (_currentGridCameraIndex > 0) _currentGridCameraIndex--;
    }

    /// <summary>One zoom level farther; nothing at the farthest.</summary>
    public void ZoomOut()
    {
        if (_currentGridCameraIndex + 1 < gridZoomLevels) _currentGridCameraIndex++;
    }

    protected override void Update()
    {
        if (_anchor is null) return;
        var t = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        _anchor.LocalPosition += (_targetCameraAnchorPosition - _anchor.LocalPosition) * t;
    }
}
