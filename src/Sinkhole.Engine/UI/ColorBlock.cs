/*
 * A plain value with one tint per control state; For picks the tint, and the multiplier and fade
 * time are only stored here for whoever applies it.
 */
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>Tints of a control per state, times <see cref="ColorMultiplier"/>, faded over <see cref="FadeDuration"/> seconds.</summary>
public record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    /// <summary>
    /// Start from this: a zeroed ColorBlock has a ColorMultiplier of 0.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        1f,
        0.1f);

    /// <summary>
    /// Gives the raw tint without ColorMultiplier; a state not listed here falls back to
    /// NormalColor.
    /// </summary>
    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
