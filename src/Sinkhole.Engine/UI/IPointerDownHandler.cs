namespace Sinkhole.Engine.UI;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A press began over this object (the first handler up the hierarchy gets it).</summary>
    void OnPointerDown(PointerEventData eventData);
}
