namespace Sinkhole.Engine.Animation;

/// <summary>
/// Code attached to an <see cref="AnimatorState"/>: told when an animator enters the state, every
/// frame it plays it, and when it leaves. One instance serves every animator of the controller, so
/// keep per-animator data keyed by the animator.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The animator entered the state (at the start of a transition into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>Every frame the animator plays the state, after its values were set.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>The animator left the state (at the end of a transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
