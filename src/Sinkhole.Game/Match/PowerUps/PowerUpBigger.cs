using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// A power-up of one hole: instant extra levels. The caller adds the levels; this component only
/// celebrates them with its icon, and only where power-ups are upgradable.
/// </summary>
public class PowerUpBigger : Behaviour
{
    public Transform? iconToAnimate;

    private Sequence? _animation;

    /// <summary>Plays the icon's pop and wobble; the duration argument means nothing to an instant power-up.</summary>
    public void Initialize(float overrideDuration)
    {
        if (!PowerUpRules.IsUpgradedMode()) return;
        SceneObject.SetActive(true);
        _animation?.Kill();
        var sequence = Tween.Sequence();
        if (IsAlive(iconToAnimate))
        {
            var icon = iconToAnimate;
            icon.KillTweens();
            icon.LocalScale = Vector3.Zero;
            sequence.Append(icon.TweenScale(Vector3.One, PowerUpIconAnimation.PopDuration).SetEase(Ease.OutBack))
                .Append(PowerUpIconAnimation.Shake(icon))
                .Append(icon.TweenScale(Vector3.Zero, PowerUpIconAnimation.PopDuration));
            sequence.SetTarget(icon);
        }
        else
        {
            // Without an icon the component still stays on for as long as the show would last.
            sequence.AppendInterval(PowerUpIconAnimation.PopDuration * 2f + PowerUpIconAnimation.ShakeDuration);
        }

        _animation = sequence;
        sequence.OnComplete(() =>
        {
            _animation = null;
            if (IsAlive(this)) SceneObject.SetActive(false);
        });
    }

    /// <summary>True while the icon's show runs.</summary>
    internal bool IsAnimating => _animation is not null;
}
