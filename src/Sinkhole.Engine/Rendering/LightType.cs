namespace Sinkhole.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the transform's forward, like the sun.</summary>
    Directional,

    /// <summary>Kept as data; the backend shades with directional lights only.</summary>
    Point,

    /// <summary>Kept as data; the backend shades with directional lights only.</summary>
    Spot,
}
