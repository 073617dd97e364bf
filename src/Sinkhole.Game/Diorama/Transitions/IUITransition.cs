using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Transitions;

/// <summary>
/// A full-screen transition driven by <see cref="TransitionCanvas"/>. Here "hide" covers the
/// screen and "reveal" uncovers it; each calls its completion once, when its animation ends.
/// </summary>
public interface IUITransition
{
    /// <summary>Covers the screen at <paramref name="speed"/>; <paramref name="onComplete"/> runs once it is covered.</summary>
    void Hide(float speed, Action? onComplete);

    /// <summary>Uncovers the screen at <paramref name="speed"/>; <paramref name="onComplete"/> runs once it is uncovered.</summary>
    void Reveal(float speed, Action? onComplete);

    void Pause();

    void Resume();

    /// <summary>The object the transition shows and hides.</summary>
    SceneObject GetSceneObject();
}
