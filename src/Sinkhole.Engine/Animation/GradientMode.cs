namespace Sinkhole.Engine.Animation;

/// <summary>How a gradient goes from one key to the next.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly between neighbouring keys.</summary>
    Blend,

    /// <summary>No blending: each key's value holds from the previous key up to its own time.</summary>
    Fixed,
}
