namespace Sinkhole.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
