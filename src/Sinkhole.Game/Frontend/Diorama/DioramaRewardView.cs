using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Road;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// One kind of reward on a road row: its picture and the tick once claimed. Its redeem pops the
/// tick in and bounces the picture; the reward itself was paid by the road when its step was reached.
/// </summary>
public abstract class DioramaRewardView : Behaviour
{
    /// <summary>Seconds the redeem takes.</summary>
    public const float RedeemDuration = 0.5f;

    public SceneObject? m_Container;
    public Image? m_Image;
    public Image? m_CheckIcon;
    public Tween? m_RedeemSequence;
    public DioramaRoadReward? m_Reward;
    public Action? m_CompleteAction;
    public RectTransform? m_ImageRectTransform;

    // What the tick and the container rest at, so a redeem cut short starts again from there.
    private Vector3 tickScale = Vector3.One;
    private float tickAlpha = 1f;

    protected override void Awake()
    {
        m_ImageRectTransform = m_Image?.Transform as RectTransform;
        if (m_CheckIcon is { } tick)
        {
            tickScale = tick.Transform.LocalScale;
            tickAlpha = tick.Color.A;
        }
    }

    protected override void OnDestroy() => m_RedeemSequence?.Kill();

    public void Activate(bool _Show) => SceneObject.SetActive(_Show);

    /// <summary>Shows <paramref name="_Reward"/>; the tick shows when claimed.</summary>
    public virtual void Refresh(DioramaRoadReward _Reward, bool _Claimed)
    {
        m_Reward = _Reward;
        if (m_CheckIcon is not null) m_CheckIcon.Enabled = _Claimed;
    }

    /// <summary>Plays the redeem of <paramref name="_Reward"/>; <paramref name="_OnComplete"/> runs once it has played.</summary>
    public virtual void RedeemReward(DioramaRoadReward _Reward, Action? _OnComplete)
    {
        m_CompleteAction = _OnComplete;
        OnRedeemed(OnRedeemCompleted);
    }

    public virtual void OnRedeemCompleted()
    {
        if (m_Reward is { } reward) Refresh(reward, true);
        var complete = m_CompleteAction;
        m_CompleteAction = null;
        complete?.Invoke();
    }

    /// <summary>The tick drops in from seven times its size while the container swells and wobbles; <paramref name="_OnComplete"/> runs at the end.</summary>
    public virtual void OnRedeemed(Action? _OnComplete)
    {
        m_RedeemSequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_CheckIcon is { } tick)
        {
            tick.Enabled = true;
            tick.Transform.LocalScale = tickScale * 7f;
            tick.Color = tick.Color.WithAlpha(0f);
            sequence.Insert(0f, tick.Transform.TweenScale(tickScale, 0.3f));
            sequence.Insert(0f, tick.TweenFade(tickAlpha, 0.3f));
        }

        if (m_Container?.Transform is { } container)
        {
            container.LocalScale = Vector3.One;
            container.LocalRotation = Quaternion.Identity;
            sequence.Insert(0f, container.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack));
            sequence.Insert(0.3f, container.TweenScale(1f, 0.2f));
            sequence.Insert(0f, container.TweenPunchRotation(new Vector3(0f, 0f, 10f), 0.4f, 10, 1f).SetEase(Ease.OutBack));
        }

        sequence.AppendInterval(MathF.Max(0f, RedeemDuration - sequence.Duration));
        sequence.OnComplete(() => _OnComplete?.Invoke());
        m_RedeemSequence = sequence;
    }

    /// <summary>True for the reward kinds this view shows.</summary>
    public abstract bool ShouldShow(ERewardType _Type);
}
