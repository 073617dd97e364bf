namespace Sinkhole.Engine.UI;

/// <summary>An axis of a rectangle (the value is the vector component index).</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
