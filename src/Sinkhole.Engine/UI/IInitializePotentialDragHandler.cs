namespace Sinkhole.Engine.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press went down on this drag handler; a drag may follow (set UseDragThreshold here).</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
