namespace Sinkhole.Engine.Rendering;

/// <summary>How a material responds to light.</summary>
public enum MaterialShading
{
    /// <summary>Ambient, sky and one directional light, per vertex.</summary>
    Lit,

    /// <summary>The colour as it is (signs, glowing things, effects).</summary>
    Unlit,
}
