/*
 * Checks the skin list, from numbering and event skins to colours and the drawn icons. The tests
 * compare the definitions in SkinsContent with the records that Create builds from them and with
 * the sprites in the registry. Icon tests read single pixels through Pixel, which the map picture
 * tests use as well.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Content.Skins;

namespace Sinkhole.Game.Tests.Content.Skins;

public sealed class SkinsContentTests
{
    [Fact]
    public void Skins_are_numbered_0_to_36_with_distinct_ids()
    {
        var skins = SkinsContent.Create();
        // The sequences are compared in order, so each skin must stand at the position its number
        // gives, with no gap.
        Assert.Equal(Enumerable.Range(0, SkinsContent.Count), skins.Select(s => s.skinIndex));
        // Ordinal comparison treats ids that differ only in case as different.
        Assert.Equal(skins.Count, skins.Select(s => s.id).Distinct(StringComparer.Ordinal).Count());
        Assert.All(skins, s => Assert.False(string.IsNullOrWhiteSpace(s.holeName)));
    }

    [Theory]
    // The characters' old skin numbers, which the character records look skins up by.
    [InlineData("sandworm", 27)]
    [InlineData("heart", 23)]
    [InlineData("cat", 16)]
    [InlineData("bunny", 15)]
    [InlineData("whale", 29)]
    [InlineData("mummy", 36)]
    [InlineData("godzilla", 22)]
    [InlineData("mouse", 24)]
    [InlineData("diablo", 20)]
    [InlineData("shark", 28)]
    [InlineData("spinner", 31)]
    [InlineData("pig", 25)]
    [InlineData("blackhole", 14)]
    [InlineData("swampmonster", 34)]
    [InlineData("rainbow", 26)]
    [InlineData("frog", 21)]
    [InlineData("ringoffire", 32)]
    [InlineData("default", 0)]
    public void A_character_keeps_its_old_skin_number(string id, int index) => Assert.Equal(index, SkinsContent.Get(id).Index);

    [Theory]
    [InlineData("rudolph")]
    [InlineData("polarbear")]
    [InlineData("elf")]
    [InlineData("santa")]
    [InlineData("gingerbreadman")]
    public void The_christmas_prizes_are_christmas_skins_that_bots_never_wear(string id)
    {
        // Both the event and the bot flag are checked, since a skin could carry the event and
        // still be handed to bots.
        var skin = SkinsContent.Get(id);
        Assert.Equal(SkinEvent.Christmas, skin.Event);
        Assert.False(skin.AvailableForBots);
    }

    [Fact]
    public void Every_skin_has_its_own_icon_in_the_registry()
    {
        var skins = SkinsContent.Create();
        // The record must hold the very sprite registered under "skin_" followed by its id, not
        // just an equal picture.
        Assert.All(skins, s => Assert.Same(s.skinIcon, SpriteRegistry.Get("skin_" + s.id)));
        Assert.Equal(skins.Count, skins.Select(s => s.skinIcon).Distinct().Count());
    }

    [Fact]
    public void The_icon_shows_the_skin_rim_round_a_black_hole()
    {
        var skin = SkinsContent.Get("ruby");
        var texture = SkinIcons.Icon(skin).Texture;
        // The hole's centre is at (0.5, 0.46) and the rim is sampled 0.325 straight above it, at
        // height 0.785. Moving or resizing the hole in the icon means changing these numbers.
        var rim = Pixel(texture, 0.5f, 0.46f + 0.325f);
        // The rim shades a little toward its bottom, as every icon does.
        Assert.True(MathF.Abs(rim.R - skin.MainColor.R) + MathF.Abs(rim.G - skin.MainColor.G) + MathF.Abs(rim.B - skin.MainColor.B) < 0.12f, rim.ToHex());
        Assert.True(Pixel(texture, 0.5f, 0.46f).Grayscale < 0.1f);
        // The corner must be fully transparent, so that the icon has no background of its own.
        Assert.Equal(0f, Pixel(texture, 0.02f, 0.02f).A);
    }

    [Fact]
    public void The_shadow_colour_is_the_main_colour_with_the_skin_offset()
    {
        // Definitions and records are paired by position, so both lists must keep the same order.
        foreach (var (d, p) in SkinsContent.All.Zip(SkinsContent.Create()))
        {
            Assert.Equal(d.MainColor + SkinsContent.OffsetColor, p.shadowColor);
            Assert.Equal(d.MainColor, p.xpCircleColor);
            Assert.Equal(d.MainColor, p.triangleDirectionColor);
        }
    }

    [Fact]
    public void Mode_and_currency_icons_are_registered_under_the_names_the_records_use()
    {
        // The icons are registered explicitly here, so the lookups below do not depend on another
        // test having run first.
        GameIcons.RegisterAll();
        foreach (var mode in Sinkhole.Game.Content.Modes.GameModesContent.Create())
            Assert.True(SpriteRegistry.Contains(mode.icon), mode.icon);
        Assert.True(SpriteRegistry.Contains(GameIcons.Iap));
        Assert.True(SpriteRegistry.Contains(GameIcons.Units));
    }

    /// <summary>The colour at a normalised point (y up) of a texture whose rows are stored top first.</summary>
    internal static Sinkhole.Engine.Rendering.Color Pixel(Texture texture, float u, float v)
    {
        // Clamping keeps u = 1 on the last column, since the plain product would land one past it.
        var col = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
        // The height is flipped because row 0 is the top. In a texture 100 high, v = 0.785 gives
        // 21.5 and so row 21.
        var row = Math.Clamp((int)((1f - v) * texture.Height), 0, texture.Height - 1);
        // Pixels lie row by row with four bytes each, in the order red, green, blue, alpha.
        var i = (row * texture.Width + col) * 4;
        var px = texture.Pixels;
        return Sinkhole.Engine.Rendering.Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }
}
