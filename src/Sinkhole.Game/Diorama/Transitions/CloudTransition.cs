using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Diorama.Transitions;

/// <summary>
/// The diorama's cloud layer: its animator's "Hide" clip closes the clouds over the screen and
/// its "Reveal" clip opens them; an event at the end of each clip calls
/// <see cref="OnTransitionCompleted"/>. Not the front end's cloud transition, which has its own
/// meaning of show and hide.
/// </summary>
public class CloudTransition : Behaviour, IUITransition
{
    public const string HideTrigger = "Hide";
    public const string RevealTrigger = "Reveal";

    public static readonly int HideKeyHash = Animator.StringToHash(HideTrigger);
    public static readonly int RevealKeyHash = Animator.StringToHash(RevealTrigger);

    public Animator? m_Animator;

    private Action? m_OnCompleteAction;
    private float m_AnimatorSpeed = 1f;

    public void Hide(float speed, Action? onComplete) => Play(HideKeyHash, speed, onComplete);

    public void Reveal(float speed, Action? onComplete) => Play(RevealKeyHash, speed, onComplete);

    public void Pause()
    {
        if (m_Animator is null) return;
        m_AnimatorSpeed = m_Animator.Speed;
        m_Animator.Speed = 0f;
    }

    public void Resume()
    {
        if (m_Animator is not null) m_Animator.Speed = m_AnimatorSpeed;
    }

    public SceneObject GetSceneObject() => SceneObject;

    /// <summary>Called by the event at the end of both clips.</summary>
    public void OnTransitionCompleted()
    {
        var complete = m_OnCompleteAction;
        m_OnCompleteAction = null;
        complete?.Invoke();
    }

    private void Play(int trigger, float speed, Action? onComplete)
    {
        SceneObject.SetActive(true);
        m_OnCompleteAction = onComplete;
        if (m_Animator is null)
        {
            // Without clips there is nothing to wait for.
            OnTransitionCompleted();
            return;
        }

        m_Animator.Speed = speed;
        m_AnimatorSpeed = speed;
        m_Animator.ResetTrigger(trigger == HideKeyHash ? RevealKeyHash : HideKeyHash);
        m_Animator.SetTrigger(trigger);
    }
}
