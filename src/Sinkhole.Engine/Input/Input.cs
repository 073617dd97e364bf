/*
 * Forwards static calls to the current host's input state, so callers need no host reference; key,
 * mouse and touch readings change only when that host applies its queued events at frame start.
 */
using System.Numerics;

namespace Sinkhole.Engine.Input;

/// <summary>Static access to the current host's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access, so a change of current host takes effect at once.
    /// </summary>
    private static InputState S => EngineHost.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    /// <summary>
    /// A press and release queued between two frames gives true here and in GetKeyUp, while GetKey
    /// stays false.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>Screen pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 MousePosition => new(S.MousePosition, 0f);

    public static Vector2 MouseScrollDelta => S.MouseScrollDelta;

    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>
    /// The host's own list, refilled at each frame start; copy it to keep a frame's touches.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static float GetAxis(string axisName) => S.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => S.GetAxisRaw(axisName);

    public static bool AnyKey => S.AnyKey;

    public static bool AnyKeyDown => S.AnyKeyDown;

    public static string InputString => S.InputString;

    public static bool MousePresent => S.MousePresent;

    /// <summary>
    /// Turning this off blocks new fingers while one is down, but fingers already tracked stay.
    /// </summary>
    public static bool MultiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }

    public static bool SimulateTouchWithMouse
    {
        get => S.SimulateTouchWithMouse;
        set => S.SimulateTouchWithMouse = value;
    }
}
