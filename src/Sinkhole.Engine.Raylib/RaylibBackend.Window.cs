using static Raylib_cs.Raylib;

namespace Sinkhole.Engine.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>
    /// The open window's size in screen points, as the backend gives it to its host's screen when
    /// it opens; (0, 0) without a window. For a host made before the backend opens on it.
    /// </summary>
    public static (int Width, int Height) WindowSize => IsWindowReady() ? (GetScreenWidth(), GetScreenHeight()) : (0, 0);
}
