/*
 * Sets the tab's lock and badge once in Awake, then lets notifications sent under NotificationId
 * switch the badge while the tab is enabled. With the territory map on, Awake switches the tab's
 * object off instead and leaves lock and badge untouched. Opening and closing are handed to the
 * power-ups popup with the direction.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.PowerUps;
using Sinkhole.Game.Kit.Badges;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The power-ups tab: locked until the upgradable power-ups appear; its badge says an upgrade is affordable.</summary>
public class PowerupsFooterButton : Behaviour
{
    public const string NotificationId = "powerup_upgradable";

    public FooterButton? _footerButton;

    protected override void Awake()
    {
        if (FooterTabs.TerritoryMapOn)
        {
            SceneObject.SetActive(false);
            return;
        }

        var loader = ABTestLoader.Instance;
        // A missing loader keeps the tab locked. The threshold is inclusive: with
        // FirstTimeAppearance at 5, four successful games lock the tab and the fifth unlocks it.
        var unlocked = loader is not null && Assets.GameOps.Features.FeatureManager.Config.UpgradablePowerups.IsEnabled
            && FooterTabs.Games() >= loader.upgradablePowerupsConfig.FirstTimeAppearance;
        _footerButton?.Lock(!unlocked);
        if (unlocked) _footerButton?.ShowNotification(UpgradablePowerupsController.CanUpgrade());
    }

    protected override void OnEnable()
    {
        if (OptimizationHelper.IsUpgradablePowerupsEnabled()) NotificationListener.Subscribe(NotificationId, OnNotification);
    }

    /// <summary>
    /// Unsubscribes without repeating the feature check, so a subscription cannot outlive a setting
    /// that changed meanwhile.
    /// </summary>
    protected override void OnDisable() => NotificationListener.Unsubscribe(NotificationId, OnNotification);

    public void CALLBACK_BUTTON_Open(int direction) => UpgradablePowerupsPopupController.Instance?.Show(GameState.Home, direction);

    public void CALLBACK_BUTTON_Close(int direction) => UpgradablePowerupsPopupController.Instance?.CALLBACK_BUTTON_Close(direction);

    private void OnNotification(bool show) => _footerButton?.ShowNotification(show);
}
