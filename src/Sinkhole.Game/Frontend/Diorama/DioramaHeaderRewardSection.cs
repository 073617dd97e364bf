using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The marker of the next road reward on the header's bar. Its claim pops the marker up, plays
/// the claim sound at the top of the pop and shrinks it away; then the claim's action runs.
/// </summary>
public class DioramaHeaderRewardSection : Behaviour
{
    /// <summary>Seconds of the claim: the pop up, then the shrink.</summary>
    public const float PopDuration = 0.35f;

    public const float ShrinkDuration = 0.25f;

    public RectTransform? m_RectTransform;
    public SoundData? m_ClaimSound;
    public Action? m_ClaimedAction;

    /// <summary>The marker's state: claimed, and whether the claim animates.</summary>
    public bool Claimed { get; private set; }

    public bool Animate { get; private set; }

    private float? pendingX;

    private RectTransform Rect => m_RectTransform ??= (RectTransform)Transform;

    /// <summary>True while the claim plays.</summary>
    public bool IsClaiming { get; private set; }

    /// <summary>
    /// Moves the marker to <paramref name="_X"/> of the bar and shows it unclaimed. A claim that is
    /// playing finishes first: the marker moves when it has.
    /// </summary>
    public void Init(float _X)
    {
        if (IsClaiming)
        {
            pendingX = _X;
            return;
        }

        pendingX = null;
        DioramaHeader.MoveAt(_X, Rect);
        Tween.Kill(this);
        Claimed = false;
        Animate = false;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Claims the marker; <paramref name="_OnComplete"/> runs when the claim has played.</summary>
    public void Claim(bool _Animate, Action? _OnComplete)
    {
        m_ClaimedAction = _OnComplete;
        Animate = _Animate;
        Claimed = true;
        Tween.Kill(this);
        if (!_Animate)
        {
            Transform.LocalScale = Vector3.Zero;
            OnClaimCompleted();
            return;
        }

        IsClaiming = true;
        pendingX = null;
        Tween.Sequence()
            .Append(Transform.TweenScale(1.5f, PopDuration).SetEase(Ease.OutBack))
            .AppendCallback(LaunchClaimSound)
            .Append(Transform.TweenScale(0f, ShrinkDuration).SetEase(Ease.InBack))
            .AppendCallback(EndClaim)
            .SetTarget(this);
    }

    private void EndClaim()
    {
        IsClaiming = false;
        OnClaimCompleted();

        // A refresh that came during the claim, and none since: its place holds.
        if (pendingX is { } x && !IsClaiming) Init(x);
    }

    public void OnClaimCompleted()
    {
        var action = m_ClaimedAction;
        m_ClaimedAction = null;
        action?.Invoke();
    }

    public void LaunchClaimSound() => m_ClaimSound?.Play();

    protected override void OnDestroy() => Tween.Kill(this);
}
