namespace Sinkhole.Engine.UI;

/// <summary>Which way a slider grows from its minimum.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
