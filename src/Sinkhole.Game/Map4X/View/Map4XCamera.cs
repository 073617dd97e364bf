using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;

namespace Map4X;

/// <summary>
/// The territory map's camera: it frames the home's progression tile or the grid by giving one of
/// its framings the active priority, and moves the anchor that the grid's framings follow. A drag
/// moves the anchor's target and the anchor catches up a little every frame; zoom steps walk the
/// grid's framings, closest first. The rendering camera on the same object takes the pose of the
/// framing with the highest priority after every frame's updates.
/// </summary>
public class Map4XCamera : Behaviour
{
    /// <summary>The priority of the one active framing; every other one has 0.</summary>
    public const int ACTIVE_CAMERA_PRIORITY = 10;

    /// <summary>From a drag delta in screen pixels to an anchor move.</summary>
    public const float CAMERA_MOVE_SPEED = 0.01f;

    /// <summary>
    /// Where the anchor starts in the home view, just beyond the progression tile: with the tile's
    /// low framing the tile shows between home's occupation panel and the overlay's buttons, its
    /// plate above the panel.
    /// </summary>
    public static readonly Vector3 ProgressionTileAnchor = new(0f, 0f, 1f);

    /// <summary>The object the grid's framings follow.</summary>
    public Transform? _anchor;

    /// <summary>Frames the home view's progression tile.</summary>
    public Map4XVirtualCamera? _progressionTileCamera;

    /// <summary>The grid's zoom levels, closest first (at least two: the grid opens on the second).</summary>
    public List<Map4XVirtualCamera> _gridCameras = [];

    private Vector3 _targetCameraAnchorPosition;
    private int _currentGridCameraIndex = 1;

    /// <summary>The rendering camera on the same object, for screen-point rays.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Index of the active grid framing (0 is the closest).</summary>
    public int CurrentGridCameraIndex => _currentGridCameraIndex;

    /// <summary>Where the anchor is heading, in its parent's space.</summary>
    public Vector3 TargetAnchorPosition => _targetCameraAnchorPosition;

    /// <summary>The framing that drives the rendering camera now: the highest priority above 0, or none.</summary>
    public Map4XVirtualCamera? ActiveCamera
    {
        get
        {
            Map4XVirtualCamera? best = null;
            foreach (var camera in AllCameras())
                if (camera.Priority > 0 && (best is null || camera.Priority > best.Priority)) best = camera;
            return best;
        }
    }

    protected override void Awake()
    {
        Camera = GetComponent<Camera>();
        if (_anchor is not null) _targetCameraAnchorPosition = _anchor.LocalPosition;
    }

    protected override void Start()
    {
        if (ABTestLoader.Instance is { } loader && !loader.Map4XConfig.isEnabled) Destroy(SceneObject);
    }

    /// <summary>Frames the progression tile; the anchor jumps under it.</summary>
    public void ShowProgressionTile()
    {
        ResetCamerasPriorities();
        if (_progressionTileCamera is not null) _progressionTileCamera.Priority = ACTIVE_CAMERA_PRIORITY;
        JumpAnchor(ProgressionTileAnchor);
    }

    /// <summary>Frames the grid at the second zoom level; the anchor jumps to the grid's origin.</summary>
    public void ShowGrid()
    {
        ResetCamerasPriorities();
        _currentGridCameraIndex = 1;
        Activate(_currentGridCameraIndex);
        JumpAnchor(Vector3.Zero);
    }

    /// <summary>The anchor jumps over the tile at <paramref name="position"/>, without smoothing.</summary>
    public void CenterOnTile(Vector2Int position) => JumpAnchor(Map4XGrid.CalculateTileWorldPosition(position));

    /// <summary>Moves the anchor's target by <paramref name="delta"/> times <see cref="CAMERA_MOVE_SPEED"/>; the anchor follows over the next frames.</summary>
    public void MoveCamera(Vector3 delta) => _targetCameraAnchorPosition += delta * CAMERA_MOVE_SPEED;

    /// <summary>One zoom level closer; nothing at the closest.</summary>
    public void ZoomIn()
    {
        if (_currentGridCameraIndex == 0) return;
        ResetCamerasPriorities();
        _currentGridCameraIndex--;
        Activate(_currentGridCameraIndex);
    }

    /// <summary>One zoom level farther; nothing at the farthest.</summary>
    public void ZoomOut()
    {
        if (_currentGridCameraIndex + 1 >= _gridCameras.Count) return;
        ResetCamerasPriorities();
        _currentGridCameraIndex++;
        Activate(_currentGridCameraIndex);
    }

    /// <summary>Room left around the map on the screen's sides and within the free band, in viewport fractions.</summary>
    public const float FrameMarginX = 0.03f, FrameMarginY = 0.015f;

    /// <summary>
    /// Fits the map into the screen between <paramref name="bottom"/> and <paramref name="top"/>
    /// (viewport fractions, 0 at the bottom): the opening framing is moved and stepped back (or
    /// closer) until every point of <paramref name="points"/> (world positions: the tiles' corners,
    /// what stands on them) lies in that band and across the width, as large as fits. The anchor
    /// stays where it is; every grid framing looks past it by the same shift and steps back by the
    /// same factor, so the zoom levels keep their order and the capital shortcut comes back to this view.
    /// </summary>
    public void FrameGrid(IReadOnlyList<Vector3> points, float bottom, float top)
    {
        if (Camera is null || _anchor is null || points.Count == 0 || _gridCameras.Count < 2 || _gridCameras[1] is not { } opening) return;
        top -= FrameMarginY;
        bottom += FrameMarginY;
        if (top - bottom < 0.1f) return;
        var anchor = _anchor.Position;
        var shift = Vector3.Zero;
        var scale = 1f;
        for (var i = 0; i < 60; i++)
        {
            var (min, max, behind) = Bounds(points, anchor + shift, opening, scale);
            if (behind)
            {
                scale *= 1.5f;
                continue;
            }

            var ratio = MathF.Max((max.Y - min.Y) / (top - bottom), (max.X - min.X) / (1f - 2f * FrameMarginX));
            var error = (min + max) * 0.5f - new Vector2(0.5f, (bottom + top) * 0.5f);
            if (MathF.Abs(ratio - 1f) < 0.005f && MathF.Abs(error.X) < 0.002f && MathF.Abs(error.Y) < 0.002f) break;

            // How the picture's middle moves for a step of the target along x and along z.
            var (minX, maxX, _) = Bounds(points, anchor + shift + Vector3.UnitX, opening, scale);
            var (minZ, maxZ, _) = Bounds(points, anchor + shift + Vector3.UnitZ, opening, scale);
            var dx = (minX + maxX) * 0.5f - (min + max) * 0.5f;
            var dz = (minZ + maxZ) * 0.5f - (min + max) * 0.5f;
            var det = dx.X * dz.Y - dz.X * dx.Y;
            if (MathF.Abs(det) > 1e-6f)
            {
                var sx = (-error.X * dz.Y + error.Y * dz.X) / det;
                var sz = (-error.Y * dx.X + error.X * dx.Y) / det;
                shift += new Vector3(sx, 0f, sz);
            }

            // The picture shrinks about as the distance grows.
            scale *= Math.Clamp(ratio, 0.5f, 2f);
        }

        foreach (var camera in _gridCameras)
        {
            if (camera is null) continue;
            camera.LookShift = shift;
            camera.DistanceScale = scale;
        }

        ApplyActiveCamera();
    }

    // The viewport bounds of the points seen through the framing looking at target from scale times its offset.
    private (Vector2 Min, Vector2 Max, bool Behind) Bounds(IReadOnlyList<Vector3> points, Vector3 target, Map4XVirtualCamera framing, float scale)
    {
        var camera = Camera!;
        Transform.Position = target + framing.Offset * scale;
        Transform.LookAt(target);
        camera.FieldOfView = framing.FieldOfView;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var behind = false;
        foreach (var p in points)
        {
            var v = camera.WorldToViewportPoint(p);
            if (v.Z <= camera.NearClipPlane) behind = true;
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }

        return (min, max, behind);
    }

    /// <summary>Every framing off.</summary>
    public void ResetCamerasPriorities()
    {
        foreach (var camera in AllCameras()) camera.Priority = 0;
    }

    protected override void Update()
    {
        if (_anchor is null) return;
        var t = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        _anchor.LocalPosition += (_targetCameraAnchorPosition - _anchor.LocalPosition) * t;
    }

    // After the anchor moved: the rendering camera takes the active framing's pose.
    protected override void LateUpdate() => ApplyActiveCamera();

    /// <summary>Puts the rendering camera where the active framing says.</summary>
    public void ApplyActiveCamera()
    {
        if (Camera is null || ActiveCamera is not { } active) return;
        var (position, target) = active.Pose();
        Transform.Position = position;
        Transform.LookAt(target);
        Camera.FieldOfView = active.FieldOfView;
    }

    private void Activate(int index)
    {
        if (index >= 0 && index < _gridCameras.Count && _gridCameras[index] is { } camera) camera.Priority = ACTIVE_CAMERA_PRIORITY;
    }

    private void JumpAnchor(Vector3 position)
    {
        _targetCameraAnchorPosition = position;
        if (_anchor is not null) _anchor.LocalPosition = position;
    }

    private IEnumerable<Map4XVirtualCamera> AllCameras()
    {
        foreach (var camera in _gridCameras)
            if (camera is not null) yield return camera;
        if (_progressionTileCamera is not null) yield return _progressionTileCamera;
    }
}
