using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>The event trigger of a tutorial overlay: passes every click on the overlay's image to its listeners.</summary>
public class GuidedTutorialOverlayTrigger : Behaviour, IPointerClickHandler
{
    /// <summary>Raised with the pointer of every click that lands on this object.</summary>
    public event Action<PointerEventData>? PointerClick;

    public void OnPointerClick(PointerEventData eventData) => PointerClick?.Invoke(eventData);
}
