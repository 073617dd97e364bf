using System.Globalization;
using Sinkhole.Engine.Raylib;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.Raylib;

/// <summary>
/// The backend's glyph atlas without a window (building it only touches memory): a text's
/// glyphs must be loaded before it is measured, or its layout is built on a guessed width and
/// stays off once they load; a new screen of texts costs one rebuild; glyphs stay inside the atlas
/// as it grows; an upload sends the rows the new glyphs were drawn into, not the whole atlas; an
/// atlas made on a worker off the window (as the game's start makes it while the window opens) is
/// the one made in place.
/// </summary>
public class FontAtlasTests
{
    private const string Title = "确定要退出游戏吗？";

    private static string[] Labels() =>
        Enumerable.Range(0, 45).Select(i => string.Create(CultureInfo.InvariantCulture, $"Flag{i:00} 开关{(char)('甲' + i)}")).ToArray();

    [CjkFontFact]
    public void A_text_measured_before_its_glyphs_load_measures_as_wide_as_it_is_drawn()
    {
        using var atlas = new FontAtlas(CjkFontFactAttribute.FontPath);
        var measurer = new RaylibTextMeasurer(atlas, new GlyphSet());
        Assert.False(atlas.TryGetGlyphRect('确', out _));

        var measured = measurer.MeasureWidth(Title, 48f, FontStyle.Normal);

        // As the text is drawn: with every glyph loaded, by their own advances.
        atlas.Require(Title);
        atlas.Flush();
        Assert.True(atlas.TryGetGlyphRect('确', out _));
        Assert.Equal(atlas.MeasureLine(Title, 48f), measured, 3);
    }

    [CjkFontFact]
    public void A_new_screen_of_texts_costs_one_rebuild_and_every_glyph_stays_inside_the_growing_atlas()
    {
        using var atlas = new FontAtlas(CjkFontFactAttribute.FontPath);
        var shown = new GlyphSet();
        var measurer = new RaylibTextMeasurer(atlas, shown);
        var labels = Labels();
        // A screen is built before it is laid out: every text's content is known first.
        foreach (var l in labels) shown.Add(l);

        var builds = atlas.Builds;
        var widths = labels.Select(l => measurer.MeasureWidth(l, 30f, FontStyle.Normal)).ToArray();
        Assert.Equal(builds + 1, atlas.Builds);

        // More glyphs than fitted: the atlas grows; what was laid out keeps its width.
        shown.Add(Title);
        var width = atlas.AtlasWidth * atlas.AtlasHeight;
        measurer.MeasureWidth(Title, 48f, FontStyle.Normal);
        Assert.Equal(builds + 2, atlas.Builds);
        Assert.True(atlas.AtlasWidth * atlas.AtlasHeight >= width);
        for (var i = 0; i < labels.Length; i++) Assert.Equal(widths[i], measurer.MeasureWidth(labels[i], 30f, FontStyle.Normal), 3);
        Assert.Equal(builds + 2, atlas.Builds);

        foreach (var text in labels.Append(Title))
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value == ' ') continue;
                Assert.True(atlas.TryGetGlyphRect(rune.Value, out var r), $"'{rune}' is not in the atlas");
                Assert.True(r.Width > 0 && r.Height > 0, $"'{rune}' has an empty glyph");
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.AtlasWidth && r.Y + r.Height <= atlas.AtlasHeight,
                    $"'{rune}' lies outside the {atlas.AtlasWidth}x{atlas.AtlasHeight} atlas at {r.X},{r.Y} {r.Width}x{r.Height}");
            }
    }

    [CjkFontFact]
    public void Each_upload_sends_every_row_its_new_glyphs_and_outlines_were_drawn_into_and_the_whole_atlas_once_it_grew()
    {
        using var atlas = new FontAtlas(CjkFontFactAttribute.FontPath);
        atlas.TakeChangedRows();
        var pad = FontAtlas.Padding;
        // One glyph; a few; a screen of them (rows wrap, the atlas grows); one more after the growth.
        string[] batches = ["你", "好世界", string.Concat(Labels()) + Title, "赢"];
        foreach (var batch in batches)
        {
            var size = (atlas.AtlasWidth, atlas.AtlasHeight);
            var added = batch.EnumerateRunes().Select(r => r.Value).Where(cp => cp != ' ' && !atlas.TryGetGlyphRect(cp, out _)).Distinct().ToList();
            atlas.Require(batch);
            atlas.Flush();
            var (top, bottom) = atlas.TakeChangedRows();
            if ((atlas.AtlasWidth, atlas.AtlasHeight) != size)
            {
                Assert.Equal((0, atlas.AtlasHeight), (top, bottom));
                continue;
            }

            foreach (var cp in added)
            {
                Assert.True(atlas.TryGetGlyphRect(cp, out var r));
                Assert.True(r.Y - pad >= top && r.Y + r.Height + pad <= bottom,
                    $"'{char.ConvertFromUtf32(cp)}' and its outline span rows {r.Y - pad}..{r.Y + r.Height + pad}, the upload {top}..{bottom}");
            }

            if (added.Count == 1) Assert.True(bottom - top < atlas.AtlasHeight / 4, $"one glyph sends rows {top}..{bottom} of {atlas.AtlasHeight}");
        }

        Assert.Equal((0, 0), atlas.TakeChangedRows());
    }

    [CjkFontFact]
    public void An_atlas_made_off_the_window_on_a_worker_is_the_one_made_in_place_and_grows_the_same()
    {
        var path = CjkFontFactAttribute.FontPath!;
        var data = FontFinder.ReadSingleFont(path);
        using var ahead = Task.Run(() => new FontAtlas(path, data, offWindow: true)).GetAwaiter().GetResult();
        using var inPlace = new FontAtlas(path);
        Assert.False(ahead.NeedsWindow);

        AssertSame(inPlace, ahead);
        // Texts that come after it, on the window: the same glyphs in the same places, growing the atlas alike.
        foreach (var atlas in new[] { inPlace, ahead })
        {
            atlas.Require(string.Concat(Labels()) + Title);
            atlas.Flush();
        }

        Assert.True(ahead.AtlasHeight > 512, "the texts should have grown the atlas");
        AssertSame(inPlace, ahead);
    }

    [Fact]
    public void An_atlas_made_off_the_window_without_a_font_asks_for_the_window_instead_of_taking_raylibs_font()
    {
        using var atlas = new FontAtlas(null, null, offWindow: true);

        Assert.True(atlas.NeedsWindow);
        Assert.Equal(0, atlas.GlyphCount);
        Assert.Equal(0, atlas.Builds);
    }

    private static void AssertSame(FontAtlas expected, FontAtlas actual)
    {
        Assert.Equal((expected.AtlasWidth, expected.AtlasHeight), (actual.AtlasWidth, actual.AtlasHeight));
        Assert.Equal(expected.Layout.ToList(), actual.Layout.ToList());
        Assert.True(expected.Pixels.Atlas.AsSpan().SequenceEqual(actual.Pixels.Atlas), "the atlas's pixels differ");
        Assert.True(expected.Pixels.Outline.AsSpan().SequenceEqual(actual.Pixels.Outline), "the outline's pixels differ");
        Assert.Equal(expected.AscentRatio, actual.AscentRatio);
    }
}
