namespace Sinkhole.Game.Content.Town;

/// <summary>
/// How big an object of a size class is drawn. The map maker's size tool
/// (<see cref="Match.Objects.FallingObject.RecalculateSize"/>) reads the half extents of an object's
/// bounds: size s (2 and up) is an object whose longer side lies in (2(s − 2) / 0.325, 2(s − 1) / 0.325]
/// metres and whose shorter side exceeds two metres; anything two metres thin or less is size 1.
/// </summary>
public static class TownScale
{
    /// <summary>Metres of longer side per size class.</summary>
    public const float MetresPerSize = 2f / 0.325f;

    /// <summary>The longer side, in metres, of a building of <paramref name="size"/>: the middle of its band.</summary>
    public static float LongSide(int size) => (size - 1.5f) * MetresPerSize;

    /// <summary>
    /// The widest a building of <paramref name="size"/> may be across: a little under the diameter
    /// (2 m per level) of the hole that first swallows it, so it can tip in lengthwise.
    /// </summary>
    public static float ShortSide(int size) => 1.8f * size;
}
