namespace Sinkhole.Engine.UI;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended (the press was released).</summary>
    void OnEndDrag(PointerEventData eventData);
}
