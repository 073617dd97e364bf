namespace Sinkhole.Engine.Core;

/// <summary>Application-level state of one host: frame rate, focus, pause, quit, platform facts.</summary>
public sealed class ApplicationState
{
    private readonly EngineHost host;

    internal ApplicationState(EngineHost host) => this.host = host;

    /// <summary>Frames per second the window loop aims at; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.LinuxPlayer;

    public string PersistentDataPath { get; set; } = "";

    public string Version { get; set; } = "1.0.0";

    public string Identifier { get; set; } = "com.sinkhole.game";

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>True when the game runs with developer tools on (--developer).</summary>
    public bool IsDeveloper { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application quits, before the behaviours' OnApplicationQuit.</summary>
    public event Action? Quitting;

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        host.Lifecycle.Broadcast(b => b.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        host.Lifecycle.Broadcast(b => b.OnApplicationPause(paused));
    }

    internal void RaiseQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception("quitting handler", e); }
        host.Lifecycle.Broadcast(b => b.OnApplicationQuit());
    }
}
