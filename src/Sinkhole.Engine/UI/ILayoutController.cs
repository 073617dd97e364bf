namespace Sinkhole.Engine.UI;

/// <summary>Sets rectangles from the layout input: parents first, horizontal before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
