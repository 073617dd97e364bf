using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Zorvek.UI;

/// <summary>
/// A panel that bounces in every time it is shown: from 0.8 it overshoots to 1.02 and settles
/// with three ever smaller swings, 0.1 s each, 0.5 s in all.
/// </summary>
public class FlissPanel : Behaviour
{
    public const float StartScale = 0.8f;
    public const float MaxAnimScale = 1.02f;
    public const int BounceNumber = 5;
    public const float AnimDuration = 0.5f;

    private static readonly (float Scale, Ease Ease)[] Steps =
    [
        (MaxAnimScale, Ease.OutSine),
        (0.986f, Ease.InOutSine),
        (1.004f, Ease.InOutSine),
        (0.9972f, Ease.InOutSine),
        (1f, Ease.OutSine),
    ];

    private Sequence? bounce;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(StartScale, StartScale, 0f);
        var step = AnimDuration / BounceNumber;
        var s = Tween.Sequence().SetTarget(Transform);
        foreach (var (scale, ease) in Steps) s.Append(Transform.TweenScale(scale, step).SetEase(ease));
        bounce = s;
    }

    // Hidden mid-bounce, the panel starts over when shown again.
    protected override void OnDisable() => bounce = null;

    protected override void OnDestroy()
    {
        bounce?.Complete();
        bounce = null;
    }
}
