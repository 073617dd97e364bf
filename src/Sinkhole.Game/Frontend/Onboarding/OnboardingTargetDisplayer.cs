using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// A bobbing marker above an object of the onboarding level: it follows its target at the
/// target's top centre, and hides and says so once the target is gone or swallowed.
/// </summary>
public class OnboardingTargetDisplayer : Behaviour
{
    /// <summary>How far the marker's root bobs, in its parent's local space.</summary>
    public Vector3 m_Movement = new(0f, 1f, 0f);

    /// <summary>Seconds of one bob one way.</summary>
    public float m_Time = 0.5f;

    public Ease m_Ease = Ease.InOutSine;

    /// <summary>The bobbing child; the displayer's own object when none is set.</summary>
    public Transform? m_Root;

    protected Transform? m_Target;
    protected FallingObject? m_TargetObject;
    protected Vector3 m_Offset;
    protected Tween? m_Tween;
    protected bool m_HasTarget;

    /// <summary>Raised once (with this marker) when its target has disappeared or been swallowed.</summary>
    public event Action<OnboardingTargetDisplayer>? OnTargetDestroyed;

    /// <summary>True while the marker points at a target.</summary>
    public bool HasTarget => m_HasTarget;

    /// <summary>The object pointed at; none when there is no target.</summary>
    public FallingObject? Target => m_HasTarget ? m_TargetObject : null;

    protected override void Start()
    {
        var root = m_Root ?? Transform;
        m_Tween = root.TweenLocalMove(root.LocalPosition + m_Movement, m_Time).SetEase(m_Ease).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Shows the marker over <paramref name="target"/>'s top centre; nothing for no object.</summary>
    public void SetTarget(FallingObject? target)
    {
        if (!IsAlive(target)) return;
        SceneObject.SetActive(true);
        m_Target = target.Transform;
        m_TargetObject = target;

        var position = m_Target.Position;
        var found = false;
        var bounds = new Bounds(position, Vector3.Zero);
        foreach (var collider in target.GetComponentsInChildren<Collider>())
        {
            var b = collider.Bounds;
            if (b.Size == Vector3.Zero) continue;
            if (found) bounds.Encapsulate(b);
            else bounds = b;
            found = true;
        }

        m_Offset = bounds.Center + Vector3.UnitY * bounds.Extents.Y - position;
        Transform.Position = position + m_Offset;
        m_HasTarget = true;
    }

    protected override void Update()
    {
        if (!m_HasTarget) return;
        if (TargetStillThere())
        {
            Transform.Position = m_Target!.Position + m_Offset;
            return;
        }

        m_HasTarget = false;
        SceneObject.SetActive(false);
        OnTargetDestroyed?.Invoke(this);
    }

    protected override void OnDestroy() => m_Tween?.Kill();

    private bool TargetStillThere()
    {
        if (!IsAlive(m_TargetObject) || !m_TargetObject.SceneObject.ActiveInHierarchy) return false;
        var behaviour = m_TargetObject.Behaviour;
        return !IsAlive(behaviour) || !behaviour.IsDestroyed;
    }
}
