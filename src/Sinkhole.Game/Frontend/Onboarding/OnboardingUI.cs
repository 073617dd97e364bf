using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>The onboarding level's in-match panel (its steering hint); shown and hidden by the match interface.</summary>
public class OnboardingUI : Behaviour
{
    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);
}
