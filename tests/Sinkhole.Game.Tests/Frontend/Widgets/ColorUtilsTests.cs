/*
 * Checks the colour helpers' results by exact value, including which inputs let the caller's or
 * the source's alpha through.
 */
using Sinkhole.Engine.Rendering;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public class ColorUtilsTests
{
    [Theory]
    [InlineData(new[] { 1f, 0.5f, 0.25f }, 0.3f)]
    [InlineData(new[] { 1f, 0.5f, 0.25f, 0.8f }, 0.8f)]
    [InlineData(new[] { 1f, 0.5f, 0.25f, 0.8f, 0.1f }, 0.3f)]
    public void An_array_gives_its_own_alpha_only_when_it_has_exactly_four_values(float[] input, float alpha)
    {
        var c = ColorUtils.FromArray(input, 0.3f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, alpha), c);
    }

    [Fact]
    public void A_proportional_colour_is_opaque_and_lands_on_whole_8_bit_steps()
    {
        // A quarter of the way from red to blue gives 255 × 0.75 = 191.25, stored as 191, and 255
        // × 0.25 = 63.75, stored as 64. The end colour's alpha of 0 must not leak into the result.
        var c = ColorUtils.GetProportionalColor(Color.FromHex("#FF0000"), Color.FromHex("#0000FF").WithAlpha(0f), 0.25f);
        Assert.Equal(Color.FromBytes(191, 0, 64), c);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void A_proportional_alpha_scales_only_the_alpha()
    {
        var c = ColorUtils.GetProportionalAlpha(new Color(1f, 0.5f, 0f, 0.8f), 0.5f);
        Assert.Equal(Color.FromBytes(255, 128, 0, 102), c);
    }
}
