namespace Sinkhole.Engine.UI;

/// <summary>
/// Font-free measuring for headless runs: Chinese, Japanese and Korean glyphs and full-width
/// forms are one em wide, digits 0.6 em, everything else 0.55 em; bold adds 5 %. Ascent 0.8 em,
/// descent 0.2 em, lines 1.2 em apart.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var em = 0f;
        foreach (var ch in text) em += Advance(ch);
        if ((style & FontStyle.Bold) != 0) em *= 1.05f;
        return em * fontSize;
    }

    public FontMetrics GetMetrics(float fontSize) => new(0.8f * fontSize, 0.2f * fontSize, 1.2f * fontSize);

    private static float Advance(char c)
    {
        if (char.IsLowSurrogate(c)) return 0f;
        if (char.IsHighSurrogate(c)) return 1f;
        if (c is >= '0' and <= '9') return 0.6f;
        return IsWide(c) ? 1f : 0.55f;
    }

    /// <summary>Glyphs that take a full em and may break a line anywhere.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\uA4CF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';
}
