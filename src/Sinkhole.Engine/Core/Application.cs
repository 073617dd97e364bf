/*
 * Forwards to the ApplicationState of whichever host is current at the moment of the call and
 * stores nothing itself. After the current host changes, the same property reads and writes
 * another host's state.
 */
namespace Sinkhole.Engine.Core;

/// <summary>Static access to the current host's application state.</summary>
public static class Application
{
    private static ApplicationState S => EngineHost.Current.App;

    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    public static bool IsFocused => S.IsFocused;

    /// <summary>
    /// Asks only whether a current host exists, without reading its state.
    /// </summary>
    public static bool IsPlaying => EngineHost.HasCurrent;

    public static RuntimePlatform Platform => S.Platform;

    public static string PersistentDataPath => S.PersistentDataPath;

    public static string Version => S.Version;

    public static string Identifier => S.Identifier;

    public static NetworkReachability InternetReachability => S.InternetReachability;

    public static bool IsDeveloper => S.IsDeveloper;

    public static bool MultiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }

    public static event Action<bool>? FocusChanged
    {
        // The handler is attached to the current host's state, so it doesn't follow a change of
        // host.
        add => S.FocusChanged += value;
        remove => S.FocusChanged -= value;
    }

    public static event Action? Quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }

    public static void Quit(int exitCode = 0) => S.Quit(exitCode);
}
