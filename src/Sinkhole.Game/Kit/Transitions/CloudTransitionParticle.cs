using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Transitions;

/// <summary>One cloud of the transition: it moves between its covering and its off-screen position.</summary>
public class CloudTransitionParticle : Behaviour
{
    public Ease _ease = Ease.OutQuad;

    /// <summary>Anchored position while the clouds cover the screen.</summary>
    public Vector2 _appearPosition;

    /// <summary>Anchored position off the screen.</summary>
    public Vector2 _disappearPosition;

    private RectTransform? _rectTransform;
    private float _appearDuration;
    private float _disappearDuration;
    private Tween? _sequenceAppear;
    private Tween? _sequenceDisappear;

    /// <summary>Keeps the durations of both moves.</summary>
    public void Setup(float appearDuration, float disappearDuration)
    {
        _appearDuration = appearDuration;
        _disappearDuration = disappearDuration;
    }

    /// <summary>Jumps off the screen, then moves in to cover it.</summary>
    public void Appear()
    {
        var rect = Rect();
        if (rect is null) return;
        _sequenceDisappear?.Kill();
        _sequenceAppear?.Kill();
        rect.AnchoredPosition = _disappearPosition;
        _sequenceAppear = rect.TweenAnchorPos(_appearPosition, _appearDuration).SetEase(_ease).SetTarget(this);
    }

    /// <summary>Jumps to its covering place, then moves off the screen.</summary>
    public void Disappear()
    {
        var rect = Rect();
        if (rect is null) return;
        _sequenceAppear?.Kill();
        _sequenceDisappear?.Kill();
        rect.AnchoredPosition = _appearPosition;
        _sequenceDisappear = rect.TweenAnchorPos(_disappearPosition, _disappearDuration).SetEase(_ease).SetTarget(this);
    }

    protected override void Awake() => _rectTransform = Transform as RectTransform;

    protected override void OnDestroy() => Tween.Kill(this);

    private RectTransform? Rect() => _rectTransform ??= Transform as RectTransform;
}
