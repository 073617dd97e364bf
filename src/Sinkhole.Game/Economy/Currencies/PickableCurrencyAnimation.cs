using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>A collectible coin's idle: one turn about the down axis every second, forever.</summary>
public class PickableCurrencyAnimation : Behaviour
{
    public const float TurnSeconds = 1f;

    protected override void Start()
    {
        Transform.KillTweens();
        Transform.TweenLocalRotate(new Vector3(0f, -360f, 0f), TurnSeconds, RotateMode.Euler).SetRelative()
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy() => Transform.KillTweens();
}
