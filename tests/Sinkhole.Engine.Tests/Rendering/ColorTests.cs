/*
 * Pins how colours are read from and written to hex text, and how Lerp treats a factor outside 0
 * to 1.
 */
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#FF8A1F", 255, 138, 31, 255)]
    [InlineData("1E2A44D9", 30, 42, 68, 217)]
    [InlineData(" #00000000 ", 0, 0, 0, 0)]
    public void Hex_colours_parse_with_or_without_hash_and_alpha(string hex, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData(null)]
    public void Malformed_hex_is_refused(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        // Both entry points must agree on what is malformed; null is tried only on TryParseHex.
        if (hex is not null) Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Hex_round_trips_and_lerp_clamps()
    {
        var c = Color.FromHex("#3A7BD5");
        Assert.Equal("3A7BD5", c.ToHex());
        Assert.Equal("3A7BD5FF", c.ToHex(withAlpha: true));
        // A factor of 7 is held to 1, giving plain white rather than a colour brighter than it.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 7f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
    }
}
