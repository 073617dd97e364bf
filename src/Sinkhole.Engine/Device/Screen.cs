/*
 * Passes reads and writes through to the current host's ScreenState and stores nothing itself.
 */
namespace Sinkhole.Engine.Device;

/// <summary>Static access to the current host's screen.</summary>
public static class Screen
{
    /// <summary>
    /// Looked up on each access, so a newly created host takes over at once; throws when there is
    /// none.
    /// </summary>
    private static ScreenState S => EngineHost.Current.Screen;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static Rect SafeArea => S.SafeArea;

    public static ScreenOrientation Orientation
    {
        get => S.Orientation;
        set => S.Orientation = value;
    }

    public static int SleepTimeout
    {
        get => S.SleepTimeout;
        set => S.SleepTimeout = value;
    }
}
