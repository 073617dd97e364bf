using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Raylib;

/// <summary>The interface's text layout measured with the font the backend draws with, so what is laid out is what shows.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas fonts;

    public RaylibTextMeasurer(FontAtlas fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        fonts.Require(text);
        var w = fonts.MeasureLine(text, fontSize);
        // One font, no bold face: bold is drawn as the regular face, a little wider as the layout expects.
        return (style & FontStyle.Bold) != 0 ? w * 1.05f : w;
    }

    public FontMetrics GetMetrics(float fontSize) => fonts.Metrics(fontSize);
}
