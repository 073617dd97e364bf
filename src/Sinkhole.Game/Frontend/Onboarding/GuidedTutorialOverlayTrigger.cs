using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>The event trigger of a tutorial overlay: passes every press and every click on the overlay's image to its listeners.</summary>
public class GuidedTutorialOverlayTrigger : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>Raised with the pointer of every click that lands on this object.</summary>
    public event Action<PointerEventData>? PointerClick;

    /// <summary>Raised with the pointer of every press that lands on this object.</summary>
    public event Action<PointerEventData>? PointerDown;

    public void OnPointerClick(PointerEventData eventData) => PointerClick?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);
}
