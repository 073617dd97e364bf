using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.PowerUps;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.MapsShop.Scripts.Footer;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>
/// The power-ups button on the hole belly's screen: a badge while an upgrade is affordable; a press
/// leaves the belly and, once the camera is back, opens the power-ups tab of the footer.
/// </summary>
public class UpgradablePowerupsHoleBellyButton : Behaviour
{
    /// <summary>Seconds between leaving the belly and pressing the footer's power-ups tab.</summary>
    public const float FooterDelay = 1.2f;

    public Transform? _badge;

    /// <summary>Leaves the belly view (the belly screen's back action).</summary>
    public UiEvent _bellyUI = new();
    public FooterButton? _footerButton;

    protected override void Awake()
    {
        if (!OptimizationHelper.IsUpgradablePowerupsEnabled()) SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_badge is null) return;
        _badge.KillTweens();
        var affordable = UpgradablePowerupsController.CanUpgrade();
        _badge.SceneObject.SetActive(affordable);
        if (!affordable) return;
        _badge.LocalScale = Vector3.Zero;
        _badge.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.5f);
    }

    public void CALLBACK_BUTTON_Pressed()
    {
        _bellyUI.Invoke();
        var footer = _footerButton;
        Tween.DelayedCall(FooterDelay, () =>
        {
            if (footer is not null && IsAlive(footer)) footer.CALLBACK_BUTTON_OnButtonPressed();
        });
    }
}
