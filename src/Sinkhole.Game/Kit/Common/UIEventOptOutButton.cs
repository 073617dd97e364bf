using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Sdk;

namespace UI;

/// <summary>Lets the player leave a run of event games: the consecutive event-game counter restarts.</summary>
public class UIEventOptOutButton : Behaviour, IPointerClickHandler
{
    public const string OptOutEvent = "event_game_end_opt_out";

    public void OnPointerClick(PointerEventData eventData)
    {
        App.EventConsecutivePlays = 0;
        ZorvekTavrix.TrackCustomEvent(OptOutEvent);
    }
}
