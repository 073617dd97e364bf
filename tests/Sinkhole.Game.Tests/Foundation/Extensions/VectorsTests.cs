/*
 * Checks vector helpers, including those that treat a two-component vector as a range running from
 * X to Y. Interpolation is checked at, inside and beyond the ends, and random draws are checked
 * over many samples from fixed seeds, so a run can be repeated.
 */
using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class VectorsTests
{
    [Fact]
    public void The_ground_projection_drops_the_height()
    {
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).ToVector2());
    }

    [Theory]
    [InlineData(2f, 2f, -10f, 0f)]
    [InlineData(2f, 2f, 5f, 0f)]
    [InlineData(0f, 10f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    public void InverseLerp_is_clamped_and_zero_for_an_empty_range(float x, float y, float value, float expected)
    {
        // A reversed range works too: (2.5 - 10) / (0 - 10) = 0.75. With equal ends the result is
        // 0 for any value, avoiding a division by zero.
        Assert.Equal(expected, new Vector2(x, y).InverseLerp(value));
    }

    [Theory]
    [InlineData(-1f, 4f)]
    [InlineData(0.5f, 6f)]
    [InlineData(3f, 8f)]
    public void Lerp_clamps_its_fraction(float t, float expected)
    {
        // Half way from 4 to 8 is 6; fractions -1 and 3 are held to 0 and 1, giving the ends.
        Assert.Equal(expected, new Vector2(4f, 8f).Lerp(t));
    }

    [Fact]
    public void Integer_draws_never_reach_the_upper_value()
    {
        using var t = GameTestHost.InMemory();
        EngineRandom.InitState(7);
        var range = new Vector2Int(3, 6);
        var engineDraws = Enumerable.Range(0, 300).Select(_ => range.RandomBetween()).ToHashSet();
        var generator = new System.Random(7);
        var ownDraws = Enumerable.Range(0, 300).Select(_ => range.RandomBetween(generator)).ToHashSet();

        // Three hundred draws are ample for all three values to turn up, so the set shows both
        // that 3 is included and that 6 is not.
        Assert.Equal([3, 4, 5], engineDraws.Order());
        Assert.Equal([3f, 4f, 5f], ownDraws.Order());
    }

    [Fact]
    public void Float_draws_of_a_generator_stay_in_the_range()
    {
        var generator = new System.Random(3);
        var range = new Vector2(-2f, 2f);
        Assert.All(Enumerable.Range(0, 200).Select(_ => range.RandomBetween(generator)), v => Assert.InRange(v, -2f, 2f));
    }

    [Fact]
    public void One_component_is_replaced()
    {
        var v = new Vector3(1f, -2f, 3f);
        Assert.Equal(new Vector3(1f, 9f, 3f), v.WithY(9f));
        Assert.Equal(new Vector3(1f, 2f, 3f), v.Abs());
        Assert.Equal(new Vector2(5f, 2f), new Vector2(1f, 2f).WithX(5f));
    }
}
