using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class TextTests
{
    // The game hands in its currency icons as the inline sheet; here the engine's own shapes stand in.
    public TextTests() => UiSystem.DefaultInlineSpriteNames = ["play", "circle", "ring"];

    /// <summary>
    /// The default box is wide enough to keep short samples on one line; tests about wrapping or
    /// truncation pass a smaller width or height.
    /// </summary>
    private static Text Label(UiScene ui, string content, float width = 1000, float height = 200)
    {
        var rt = UiScene.Rect("Label", ui.Root, new Vector2(width, height));
        var t = rt.SceneObject.AddComponent<Text>();
        t.FontSize = 40;
        t.Content = content;
        return t;
    }

    [Fact]
    public void An_inline_sprite_measures_as_the_text_plus_one_icon()
    {
        using var ui = new UiScene();
        var plain = Label(ui, "x 100");
        var withIcon = Label(ui, "x <sprite=1>100");
        var icons = withIcon.Layout.Runs.Where(r => r.IsSprite).ToArray();
        Assert.Single(icons);
        Assert.Same(UiSystem.DefaultInlineSprites[1], icons[0].Sprite);
        // The circle is square: one em (40) wider.
        Assert.Equal(plain.PreferredWidth + 40f, withIcon.PreferredWidth, 3);
        // The icon adds width but no characters, so the plain text matches that of the label
        // without it.
        Assert.Equal(plain.Layout.PlainText, withIcon.Layout.PlainText);
        var x = withIcon.Layout.Runs.First(r => r.Text == "100").X;
        Assert.Equal(icons[0].X + 40f, x, 3);
    }

    [Fact]
    public void The_default_inline_icons_follow_the_sheet_handed_in_last()
    {
        using var ui = new UiScene();
        Assert.Same(SpriteRegistry.Get("circle"), UiSystem.DefaultInlineSprites[1]);
        // Index 1 now means "play" where it meant "circle", so a number in a tag is looked up in
        // the current sheet and has no fixed icon.
        UiSystem.DefaultInlineSpriteNames = ["ring", "play"];
        Assert.Equal(["ring", "play"], UiSystem.DefaultInlineSprites.Select(s => s.Name));
        var icon = Label(ui, "x <sprite=1>").Layout.Runs.Single(r => r.IsSprite);
        Assert.Same(SpriteRegistry.Get("play"), icon.Sprite);

        // With no sheet a numbered icon shows nothing.
        UiSystem.DefaultInlineSpriteNames = [];
        Assert.DoesNotContain(Label(ui, "x <sprite=1>").Layout.Runs, r => r.IsSprite);
    }

    [Fact]
    public void Rich_text_tags_style_runs_and_unknown_tags_stay_visible()
    {
        using var ui = new UiScene();
        var t = Label(ui, "a<color=#FF0000>b<size=50%>c</size></color><b>d</b><wave>e");
        var runs = t.Layout.Runs.ToArray();
        // Closing tags restore the style around them: c takes half of 40 and keeps the outer red,
        // and the last run is back to no colour. The unknown tag starts no run of its own and
        // stays as text in front of the e.
        Assert.Equal(["a", "b", "c", "d", "<wave>e"], runs.Select(r => r.Text));
        Assert.Equal(Color.Red, runs[1].TagColor);
        Assert.Equal(20f, runs[2].FontSize);
        Assert.Equal(Color.Red, runs[2].TagColor);
        Assert.Equal(FontStyle.Bold, runs[3].Style);
        Assert.Null(runs[4].TagColor);
    }

    [Theory]
    [InlineData("<size=60>big</size>", 60f)]
    [InlineData("<size=150%>big</size>", 60f)]
    [InlineData("<size=oops>big</size>", 40f)]
    public void Size_tags_set_the_size_absolutely_or_relatively(string content, float expected)
    {
        using var ui = new UiScene();
        // Matches by ending, so the test holds whether or not the malformed tag stays visible in
        // front of the word. Its size must fall back to the label's 40.
        var run = Label(ui, content).Layout.Runs.First(r => r.Text.EndsWith("big"));
        Assert.Equal(expected, run.FontSize);
    }

    [Fact]
    public void Chinese_text_breaks_between_any_two_glyphs()
    {
        using var ui = new UiScene();
        var t = Label(ui, "你好世界欢迎", width: 170);
        // 40 per glyph: four fit in 170.
        Assert.Equal(["你好世界", "欢迎"], t.Layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_split()
    {
        using var ui = new UiScene();
        var t = Label(ui, "abcdefghij", width: 120);
        // There is no space to break at. Five letters take 5 * 22 = 110 of the 120 units and a
        // sixth would need 132, so the word is cut after the fifth.
        Assert.Equal(["abcde", "fghij"], t.Layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        using var ui = new UiScene();
        var t = Label(ui, "1234567890", width: 300, height: 200);
        t.AutoSize = true;
        t.MinSize = 10;
        t.MaxSize = 96;
        // Without wrapping the digits stay on one line, so the width sets the limit: 300 / 6 = 50.
        // Auto-size still respects the width although overflow is allowed.
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Ten digits at 0.6 em: 6 em in 300 units.
        Assert.Equal(50f, t.ResolvedFontSize);
        t.Content = "12";
        // Two digits would fit the width at 250, so the maximum size is what stops the growth.
        Assert.Equal(96f, t.ResolvedFontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -500f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, -55f, 24f)]
    [InlineData(TextAnchor.LowerRight, 390f, -52f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float x, float top)
    {
        using var ui = new UiScene();
        var t = Label(ui, "hello"); // 110 wide, one 48-high line, in 1000 x 200
        t.Alignment = anchor;
        // Coordinates start at the rectangle's centre, so it spans -500 to 500 and -100 to 100.
        // Centred, the line starts at -110 / 2 = -55 with its top at 48 / 2 = 24; at the lower
        // right it starts at 500 - 110 = 390 with its top at -100 + 48 = -52.
        var line = t.Layout.Lines.Single();
        Assert.Equal(x, line.Runs[0].X, 3);
        Assert.Equal(top, line.BaselineY + line.Ascent, 3);
    }

    [Fact]
    public void A_new_measurer_lays_every_text_out_again()
    {
        using var ui = new UiScene();
        var t = Label(ui, "abc");
        ui.Frame();
        Assert.Equal(3 * 22f, t.PreferredWidth, 3);
        // Nothing is written to the text itself, so the new widths show that swapping the measurer
        // discards the cached layout: 3 * 22 = 66 becomes 3 * 10 = 30.
        ui.Host.Ui.TextMeasurer = new FixedMeasurer();
        Assert.Equal(30f, t.PreferredWidth, 3);
        Assert.Equal(30f, t.Layout.Width, 3);
        Assert.True(ui.Host.Ui.Glyphs.Contains('b'));
    }

    [Fact]
    public void Truncating_drops_lines_below_the_rectangle()
    {
        using var ui = new UiScene();
        var t = Label(ui, "one\ntwo\nthree", height: 100);
        t.VerticalOverflow = VerticalWrapMode.Truncate;
        // Two lines take 96 of the 100 units; a third would need 144.
        Assert.Equal(2, t.Layout.Lines.Count);
        Assert.True(t.Layout.Truncated);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ignores size and style, so its widths cannot be mistaken for those of the default
        /// measurer.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * 10f;

        public FontMetrics GetMetrics(float fontSize) => new(fontSize, 0f, fontSize);
    }

    [Fact]
    public void Spaces_after_a_line_break_stay_but_spaces_moved_by_a_wrap_go()
    {
        using var ui = new UiScene();
        var t = Label(ui, "ab cd\n  ef", width: 60);
        // Four letters alone need 88 of the 60 units, so the line wraps at the space, which is
        // dropped. The two spaces after the explicit line break belong to the text and still
        // indent the third line.
        Assert.Equal(["ab", "cd", "  ef"], t.Layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    [Theory]
    [InlineData("one\ntwo\nthree", "x")]
    [InlineData("x", "<color=red>a</color> b<sprite=1>c\nd <size=50%>e</size>")]
    [InlineData("<b>12</b> <sprite=0> 345", "<i>9</i><sprite=2>")]
    [InlineData("abcdefghijklmnop qr", "st")]
    public void A_changed_text_lays_out_as_a_new_one_would(string before, string after)
    {
        using var ui = new UiScene();
        var changed = Label(ui, before, width: 200);
        // Reading the layout forces the old text to be laid out first. Without this the new
        // content could be the first one processed, and leftovers from a previous layout would go
        // untested.
        _ = changed.Layout;
        changed.Content = after;
        var fresh = Label(ui, after, width: 200);
        Assert.Equal(Describe(fresh.Layout), Describe(changed.Layout));
    }

    /// <summary>
    /// Flattens a layout into one string per line, so two layouts compare by value. A stale run,
    /// style, colour or position left from the old text shows up as a differing string.
    /// </summary>
    private static string[] Describe(TextLayout layout) =>
        layout.Lines.Select(l => $"{l.Width} {l.Height} {l.BaselineY} {l.Ascent}: " + string.Join(" | ", l.Runs.Select(r =>
            $"{r} {r.X} {r.BaselineY} {r.Width} {r.FontSize} {r.Style} {r.TagColor} {r.Bounds}"))).ToArray();

    [Fact]
    public void Laying_a_changed_text_out_again_allocates_nothing()
    {
        using var ui = new UiScene();
        var t = Label(ui, "<color=#FFCC00>1</color> Rival <sprite=1>", width: 300);
        string[] contents = ["<color=#FFCC00>1</color> Rival <sprite=1>", "<color=#FFCC00>2</color> Rival long name wraps <sprite=1>", "3 <b>Rival</b>"];
        // Warms up by laying each sample out twice before measuring, so that buffers have grown to
        // fit and first-use costs are paid.
        for (var i = 0; i < 6; i++)
        {
            t.Content = contents[i % 3];
            _ = t.Layout;
            _ = t.PreferredWidth;
        }

        // The counter covers the current thread, so work on other threads does not disturb it.
        // Successive samples differ, which makes each assignment a real change; the strings
        // already exist and add nothing to the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            t.Content = contents[i % 3];
            _ = t.Layout;
            _ = t.PreferredWidth;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_text_holding_a_key_lays_out_and_reports_the_localiser_s_text_whenever_the_localiser_comes()
    {
        using var ui = new UiScene();
        var shown = Label(ui, "KEY_PLAY");
        var hidden = Label(ui, "KEY_PLAY");
        // An inactive text gets no frame updates, so it shows that the localiser reaches texts
        // that are not being drawn.
        hidden.SceneObject.SetActive(false);
        var plain = Label(ui, "12 pts");
        // This object has no parent, so the label stands outside the canvas and checks the
        // world-text path separately.
        var label = new SceneObject("Plate").AddComponent<WorldText>();
        label.Text = "KEY_PLAY";

        // No localiser: every text reads as written.
        Assert.Equal("KEY_PLAY", shown.Layout.PlainText);
        Assert.Equal("KEY_PLAY", label.DisplayedText);

        // A localiser set after the texts were made reaches them all, hidden ones too, and their layout.
        ui.Host.Ui.Localizer = s => s == "KEY_PLAY" ? "开始" : s;
        Assert.Equal(("开始", "开始", "开始", "12 pts"), (shown.DisplayedContent, hidden.DisplayedContent, label.DisplayedText, plain.DisplayedContent));
        Assert.Equal("开始", shown.Layout.PlainText);
        // Content keeps the key as written and just the displayed text is translated. That is why
        // clearing the localiser further down brings the key back.
        Assert.Equal("KEY_PLAY", shown.Content);
        Assert.True(ui.Host.Ui.Glyphs.Contains('开'));

        // Writing another text, or a key again, goes through it too.
        shown.Content = "7";
        label.Text = "7";
        Assert.Equal(("7", "7"), (shown.Layout.PlainText, label.DisplayedText));
        shown.Content = "KEY_PLAY";
        Assert.Equal("开始", shown.Layout.PlainText);

        ui.Host.Ui.Localizer = null;
        Assert.Equal("KEY_PLAY", shown.Layout.PlainText);
    }

    [Fact]
    public void A_world_label_s_shown_characters_are_among_the_glyphs_to_load_as_soon_as_its_text_is_set()
    {
        using var ui = new UiScene();
        ui.Host.Ui.Localizer = s => s == "KEY_NAME" ? "胖虎" : s;
        var label = new SceneObject("Plate").AddComponent<WorldText>();

        // Never drawn (the window's backend loads these before a frame draws anything).
        label.Text = "KEY_NAME";
        // No frame has run, so the characters must be recorded when the text is set. They are
        // those of the translated name, not of the key; the next text passes through the localiser
        // unchanged and must be recorded as well.
        Assert.True(ui.Host.Ui.Glyphs.Contains('胖') && ui.Host.Ui.Glyphs.Contains('虎'));
        label.Text = "火锅";
        Assert.True(ui.Host.Ui.Glyphs.Contains('锅'));
    }
}
