/*
 * Process runs once a frame: it handles the touches, then the mouse or a bare scroll, then
 * releases pointers whose touch has vanished, and last updates the selected object. Each pointer
 * keeps one PointerEventData in a dictionary between frames, and that object carries hover, press
 * and drag state from one step to the next. A step raycasts for the object under the pointer,
 * updates hover, and then runs Press, Up or Drag, which send the events through ExecuteEvents.
 * Handlers run synchronously inside these steps, so they can change the selection or the scene
 * halfway through.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Turns the frame's touches and mouse into pointer events at the start of every frame (after
/// input): enter, exit, down, up, click, potential drag, begin drag, drag, end drag and scroll go
/// to the top-most pointer target under the pointer (canvas draw order, then hierarchy order)
/// and bubble to the first parent that handles them. Each touch is its own pointer (its finger
/// id); the mouse is pointer -1 unless it stands in for a touch. A press becomes a drag once it
/// moves <see cref="PixelDragThreshold"/> pixels; a drag cancels the click. Tests drive it by
/// feeding <see cref="InputState"/>.
/// </summary>
public sealed class EventSystem : IEngineModule
{
    public const int MousePointerId = -1;
    private const float DoubleClickTime = 0.3f;

    private readonly EngineHost host;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    /// <summary>
    /// Scratch list for Process, empty between frames.
    /// </summary>
    private readonly List<int> finished = new();
    /// <summary>
    /// Scratch list for Raycast, cleared at the start of each call.
    /// </summary>
    private readonly List<RaycastResult> hits = new();
    private BaseEventData? baseData;
    private SceneObject? selected;

    public EventSystem(EngineHost host) => this.host = host;

    /// <summary>The event system of the current host.</summary>
    public static EventSystem Current => EngineHost.Current.EventSystem;

    /// <summary>When false no pointer events are sent (the pointers are released first).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// A destroyed selection reads as null here even while the field still refers to it.
    /// </summary>
    public SceneObject? CurrentSelectedObject => selected is not null && EngineObject.IsAlive(selected) ? selected : null;

    /// <summary>Extra targets (for example objects in the 3D world) consulted with the canvases.</summary>
    public List<IEventRaycaster> Raycasters { get; } = new();

    /// <summary>Selects an object (deselecting the previous one); null clears the selection.</summary>
    public void SetSelectedGameObject(SceneObject? target, BaseEventData? data = null)
    {
        if (ReferenceEquals(target, selected)) return;
        data ??= BaseData();
        var old = selected;
        // The field changes before either event goes out, so a deselect handler that reads
        // CurrentSelectedObject already sees the new target.
        selected = target;
        if (old is not null) ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
        if (target is not null) ExecuteEvents.Execute(target, data, ExecuteEvents.SelectHandler);
    }

    /// <summary>Whether a pointer (the mouse by default) is over an interface target.</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId)
    {
        // A tracked pointer answers from its last hover. Only the mouse falls through to a fresh
        // raycast, which also covers the case where it has no entry because it stands in for a
        // touch.
        if (pointers.TryGetValue(pointerId, out var d) && d.PointerEnter is not null) return true;
        if (pointerId != MousePointerId) return false;
        return Raycast(host.Input.MousePosition).IsValid;
    }

    /// <summary>The top-most target under a screen point, or an invalid result.</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        hits.Clear();
        RaycastAll(screenPosition, hits, firstOnly: true);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every target under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results) => RaycastAll(screenPosition, results, firstOnly: false);

    private void RaycastAll(Vector2 screen, List<RaycastResult> results, bool firstOnly)
    {
        var canvases = host.Ui.SortedCanvases;
        // Canvases and their raycast entries are both walked from the end, because what is drawn
        // last lies on top. With firstOnly the first entry that passes the clip, enabled and shape
        // tests ends the search.
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            if (canvas.Raycasts.Count == 0 || !canvas.ScreenToCanvasPoint(screen, out var p)) continue;
            var list = canvas.Raycasts;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var e = list[i];
                if (e.Clipped && !Inside(e.Clip, p)) continue;
                var g = e.Graphic;
                if (!g.IsActiveAndEnabled || !g.RaycastTarget) continue;
                // The point is taken from canvas space into the graphic's own space, so the shape
                // test also holds for rotated or scaled elements.
                if (!g.IsRaycastLocationValid(Vector2.Transform(p, e.CanvasToLocal))) continue;
                results.Add(new RaycastResult(g, canvas, canvas.SortingOrder, e.Depth, screen, p));
                if (firstOnly) return;
            }
        }

        foreach (var r in Raycasters)
        {
            // For a single hit, the extra raycasters are asked only when no canvas was hit, and
            // only until one of them adds a result. One that throws is logged and the next still
            // runs.
            if (firstOnly && results.Count > 0) return;
            try { r.Raycast(screen, results); }
            catch (Exception e) { Log.Exception(r.GetType().Name, e); }
        }
    }

    private static bool Inside(Device.Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    void IEngineModule.OnFrameStart() => Process();

    internal void Process()
    {
        // Releasing comes before the return, so handlers get their up, end drag and exit events
        // rather than staying pressed or hovered while the system is off.
        if (!Enabled)
        {
            ReleaseAll();
            return;
        }

        var input = host.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        if (!input.SimulateTouchWithMouse && input.MousePresent) ProcessMouse(input);
        else if (input.MouseScrollDelta != Vector2.Zero) ScrollAt(input.MousePosition, input.MouseScrollDelta, MousePointerId);

        // A touch can disappear without an Ended or Canceled phase. Such ids are gathered first
        // because Release removes entries from the dictionary being walked here.
        foreach (var (id, d) in pointers)
            if (d.PointerId != MousePointerId && !HasTouch(input, id)) finished.Add(id);
        foreach (var id in finished) Release(pointers[id]);
        finished.Clear();

        if (CurrentSelectedObject is { } sel) ExecuteEvents.Execute(sel, BaseData(), ExecuteEvents.UpdateSelectedHandler);
        else selected = null;
    }

    private static bool HasTouch(InputState input, int id)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id) return true;
        return false;
    }

    private void ProcessTouch(Touch touch)
    {
        var pressed = touch.Phase == TouchPhase.Began;
        var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        var data = Pointer(touch.FingerId, touch.Position, pressed);
        data.Button = PointerButton.Left;
        data.ScrollDelta = Vector2.Zero;
        data.PointerCurrentRaycast = Raycast(touch.Position);
        var over = data.PointerCurrentRaycast.SceneObject;
        if (pressed)
        {
            HandleEnterExit(data, over);
            Press(data, over);
        }

        if (released)
        {
            // Up must come before the exit and the removal, since it needs the press state.
            // Removing the entry means that a later touch with the same finger id starts with
            // clean data.
            Up(data, over, touch.Phase == TouchPhase.Canceled);
            HandleEnterExit(data, null);
            pointers.Remove(touch.FingerId);
            return;
        }

        HandleEnterExit(data, over);
        Drag(data);
    }

    private void ProcessMouse(InputState input)
    {
        var data = Pointer(MousePointerId, input.MousePosition, false);
        data.Button = PointerButton.Left;
        data.ScrollDelta = input.MouseScrollDelta;
        data.PointerCurrentRaycast = Raycast(input.MousePosition);
        var over = data.PointerCurrentRaycast.SceneObject;
        HandleEnterExit(data, over);
        if (input.GetMouseButtonDown(0)) Press(data, over);
        if (input.GetMouseButtonUp(0))
        {
            Up(data, over, false);
            // Hover was already set to this target above, so the two differ only if a handler
            // changed it during the press or release; leaving and entering again then restores a
            // consistent hover chain.
            if (!ReferenceEquals(over, data.PointerEnter))
            {
                HandleEnterExit(data, null);
                HandleEnterExit(data, over);
            }
        }

        HandleEnterExit(data, over);
        Drag(data);
        if (data.ScrollDelta != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.ScrollHandler);
    }

    private void ScrollAt(Vector2 position, Vector2 delta, int id)
    {
        // Uses throwaway data that is not stored in the pointer table, so scrolling creates no
        // mouse pointer and touches no hover state.
        var data = new PointerEventData(this) { PointerId = id, Position = position, ScrollDelta = delta };
        data.PointerCurrentRaycast = Raycast(position);
        ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.SceneObject, data, ExecuteEvents.ScrollHandler);
    }

    private PointerEventData Pointer(int id, Vector2 position, bool fresh)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(this) { PointerId = id, Position = position };
            pointers[id] = data;
            fresh = true;
        }

        data.Reset();
        // A new pointer or a new press has no earlier position to compare with, so its delta is
        // zero; otherwise a move from x 100 to x 104 gives 4.
        data.Delta = fresh ? Vector2.Zero : position - data.Position;
        data.Position = position;
        return data;
    }

    private void Press(PointerEventData data, SceneObject? over)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // A press elsewhere drops the selection unless it lands on the selected object.
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectHandler, CurrentSelectedObject)) SetSelectedGameObject(null, data);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // An object that handles clicks but not pointer down still becomes the pressed object, so
        // it gets the pointer up and counts for repeated clicks.
        pressed ??= click;
        var now = host.Time.UnscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, data.LastPress))
        {
            // The time runs from press to press on the same object. Presses at 1.0 s and 1.2 s
            // count 1 then 2; another at 1.6 s is 0.4 s later and starts again at 1.
            data.ClickCount = now - data.ClickTime < DoubleClickTime ? data.ClickCount + 1 : 1;
        }
        else
        {
            data.ClickCount = 1;
        }

        data.ClickTime = now;
        data.PointerPress = pressed;
        data.LastPress = pressed;
        data.RawPointerPress = over;
        data.PointerClick = click;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    /// <summary>
    /// A click needs the same click handler under the release as under the press, and a press that
    /// has not been cancelled or turned into a drag. The order is pointer up, click, end drag; the
    /// press fields are cleared afterwards, but LastPress stays for the next press to compare with.
    /// </summary>
    private void Up(PointerEventData data, SceneObject? over, bool cancelled)
    {
        if (data.PointerPress is not null) ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (!cancelled && data.EligibleForClick && data.PointerClick is not null && ReferenceEquals(click, data.PointerClick))
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClickHandler);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        if (data.PointerDrag is not null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving()) return;
        // A drag target destroyed midway is dropped, so neither this method nor Up sends it
        // anything more.
        if (!EngineObject.IsAlive(data.PointerDrag))
        {
            data.PointerDrag = null;
            return;
        }

        if (!data.Dragging)
        {
            var threshold = (float)PixelDragThreshold;
            // Squared lengths avoid a root. With a threshold of 10, a move of (6, 7) gives 85,
            // below 100, and stays a press; (6, 8) gives exactly 100 and starts the drag.
            if (data.UseDragThreshold && Vector2.DistanceSquared(data.PressPosition, data.Position) < threshold * threshold) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
            // NOTE: a drag is never also a click, even on an object that handles both.
            data.EligibleForClick = false;
        }

        // Once dragging, the press is no longer a click on whatever took it.
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // When a child was pressed but a parent takes the drag, the child gets its pointer up
            // now; clearing PointerPress keeps Up from sending it a second time.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        // Checked again because the handlers called above may have cleared the target.
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Hover covers the target and its ancestors. Going from C to D, both children of B, sends exit
    /// to C and enter to D, while B and everything above it hear nothing. A null target exits the
    /// whole hovered list.
    /// </summary>
    private void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        if (target is null || data.PointerEnter is null)
        {
            // Iterates over a copy, so a handler that causes the list to change does not break the
            // loop.
            foreach (var h in data.Hovered.ToArray()) ExecuteEvents.Execute(h, data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }

        if (ReferenceEquals(data.PointerEnter, target)) return;
        var common = CommonRoot(data.PointerEnter, target);
        if (data.PointerEnter is not null)
        {
            for (Transform? t = data.PointerEnter.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && ReferenceEquals(common.Transform, t)) break;
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.SceneObject);
            }
        }

        data.PointerEnter = target;
        for (Transform? t = target.Transform; t is not null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnterHandler);
            data.Hovered.Add(t.SceneObject);
        }
    }

    /// <summary>
    /// Climbs from a to the nearest object whose subtree holds b; null if either is null or they
    /// share no ancestor, and then both chains are walked up to their roots.
    /// </summary>
    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.SceneObject;
        return null;
    }

    private void Release(PointerEventData data)
    {
        // A null target together with the cancelled flag rules out a click, while pointer up and a
        // pending end drag are still sent.
        Up(data, null, true);
        HandleEnterExit(data, null);
        pointers.Remove(data.PointerId);
    }

    private void ReleaseAll()
    {
        // Copied first, because each Release removes its pointer from the dictionary.
        foreach (var d in pointers.Values.ToArray()) Release(d);
    }

    private BaseEventData BaseData()
    {
        // One shared instance, reset on each request, so its contents last only until the next
        // call.
        baseData ??= new BaseEventData(this);
        baseData.Reset();
        return baseData;
    }
}
