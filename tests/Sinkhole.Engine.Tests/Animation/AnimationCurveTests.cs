/*
 * Pins down the numbers that AnimationCurve and Gradient return: between keys, on them, outside
 * their range and with too few keys to blend. The curve tests cover tangents, wrap modes, step
 * keys and key order; the gradient test covers blended and fixed modes. Expected values can be
 * worked out by hand from the keys.
 */
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// With flat tangents the first segment is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// The second falls by 0.75 over one second, so 1.5 gives 1 - 0.375 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.625f)]
    [InlineData(2f, 0.25f)]
    public void Keys_with_tangents_join_by_hermite_segments_through_every_key(float time, float expected)
    {
        // 0..1 flat tangents (a smoothstep), then 1..2 a straight line down with matching slopes.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f),
            new Keyframe(1f, 1f, 0f, -0.75f),
            new Keyframe(2f, 0.25f, -0.75f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    /// <summary>
    /// The curve's value equals its time from 0 to 2, so each expected value is the wrapped time
    /// itself. Ping-pong repeats every 4: 2.5 runs back to 4 - 2.5 = 1.5, and 4.5 comes round to
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -0.5f, 0f)]
    [InlineData(WrapMode.Clamp, 3f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, -0.5f, 0.5f)]
    public void Outside_its_keys_a_curve_clamps_loops_or_ping_pongs(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Degenerate_curves_and_step_keys()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f)).Evaluate(-10f));

        // An infinite outgoing tangent holds the left key's value right up to the next key.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));

        var unsorted = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(0f, unsorted[0].Time);
        // A second key at a taken time is refused with -1; otherwise the new key's index in time
        // order comes back.
        Assert.Equal(-1, unsorted.AddKey(2f, 3f));
        Assert.Equal(1, unsorted.AddKey(1f, 10f));
        Assert.Equal(10f, unsorted.Evaluate(1f));
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_keys_separately_and_clamps_at_its_ends()
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f)],
            [new GradientAlphaKey(0f, 0.5f), new GradientAlphaKey(1f, 1f)]);
        // Colour is halfway from red to blue here, while alpha still holds its first key, which
        // stands at 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0f), g.Evaluate(0.25f));
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), g.Evaluate(0.75f));
        Assert.Equal(new Color(1f, 0f, 0f, 0f), g.Evaluate(-1f));
        Assert.Equal(new Color(0f, 0f, 1f, 1f), g.Evaluate(2f));

        g.Mode = GradientMode.Fixed;
        // Fixed mode takes the next key's value unblended, so 0.25 is already blue.
        Assert.Equal(new Color(0f, 0f, 1f, 0f), g.Evaluate(0.25f));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
