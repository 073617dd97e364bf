using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;

namespace Mj;

/// <summary>Classifies the device from its hardware figures alone and applies the matching render quality.</summary>
public static class DevicePerformanceUtil
{
    /// <summary>The PCI vendor id of Intel's graphics.</summary>
    public const int IntelVendorId = 0x8086;

    /// <summary>
    /// Intel graphics or fewer than 5 cores: <see cref="DevicePerformanceLevel.Low"/>. With at least
    /// 6000 MB of graphics memory: High from 8000 MB of system memory, Mid from 4000, else Low. With
    /// less: Low under 2000 MB of graphics or 4000 MB of system memory, else Mid.
    /// </summary>
    public static DevicePerformanceLevel GetDevicePerformanceLevel()
    {
        if (SystemInfo.GraphicsDeviceVendorID == IntelVendorId) return DevicePerformanceLevel.Low;
        if (SystemInfo.ProcessorCount < 5) return DevicePerformanceLevel.Low;
        var graphics = SystemInfo.GraphicsMemorySize;
        var system = SystemInfo.SystemMemorySize;
        if (graphics >= 6000)
        {
            if (system >= 8000) return DevicePerformanceLevel.High;
            return system >= 4000 ? DevicePerformanceLevel.Mid : DevicePerformanceLevel.Low;
        }

        return graphics < 2000 || system < 4000 ? DevicePerformanceLevel.Low : DevicePerformanceLevel.Mid;
    }

    /// <summary>Selects the engine's quality level given for the device's class (an index into the engine's list).</summary>
    public static void ModifySettingsBasedOnPerformance(int lowQualityIndex, int midQualityIndex, int highQualityIndex)
    {
        var index = GetDevicePerformanceLevel() switch
        {
            DevicePerformanceLevel.Low => lowQualityIndex,
            DevicePerformanceLevel.Mid => midQualityIndex,
            _ => highQualityIndex,
        };
        QualitySettings.SetQualityLevel(index);
    }

    /// <summary>Applies <see cref="SetQualitySettings"/> for the device's class.</summary>
    public static void ModifySettingsBasedOnPerformance() => SetQualitySettings((QualityLevel)(int)GetDevicePerformanceLevel());

    /// <summary>Sets the render-quality values of <paramref name="qualityLevel"/>.</summary>
    public static void SetQualitySettings(QualityLevel qualityLevel)
    {
        var render = QualitySettings.Render;
        switch (qualityLevel)
        {
            case QualityLevel.Low:
                render.PixelLightCount = 2;
                render.AntiAliasing = 0;
                render.SoftParticles = false;
                render.RealtimeReflectionProbes = false;
                render.BillboardsFaceCameraPosition = false;
                render.Shadows = ShadowQuality.Disable;
                render.VSyncCount = 0;
                break;
            case QualityLevel.Mid:
                render.PixelLightCount = 4;
                render.AntiAliasing = 2;
                render.SoftParticles = false;
                render.RealtimeReflectionProbes = true;
                render.BillboardsFaceCameraPosition = true;
                render.Shadows = ShadowQuality.HardOnly;
                render.VSyncCount = 2;
                break;
            case QualityLevel.High:
                render.PixelLightCount = 4;
                render.AntiAliasing = 8;
                render.SoftParticles = true;
                render.RealtimeReflectionProbes = true;
                render.BillboardsFaceCameraPosition = true;
                render.Shadows = ShadowQuality.All;
                render.VSyncCount = 2;
                break;
            default:
                Log.Warning("@@@@@@@ unknown quality level " + (int)qualityLevel);
                break;
        }
    }
}
