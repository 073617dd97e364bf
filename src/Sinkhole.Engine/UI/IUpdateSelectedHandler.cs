namespace Sinkhole.Engine.UI;

public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Once a frame while this object is selected (typed text).</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
