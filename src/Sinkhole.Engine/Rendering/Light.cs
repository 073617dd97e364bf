using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Rendering;

/// <summary>A light. The world is shaded by the brightest enabled directional light, shining along its forward.</summary>
public sealed class Light : Behaviour
{
    internal int RegistryIndex = -1;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Range of point and spot lights.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderSystem.Of(EngineHost.Current).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(EngineHost.Current).Unregister(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        RegistryIndex = -1;
    }
}
