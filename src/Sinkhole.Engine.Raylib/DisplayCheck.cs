using System.Runtime.InteropServices;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Whether a window can be opened. The native window layer ends the process (a segmentation
/// fault after two warnings) when it cannot reach a display, so the display is opened here first,
/// where a failure is only an answer; the connection stays open until the window is (see <see cref="Release"/>).
/// </summary>
/// <remarks>
/// NOTE: the raylib build the backend ships with opens its windows through X11 only; a Wayland
/// session reaches it through XWayland, which sets DISPLAY.
/// </remarks>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a display is there, else why not (one line for the user).</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, TryOpenX11Display);

    internal static string? Problem(Func<string, string?> environment, Func<string, string?> openX11)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it in a desktop session or under xvfb-run -a";
        if (string.IsNullOrEmpty(x))
            return $"only WAYLAND_DISPLAY ('{wayland}') is set, and the window opens through X11: set DISPLAY (XWayland) or run under xvfb-run -a";
        return openX11(x) is { } why ? $"cannot open the display '{x}' (DISPLAY): {why}" : null;
    }

    // The connection the check opened, held until the window has its own: an X server resets
    // itself when its last client leaves (as a virtual display does by default), and a window
    // opened during that reset waits for it, or fails.
    private static IntPtr held;

    // Null when the display opens; else why not.
    private static string? TryOpenX11Display(string name)
    {
        if (held != IntPtr.Zero) return null;
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return "no X server answers there";
            held = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{X11} cannot be loaded ({e.Message}); install libx11-6";
        }
    }

    /// <summary>Closes the connection the check holds; called once the window is open (its own connection keeps the server up).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        var display = held;
        held = IntPtr.Zero;
        XCloseDisplay(display);
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
