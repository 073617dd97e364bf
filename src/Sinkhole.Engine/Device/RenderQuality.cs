namespace Sinkhole.Engine.Device;

/// <summary>
/// The render-quality values of one host, set by the game for the device it runs on. They are
/// requests to the backend, which honours the ones it supports and ignores the others.
/// </summary>
public sealed class RenderQuality
{
    /// <summary>Per-pixel lights per object.</summary>
    public int PixelLightCount { get; set; } = 4;

    /// <summary>Multisample anti-aliasing samples: 0 (off), 2, 4 or 8.</summary>
    public int AntiAliasing { get; set; } = 2;

    public bool SoftParticles { get; set; }

    public bool RealtimeReflectionProbes { get; set; } = true;

    /// <summary>Billboards face the camera's position rather than its plane.</summary>
    public bool BillboardsFaceCameraPosition { get; set; } = true;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.HardOnly;

    /// <summary>Frames between two presented frames: 0 does not wait for the display.</summary>
    public int VSyncCount { get; set; } = 1;
}

/// <summary>Which shadows are drawn.</summary>
public enum ShadowQuality
{
    Disable = 0,
    HardOnly = 1,
    All = 2,
}
