/*
 * Tests an animator's state by name or tag, splitting on IsInTransition: the playing checks read
 * the current state, the transitioning checks the next one, so a playing check and its
 * transitioning counterpart cannot both hold.
 */
using Sinkhole.Engine.Animation;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

/// <summary>What an animator's layer plays: its current state outside transitions, or the state it is moving to.</summary>
public static class Animators
{
    public static bool IsPlayingAnimation(this Animator animator, string name)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // False throughout a transition, even for the state being left, so the animation stops
        // counting as playing when the blend begins.
        return !animator.IsInTransition && animator.GetCurrentStateInfo().IsName(name);
    }

    public static bool IsPlayingAnimationTag(this Animator animator, string tag)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return !animator.IsInTransition && animator.GetCurrentStateInfo().IsTag(tag);
    }

    public static bool IsTransitioningToAnimation(this Animator animator, string name)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return animator.IsInTransition && animator.GetNextStateInfo().IsName(name);
    }

    public static bool IsTransitioningToAnimationTag(this Animator animator, string tag)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // Short-circuits, so the next state is read only during a transition.
        return animator.IsInTransition && animator.GetNextStateInfo().IsTag(tag);
    }
}
