namespace Sinkhole.Engine.UI;

/// <summary>Which mouse button a pointer event is for (touches are Left).</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
