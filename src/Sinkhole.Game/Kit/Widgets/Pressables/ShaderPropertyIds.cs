using Sinkhole.Engine.Rendering;

namespace Zorvek.Rendering;

/// <summary>Ids of the shader properties the interface kit animates, looked up once.</summary>
public static class ShaderPropertyIds
{
    /// <summary>"_Alpha": the peak-to-zero strength of the kit's additive highlights.</summary>
    public static readonly int Alpha = ShaderProperty.ToId("_Alpha");
}
