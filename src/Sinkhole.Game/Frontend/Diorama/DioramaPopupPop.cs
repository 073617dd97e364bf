using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>The popup's card pops in (overshooting) each time it is enabled.</summary>
public class DioramaPopupPop : Behaviour
{
    public const float Duration = 0.3f;

    protected override void OnEnable()
    {
        Tween.Kill(this);
        Transform.LocalScale = new Vector3(0.6f);
        Transform.TweenScale(1f, Duration).SetEase(Ease.OutBack).SetTarget(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
