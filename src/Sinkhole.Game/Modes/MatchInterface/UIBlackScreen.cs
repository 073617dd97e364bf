using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>The full-screen fade to black in front of every scene change of a match.</summary>
public class UIBlackScreen : Behaviour
{
    public const float FadeDuration = 0.2f;

    /// <summary>Activates the screen and runs <paramref name="onCovered"/> once it has faded to black.</summary>
    public virtual void Show(Action? onCovered)
    {
        SceneObject.SetActive(true);
        StartRoutine(RunWhenCovered(onCovered));
    }

    public virtual void Hide() => SceneObject.SetActive(false);

    private static IEnumerator RunWhenCovered(Action? onCovered)
    {
        yield return new WaitForSeconds(FadeDuration);
        onCovered?.Invoke();
    }
}
