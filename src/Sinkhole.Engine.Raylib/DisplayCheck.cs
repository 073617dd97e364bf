namespace Sinkhole.Engine.Raylib;

/// <summary>Whether a window can be opened: raylib crashes the process (inside its window init) when there is no display.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there, else why not (one line for the user).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it in a desktop session or under xvfb-run -a";
        return null;
    }
}
