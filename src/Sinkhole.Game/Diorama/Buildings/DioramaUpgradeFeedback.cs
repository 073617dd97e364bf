using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Diorama.Buildings;

/// <summary>
/// The upgrade feedback of one object of a building: a scale punch (or a growth from nothing) and
/// an optional particle effect when its stage starts with animation. An object switched off by its
/// stage stops its feedback.
/// </summary>
public class DioramaUpgradeFeedback : Behaviour, IDioramaUpgradeableFeedback
{
    /// <summary>Grow from scale 0 through <see cref="m_SizePunch"/> back to the base scale, instead of punching.</summary>
    public bool m_StartFromZero;

    /// <summary>The punch, or the intermediate scale when growing from zero.</summary>
    public Vector3 m_SizePunch = new(0.6f, 0.6f, 0.6f);

    public int m_Vibrato = 10;
    public float m_Elasticity = 1f;
    public float m_Duration = 0.6f;
    public Ease m_Ease = Ease.InOutSine;

    /// <summary>Play only when the object has just been switched on (not when it stays on through a stage).</summary>
    public bool m_PlayOnce;

    public ParticleSystem? m_FX;
    public bool m_IgnoreVacuumShake;
    public Tween? m_Tween;
    public Vector3 m_BaseScale = Vector3.One;

    /// <summary>The game time at which the object was last switched on.</summary>
    public float m_EnableTime;

    /// <summary>Left out of the vacuum shake.</summary>
    public bool IgnoreVacuumShake => m_IgnoreVacuumShake;

    /// <summary>The object was switched on in this frame.</summary>
    public bool EnabledThisFrame => Mathf.Approximately(m_EnableTime, Time.Now);

    protected override void Awake() => m_BaseScale = Transform.LocalScale;

    protected override void OnEnable() => m_EnableTime = Time.Now;

    public virtual void Play()
    {
        if (m_PlayOnce && !EnabledThisFrame) return;
        Clear();
        if (m_StartFromZero)
        {
            Transform.LocalScale = Vector3.Zero;
            var half = m_Duration * 0.5f;
            m_Tween = Transform.TweenScale(m_SizePunch, half).SetEase(m_Ease).OnComplete(() =>
            {
                if (IsAlive(this)) m_Tween = Transform.TweenScale(m_BaseScale, half).SetEase(m_Ease);
            });
        }
        else
        {
            m_Tween = Transform.TweenPunchScale(m_SizePunch, m_Duration, m_Vibrato, m_Elasticity).SetEase(m_Ease);
        }

        m_FX?.Play(true);
    }

    public virtual void Stop() => Clear();

    protected override void OnDestroy() => Clear();

    // Ends the running tween at its end state. A growth's first half starts its second half when it
    // completes, so the loop ends that one too; then the base scale is put back.
    private void Clear()
    {
        var hadTween = false;
        while (m_Tween is { } tween)
        {
            hadTween = true;
            m_Tween = null;
            if (tween.IsActive) tween.Kill(complete: true);
        }

        if (hadTween && m_StartFromZero && IsAlive(this)) Transform.LocalScale = m_BaseScale;
        m_FX?.Stop(true);
    }
}
