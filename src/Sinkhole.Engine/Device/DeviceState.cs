using System.Runtime.CompilerServices;

namespace Sinkhole.Engine.Device;

/// <summary>
/// What one host knows about the machine it runs on, and the quality level chosen for it. Memory
/// and processor count are read from the process at start; the graphics device name is the
/// backend's to fill in once it has a graphics device (it stays empty headless). Tests set any
/// of them to play a device of their choice.
/// </summary>
public sealed class DeviceState
{
    /// <summary>Names of the quality levels, lowest first; a level is an index into this list.</summary>
    public static readonly IReadOnlyList<string> QualityNames = ["Very Low", "Low", "Medium", "High", "Very High"];

    private static readonly ConditionalWeakTable<EngineHost, DeviceState> ByHost = new();

    private int qualityLevel = 2;

    /// <summary>The graphics device's name as its driver reports it; empty when there is none.</summary>
    public string GraphicsDeviceName { get; set; } = string.Empty;

    /// <summary>Memory the game may use, in megabytes.</summary>
    public int SystemMemorySize { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>The PCI vendor id of the graphics device (0x8086 Intel, 0x10DE NVIDIA...); 0 when unknown.</summary>
    public int GraphicsDeviceVendorId { get; set; }

    /// <summary>Memory of the graphics device, in megabytes; 0 when unknown.</summary>
    public int GraphicsMemorySize { get; set; }

    /// <summary>The render-quality values of the current level (the backend applies what it supports).</summary>
    public RenderQuality Render { get; } = new();

    /// <summary>The current quality level, an index into <see cref="QualityNames"/>; kept inside the list.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualityNames.Count - 1);
    }

    /// <summary>The state of the current host.</summary>
    public static DeviceState Current => For(EngineHost.Current);

    public static DeviceState For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ByHost.GetValue(host, static _ => new DeviceState());
    }
}
