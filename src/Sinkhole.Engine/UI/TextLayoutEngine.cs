using System.Globalization;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Parses the rich-text subset and lays text out in lines. Tags: &lt;color=#RRGGBB[AA]&gt; (or a
/// colour name), &lt;size=N&gt; (canvas units), &lt;size=N%&gt; (of the text's size), &lt;b&gt;,
/// &lt;i&gt;, their closing tags, and &lt;sprite=N&gt; or &lt;sprite name="x"&gt; icons one em high.
/// Anything else that looks like a tag is shown as written.
/// </summary>
internal static class TextLayoutEngine
{
    internal readonly record struct Span(string Text, Color? Color, float Size, bool Percent, FontStyle Style, Sprite? Sprite);

    internal enum AtomKind
    {
        Word,
        Space,
        Wide,
        Newline,
        Sprite,
    }

    internal record struct Atom(AtomKind Kind, int Span, int Start, int Length, bool Glued)
    {
        public float Width;
        public float Size;
    }

    internal sealed class Parsed
    {
        public readonly List<Span> Spans = new();
        public readonly List<Atom> Atoms = new();
    }

    public static Parsed Parse(string text, bool rich, IReadOnlyList<Sprite>? inlineSprites, FontStyle baseStyle = FontStyle.Normal)
    {
        var parsed = new Parsed();
        if (string.IsNullOrEmpty(text)) return parsed;
        if (!rich)
        {
            parsed.Spans.Add(new Span(text, null, 100f, true, baseStyle, null));
        }
        else
        {
            var colors = new Stack<Color>();
            var sizes = new Stack<(float size, bool percent)>();
            int bold = 0, italic = 0;
            var sb = new System.Text.StringBuilder();
            void Flush()
            {
                if (sb.Length == 0) return;
                var (size, percent) = sizes.Count > 0 ? sizes.Peek() : (100f, true);
                var style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                parsed.Spans.Add(new Span(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, size, percent, style, null));
                sb.Clear();
            }

            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '<')
                {
                    var close = text.IndexOf('>', i + 1);
                    if (close > i)
                    {
                        var tag = text.AsSpan(i + 1, close - i - 1);
                        if (TryTag(tag, out var kind, out var value))
                        {
                            Flush();
                            switch (kind)
                            {
                                case "color": colors.Push(ParseColor(value)); break;
                                case "/color": if (colors.Count > 0) colors.Pop(); break;
                                case "size": sizes.Push(ParseSize(value)); break;
                                case "/size": if (sizes.Count > 0) sizes.Pop(); break;
                                case "b": bold++; break;
                                case "/b": if (bold > 0) bold--; break;
                                case "i": italic++; break;
                                case "/i": if (italic > 0) italic--; break;
                                case "sprite":
                                    var sprite = ResolveSprite(value, inlineSprites);
                                    if (sprite is not null)
                                    {
                                        var (size, percent) = sizes.Count > 0 ? sizes.Peek() : (100f, true);
                                        parsed.Spans.Add(new Span(string.Empty, null, size, percent, FontStyle.Normal, sprite));
                                    }

                                    break;
                            }

                            i = close + 1;
                            continue;
                        }
                    }
                }

                sb.Append(c);
                i++;
            }

            Flush();
        }

        BuildAtoms(parsed);
        return parsed;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, out string kind, out string value)
    {
        kind = value = string.Empty;
        var t = tag.Trim();
        switch (t)
        {
            case "b": case "/b": case "i": case "/i": case "/color": case "/size":
                kind = t.ToString();
                return true;
        }

        if (t.StartsWith("color=", StringComparison.Ordinal))
        {
            value = Unquote(t[6..]);
            if (!TryColor(value, out _)) return false;
            kind = "color";
            return true;
        }

        if (t.StartsWith("size=", StringComparison.Ordinal))
        {
            value = Unquote(t[5..]);
            var v = value.EndsWith('%') ? value[..^1] : value;
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || f < 0f) return false;
            kind = "size";
            return true;
        }

        if (t.StartsWith("sprite=", StringComparison.Ordinal) || t.StartsWith("sprite name=", StringComparison.Ordinal))
        {
            value = t.StartsWith("sprite=", StringComparison.Ordinal) ? Unquote(t[7..]) : "name:" + Unquote(t[12..]);
            kind = "sprite";
            return true;
        }

        return false;
    }

    private static string Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v.ToString();
    }

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["cyan"] = Color.Cyan, ["magenta"] = Color.Magenta,
        ["grey"] = Color.Grey, ["gray"] = Color.Grey, ["orange"] = new Color(1f, 0.5f, 0f), ["purple"] = new Color(0.63f, 0.13f, 0.94f),
    };

    private static bool TryColor(string value, out Color c)
    {
        if (Named.TryGetValue(value, out c)) return true;
        return value.StartsWith('#') && (value.Length == 7 || value.Length == 9) && Color.TryParseHex(value, out c);
    }

    private static Color ParseColor(string value) => TryColor(value, out var c) ? c : Color.White;

    private static (float, bool) ParseSize(string value)
    {
        var percent = value.EndsWith('%');
        var v = float.Parse(percent ? value[..^1] : value, NumberStyles.Float, CultureInfo.InvariantCulture);
        return (v, percent);
    }

    private static Sprite? ResolveSprite(string value, IReadOnlyList<Sprite>? inline)
    {
        if (value.StartsWith("name:", StringComparison.Ordinal))
        {
            var name = value[5..];
            if (inline is not null)
                foreach (var s in inline)
                    if (s.Name == name) return s;
            return SpriteRegistry.TryGet(name, out var found) ? found : null;
        }

        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return null;
        var list = inline ?? UiSystem.DefaultInlineSprites;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    private static void BuildAtoms(Parsed p)
    {
        var atoms = p.Atoms;
        var lastWasWord = false;
        for (var s = 0; s < p.Spans.Count; s++)
        {
            var span = p.Spans[s];
            if (span.Sprite is not null)
            {
                atoms.Add(new Atom(AtomKind.Sprite, s, 0, 0, false));
                lastWasWord = false;
                continue;
            }

            var t = span.Text;
            var i = 0;
            while (i < t.Length)
            {
                var c = t[i];
                if (c == '\n')
                {
                    atoms.Add(new Atom(AtomKind.Newline, s, i, 1, false));
                    lastWasWord = false;
                    i++;
                }
                else if (c is ' ' or '\t' or '\r')
                {
                    atoms.Add(new Atom(AtomKind.Space, s, i, 1, false));
                    lastWasWord = false;
                    i++;
                }
                else if (ApproximateTextMeasurer.IsWide(c) || char.IsHighSurrogate(c))
                {
                    var len = char.IsHighSurrogate(c) && i + 1 < t.Length ? 2 : 1;
                    atoms.Add(new Atom(AtomKind.Wide, s, i, len, false));
                    lastWasWord = false;
                    i += len;
                }
                else
                {
                    var start = i;
                    while (i < t.Length && t[i] is not ('\n' or ' ' or '\t' or '\r') && !ApproximateTextMeasurer.IsWide(t[i]) && !char.IsHighSurrogate(t[i])) i++;
                    atoms.Add(new Atom(AtomKind.Word, s, start, i - start, lastWasWord));
                    lastWasWord = true;
                }
            }
        }
    }

    public readonly record struct Settings(
        float FontSize,
        float LineSpacing,
        TextAnchor Alignment,
        bool Wrap,
        bool Truncate,
        Rect Rect);

    /// <summary>Measures the layout without building runs: (width, height) at a size and width limit.</summary>
    public static (float width, float height) Measure(Parsed p, ITextMeasurer m, float fontSize, float lineSpacing, float maxWidth)
    {
        var layout = new TextLayout();
        Build(p, m, new Settings(fontSize, lineSpacing, TextAnchor.UpperLeft, maxWidth < float.PositiveInfinity, false, new Rect(0, 0, maxWidth, 0)), layout, placeRuns: false);
        return (layout.Width, layout.Height);
    }

    public static void Build(Parsed p, ITextMeasurer m, Settings s, TextLayout layout, bool placeRuns = true)
    {
        layout.Lines.Clear();
        layout.Width = layout.Height = 0f;
        layout.Truncated = false;
        layout.FontSize = s.FontSize;
        var atoms = p.Atoms;
        var limit = s.Wrap ? MathF.Max(0f, s.Rect.Width) : float.PositiveInfinity;

        // Measure every atom at this size.
        for (var i = 0; i < atoms.Count; i++)
        {
            var a = atoms[i];
            var span = p.Spans[a.Span];
            a.Size = span.Percent ? s.FontSize * span.Size / 100f : span.Size;
            a.Width = a.Kind switch
            {
                AtomKind.Newline => 0f,
                AtomKind.Sprite => a.Size * (span.Sprite!.Size.Y > 0 ? span.Sprite.Size.X / span.Sprite.Size.Y : 1f),
                _ => m.MeasureWidth(span.Text.AsSpan(a.Start, a.Length), a.Size, span.Style),
            };
            atoms[i] = a;
        }

        // Break into lines: each line is a list of (atom index, sub-range for split words).
        var lines = new List<List<(int atom, int start, int length, float width)>>();
        var current = new List<(int, int, int, float)>();
        var x = 0f;
        var contentOnLine = false;
        var afterWrap = false;

        void EndLine(bool wrap = false)
        {
            // Trailing spaces hang past the edge and do not count.
            while (current.Count > 0 && atoms[current[^1].Item1].Kind == AtomKind.Space) current.RemoveAt(current.Count - 1);
            lines.Add(current);
            current = new List<(int, int, int, float)>();
            x = 0f;
            contentOnLine = false;
            afterWrap = wrap;
        }

        var idx = 0;
        while (idx < atoms.Count)
        {
            var a = atoms[idx];
            if (a.Kind == AtomKind.Newline)
            {
                EndLine();
                idx++;
                continue;
            }

            if (a.Kind == AtomKind.Space)
            {
                // Spaces that a wrap moved to the start of a line are dropped; typed indents stay.
                if (!afterWrap || current.Count > 0)
                {
                    current.Add((idx, a.Start, a.Length, a.Width));
                    x += a.Width;
                }

                idx++;
                continue;
            }

            // A unit: one wide glyph or icon, or a word glued across style changes.
            var end = idx + 1;
            var unitWidth = a.Width;
            if (a.Kind == AtomKind.Word)
                while (end < atoms.Count && atoms[end].Kind == AtomKind.Word && atoms[end].Glued) unitWidth += atoms[end++].Width;

            if (x + unitWidth > limit + 0.01f && contentOnLine)
            {
                EndLine(wrap: true);
            }

            if (unitWidth > limit + 0.01f && a.Kind == AtomKind.Word)
            {
                // Too long for any line: break between characters.
                for (var k = idx; k < end; k++)
                {
                    var w = atoms[k];
                    var span = p.Spans[w.Span];
                    var start = w.Start;
                    for (var c = w.Start; c < w.Start + w.Length; c++)
                    {
                        var cw = m.MeasureWidth(span.Text.AsSpan(c, 1), w.Size, span.Style);
                        var pieceWidth = m.MeasureWidth(span.Text.AsSpan(start, c - start), w.Size, span.Style);
                        if (x + pieceWidth + cw > limit + 0.01f && (contentOnLine || c > start))
                        {
                            if (c > start) current.Add((k, start, c - start, pieceWidth));
                            EndLine(wrap: true);
                            start = c;
                        }
                    }

                    var rest = m.MeasureWidth(span.Text.AsSpan(start, w.Start + w.Length - start), w.Size, span.Style);
                    current.Add((k, start, w.Start + w.Length - start, rest));
                    x += rest;
                    contentOnLine = true;
                }
            }
            else
            {
                for (var k = idx; k < end; k++) current.Add((k, atoms[k].Start, atoms[k].Length, atoms[k].Width));
                x += unitWidth;
                contentOnLine = true;
            }

            idx = end;
        }

        EndLine();

        // Vertical metrics per line.
        var baseMetrics = m.GetMetrics(s.FontSize);
        var lineHeights = new float[lines.Count];
        var ascents = new float[lines.Count];
        var widths = new float[lines.Count];
        var total = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            float asc = 0f, desc = 0f, lh = 0f, w = 0f;
            foreach (var (ai, _, _, width) in lines[l])
            {
                var fm = m.GetMetrics(atoms[ai].Size);
                asc = MathF.Max(asc, fm.Ascent);
                desc = MathF.Max(desc, fm.Descent);
                lh = MathF.Max(lh, fm.LineHeight);
                w += width;
            }

            if (lh == 0f)
            {
                asc = baseMetrics.Ascent;
                desc = baseMetrics.Descent;
                lh = baseMetrics.LineHeight;
            }

            lineHeights[l] = lh * s.LineSpacing;
            ascents[l] = asc + (lh - asc - desc) * 0.5f;
            widths[l] = w;
            total += lineHeights[l];
            layout.Width = MathF.Max(layout.Width, w);
        }

        layout.Height = total;
        if (!placeRuns) return;

        // Drop what does not fit when truncating.
        var kept = lines.Count;
        if (s.Truncate)
        {
            var h = 0f;
            kept = 0;
            for (var l = 0; l < lines.Count; l++)
            {
                if (h + lineHeights[l] > s.Rect.Height + 0.01f) break;
                h += lineHeights[l];
                kept++;
            }

            layout.Truncated = kept < lines.Count;
        }

        var shown = 0f;
        for (var l = 0; l < kept; l++) shown += lineHeights[l];
        var row = (int)s.Alignment / 3;
        var col = (int)s.Alignment % 3;
        var top = s.Rect.YMax - (s.Rect.Height - shown) * (row * 0.5f);
        for (var l = 0; l < kept; l++)
        {
            var line = new TextLine
            {
                Width = widths[l],
                Height = lineHeights[l],
                BaselineY = top - ascents[l],
                Ascent = ascents[l],
            };
            var lx = s.Rect.XMin + (s.Rect.Width - widths[l]) * (col * 0.5f);
            TextRun? run = null;
            var runSpan = -1;
            var runStart = 0;
            var runEnd = 0;
            foreach (var (ai, start, length, width) in lines[l])
            {
                var a = atoms[ai];
                var span = p.Spans[a.Span];
                if (a.Kind == AtomKind.Sprite)
                {
                    run = null;
                    runSpan = -1;
                    var fm = m.GetMetrics(a.Size);
                    var bottom = line.BaselineY - fm.Descent;
                    line.Runs.Add(new TextRun
                    {
                        Sprite = span.Sprite, X = lx, BaselineY = line.BaselineY, Width = width, FontSize = a.Size,
                        Bounds = new Rect(lx, bottom, width, fm.Ascent + fm.Descent),
                    });
                    lx += width;
                    continue;
                }

                if (run is not null && runSpan == a.Span && start == runEnd)
                {
                    runEnd = start + length;
                    run.Text = span.Text.Substring(runStart, runEnd - runStart);
                    run.Width += width;
                }
                else
                {
                    var fm = m.GetMetrics(a.Size);
                    run = new TextRun
                    {
                        Text = span.Text.Substring(start, length), X = lx, BaselineY = line.BaselineY, Width = width,
                        FontSize = a.Size, Style = span.Style, TagColor = span.Color,
                    };
                    run.Bounds = new Rect(lx, line.BaselineY - fm.Descent, width, fm.Ascent + fm.Descent);
                    line.Runs.Add(run);
                    runSpan = a.Span;
                    runStart = start;
                    runEnd = start + length;
                }

                run.Bounds = run.Bounds with { Width = run.Width };
                lx += width;
            }

            layout.Lines.Add(line);
            top -= lineHeights[l];
        }
    }
}
