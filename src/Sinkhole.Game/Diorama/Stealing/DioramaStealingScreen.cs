using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>The screen after a match that offers to go stealing; answers whether the player chose to attack.</summary>
public class DioramaStealingScreen : Behaviour
{
    private Action<bool>? _answer;

    public virtual void Show(Action<bool> onAnswer)
    {
        _answer = onAnswer;
        SceneObject.SetActive(true);
    }

    /// <summary>The player's choice, from the screen's buttons.</summary>
    public void Answer(bool attack)
    {
        var answer = _answer;
        _answer = null;
        SceneObject.SetActive(false);
        answer?.Invoke(attack);
    }
}
