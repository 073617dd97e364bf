/*
 * Turns marked-up text into lines of positioned runs in two stages, so that one parse can be
 * measured or built at several font sizes. Parse cuts the text into styled spans, then into atoms,
 * the pieces between which a line may break; it must run before Measure or Build. Both of those go
 * through BreakLines, which measures the atoms, writes their sizes back into the parsed data and
 * leaves pieces and line metrics in per-thread scratch storage. Measure reads just the totals,
 * while Build turns the pieces into runs placed inside the rectangle. The next layout on the same
 * thread overwrites the scratch data, so results are used up before returning.
 */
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
    /// <summary>A stretch of the source text in one style (tags cut out), or an icon.</summary>
    internal readonly record struct Span(string Source, int Start, int Length, Color? Color, float Size, bool Percent, FontStyle Style, Sprite? Sprite)
    {
        public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);
    }

    /// <summary>
    /// The kind decides how an atom may break: spaces are dropped at line ends, a newline forces a
    /// break, a wide glyph or icon is a unit of its own, and a word is split just when it is too
    /// wide for a whole line.
    /// </summary>
    internal enum AtomKind
    {
        Word,
        Space,
        Wide,
        Newline,
        Sprite,
    }

    /// <summary>One breakable piece; <see cref="Start"/> counts in the span's source string.</summary>
    internal record struct Atom(AtomKind Kind, int Span, int Start, int Length, bool Glued)
    {
        /// <summary>
        /// Width and Size stay zero after parsing; BreakLines fills them for the font size in use
        /// and overwrites them on the next layout.
        /// </summary>
        public float Width;
        public float Size;
    }

    /// <summary>
    /// Atoms refer to spans by index, so the two lists are cleared and filled together. Laying out
    /// writes sizes into the atoms, so one instance must not be laid out on two threads at once.
    /// </summary>
    internal sealed class Parsed
    {
        public readonly List<Span> Spans = new();
        public readonly List<Atom> Atoms = new();
    }

    /// <summary>
    /// Closing kinds carry no value. The two sprite kinds differ in how the value is looked up: as
    /// a list index or as a name.
    /// </summary>
    private enum TagKind
    {
        Color,
        CloseColor,
        Size,
        CloseSize,
        Bold,
        CloseBold,
        Italic,
        CloseItalic,
        Sprite,
        SpriteName,
    }

    /// <summary>
    /// Working storage kept between layouts, so that laying a changed text out again allocates
    /// nothing once the lists have grown. Parsing and building never call each other.
    /// </summary>
    private sealed class Scratch
    {
        /// <summary>
        /// Open colour tags, innermost on top, so that a closing tag brings back the colour around
        /// it. An empty stack means the text's own colour.
        /// </summary>
        public readonly Stack<Color> Colors = new();
        public readonly Stack<(float size, bool percent)> Sizes = new();

        /// <summary>Pieces of every line in order; line l ends before <see cref="LineEnds"/>[l].</summary>
        public readonly List<(int atom, int start, int length, float width)> Pieces = new();
        /// <summary>
        /// Running piece counts, not lengths: ends of 3, 3, 5 mean pieces 0 to 2, an empty line,
        /// then pieces 3 and 4.
        /// </summary>
        public readonly List<int> LineEnds = new();
        /// <summary>
        /// These three arrays are indexed by line and replaced together when they grow. They can be
        /// longer than the line count, so entries past LineEnds.Count are leftovers.
        /// </summary>
        public float[] LineHeights = new float[8];
        public float[] Ascents = new float[8];
        public float[] Widths = new float[8];
    }

    [ThreadStatic] private static Scratch? scratch;

    /// <summary>
    /// Created on first use in each thread, because an initializer on a ThreadStatic field would
    /// run for one thread only.
    /// </summary>
    private static Scratch Work => scratch ??= new Scratch();

    /// <summary>Parses into <paramref name="parsed"/>, replacing what it held.</summary>
    public static void Parse(Parsed parsed, string text, bool rich, IReadOnlyList<Sprite>? inlineSprites, FontStyle baseStyle = FontStyle.Normal)
    {
        parsed.Spans.Clear();
        parsed.Atoms.Clear();
        // Null or empty text leaves no atoms, which BreakLines still lays out as one empty line of
        // the base font's height.
        if (string.IsNullOrEmpty(text)) return;
        if (!rich)
        {
            // A size of 100 percent stands for the text's own size, resolved when the font size is
            // known.
            parsed.Spans.Add(new Span(text, 0, text.Length, null, 100f, true, baseStyle, null));
        }
        else
        {
            var work = Work;
            var colors = work.Colors;
            var sizes = work.Sizes;
            colors.Clear();
            sizes.Clear();
            // Counters rather than flags, so nested tags need as many closings: in "<b><b>x</b>y"
            // the y is still bold. A style in baseStyle is combined in afterwards and cannot be
            // closed by a tag.
            int bold = 0, italic = 0;
            // Characters between two understood tags are shown as written, so each styled stretch
            // is a range of the source.
            var runStart = 0;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '<')
                {
                    // The nearest '>' may belong to a later tag. In "1 < 2 <b>x" the first '<'
                    // pairs with the '>' at index 8, " 2 <b" is not understood, and the scan moves
                    // on one character, so it still finds "<b>" at index 6.
                    var close = text.IndexOf('>', i + 1);
                    if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var kind, out var value))
                    {
                        // The stretch before the tag is stored before the tag changes any state,
                        // so it keeps the style it was written under. Adjacent tags leave nothing
                        // between them and add no span.
                        if (i > runStart)
                        {
                            var (size, percent) = sizes.Count > 0 ? sizes.Peek() : (100f, true);
                            var style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                            parsed.Spans.Add(new Span(text, runStart, i - runStart, colors.Count > 0 ? colors.Peek() : null, size, percent, style, null));
                        }

                        // TryTag has already checked colour and size values, so parsing them again
                        // here succeeds. A closing tag with nothing open changes nothing but is
                        // still cut from the text.
                        switch (kind)
                        {
                            case TagKind.Color: colors.Push(ParseColor(value)); break;
                            case TagKind.CloseColor: if (colors.Count > 0) colors.Pop(); break;
                            case TagKind.Size: sizes.Push(ParseSize(value)); break;
                            case TagKind.CloseSize: if (sizes.Count > 0) sizes.Pop(); break;
                            case TagKind.Bold: bold++; break;
                            case TagKind.CloseBold: if (bold > 0) bold--; break;
                            case TagKind.Italic: italic++; break;
                            case TagKind.CloseItalic: if (italic > 0) italic--; break;
                            case TagKind.Sprite:
                            case TagKind.SpriteName:
                                var sprite = ResolveSprite(value, kind == TagKind.SpriteName, inlineSprites);
                                // An icon that cannot be found adds no span, yet its tag is still
                                // removed from the text. A found icon takes the current size but
                                // no tag colour or font style.
                                if (sprite is not null)
                                {
                                    var (size, percent) = sizes.Count > 0 ? sizes.Peek() : (100f, true);
                                    parsed.Spans.Add(new Span(string.Empty, 0, 0, null, size, percent, FontStyle.Normal, sprite));
                                }

                                break;
                        }

                        i = close + 1;
                        runStart = i;
                        continue;
                    }
                }

                i++;
            }

            // The characters after the last understood tag, or the whole text if there was none.
            if (text.Length > runStart)
            {
                var (size, percent) = sizes.Count > 0 ? sizes.Peek() : (100f, true);
                var style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                parsed.Spans.Add(new Span(text, runStart, text.Length - runStart, colors.Count > 0 ? colors.Peek() : null, size, percent, style, null));
            }
        }

        BuildAtoms(parsed);
    }

    /// <summary>
    /// Says whether the text between the angle brackets is a known tag, and hands back the part
    /// after '=' with quotes removed. Tag names are case-sensitive. False makes Parse leave the
    /// characters in the text, so a bad colour or size is refused here and not later.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, out TagKind kind, out ReadOnlySpan<char> value)
    {
        kind = default;
        value = default;
        var t = tag.Trim();
        switch (t)
        {
            case "b": kind = TagKind.Bold; return true;
            case "/b": kind = TagKind.CloseBold; return true;
            case "i": kind = TagKind.Italic; return true;
            case "/i": kind = TagKind.CloseItalic; return true;
            case "/color": kind = TagKind.CloseColor; return true;
            case "/size": kind = TagKind.CloseSize; return true;
        }

        if (t.StartsWith("color=", StringComparison.Ordinal))
        {
            value = Unquote(t[6..]);
            if (!TryColor(value, out _)) return false;
            kind = TagKind.Color;
            return true;
        }

        if (t.StartsWith("size=", StringComparison.Ordinal))
        {
            value = Unquote(t[5..]);
            // The percent sign is taken off for the check alone; value keeps it so that ParseSize
            // can tell "150%" from "150".
            var v = value.EndsWith('%') ? value[..^1] : value;
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || f < 0f) return false;
            kind = TagKind.Size;
            return true;
        }

        // Any sprite value is accepted without a lookup, so a tag naming an unknown icon
        // disappears instead of being shown as written.
        if (t.StartsWith("sprite=", StringComparison.Ordinal))
        {
            value = Unquote(t[7..]);
            // <sprite="name:coin"> names its icon like <sprite name="coin">.
            if (value.StartsWith("name:", StringComparison.Ordinal))
            {
                value = value[5..];
                kind = TagKind.SpriteName;
            }
            else
            {
                kind = TagKind.Sprite;
            }

            return true;
        }

        if (t.StartsWith("sprite name=", StringComparison.Ordinal))
        {
            value = Unquote(t[12..]);
            kind = TagKind.SpriteName;
            return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // One matching pair is removed. The length check keeps a lone quote from counting as both
        // its opening and closing mark.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["cyan"] = Color.Cyan, ["magenta"] = Color.Magenta,
        ["grey"] = Color.Grey, ["gray"] = Color.Grey, ["orange"] = new Color(1f, 0.5f, 0f), ["purple"] = new Color(0.63f, 0.13f, 0.94f),
    };

    /// <summary>
    /// Finds names by span without making a string. It must stay below Named, since static fields
    /// are initialized in the order they are written.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private static bool TryColor(ReadOnlySpan<char> value, out Color c)
    {
        if (NamedBySpan.TryGetValue(value, out c)) return true;
        // The '#' is required here, although TryParseHex would do without it, so "ff0000" on its
        // own is no colour.
        return value.StartsWith('#') && (value.Length == 7 || value.Length == 9) && TryParseHex(value, out c);
    }

    /// <summary><see cref="Color.TryParseHex"/> on a span.</summary>
    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        var s = hex.Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha byte, so both forms unpack alike: FF8000 becomes
        // FF8000FF, giving the bytes 255, 128, 0 and 255.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static Color ParseColor(ReadOnlySpan<char> value) => TryColor(value, out var c) ? c : Color.White;

    /// <summary>
    /// "150%" gives (150, true) and "24" gives (24, false). float.Parse throws on bad input, so the
    /// value must have passed TryTag first.
    /// </summary>
    private static (float, bool) ParseSize(ReadOnlySpan<char> value)
    {
        var percent = value.EndsWith('%');
        var v = float.Parse(percent ? value[..^1] : value, NumberStyles.Float, CultureInfo.InvariantCulture);
        return (v, percent);
    }

    private static Sprite? ResolveSprite(ReadOnlySpan<char> value, bool byName, IReadOnlyList<Sprite>? inline)
    {
        if (byName)
        {
            // The text's own icons win over registered ones of the same name, and the comparison
            // is exact, including case.
            if (inline is not null)
                for (var i = 0; i < inline.Count; i++)
                    if (value.SequenceEqual(inline[i].Name)) return inline[i];
            return SpriteRegistry.TryGet(value.ToString(), out var found) ? found : null;
        }

        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return null;
        // A given list replaces the default one entirely: an index past its end gives null and
        // does not fall back to the defaults.
        var list = inline ?? UiSystem.DefaultInlineSprites;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    private static void BuildAtoms(Parsed p)
    {
        var atoms = p.Atoms;
        // Deliberately carried over from one span to the next. In "un<b>do</b>" the atom "do"
        // directly follows "un", so it is marked glued and the two wrap as one word.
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

            var t = span.Source;
            var i = span.Start;
            var stop = span.Start + span.Length;
            while (i < stop)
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
                    // One atom per character lets EndLine remove trailing spaces one at a time.
                    // Counting '\r' as a space also makes the one in "\r\n" vanish at the line
                    // end.
                    atoms.Add(new Atom(AtomKind.Space, s, i, 1, false));
                    lastWasWord = false;
                    i++;
                }
                else if (ApproximateTextMeasurer.IsWide(c) || char.IsHighSurrogate(c))
                {
                    // Both halves of a surrogate pair stay in one atom so that a break cannot
                    // separate them; a high half at the end of the span stands alone.
                    var len = char.IsHighSurrogate(c) && i + 1 < stop ? 2 : 1;
                    atoms.Add(new Atom(AtomKind.Wide, s, i, len, false));
                    lastWasWord = false;
                    i += len;
                }
                else
                {
                    var start = i;
                    while (i < stop && t[i] is not ('\n' or ' ' or '\t' or '\r') && !ApproximateTextMeasurer.IsWide(t[i]) && !char.IsHighSurrogate(t[i])) i++;
                    atoms.Add(new Atom(AtomKind.Word, s, start, i - start, lastWasWord));
                    lastWasWord = true;
                }
            }
        }
    }

    /// <summary>
    /// Line breaking uses the rectangle's width, and just when Wrap is set. Its height and
    /// position, the alignment and Truncate matter to Build alone.
    /// </summary>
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
        var work = Work;
        // An infinite width limit turns wrapping off. The rectangle's zero height has no effect
        // because BreakLines does not read it.
        BreakLines(p, m, new Settings(fontSize, lineSpacing, TextAnchor.UpperLeft, maxWidth < float.PositiveInfinity, false, new Rect(0, 0, maxWidth, 0)), work, out var width, out var height);
        return (width, height);
    }

    public static void Build(Parsed p, ITextMeasurer m, Settings s, TextLayout layout, bool placeRuns = true)
    {
        // Returns the old lines and runs to the layout's spares before new ones are rented. A
        // caller still holding a run from the previous layout may therefore see it refilled with
        // other text.
        layout.Recycle();
        layout.Truncated = false;
        layout.FontSize = s.FontSize;
        var work = Work;
        BreakLines(p, m, s, work, out var layoutWidth, out var layoutHeight);
        layout.Width = layoutWidth;
        layout.Height = layoutHeight;
        // Without placing, the size is known but Lines stays empty and Truncated stays false,
        // whatever the rectangle's height.
        if (!placeRuns) return;

        var atoms = p.Atoms;
        var pieces = work.Pieces;
        var lineEnds = work.LineEnds;
        var lineHeights = work.LineHeights;
        var ascents = work.Ascents;
        var widths = work.Widths;
        var lineCount = lineEnds.Count;

        // Drop what does not fit when truncating.
        var kept = lineCount;
        if (s.Truncate)
        {
            var h = 0f;
            kept = 0;
            for (var l = 0; l < lineCount; l++)
            {
                // Keeps whole lines from the top and stops at the first that does not fit: three
                // lines of 20 in a height of 50 keep two. If the first is too tall, none are kept.
                // The small margin absorbs rounding.
                if (h + lineHeights[l] > s.Rect.Height + 0.01f) break;
                h += lineHeights[l];
                kept++;
            }

            layout.Truncated = kept < lineCount;
        }

        // Alignment uses the height of the kept lines, whereas layout.Height still covers the
        // dropped ones.
        var shown = 0f;
        for (var l = 0; l < kept; l++) shown += lineHeights[l];
        // Relies on the order of TextAnchor, three columns per row: MiddleRight is 5, so row 1 and
        // column 2.
        var row = (int)s.Alignment / 3;
        var col = (int)s.Alignment % 3;
        // y points up, so lines run down from top. Row 0, 1 or 2 puts none, half or all of the
        // free height above the text: with YMax 100, height 100 and 40 shown, a middle row starts
        // at 70.
        var top = s.Rect.YMax - (s.Rect.Height - shown) * (row * 0.5f);
        for (var l = 0; l < kept; l++)
        {
            var line = layout.RentLine();
            line.Width = widths[l];
            line.Height = lineHeights[l];
            line.BaselineY = top - ascents[l];
            line.Ascent = ascents[l];
            var lx = s.Rect.XMin + (s.Rect.Width - widths[l]) * (col * 0.5f);
            TextRun? run = null;
            var runSpan = -1;
            var runEnd = 0;
            for (var e = l == 0 ? 0 : lineEnds[l - 1]; e < lineEnds[l]; e++)
            {
                var (ai, start, length, width) = pieces[e];
                var a = atoms[ai];
                var span = p.Spans[a.Span];
                if (a.Kind == AtomKind.Sprite)
                {
                    // An icon ends the current run, so text after it starts a new one at the right
                    // x.
                    run = null;
                    runSpan = -1;
                    var fm = m.GetMetrics(a.Size);
                    var bottom = line.BaselineY - fm.Descent;
                    var icon = layout.RentRun();
                    icon.Set(string.Empty, 0, 0, span.Sprite, lx, line.BaselineY, width, a.Size, FontStyle.Normal, null,
                        new Rect(lx, bottom, width, fm.Ascent + fm.Descent));
                    line.Runs.Add(icon);
                    lx += width;
                    continue;
                }

                // Pieces that follow each other in the same span are joined into one run, so "two
                // words" in one style is a single run and not three. A change of span, or a gap in
                // the source, starts another.
                if (run is not null && runSpan == a.Span && start == runEnd)
                {
                    runEnd = start + length;
                    run.Extend(length, width);
                }
                else
                {
                    var fm = m.GetMetrics(a.Size);
                    run = layout.RentRun();
                    run.Set(span.Source, start, length, null, lx, line.BaselineY, width, a.Size, span.Style, span.Color,
                        new Rect(lx, line.BaselineY - fm.Descent, width, fm.Ascent + fm.Descent));
                    line.Runs.Add(run);
                    runSpan = a.Span;
                    runEnd = start + length;
                }

                // Extend widens the run but not its box, so the box is brought in line here.
                run.Bounds = run.Bounds with { Width = run.Width };
                lx += width;
            }

            layout.Lines.Add(line);
            top -= lineHeights[l];
        }
    }

    /// <summary>
    /// Measures the atoms at the settings' size and breaks them into lines in
    /// <paramref name="work"/>: the pieces, where each line ends, and each line's height, ascent and width.
    /// </summary>
    private static void BreakLines(Parsed p, ITextMeasurer m, Settings s, Scratch work, out float layoutWidth, out float layoutHeight)
    {
        var atoms = p.Atoms;
        // No wrapping means an unlimited width. A negative width counts as zero, which still puts
        // at least one character on a line.
        var limit = s.Wrap ? MathF.Max(0f, s.Rect.Width) : float.PositiveInfinity;

        // Measure every atom at this size.
        for (var i = 0; i < atoms.Count; i++)
        {
            var a = atoms[i];
            var span = p.Spans[a.Span];
            // With a font size of 20, a 150 percent span becomes 30, while an absolute size of 24
            // stays 24. This is why atoms are measured again for each font size.
            a.Size = span.Percent ? s.FontSize * span.Size / 100f : span.Size;
            a.Width = a.Kind switch
            {
                AtomKind.Newline => 0f,
                AtomKind.Sprite => a.Size * (span.Sprite!.Size.Y > 0 ? span.Sprite.Size.X / span.Sprite.Size.Y : 1f),
                _ => m.MeasureWidth(span.Source.AsSpan(a.Start, a.Length), a.Size, span.Style),
            };
            // Atom is a struct, so the measured copy has to be stored back in the list.
            atoms[i] = a;
        }

        // Break into lines: each piece is an atom or, for split words, a sub-range of one.
        var pieces = work.Pieces;
        var lineEnds = work.LineEnds;
        pieces.Clear();
        lineEnds.Clear();
        var lineStart = 0;
        var x = 0f;
        // True once the line holds something other than spaces. Wrapping depends on it, so a line
        // holding just an indent is not broken before its first word.
        var contentOnLine = false;
        var afterWrap = false;

        // Closes the current line and resets the state for the next. Line widths are summed from
        // the pieces later, so removing trailing spaces here also takes them out of the width used
        // for alignment.
        void EndLine(bool wrap = false)
        {
            // Trailing spaces hang past the edge and do not count.
            while (pieces.Count > lineStart && atoms[pieces[^1].atom].Kind == AtomKind.Space) pieces.RemoveAt(pieces.Count - 1);
            lineEnds.Add(pieces.Count);
            lineStart = pieces.Count;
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
                // An ordinary line end, not a wrap, so spaces typed after the newline are kept as
                // an indent. Two newlines in a row produce an empty line.
                EndLine();
                idx++;
                continue;
            }

            if (a.Kind == AtomKind.Space)
            {
                // Spaces that a wrap moved to the start of a line are dropped; typed indents stay.
                if (!afterWrap || pieces.Count > lineStart)
                {
                    pieces.Add((idx, a.Start, a.Length, a.Width));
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

            // With a limit of 100, a unit of 30 at x = 80 would reach 110 and so moves to a new
            // line.
            if (x + unitWidth > limit + 0.01f && contentOnLine)
            {
                EndLine(wrap: true);
            }

            // Only words are split; a wide glyph or icon broader than the limit takes its place
            // whole and sticks out.
            if (unitWidth > limit + 0.01f && a.Kind == AtomKind.Word)
            {
                // Too long for any line: break between characters.
                for (var k = idx; k < end; k++)
                {
                    var w = atoms[k];
                    var source = p.Spans[w.Span].Source;
                    var style = p.Spans[w.Span].Style;
                    var start = w.Start;
                    for (var c = w.Start; c < w.Start + w.Length; c++)
                    {
                        var cw = m.MeasureWidth(source.AsSpan(c, 1), w.Size, style);
                        var pieceWidth = m.MeasureWidth(source.AsSpan(start, c - start), w.Size, style);
                        // Breaks before character c when the part since start plus c no longer
                        // fits. With a limit of 25 and characters 10 wide, "abcde" becomes "ab",
                        // "cd" and "e". The second condition demands something on the line first,
                        // so a very narrow limit cannot produce endless empty lines.
                        if (x + pieceWidth + cw > limit + 0.01f && (contentOnLine || c > start))
                        {
                            if (c > start) pieces.Add((k, start, c - start, pieceWidth));
                            EndLine(wrap: true);
                            start = c;
                        }
                    }

                    // The remainder holds at least one character, since start is never moved past
                    // the last one. It stays on the open line, where a glued next atom continues.
                    var rest = m.MeasureWidth(source.AsSpan(start, w.Start + w.Length - start), w.Size, style);
                    pieces.Add((k, start, w.Start + w.Length - start, rest));
                    x += rest;
                    contentOnLine = true;
                }
            }
            else
            {
                // Atoms of a glued word are placed together but keep separate pieces, because each
                // has its own span and style.
                for (var k = idx; k < end; k++) pieces.Add((k, atoms[k].Start, atoms[k].Length, atoms[k].Width));
                x += unitWidth;
                contentOnLine = true;
            }

            idx = end;
        }

        // Closes the last line even when it is empty, so there is at least one line, and text
        // ending in a newline gets an empty line below.
        EndLine();

        // Vertical metrics per line.
        var lineCount = lineEnds.Count;
        // Old contents need no copying because the loop below fills every line's entry. Callers
        // must fetch the arrays after this method returns, as they may have been replaced.
        if (work.LineHeights.Length < lineCount)
        {
            var n = Math.Max(lineCount, work.LineHeights.Length * 2);
            work.LineHeights = new float[n];
            work.Ascents = new float[n];
            work.Widths = new float[n];
        }

        var lineHeights = work.LineHeights;
        var ascents = work.Ascents;
        var widths = work.Widths;
        var baseMetrics = m.GetMetrics(s.FontSize);
        var total = 0f;
        layoutWidth = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            float asc = 0f, desc = 0f, lh = 0f, w = 0f;
            // The largest size on a line sets its height, and taking the maximum of ascent and
            // descent separately lets mixed sizes share one baseline.
            for (var e = l == 0 ? 0 : lineEnds[l - 1]; e < lineEnds[l]; e++)
            {
                var (ai, _, _, width) = pieces[e];
                var fm = m.GetMetrics(atoms[ai].Size);
                asc = MathF.Max(asc, fm.Ascent);
                desc = MathF.Max(desc, fm.Descent);
                lh = MathF.Max(lh, fm.LineHeight);
                w += width;
            }

            // An empty line has no pieces to measure, so it takes the height of the text's own
            // font size.
            if (lh == 0f)
            {
                asc = baseMetrics.Ascent;
                desc = baseMetrics.Descent;
                lh = baseMetrics.LineHeight;
            }

            lineHeights[l] = lh * s.LineSpacing;
            // Extra height in the font's line is split evenly above and below: ascent 16, descent
            // 4 and line height 24 put the baseline 18 below the top. LineSpacing is left out
            // here, so it changes the distance to the next line and not the baseline's place in
            // this one.
            ascents[l] = asc + (lh - asc - desc) * 0.5f;
            widths[l] = w;
            total += lineHeights[l];
            layoutWidth = MathF.Max(layoutWidth, w);
        }

        layoutHeight = total;
    }
}
