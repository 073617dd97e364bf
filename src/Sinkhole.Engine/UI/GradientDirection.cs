namespace Sinkhole.Engine.UI;

/// <summary>Which way a gradient runs.</summary>
public enum GradientDirection
{
    /// <summary>From the top (<see cref="UiGradient.From"/>) to the bottom (<see cref="UiGradient.To"/>).</summary>
    Vertical,

    /// <summary>From the left (<see cref="UiGradient.From"/>) to the right (<see cref="UiGradient.To"/>).</summary>
    Horizontal,
}
