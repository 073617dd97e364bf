namespace Sinkhole.Engine.UI;

/// <summary>Which axes a virtual stick reports.</summary>
public enum JoystickAxes
{
    Both,
    HorizontalOnly,
    VerticalOnly,
}
