namespace Sinkhole.Engine.UI;

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode
{
    /// <summary>The size along this axis is left alone.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
