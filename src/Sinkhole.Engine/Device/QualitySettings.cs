namespace Sinkhole.Engine.Device;

/// <summary>Static access to the current host's quality level (see <see cref="DeviceState"/>).</summary>
public static class QualitySettings
{
    public static IReadOnlyList<string> Names => DeviceState.QualityNames;

    public static int GetQualityLevel() => DeviceState.Current.QualityLevel;

    /// <summary>Sets the level; an index outside <see cref="Names"/> is moved to the nearest end.</summary>
    public static void SetQualityLevel(int index) => DeviceState.Current.QualityLevel = index;

    /// <summary>The render-quality values in force (lights, anti-aliasing, shadows, vertical sync...).</summary>
    public static RenderQuality Render => DeviceState.Current.Render;
}
