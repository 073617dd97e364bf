namespace Sinkhole.Engine.UI;

/// <summary>
/// Measures text for layout. The default <see cref="ApproximateTextMeasurer"/> works without a
/// font; the backend installs one with the real font's metrics
/// (<see cref="UiSystem.TextMeasurer"/>), and the layout it draws must then match what it measures.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> (one line, no tags) at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    FontMetrics GetMetrics(float fontSize);
}
