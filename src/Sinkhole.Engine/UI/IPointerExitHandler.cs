namespace Sinkhole.Engine.UI;

public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left this object (and its children).</summary>
    void OnPointerExit(PointerEventData eventData);
}
