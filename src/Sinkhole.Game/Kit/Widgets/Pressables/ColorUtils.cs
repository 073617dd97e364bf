using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// Colour helpers of the widget kit. The proportional helpers answer 8-bit colours (every channel
/// a whole step of 1/255), so a blend lands on the same colour a 32-bit vertex colour would show.
/// </summary>
public static class ColorUtils
{
    /// <summary>The colour a <paramref name="proportion"/> (0 to 1) of the way from base to target, opaque.</summary>
    public static Color GetProportionalColor(Color baseColor, Color targetColor, float proportion) =>
        Color.FromBytes(
            ToByte(baseColor.R + (targetColor.R - baseColor.R) * proportion),
            ToByte(baseColor.G + (targetColor.G - baseColor.G) * proportion),
            ToByte(baseColor.B + (targetColor.B - baseColor.B) * proportion));

    /// <summary>The base colour with its alpha scaled by <paramref name="proportion"/>.</summary>
    public static Color GetProportionalAlpha(Color baseColor, float proportion) =>
        Color.FromBytes(ToByte(baseColor.R), ToByte(baseColor.G), ToByte(baseColor.B), ToByte(baseColor.A * proportion));

    /// <summary>The colour (r, g, b, a) of a 4-element array; with any other length the alpha is <paramref name="defaultAlpha"/>.</summary>
    public static Color FromArray(float[] input, float defaultAlpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length < 3) throw new ArgumentException("A colour needs at least red, green and blue.", nameof(input));
        return new Color(input[0], input[1], input[2], input.Length == 4 ? input[3] : defaultAlpha);
    }

    /// <summary>Sets the alpha of an image's colour; nothing without an image.</summary>
    public static void SetImageTransparency(Image? targetImage, float transparency)
    {
        if (targetImage == null) return;
        targetImage!.Color = targetImage.Color with { A = transparency };
    }

    /// <summary>A 0..1 channel as a byte: clamped, times 255, rounded half to even.</summary>
    internal static byte ToByte(float channel) =>
        (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
    /// <summary>The colour of a packed 0xRRGGBB value with the given alpha.</summary>
    public static Color HexToColor(uint hexVal, float alpha = 1f) =>
        new(((hexVal >> 16) & 0xFF) / 255f, ((hexVal >> 8) & 0xFF) / 255f, (hexVal & 0xFF) / 255f, alpha);

    /// <summary>Six upper-case hex digits of the colour's red, green and blue, without "#".</summary>
    public static string ColorToHex(Color color) => color.ToHex().TrimStart('#').ToUpperInvariant();

    public static Color SetAlpha(this Color color, float alpha = 1f) => new(color.R, color.G, color.B, alpha);

    public static Color SetAlpha(this Color color, int alpha = 255) => new(color.R, color.G, color.B, alpha / 255f);
}
