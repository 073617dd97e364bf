namespace Sinkhole.Engine.Rendering;

/// <summary>The lighting and sky of one host; game code reaches it through <see cref="RenderSettings"/>.</summary>
public sealed class RenderSettingsState
{
    /// <summary>Light that reaches every face.</summary>
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.44f);

    /// <summary>Extra light on faces that look up, fading to none on faces that look down.</summary>
    public Color SkyLight { get; set; } = new(0.16f, 0.17f, 0.2f);

    /// <summary>The sky: its colour ("_Color") clears the cameras set to <see cref="CameraClearFlags.Skybox"/>; null for <see cref="SkyColor"/>.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The sky when no skybox material is set.</summary>
    public Color SkyColor { get; set; } = new(0.55f, 0.78f, 0.93f);

    /// <summary>Height of the ground surface; what is below it darkens with depth (inside a hole).</summary>
    public float GroundHeight { get; set; }

    /// <summary>Depth below the ground over which objects fade to near black.</summary>
    public float UndergroundFadeDepth { get; set; } = 5f;

    /// <summary>The sky colour in use.</summary>
    public Color EffectiveSkyColor => Skybox?.Color ?? SkyColor;
}
