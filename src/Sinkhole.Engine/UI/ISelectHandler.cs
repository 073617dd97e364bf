namespace Sinkhole.Engine.UI;

public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>This object became the selected one.</summary>
    void OnSelect(BaseEventData eventData);
}
