using System.Numerics;

namespace Sinkhole.Engine.Device;

/// <summary>The screen of one host; the backend sets its size and safe area.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public float Dpi { get; set; } = 160f;

    /// <summary>The safe area in pixels: x, y (from the bottom-left), width, height. Defaults to the whole screen.</summary>
    public Rect? SafeAreaOverride { get; set; }

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public Vector2 Size => new(Width, Height);

    /// <summary>Whether the screen sleeps when idle.</summary>
    public int SleepTimeout { get; set; } = -1;
}
