namespace Sinkhole.Engine.UI;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The press that went down on this object ended (wherever the pointer is).</summary>
    void OnPointerUp(PointerEventData eventData);
}
