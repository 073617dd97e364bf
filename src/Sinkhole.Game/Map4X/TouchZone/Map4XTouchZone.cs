using System.Numerics;
using Map4X;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.UI;
using InputDevice = Sinkhole.Engine.Input.Input;

namespace W.Scripts.UI.Touch;

/// <summary>
/// The full-screen touch area over the territory map: a drag pans the map camera, a tap taps the
/// tile under the finger, a two-finger pinch or a mouse wheel turn zooms one step.
/// </summary>
/// <remarks>
/// NOTE: the application switches multi-touch off at boot, so a second finger never reaches the
/// input and the pinch cannot fire on a device as things stand; the code is kept for two touches.
/// On the desktop the mouse wheel zooms and a mouse drag pans.
/// </remarks>
public class Map4XTouchZone : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Pixels the finger distance must change before a pinch zooms.</summary>
    public const float TouchMoveThreshold = 10f;

    /// <summary>The map camera; when unset, the first one in the scene.</summary>
    public Map4XCamera? _camera;

    private bool _isPointerDown;
    private int _draggingCount;
    private float _initialTouchesDistance;
    private bool _isMouseScrollWheelToZoomActive;
    private bool _isPinchToZoomActive;

    public bool IsPointerDown => _isPointerDown;

    public int DraggingCount => _draggingCount;

    public bool IsPinchToZoomActive => _isPinchToZoomActive;

    private Map4XCamera? MapCamera => _camera is not null && IsAlive(_camera) ? _camera : _camera = FindObjectOfType<Map4XCamera>();

    public void OnPointerDown(PointerEventData eventData) => _isPointerDown = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPointerDown = false;
        _isPinchToZoomActive = false;
    }

    public void OnBeginDrag(PointerEventData eventData) => _draggingCount++;

    public void OnEndDrag(PointerEventData eventData) => _draggingCount--;

    public void OnDrag(PointerEventData eventData)
    {
        if (_isPinchToZoomActive) return;
        MapCamera?.MoveCamera(new Vector3(-eventData.Delta.X, 0f, -eventData.Delta.Y));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A drag that ends on a tile, or a second finger, is no tap.
        if (_draggingCount > 0 || eventData.PointerId > 0) return;
        var camera = MapCamera?.Camera;
        if (camera is null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(eventData.Position), out var hit)) return;
        hit.Collider?.GetComponentInParent<Map4XTileVisual>()?.HandleTap();
    }

    public void OnScroll(PointerEventData eventData) => HandleMouseScrollWheel(eventData.ScrollDelta.Y);

    protected override void Update()
    {
        // The wheel zooms again only after it has been still for a frame.
        if (InputDevice.MouseScrollDelta == Vector2.Zero) _isMouseScrollWheelToZoomActive = false;
        HandlePinch();
    }

    /// <summary>One zoom step per wheel movement: in for positive, out for negative.</summary>
    public void HandleMouseScrollWheel(float scroll)
    {
        if (scroll == 0f)
        {
            _isMouseScrollWheelToZoomActive = false;
            return;
        }

        if (_isMouseScrollWheelToZoomActive) return;
        _isMouseScrollWheelToZoomActive = true;
        if (scroll > 0f) MapCamera?.ZoomIn();
        else MapCamera?.ZoomOut();
    }

    /// <summary>P zooms in and M zooms out (a developer convenience; the frame update does not call it).</summary>
    public void HandleKeys()
    {
        if (InputDevice.GetKeyDown(KeyCode.P)) MapCamera?.ZoomIn();
        if (InputDevice.GetKeyDown(KeyCode.M)) MapCamera?.ZoomOut();
    }

    private void HandlePinch()
    {
        if (!_isPointerDown || InputDevice.TouchCount != 2) return;
        var first = InputDevice.GetTouch(0);
        var second = InputDevice.GetTouch(1);
        var distance = Vector2.Distance(first.Position, second.Position);
        if (second.Phase == TouchPhase.Began) _initialTouchesDistance = distance;
        if (_isPinchToZoomActive || MathF.Abs(_initialTouchesDistance - distance) < TouchMoveThreshold) return;

        // One zoom per gesture: the pinch stays active until the pointer goes up.
        _isPinchToZoomActive = true;
        if (_initialTouchesDistance > distance) MapCamera?.ZoomOut();
        else MapCamera?.ZoomIn();
    }
}
