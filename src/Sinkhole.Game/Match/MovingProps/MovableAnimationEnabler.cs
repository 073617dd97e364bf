using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>Runs a prop's animator only while the prop's renderer is seen.</summary>
public class MovableAnimationEnabler : Behaviour
{
    /// <summary>The animator switched; its parent's when not set.</summary>
    public Animator? animator;

    protected override void Awake()
    {
        animator ??= GetComponentInParent<Animator>();
        SetAnimator(false);
    }

    protected override void OnBecameVisible() => SetAnimator(true);

    protected override void OnBecameInvisible() => SetAnimator(false);

    private void SetAnimator(bool on)
    {
        if (animator is not null && IsAlive(animator)) animator.Enabled = on;
    }
}
