using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Sinkhole.Game.Modes.PowerUpChoice;

/// <summary>One offer of the power-up choice, priced in gems or in a rewarded video.</summary>
public class PowerUpButton : Behaviour
{
    public const string GemsPriceFormat = "<sprite=1>{0}";
    public const string SourcePrefix = "in_game_power_up_";

    /// <summary>The rewarded-video placement of the video price.</summary>
    public const string RvPlacement = "in_game_power_up";

    public PowerUpType _powerUpType;
    public SceneObject? _rvPrice;
    public Text? _gemsPrice;

    /// <summary>Plays the video of the video price; none: a video press counts as not watched.</summary>
    public RvButtonBase? rvButton;

    private PowerUpsInGamePopup.Placement _placement;

    /// <summary>Raised with the button's power-up once it is paid.</summary>
    public event Action<PowerUpType>? OnButtonPressedAction;

    public PowerUpType PowerUpType => _powerUpType;

    /// <summary>Gems instead of a video for the current placement.</summary>
    public bool SellForGems => _placement == PowerUpsInGamePopup.Placement.InGame ? Gems.inGamePowerUpsSellForGems : Gems.onStartPowerUpsSellForGems;

    /// <summary>The gem price for the current placement.</summary>
    public int GetGemsPrice() => _placement == PowerUpsInGamePopup.Placement.InGame ? Gems.inGamePowerUpsGemsPrice : Gems.onStartPowerUpsGemsPrice;

    /// <summary>The purchase source: "in_game_power_up_" + placement + "_" + power-up, in lower case.</summary>
    public string PurchaseSource => SourcePrefix + _placement.ToString().ToLowerInvariant() + "_" + _powerUpType.ToString().ToLowerInvariant();

    public void Init(PowerUpsInGamePopup.Placement placement)
    {
        _placement = placement;
        var gems = SellForGems;
        if (IsAlive(_rvPrice)) _rvPrice.SetActive(!gems);
        if (IsAlive(_gemsPrice))
        {
            _gemsPrice.SceneObject.SetActive(gems);
            if (gems) _gemsPrice.Content = string.Format(CultureInfo.InvariantCulture, GemsPriceFormat, GetGemsPrice());
        }
    }

    /// <summary>A press: the gem price through the purchase gate, or the rewarded video.</summary>
    public void OnButtonPressed()
    {
        if (SellForGems)
        {
            CurrenciesManager.TryBuy(new Currency_Data(GetGemsPrice(), CurrencyType.Gems), PurchaseSource, result =>
            {
                if (result == CurrenciesManager.Result.Success) OnButtonPressedAction?.Invoke(_powerUpType);
            });
            return;
        }

        if (IsAlive(rvButton)) StartRoutine(rvButton.HandleRvClick(OnVideo, RvPlacement));
    }

    private static GemsOverRVConfig Gems => ABTestLoader.Instance?.GemsOverRVConfig ?? ConfigDefault<GemsOverRVConfig>.Shared;

    private void OnVideo(bool watched)
    {
        if (watched) OnButtonPressedAction?.Invoke(_powerUpType);
    }
}
