using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>A power-up of one hole: extra match seconds, player only.</summary>
/// <remarks>
/// The seconds arrive 4 s after the start counted in real time, so a pause (the half-time popup,
/// the death screen) never holds them back; the show runs on real time too, to end with them.
/// </remarks>
public class PowerupMoreTime : Behaviour
{
    public const string SecondsFormat = "+{0} seconds";
    public const float Delay = 4f;

    private const float TextInDelay = 1f;
    private const float TextOutDelay = 3.65f;
    private const float TextScaleDuration = 0.35f;

    public Transform? iconToAnimate;
    public WorldText? secondsText;

    private int _pending;

    /// <summary>Shows the bonus and, after 4 real seconds, hands its seconds to the match.</summary>
    public void Initialize()
    {
        if (!IsAlive(this)) return;
        if (!BelongsToPlayer())
        {
            Destroy(this);
            return;
        }

        if (PowerUpManager.CurrentPowerUp != PowerUpType.MoreTime || !PowerUpRules.UpgradesByFeatureFlag()) return;
        SceneObject.SetActive(true);
        var seconds = PowerUpRules.UpgradedStat(PowerUpType.MoreTime);
        if (IsAlive(iconToAnimate)) Animate(iconToAnimate, PowerUpIconAnimation.SpinIn(iconToAnimate, unscaled: true));
        if (IsAlive(secondsText))
        {
            var text = secondsText;
            text.Text = string.Format(CultureInfo.InvariantCulture, SecondsFormat, seconds);
            var t = text.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            Animate(t, Tween.Sequence());
        }

        // Every start adds its own seconds, even when the next one comes before the first ends.
        _pending++;
        StartRoutine(AddSeconds(seconds));
    }

    protected override void Start()
    {
        if (!BelongsToPlayer()) Destroy(this);
    }

    private IEnumerator AddSeconds(int seconds)
    {
        yield return new WaitForSecondsRealtime(Delay);
        _pending--;
        if (_pending <= 0)
        {
            _pending = 0;
            SceneObject.SetActive(false);
        }

        var manager = BaseGameManager.Instance;
        if (IsAlive(manager)) manager.ActivateMoreTimePowerup(seconds);
    }

    // In over 0.35 s after 1 s, out over 0.35 s from 3.65 s: gone just as the seconds land.
    private static void Animate(Transform target, Sequence sequence)
    {
        sequence.Insert(TextInDelay, target.TweenScale(Vector3.One, TextScaleDuration).SetEase(Ease.OutBack))
            .Insert(TextOutDelay, target.TweenScale(Vector3.Zero, TextScaleDuration).SetEase(Ease.InBack));
        sequence.SetTarget(target).SetUpdate(true);
    }

    private bool BelongsToPlayer() => GetComponentInParent<Hole>(true) is { IsDestroyed: false } hole && hole.IsLocalPlayer;
}
