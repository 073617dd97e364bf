using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Animation;

/// <summary>
/// Colours over 0..1, from colour keys (RGB) and separate alpha keys. Without keys of a kind it is
/// white and opaque; before the first key and after the last the end keys' values hold.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public GradientMode Mode { get; set; }

    /// <summary>A copy of the colour keys, sorted by time.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = SortedColors(value);
    }

    /// <summary>A copy of the alpha keys, sorted by time.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = SortedAlphas(value);
    }

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        ColorKeys = colors;
        AlphaKeys = alphas;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(float.IsNaN(time) ? 0f : time, 0f, 1f);
        var rgb = colorKeys.Length == 0 ? Color.White : EvaluateColor(time);
        var alpha = alphaKeys.Length == 0 ? 1f : EvaluateAlpha(time);
        return new Color(rgb.R, rgb.G, rgb.B, alpha);
    }

    private Color EvaluateColor(float time)
    {
        var k = colorKeys;
        if (time <= k[0].Time) return k[0].Color;
        for (var i = 1; i < k.Length; i++)
        {
            if (time > k[i].Time) continue;
            if (Mode == GradientMode.Fixed) return k[i].Color;
            var span = k[i].Time - k[i - 1].Time;
            var f = span > 0f ? (time - k[i - 1].Time) / span : 1f;
            return Color.LerpUnclamped(k[i - 1].Color, k[i].Color, f);
        }

        return k[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var k = alphaKeys;
        if (time <= k[0].Time) return k[0].Alpha;
        for (var i = 1; i < k.Length; i++)
        {
            if (time > k[i].Time) continue;
            if (Mode == GradientMode.Fixed) return k[i].Alpha;
            var span = k[i].Time - k[i - 1].Time;
            var f = span > 0f ? (time - k[i - 1].Time) / span : 1f;
            return k[i - 1].Alpha + (k[i].Alpha - k[i - 1].Alpha) * f;
        }

        return k[^1].Alpha;
    }

    // OrderBy is stable: keys given at the same time keep their order.
    private static GradientColorKey[] SortedColors(GradientColorKey[]? keys) => (keys ?? []).OrderBy(static k => k.Time).ToArray();

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[]? keys) => (keys ?? []).OrderBy(static k => k.Time).ToArray();
}
