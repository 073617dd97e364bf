/*
 * Checks the country flag records and the pictures drawn for them. One test walks the whole model
 * for unique codes and lookup by code; the other samples single points of chosen flags through At
 * and compares them with the expected colour through Near.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Flags;

namespace Sinkhole.Game.Tests.Content.Flags;

/// <summary>The shipped flags: one per code, findable by code, drawn the right way round.</summary>
public class CountryFlagsContentTests
{
    /// <summary>
    /// Coordinates run from 0 to 1 and are scaled by the size minus one, so that 1 is the last
    /// pixel. y counts upwards: the German rows expect black at 0.95 and gold at 0.05.
    /// </summary>
    private static Color At(Sprite flag, float x, float y) =>
        flag.Texture.GetPixel((int)(x * (flag.Texture.Width - 1)), (int)(y * (flag.Texture.Height - 1)));

    /// <summary>
    /// Each channel may be off by just under 0.02, about five steps of 255; alpha is not compared.
    /// </summary>
    private static void Near(string hex, Color actual)
    {
        var expected = Color.FromHex(hex);
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f,
            $"expected {hex}, got {actual}");
    }

    [Fact]
    public void Every_country_has_its_own_code_and_flag_and_may_go_to_a_bot()
    {
        var model = CountryFlagsContent.Create();

        Assert.True(model.Countries.Count >= 30);
        Assert.Equal(model.Countries.Count, model.Countries.Select(c => c.Code).Distinct().Count());
        Assert.All(model.Countries, c =>
        {
            Assert.Matches("^[A-Z]{2}$", c.Code);
            Assert.True(c.Randomizable);
            // The lookup is made in lower case although the codes are upper case, so it has to
            // ignore case.
            Assert.Same(c.Flag, model.GetCountryFlag(c.Code.ToLowerInvariant()));
            Assert.NotSame(model.DefaultFlag, c.Flag);
        });
        Assert.Same(model.DefaultFlag, SpriteRegistry.Get(CountryFlagsContent.DefaultFlagName));
    }

    /// <summary>
    /// The points are chosen to tell directions apart. Colombia's yellow fills the upper half, so
    /// 0.6 is inside it while 0.5 would sit on an edge; at height 0.9 Sweden is yellow only on the
    /// upright bar, left of the middle.
    /// </summary>
    [Theory]
    [InlineData("FR", 0.1f, 0.5f, "#0055A4")]
    [InlineData("FR", 0.9f, 0.5f, "#EF4135")]
    [InlineData("DE", 0.5f, 0.95f, "#000000")]
    [InlineData("DE", 0.5f, 0.05f, "#FFCE00")]
    [InlineData("ES", 0.5f, 0.5f, "#F1BF00")]
    [InlineData("CO", 0.5f, 0.6f, "#FCD116")]
    [InlineData("JP", 0.5f, 0.5f, "#BC002D")]
    [InlineData("JP", 0.05f, 0.5f, "#FFFFFF")]
    [InlineData("SE", 0.36f, 0.9f, "#FECC02")]
    [InlineData("SE", 0.8f, 0.9f, "#006AA7")]
    public void Stripes_run_the_way_the_flag_has_them(string code, float x, float y, string hex)
    {
        var flag = CountryFlagsContent.Create().GetCountryFlag(code)!;
        Near(hex, At(flag, x, y));
    }
}
