namespace Sinkhole.Engine.UI;

/// <summary>Vertical measures of a font at one size: ascent above the baseline, descent below it, and the distance between baselines.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
