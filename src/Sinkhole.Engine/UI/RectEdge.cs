namespace Sinkhole.Engine.UI;

/// <summary>An edge of a parent rectangle to inset from.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
