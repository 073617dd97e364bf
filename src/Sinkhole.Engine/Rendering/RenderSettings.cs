/*
 * Forwards reads and writes of lighting and sky values to the settings of the current
 * RenderSystem, storing nothing itself.
 */
namespace Sinkhole.Engine.Rendering;

/// <summary>Static access to the current host's lighting and sky.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up afresh on each access, so after the current system changes, the same property
    /// reaches the new one's values.
    /// </summary>
    private static RenderSettingsState S => RenderSystem.Current.Settings;

    public static Color AmbientLight
    {
        get => S.AmbientLight;
        set => S.AmbientLight = value;
    }

    public static Color SkyLight
    {
        get => S.SkyLight;
        set => S.SkyLight = value;
    }

    public static Material? Skybox
    {
        get => S.Skybox;
        set => S.Skybox = value;
    }

    public static Color SkyColor
    {
        get => S.SkyColor;
        set => S.SkyColor = value;
    }

    public static float GroundHeight
    {
        get => S.GroundHeight;
        set => S.GroundHeight = value;
    }
}
