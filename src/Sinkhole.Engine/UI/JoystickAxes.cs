namespace Sinkhole.Engine.UI;

public enum JoystickAxes
{
    Both,
    HorizontalOnly,
    VerticalOnly,
}
