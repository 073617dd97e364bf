/*
 * Play stops earlier tweens, puts each active transform at the start scale and tweens it to the
 * end scale, each one starting an interval after the one before. The tween handles sit at the same
 * indices as their transforms, so a replay or OnDisable can kill them.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Pops a row of objects in one after another: each grows from a start scale to an end scale.</summary>
public class SuccessiveScaleAnimator : Behaviour
{
    public Vector3 m_StartScale = Vector3.Zero;
    public Vector3 m_EndScale = Vector3.One;
    public Ease m_EaseType = Ease.OutBack;
    public float m_AnimDuration = 0.3f;
    public float m_Interval = 0.2f;
    public float m_InitialDelay = 0.3f;
    public Transform[] m_Transforms = [];
    public bool m_PlayOnEnable = true;
    public Tween?[]? m_Tweens;

    protected override void OnEnable()
    {
        if (m_PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        // Killing comes first so that no tween overwrites the end scale set below; objects caught
        // mid-growth are left at their final size.
        KillAll();
        foreach (var t in m_Transforms)
            if (t is not null) t.LocalScale = m_EndScale;
    }

    public void Play()
    {
        if (m_Transforms.Length == 0) return;
        m_Tweens ??= new Tween?[m_Transforms.Length];
        KillAll();
        var k = 0;
        for (var i = 0; i < m_Transforms.Length; i++)
        {
            var t = m_Transforms[i];
            if (t is null || !t.SceneObject.ActiveInHierarchy)
            {
                m_Tweens[i] = null;
                continue;
            }

            t.LocalScale = m_StartScale;
            // k counts only the animated objects, so skipped ones leave no gap: with the default
            // timings the first three start after 0.3, 0.5 and 0.7 seconds, even with an inactive
            // object between them.
            m_Tweens[i] = t.TweenScale(m_EndScale, m_AnimDuration).SetEase(m_EaseType).SetDelay(m_Interval * k + m_InitialDelay);
            k++;
        }
    }

    private void KillAll()
    {
        if (m_Tweens is null) return;
        for (var i = 0; i < m_Tweens.Length; i++)
        {
            m_Tweens[i]?.Kill();
            m_Tweens[i] = null;
        }
    }
}
