/*
 * Checks the easing curves against a table of reference values, their optional shape parameters,
 * and a tween eased by a custom AnimationCurve. The first two tests call Easing.Evaluate directly.
 * The last runs a real tween on a host, since mapping progress onto the curve's keys is only
 * visible there.
 */
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Engine.Tests.Tweening;

public class EasingTests
{
    // Reference values from the textbook formulas (Back overshoot 1.70158, Elastic period 0.3 and
    // 0.45 for in-out, amplitude 1), computed independently in double precision.
    [Theory]
    [InlineData(Ease.Linear, 0.2500000f, 0.5000000f, 0.7500000f)]
    [InlineData(Ease.InSine, 0.0761205f, 0.2928932f, 0.6173166f)]
    [InlineData(Ease.OutSine, 0.3826834f, 0.7071068f, 0.9238795f)]
    [InlineData(Ease.InOutSine, 0.1464466f, 0.5000000f, 0.8535534f)]
    [InlineData(Ease.InQuad, 0.0625000f, 0.2500000f, 0.5625000f)]
    [InlineData(Ease.OutQuad, 0.4375000f, 0.7500000f, 0.9375000f)]
    [InlineData(Ease.InOutQuad, 0.1250000f, 0.5000000f, 0.8750000f)]
    [InlineData(Ease.InCubic, 0.0156250f, 0.1250000f, 0.4218750f)]
    [InlineData(Ease.OutCubic, 0.5781250f, 0.8750000f, 0.9843750f)]
    [InlineData(Ease.InOutCubic, 0.0625000f, 0.5000000f, 0.9375000f)]
    [InlineData(Ease.InQuart, 0.0039062f, 0.0625000f, 0.3164062f)]
    [InlineData(Ease.OutQuart, 0.6835938f, 0.9375000f, 0.9960938f)]
    [InlineData(Ease.InOutQuart, 0.0312500f, 0.5000000f, 0.9687500f)]
    [InlineData(Ease.InQuint, 0.0009766f, 0.0312500f, 0.2373047f)]
    [InlineData(Ease.OutQuint, 0.7626953f, 0.9687500f, 0.9990234f)]
    [InlineData(Ease.InOutQuint, 0.0156250f, 0.5000000f, 0.9843750f)]
    [InlineData(Ease.InExpo, 0.0055243f, 0.0312500f, 0.1767767f)]
    [InlineData(Ease.OutExpo, 0.8232233f, 0.9687500f, 0.9944757f)]
    [InlineData(Ease.InOutExpo, 0.0156250f, 0.5000000f, 0.9843750f)]
    [InlineData(Ease.InCirc, 0.0317542f, 0.1339746f, 0.3385622f)]
    [InlineData(Ease.OutCirc, 0.6614378f, 0.8660254f, 0.9682458f)]
    [InlineData(Ease.InOutCirc, 0.0669873f, 0.5000000f, 0.9330127f)]
    [InlineData(Ease.InBack, -0.0641366f, -0.0876975f, 0.1825903f)]
    [InlineData(Ease.OutBack, 0.8174097f, 1.0876975f, 1.0641366f)]
    [InlineData(Ease.InOutBack, -0.0996818f, 0.5000000f, 1.0996818f)]
    [InlineData(Ease.InElastic, -0.0055243f, -0.0156250f, 0.0883883f)]
    [InlineData(Ease.OutElastic, 0.9116117f, 1.0156250f, 1.0055243f)]
    [InlineData(Ease.InOutElastic, 0.0119694f, 0.5000000f, 0.9880306f)]
    [InlineData(Ease.InBounce, 0.0273438f, 0.2343750f, 0.5273438f)]
    [InlineData(Ease.OutBounce, 0.4726562f, 0.7656250f, 0.9726562f)]
    [InlineData(Ease.InOutBounce, 0.1171875f, 0.5000000f, 0.8828125f)]
    public void Every_curve_starts_at_0_ends_at_1_exactly_and_matches_the_reference_between(Ease ease, float quarter, float half, float threeQuarters)
    {
        // Both ends are compared without tolerance: a tween must land on its target value itself,
        // with no rounding error left over.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the ends, even for the Back and Elastic curves, which
        // leave that range in between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The table is rounded to seven decimals and Evaluate returns a float, so the inner points
        // need a small tolerance.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 1e-5f);
    }

    [Fact]
    public void Back_overshoot_and_elastic_amplitude_and_period_change_the_curve()
    {
        // InBack is t² × ((s + 1) × t - s). With t = 0.5 and s = 2 that gives 0.25 × (1.5 - 2) =
        // -0.125.
        Assert.Equal(0.25f * (3f * 0.5f - 2f), Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 2f), 6);
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.3f, overshoot: 2f, period: 0.5f));
        // However the parameters bend the curve, it still has to end at exactly 1.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 1f, overshoot: 2f, period: 0.5f));
    }

    [Fact]
    public void A_tween_eased_by_an_animation_curve_follows_the_curve_across_its_key_span()
    {
        using var host = TestHost.Create();
        // Keys from 2 s to 4 s: the tween's progress is read across that span.
        var curve = new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(3f, 0.2f, 0f, 0f), new Keyframe(4f, 1f));
        var v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(curve);
        host.RunFrames(2, 0.25f);
        // Half a second is half of the tween, which maps to 3 s on the curve. The key there holds
        // 0.2, and 0.2 × 10 = 2.
        Assert.Equal(2f, v, 5);
        host.RunFrames(2, 0.25f);
        // Full progress reads the last key, at 4 s, whose value 1 gives the whole target.
        Assert.Equal(10f, v);
    }
}
