using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The steering hint's finger: it slides from side to side as a drag would, for as long as it shows.</summary>
public class UITutorialHand : Behaviour
{
    /// <summary>How far the finger travels, in canvas units, and how long one way takes.</summary>
    public float m_Distance = 220f;

    public float m_Duration = 0.8f;

    private Vector3 rest;
    private bool restKnown;
    private Tween? swing;

    /// <summary>True while the finger swings.</summary>
    public bool IsSwinging => swing is { IsActive: true };

    protected override void OnEnable()
    {
        if (!restKnown)
        {
            rest = Transform.LocalPosition;
            restKnown = true;
        }

        swing?.Kill();
        var half = new Vector3(m_Distance * 0.5f, 0f, 0f);
        Transform.LocalPosition = rest - half;
        swing = Transform.TweenLocalMove(rest + half, m_Duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        swing?.Kill();
        swing = null;
        if (restKnown) Transform.LocalPosition = rest;
    }
}
