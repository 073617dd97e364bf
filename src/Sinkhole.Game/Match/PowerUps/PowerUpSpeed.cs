/*
 * Raises the owning hole's movement multiplier for a limited time, with a spinning icon and a
 * radial timer as the visible part. Initialize sets the multiplier and starts a countdown routine,
 * whose last step calls End; the hole's death leads to OnHoleDeath instead, which skips the icon's
 * closing tween. Both ways out put the multiplier back to 1 and switch the object off. Where
 * upgraded durations do not apply, Initialize returns before touching anything.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>A power-up of one hole: faster movement for a while.</summary>
public class PowerUpSpeed : Behaviour
{
    /// <summary>How much faster the hole moves while the power-up runs.</summary>
    public const float SpeedMultiplier = 2f;

    public const float HideDuration = 0.3f;

    public Transform? iconToAnimate;

    /// <summary>Radial fill that empties as the speed runs out.</summary>
    public Image? circle;

    private Hole? _hole;
    private Routine? _duration;
    /// <summary>
    /// Keeps restarts from subscribing twice; the one subscription lasts across runs until
    /// OnDestroy removes it.
    /// </summary>
    private bool _listensToDeath;

    /// <summary>True while the hole moves faster.</summary>
    public bool IsRunning => _duration is { IsDone: false };

    /// <summary>Starts, or restarts, the speed; an override of 0 or less keeps the upgraded duration.</summary>
    public void Initialize(float overrideDuration)
    {
        if (!PowerUpRules.UsesUpgradedDuration()) return;
        var hole = Owner();
        // Must come before the new run, or the earlier countdown would still reach End and cut the
        // fresh speed short.
        StopAnimation();
        SceneObject.SetActive(true);
        if (hole is not null)
        {
            hole.SetSpeedMultiplier(SpeedMultiplier);
            if (!_listensToDeath)
            {
                hole.OnDeath += OnHoleDeath;
                _listensToDeath = true;
            }
        }

        if (IsAlive(iconToAnimate)) PowerUpIconAnimation.SpinIn(iconToAnimate, unscaled: false);
        _duration = StartRoutine(PowerUpDuration.Countdown(PowerUpRules.Duration(PowerUpType.Speed, overrideDuration), circle, End));
    }

    protected override void OnDestroy()
    {
        if (_listensToDeath && _hole is not null) _hole.OnDeath -= OnHoleDeath;
        _listensToDeath = false;
    }

    private void End()
    {
        // Clearing this first makes IsRunning false while the icon is still shrinking.
        _duration = null;
        ResetMultiplier();
        if (!IsAlive(iconToAnimate))
        {
            SceneObject.SetActive(false);
            return;
        }

        var icon = iconToAnimate;
        icon.KillTweens();
        icon.TweenScale(Vector3.Zero, HideDuration).SetEase(Ease.InBack).SetTarget(icon).OnComplete(() =>
        {
            if (IsAlive(this)) SceneObject.SetActive(false);
        });
    }

    private void OnHoleDeath(bool respawn)
    {
        // The subscription outlasts a run, so a death with the power-up switched off is ignored
        // here.
        if (!IsAlive(this) || !SceneObject.ActiveSelf) return;
        StopAnimation();
        SceneObject.SetActive(false);
        ResetMultiplier();
    }

    private void StopAnimation()
    {
        StopAllRoutines();
        _duration = null;
        if (IsAlive(iconToAnimate)) iconToAnimate.KillTweens();
        if (IsAlive(circle)) circle.KillTweens();
    }

    private void ResetMultiplier()
    {
        var hole = Owner();
        if (hole is not null) hole.SetSpeedMultiplier(1f);
    }

    private Hole? Owner()
    {
        _hole ??= GetComponentInParent<Hole>(true);
        return IsAlive(_hole) ? _hole : null;
    }
}
