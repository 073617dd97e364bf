using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>The raid's marker over a building that can still be hit; it pulses while shown.</summary>
public class RaidDioramaStealingUITargetIndicator : Behaviour
{
    public RectTransform? m_Rect;

    /// <summary>The pulsing part; the marker itself when not set.</summary>
    public Transform? m_Animated;

    private Tween? m_Animation;

    public RectTransform RectTransform => m_Rect ??= (RectTransform)Transform;

    public Transform? GetParent() => RectTransform.Parent;

    public void SetPosition(float x, float y, float z) => RectTransform.Position = new Vector3(x, y, z);

    public Vector3 GetPosition() => RectTransform.Position;

    protected override void OnEnable()
    {
        var target = m_Animated ?? Transform;
        target.LocalScale = Vector3.One;
        m_Animation = target.TweenScale(1.15f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        m_Animation?.Kill();
        m_Animation = null;
    }
}
