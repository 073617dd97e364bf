/*
 * Fills one power-up row and carries out its purchase. RefreshView stores the power-up and the
 * shortage callback, restarts the icon's pop-in, then redraws the bar and the button; the other
 * methods work from that stored power-up and change nothing while it is null. A press checks the
 * level and the coins, takes the payment, raises the level and only then redraws, so that the bar
 * and price show the new level.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>One row of the power-ups popup: name, description, icon, the level bar and the upgrade button.</summary>
public class UpgradablePowerupView : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "powerup_upgrade";

    /// <summary>The place the upgrade's transaction is reported from.</summary>
    public const string TransactionPlace = "upgradable_powerup_popup";

    public Text? _title;
    public Text? _coinsCost;
    public Text? _description;
    public SceneObject? _upgradeButton;
    public CanvasGroup? _upgradeButtonCG;
    public SceneObject? _maxButton;
    public ParticleSystem? _particles;
    public CoinsDailyButton? _coinsDaily;
    public Sprite[] _icons = [];
    public Image? _icon;
    public UpgradablePowerupsBar? _bar;
    /// <summary>
    /// Run when a press finds too few coins; the popup passes its NotEnoughCoinsAnim here.
    /// </summary>
    public Action? _notEnoughCoins;
    public UpgradablePowerup? _powerup;

    /// <summary>Shows <paramref name="powerup"/>, its icon popping in after <paramref name="delay"/> seconds.</summary>
    public void RefreshView(UpgradablePowerup powerup, Action? notEnoughCoins, float delay)
    {
        _powerup = powerup ?? throw new ArgumentNullException(nameof(powerup));
        _notEnoughCoins = notEnoughCoins;
        if (_title is not null) _title.Content = UpgradablePowerupsController.GetPowerupName(powerup.type);
        if (_description is not null) _description.Content = UpgradablePowerupsController.GetPowerupDescription(powerup.type);
        if (_icon is not null)
        {
            _icon.Sprite = ServiceLocator.Instance?.GetPowerupIcon(powerup.type);
            var t = _icon.Transform;
            // Ends a pop-in or punch left from an earlier refresh or purchase, which would fight
            // the new growth from zero.
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
            _icon.Color = _icon.Color.WithAlpha(0f);
            _icon.TweenFade(1f, 0.2f).SetDelay(delay);
        }

        RefreshBar(false);
        RefreshUpgradeButton();
    }

    /// <summary>The bar's texts: "+200%" for bigger, "8s" for the timed ones.</summary>
    public void RefreshBar(bool animate)
    {
        if (_powerup is null || _bar is null) return;
        // The stat goes between the two parts: for Bigger a stat of 2 sits between "+" and "00%"
        // and reads +200%, while for another type a stat of 8 reads 8s.
        var (before, after) = _powerup.type == PowerUpType.Bigger ? ("+", "00%") : ("", "s");
        _bar.RefreshView(_powerup.stats, _powerup.currentLevel, after, before, animate);
    }

    /// <summary>The price, faded when the coins fall short; the max mark at the last level.</summary>
    public void RefreshUpgradeButton()
    {
        Log.Info("XX Po RefreshUpgradeButton in " + (_powerup?.ToString() ?? "null"));
        if (_powerup is null) return;
        var cost = _powerup.GetNextUpgradeCost();
        if (_coinsCost is not null) _coinsCost.Content = string.Format(CultureInfo.InvariantCulture, "{0}<sprite=0>", cost);
        if (_powerup.CanBeUpgraded())
        {
            _upgradeButton?.SetActive(true);
            _maxButton?.SetActive(false);
            // The fade is only a hint, as the press handler makes its own check. With a cost of
            // 100, 99 coins give 0.5 and 100 coins give 1, the same boundary the purchase uses.
            if (_upgradeButtonCG is not null) _upgradeButtonCG.Alpha = CurrencyV2Controller.Coins < cost ? 0.5f : 1f;
        }
        else
        {
            _upgradeButton?.SetActive(false);
            _maxButton?.SetActive(true);
        }
    }

    /// <summary>Pays and upgrades; too few coins wiggles the daily coins button instead.</summary>
    public void CALLBACK_BUTTON_Upgrade()
    {
        if (_powerup is null || !_powerup.CanBeUpgraded()) return;
        // Read before Upgrade changes the level, so the check, the payment and the tracked
        // transaction share one price.
        var cost = _powerup.GetNextUpgradeCost();
        if (CurrencyV2Controller.Coins < cost)
        {
            _notEnoughCoins?.Invoke();
            return;
        }

        var price = new Currency_Data(cost, CurrencyType.Coins);
        CurrencyV2Controller.RemoveCurrency(price, c_REWARD_SOURCE_KEY);
        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(price, CurrencyTransactionType.Sink, TransactionPlace);
        _powerup.Upgrade();
        RefreshBar(true);
        // Needed after the level change: the next cost may differ, and the last upgrade swaps the
        // button for the max mark.
        RefreshUpgradeButton();
        _particles?.Play(true);
        if (_icon is not null)
        {
            var t = _icon.Transform;
            t.KillTweens();
            // A pop-in killed midway leaves the icon partly scaled, so it returns to full size
            // before the punch.
            t.LocalScale = Vector3.One;
            t.TweenPunchScale(new Vector3(0.15f), 0.4f, 10, 1f).OnComplete(() => t.LocalScale = Vector3.One);
        }

        SoundManager.PlaySound("PointCollect");
        var enabled = UpgradablePowerupsController.Config.EnabledPowerups;
        // The length test comes first so that a shorter flag array does not throw.
        if (enabled.Length > 3 && enabled[3] == 1 && _coinsDaily is not null && IsAlive(_coinsDaily)) _coinsDaily.Show();
    }
}
