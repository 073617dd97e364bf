using System.Numerics;
using System.Text;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Input;

/// <summary>
/// The input of one host. The backend (or a test) feeds raw events at any time (keys, mouse
/// buttons and position, the wheel, touches, typed text); they are queued and become this frame's
/// state at the start of the next frame, so everything that runs inside a frame sees the same
/// picture. Pressed and released are true for exactly the frame their event was applied in, also
/// when both happened between two frames. Positions are screen pixels from the bottom-left corner.
/// </summary>
public sealed class InputState : IEngineModule
{
    /// <summary>The finger id the mouse takes when it stands in for a touch.</summary>
    public const int MouseFingerId = 0;

    private const int KeySlots = 512;
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;

    private readonly EngineHost host;
    private readonly List<Feed> pending = new();
    private readonly bool[] held = new bool[KeySlots];
    private readonly bool[] down = new bool[KeySlots];
    private readonly bool[] up = new bool[KeySlots];
    private readonly List<TouchRecord> records = new();
    private readonly List<Touch> touches = new();
    private readonly List<(object owner, string axis, float value)> virtualAxes = new();
    private readonly HashSet<string> unknownAxes = new();
    private readonly StringBuilder typed = new();
    private Vector2 mousePosition;
    private Vector2 pendingMousePosition;
    private bool hasPendingMouse;
    private Vector2 mouseDelta;
    private Vector2 scroll;
    private Vector2 pendingScroll;
    private float horizontal, vertical;
    private bool anyDown;
    private int heldCount;

    public InputState(EngineHost host) => this.host = host;

    /// <summary>When false only the first finger is tracked; further fingers are ignored while it is down.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>When true the primary mouse button also reports as a touch with finger id <see cref="MouseFingerId"/> (the desktop stands in for a phone).</summary>
    public bool SimulateTouchWithMouse { get; set; } = true;

    /// <summary>Whether a mouse is present (the desktop backend says so).</summary>
    public bool MousePresent { get; set; } = true;

    // ----- feeding (backend and tests) -----

    public void SetKey(KeyCode key, bool isDown) => pending.Add(new Feed(FeedKind.Key, (int)key, default, isDown));

    /// <summary>Mouse button 0 (primary), 1 (secondary) or 2 (middle).</summary>
    public void SetMouseButton(int button, bool isDown)
    {
        if (button is < 0 or > 2) return;
        pending.Add(new Feed(FeedKind.MouseButton, button, default, isDown));
    }

    public void SetMousePosition(Vector2 position) => pending.Add(new Feed(FeedKind.MouseMove, 0, position, false));

    /// <summary>Wheel movement; positive y is away from the user.</summary>
    public void AddScroll(Vector2 delta) => pendingScroll += delta;

    /// <summary>Characters typed (already composed by the platform); '\b' for backspace and '\n' for return are accepted too.</summary>
    public void AddText(string text)
    {
        if (!string.IsNullOrEmpty(text)) pending.Add(new Feed(FeedKind.Text, 0, default, false, text));
    }

    public void BeginTouch(int fingerId, Vector2 position) => pending.Add(new Feed(FeedKind.TouchBegin, fingerId, position, true));

    public void MoveTouch(int fingerId, Vector2 position) => pending.Add(new Feed(FeedKind.TouchMove, fingerId, position, true));

    public void EndTouch(int fingerId, Vector2 position) => pending.Add(new Feed(FeedKind.TouchEnd, fingerId, position, false));

    public void CancelTouch(int fingerId) => pending.Add(new Feed(FeedKind.TouchCancel, fingerId, default, false));

    /// <summary>Releases every key, button and finger (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var k = 0; k < KeySlots; k++)
            if (held[k]) pending.Add(new Feed(FeedKind.Key, k, default, false));
        foreach (var r in records)
            if (!r.Ending) pending.Add(new Feed(FeedKind.TouchCancel, r.FingerId, default, false));
    }

    // ----- reading -----

    public bool GetKey(KeyCode key) => Slot(key) is var s && s >= 0 && held[s];

    public bool GetKeyDown(KeyCode key) => Slot(key) is var s && s >= 0 && down[s];

    public bool GetKeyUp(KeyCode key) => Slot(key) is var s && s >= 0 && up[s];

    public bool GetMouseButton(int button) => button is >= 0 and <= 2 && held[(int)KeyCode.Mouse0 + button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && down[(int)KeyCode.Mouse0 + button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && up[(int)KeyCode.Mouse0 + button];

    /// <summary>Some key or mouse button is held.</summary>
    public bool AnyKey => heldCount > 0;

    /// <summary>Some key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => anyDown;

    public Vector2 MousePosition => mousePosition;

    /// <summary>How far the mouse moved since the last frame.</summary>
    public Vector2 MouseDelta => mouseDelta;

    public Vector2 MouseScrollDelta => scroll;

    /// <summary>Text typed this frame ('\b' backspace, '\n' return).</summary>
    public string InputString { get; private set; } = string.Empty;

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touches.Count) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds of the current touches.");
        return touches[index];
    }

    /// <summary>
    /// "Horizontal" or "Vertical": the arrow and WASD keys, smoothed towards their target, or a
    /// virtual joystick's value, whichever is larger. Other names give 0.
    /// </summary>
    public float GetAxis(string axisName) => Combine(axisName, smoothed: true);

    /// <summary>As <see cref="GetAxis"/> with the keys unsmoothed (-1, 0 or 1).</summary>
    public float GetAxisRaw(string axisName) => Combine(axisName, smoothed: false);

    /// <summary>Sets an on-screen control's value for an axis; the largest magnitude among controls wins.</summary>
    public void SetVirtualAxis(object owner, string axisName, float value)
    {
        for (var i = 0; i < virtualAxes.Count; i++)
        {
            if (!ReferenceEquals(virtualAxes[i].owner, owner) || virtualAxes[i].axis != axisName) continue;
            virtualAxes[i] = (owner, axisName, value);
            return;
        }

        virtualAxes.Add((owner, axisName, value));
    }

    /// <summary>Removes every axis value set by <paramref name="owner"/>.</summary>
    public void ClearVirtualAxes(object owner) => virtualAxes.RemoveAll(v => ReferenceEquals(v.owner, owner));

    // ----- frame -----

    void IEngineModule.OnFrameStart() => Apply();

    /// <summary>Turns the queued feed into this frame's state (the engine calls it at frame start).</summary>
    internal void Apply()
    {
        var dt = host.Time.UnscaledDeltaTime;
        Array.Clear(down);
        Array.Clear(up);
        anyDown = false;
        typed.Clear();
        scroll = pendingScroll;
        pendingScroll = Vector2.Zero;
        var mouseBefore = mousePosition;
        hasPendingMouse = false;

        // Fingers that ended last frame are gone now; those whose end arrived together with their
        // start end now, so every touch is seen as begun for at least one frame.
        records.RemoveAll(r => r.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var r in records)
        {
            r.PreviousPosition = r.Position;
            r.Phase = r.PendingEnd ? r.PendingPhase : TouchPhase.Stationary;
            r.PendingEnd = false;
        }

        // Items may be appended while applying (the mouse stands in for a finger).
        for (var i = 0; i < pending.Count; i++) ApplyOne(pending[i]);
        pending.Clear();
        if (hasPendingMouse) mousePosition = pendingMousePosition;
        mouseDelta = mousePosition - mouseBefore;
        InputString = typed.Length == 0 ? string.Empty : typed.ToString();

        touches.Clear();
        foreach (var r in records)
        {
            if (r.Phase == TouchPhase.Stationary && r.Position != r.PreviousPosition) r.Phase = TouchPhase.Moved;
            touches.Add(new Touch(r.FingerId, r.Position, r.Position, r.Position - r.PreviousPosition, dt, 1, r.Phase));
        }

        horizontal = Smooth(horizontal, KeyAxis("Horizontal"), dt);
        vertical = Smooth(vertical, KeyAxis("Vertical"), dt);
    }

    private void ApplyOne(in Feed f)
    {
        switch (f.Kind)
        {
            case FeedKind.Key:
                SetHeld(f.Code, f.Down);
                break;
            case FeedKind.MouseButton:
                SetHeld((int)KeyCode.Mouse0 + f.Code, f.Down);
                if (f.Code == 0 && SimulateTouchWithMouse)
                {
                    var at = hasPendingMouse ? pendingMousePosition : mousePosition;
                    if (f.Down) TouchBegin(MouseFingerId, at);
                    else TouchEnd(MouseFingerId, at, TouchPhase.Ended);
                }

                break;
            case FeedKind.MouseMove:
                pendingMousePosition = f.Position;
                hasPendingMouse = true;
                if (SimulateTouchWithMouse && held[(int)KeyCode.Mouse0]) TouchMove(MouseFingerId, f.Position);
                break;
            case FeedKind.Text:
                typed.Append(f.Text);
                break;
            case FeedKind.TouchBegin:
                TouchBegin(f.Code, f.Position);
                break;
            case FeedKind.TouchMove:
                TouchMove(f.Code, f.Position);
                break;
            case FeedKind.TouchEnd:
                TouchMove(f.Code, f.Position);
                TouchEnd(f.Code, f.Position, TouchPhase.Ended);
                break;
            case FeedKind.TouchCancel:
                TouchEnd(f.Code, default, TouchPhase.Canceled);
                break;
        }
    }

    private void SetHeld(int slot, bool isDown)
    {
        if ((uint)slot >= KeySlots || held[slot] == isDown) return;
        held[slot] = isDown;
        if (isDown)
        {
            down[slot] = true;
            anyDown = true;
            heldCount++;
        }
        else
        {
            up[slot] = true;
            heldCount--;
        }
    }

    private TouchRecord? Find(int id)
    {
        foreach (var r in records)
            if (r.FingerId == id && !r.Ending) return r;
        return null;
    }

    private void TouchBegin(int id, Vector2 position)
    {
        if (Find(id) is not null) return;
        if (!MultiTouchEnabled && records.Exists(r => !r.Ending)) return;
        records.Add(new TouchRecord { FingerId = id, Position = position, PreviousPosition = position, Phase = TouchPhase.Began });
    }

    private void TouchMove(int id, Vector2 position)
    {
        var r = Find(id);
        if (r is not null) r.Position = position;
    }

    private void TouchEnd(int id, Vector2 position, TouchPhase phase)
    {
        var r = Find(id);
        if (r is null) return;
        if (phase == TouchPhase.Ended) r.Position = position;
        if (r.Phase == TouchPhase.Began)
        {
            r.PendingEnd = true;
            r.PendingPhase = phase;
        }
        else
        {
            r.Phase = phase;
        }
    }

    private float KeyAxis(string axis) => axis switch
    {
        "Horizontal" => (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f),
        "Vertical" => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f),
        _ => 0f,
    };

    private static float Smooth(float value, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(value, 0f, AxisGravity * dt);
        // Reversing snaps through zero instead of gliding back across it.
        if (value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Mathf.MoveTowards(value, target, AxisSensitivity * dt);
    }

    private float Combine(string axisName, bool smoothed)
    {
        float keys;
        switch (axisName)
        {
            case "Horizontal": keys = smoothed ? horizontal : KeyAxis(axisName); break;
            case "Vertical": keys = smoothed ? vertical : KeyAxis(axisName); break;
            default:
                if (unknownAxes.Add(axisName)) Log.Error($"Input axis '{axisName}' is not set up.");
                return 0f;
        }

        var best = keys;
        foreach (var v in virtualAxes)
            if (v.axis == axisName && MathF.Abs(v.value) > MathF.Abs(best)) best = v.value;
        return best;
    }

    private static int Slot(KeyCode key) => (int)key is var k && k > 0 && k < KeySlots ? k : -1;

    private enum FeedKind
    {
        Key,
        MouseButton,
        MouseMove,
        Text,
        TouchBegin,
        TouchMove,
        TouchEnd,
        TouchCancel,
    }

    private readonly record struct Feed(FeedKind Kind, int Code, Vector2 Position, bool Down, string? Text = null);

    private sealed class TouchRecord
    {
        public int FingerId;
        public Vector2 Position;
        public Vector2 PreviousPosition;
        public TouchPhase Phase;
        public bool PendingEnd;
        public TouchPhase PendingPhase;

        /// <summary>Ended this frame, or ending next frame.</summary>
        public bool Ending => PendingEnd || Phase is TouchPhase.Ended or TouchPhase.Canceled;
    }
}
