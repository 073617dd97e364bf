namespace Sinkhole.Engine.Device;

/// <summary>Static access to the current host's device facts (see <see cref="DeviceState"/>).</summary>
public static class SystemInfo
{
    public static string GraphicsDeviceName => DeviceState.Current.GraphicsDeviceName;

    /// <summary>In megabytes.</summary>
    public static int SystemMemorySize => DeviceState.Current.SystemMemorySize;

    public static int ProcessorCount => DeviceState.Current.ProcessorCount;

    /// <summary>0 when unknown.</summary>
    public static int GraphicsDeviceVendorID => DeviceState.Current.GraphicsDeviceVendorId;

    /// <summary>In megabytes; 0 when unknown.</summary>
    public static int GraphicsMemorySize => DeviceState.Current.GraphicsMemorySize;
}
