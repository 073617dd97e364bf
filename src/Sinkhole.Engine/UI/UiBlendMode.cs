namespace Sinkhole.Engine.UI;

/// <summary>How a graphic's pixels combine with what is below.</summary>
public enum UiBlendMode
{
    /// <summary>Ordinary alpha blending.</summary>
    Normal,

    /// <summary>Colour times alpha is added (highlights, flashes).</summary>
    Additive,
}
