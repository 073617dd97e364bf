namespace Sinkhole.Engine.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed class BackendOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Sinkhole";

    /// <summary>Let the player resize the window (the canvas scaler follows).</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Open the sound device (off in benchmarks).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Wait for the monitor's refresh (off when measuring or stepping fixed frames).</summary>
    public bool VSync { get; init; }
}
