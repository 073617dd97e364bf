using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.ExtraTime;

/// <summary>Sits on the offer's countdown animation; its end event closes the offer.</summary>
public class ExtraTimeUITrigger : Behaviour
{
    public ExtraTimeUI? extratimeUI;

    /// <summary>The countdown animation has ended.</summary>
    public void TRIGGER_TimesUp()
    {
        if (IsAlive(extratimeUI)) extratimeUI.TimesUp();
    }
}
