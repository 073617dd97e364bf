namespace Sinkhole.Engine.UI;

/// <summary>Bold and italic; combinable.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
