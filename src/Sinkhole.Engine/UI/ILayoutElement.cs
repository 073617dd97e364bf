namespace Sinkhole.Engine.UI;

/// <summary>
/// Sizes an element offers to the layout. A negative value means "no opinion"; among several
/// elements on one object the highest <see cref="LayoutPriority"/> with an opinion wins, ties by
/// the largest value. The calculate calls run children first, horizontal before vertical.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
