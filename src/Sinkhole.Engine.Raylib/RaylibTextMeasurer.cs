using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The interface's text layout measured with the font the backend draws with, so what is laid out
/// is what shows. A text with characters not in the atlas yet loads them first (with those of
/// every other text shown so far, so a new screen costs one rebuild): a width measured before
/// its glyphs exist would be a guess, and the layout built on it would stay off once they load.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas fonts;
    private readonly GlyphSet shown;

    public RaylibTextMeasurer(FontAtlas fonts, GlyphSet shown)
    {
        this.fonts = fonts;
        this.shown = shown;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        if (fonts.Require(text))
        {
            fonts.Require(shown);
            fonts.Flush();
        }

        var w = fonts.MeasureLine(text, fontSize);
        // One font, no bold face: bold is drawn as the regular face, a little wider as the layout expects.
        return (style & FontStyle.Bold) != 0 ? w * 1.05f : w;
    }

    public FontMetrics GetMetrics(float fontSize) => fonts.Metrics(fontSize);
}
