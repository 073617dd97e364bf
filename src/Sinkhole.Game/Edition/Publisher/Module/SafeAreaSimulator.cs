using Sinkhole.Engine.Core;
using Pelmora.Extend;
using Sinkhole.Engine;
using Sinkhole.Engine.Device;

namespace Sinkhole.Game.Edition.Publisher.Module;

/// <summary>
/// Lays the interface out as on a notched phone: while a device profile is chosen, the screen's
/// safe area is that phone's safe area (portrait) scaled to the current screen, so everything
/// that keeps to the safe area clears the notch and the home bar. With <see cref="SafeAreaSimDevice.None"/>
/// the screen's own safe area holds again.
/// </summary>
public static class SafeAreaSimulator
{
    private static readonly HostScoped<State> state = new(static () => new State());

    /// <summary>The device whose safe area is simulated.</summary>
    public static SafeAreaSimDevice Sim
    {
        get => state.Value.Device;
        set
        {
            state.Value.Device = value;
            Refresh(force: true);
        }
    }

    /// <summary>
    /// The safe area of <paramref name="device"/> as fractions of its screen (x, y from the bottom,
    /// width, height), from the phones' pixel sizes: the X and Xs Max lose 132 px to the notch and
    /// 102 px to the home bar, the Pixel 3 XL 171 px to its cut-out.
    /// </summary>
    public static Rect? NormalizedSafeArea(SafeAreaSimDevice device) => device switch
    {
        SafeAreaSimDevice.iPhoneX => new Rect(0f, 102f / 2436f, 1f, 2202f / 2436f),
        SafeAreaSimDevice.iPhoneXsMax => new Rect(0f, 102f / 2688f, 1f, 2454f / 2688f),
        SafeAreaSimDevice.Pixel3XL_LSL or SafeAreaSimDevice.Pixel3XL_LSR => new Rect(0f, 0f, 1f, 2789f / 2960f),
        _ => null,
    };

    /// <summary>Follows the screen's size while a profile is simulated; cheap when nothing changed.</summary>
    public static void Refresh(bool force = false)
    {
        if (!EngineHost.HasCurrent) return;
        var s = state.Value;
        var screen = EngineHost.Current.Screen;
        var size = (screen.Width, screen.Height);
        if (!force && size == s.AppliedFor) return;
        s.AppliedFor = size;

        if (NormalizedSafeArea(s.Device) is { } n)
        {
            screen.SafeAreaOverride = new Rect(n.X * screen.Width, n.Y * screen.Height, n.Width * screen.Width, n.Height * screen.Height);
            s.Overriding = true;
        }
        else if (s.Overriding)
        {
            // Only the area this simulation set goes; a safe area someone else set stays.
            screen.SafeAreaOverride = null;
            s.Overriding = false;
        }
    }

    private sealed class State
    {
        public SafeAreaSimDevice Device;
        public bool Overriding;
        public (int, int) AppliedFor;
    }
}
