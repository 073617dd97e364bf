using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace hole.defaultgame;

/// <summary>The event mode's button on the result screen; its press does nothing in the classic mode.</summary>
public class UIEventGameModeButton : Behaviour
{
    public Button? button;

    public void OnClick()
    {
    }
}
