using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>The banner that tells how many seconds are left.</summary>
public class UIRemainingTime : Behaviour
{
    /// <summary>The seconds last shown.</summary>
    public int? Shown { get; private set; }

    public virtual void ShowRemainingTime(int seconds)
    {
        SceneObject.SetActive(true);
        Shown = seconds;
    }
}
