namespace Sinkhole.Engine.UI;

/// <summary>How a control shows its state; tint and scale can be combined.</summary>
[Flags]
public enum Transition
{
    None = 0,

    /// <summary>The target graphic is tinted by the <see cref="ColorBlock"/>.</summary>
    ColorTint = 1,

    /// <summary>The target shrinks to <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale = 2,
}
