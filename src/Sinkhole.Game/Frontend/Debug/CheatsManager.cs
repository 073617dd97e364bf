using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>Older developer buttons of the match scene; each does nothing outside a match.</summary>
public class CheatsManager : Behaviour
{
    public void KillYourself() => Manager?.KillPlayer();

    public void MaxSize() => Manager?.MaxPlayerSize();

    public void MinSize() => Manager?.MinPlayerSize();

    public void FinishGame() => Manager?.FinishGame();

    private static BaseGameManager? Manager => BaseGameManager.Instance is { } m && IsAlive(m) ? m : null;
}
