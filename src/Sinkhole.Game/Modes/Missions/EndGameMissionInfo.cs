using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>The end-of-match mission summary; runs the continue action when the player goes on.</summary>
public class EndGameMissionInfo : Behaviour
{
    private Action? _onContinue;

    public virtual void Initialize(Action onContinue)
    {
        _onContinue = onContinue;
        SceneObject.SetActive(true);
    }

    public void Continue()
    {
        var onContinue = _onContinue;
        _onContinue = null;
        SceneObject.SetActive(false);
        onContinue?.Invoke();
    }
}
