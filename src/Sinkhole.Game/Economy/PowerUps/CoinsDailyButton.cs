using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.SpecialOffer;

namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>
/// Coins for a rewarded video, sized to the cheapest next power-up upgrade. A few videos may be
/// watched, then the button cools down for some hours; a player who stops early keeps the uses
/// left however long they wait. Hides itself when no upgrade is left to aim for.
/// </summary>
public class CoinsDailyButton : RvButtonBase
{
    public const string c_REWARD_SOURCE_KEY = "coins_daily_rv";

    /// <summary>Uses since the last cooldown.</summary>
    public const string UsesKey = "Zorvek.Optimization.UP.coinsUses";

    /// <summary>When the last cooldown began, as the decimal of the packed 64-bit date.</summary>
    public const string LastRewardKey = "Zorvek.Optimization.UP.lastReward";

    public Text? _coinsText;
    public Image? _buttonImage;
    public Image? _buttonUnderlay;

    /// <summary>The effect on the coin icon, on while cooling down.</summary>
    public Behaviour? _coinsIconEffect;

    public SpecialOfferTimer? _timer;
    public Button? _button;
    public Transform? _coinsTarget;
    public Color _buttonColorActive = Color.White;
    public Color _buttonUnderlayColorActive = Color.White;
    public Color _buttonColorNotActive = Color.Gray;
    public Color _buttonUnderlayColorNotActive = Color.Gray;

    /// <summary>The ad placement.</summary>
    public string _id = "coin_mfzs";

    /// <summary>Wired where the button is placed; the button itself never raises it.</summary>
    public UiEvent _onRewarded = new();

    private static UpgradablePowerupsConfig Config => UpgradablePowerupsController.Config;

    /// <summary>Uses since the last cooldown.</summary>
    public static int Uses
    {
        get => Prefs.GetInt(UsesKey, 0);
        private set => Prefs.SetInt(UsesKey, value);
    }

    /// <summary>When the last cooldown began; the earliest date when never.</summary>
    public static DateTime LastReward
    {
        get => ReadDate(Prefs.GetString(LastRewardKey, ""));
        private set => Prefs.SetString(LastRewardKey, value.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>When the button is ready again.</summary>
    public static DateTime CooldownEnd
    {
        get
        {
            var last = LastReward;
            var hours = TimeSpan.FromHours(Config.DailyCoinsCooldownInHours);
            return DateTime.MaxValue - hours < last ? DateTime.MaxValue : last + hours;
        }
    }

    /// <summary>True when the cooldown is over (or never began).</summary>
    public static bool IsReady => CooldownEnd <= Clock.Now;

    protected override void OnEnable() => Show();

    /// <summary>The coins one video gives for the cheapest next upgrade; 0 (and the button hidden) when none is left.</summary>
    public int GetCoins()
    {
        var cost = UpgradablePowerupsController.GetMinimumRequiredCoins();
        if (cost == -1)
        {
            SceneObject.SetActive(false);
            return 0;
        }

        return CoinsFor(cost);
    }

    /// <summary>The amount for a next cost (the tier table, else a tenth).</summary>
    public static int CoinsFor(int minimumCost) => minimumCost switch
    {
        50 => 25,
        150 => 50,
        300 => 100,
        1000 => 250,
        5000 => 500,
        25000 => 1000,
        -1 => 0,
        _ => (int)(minimumCost * 0.1f),
    };

    /// <summary>The amount, then the ready or cooldown state.</summary>
    public void Show()
    {
        var coins = GetCoins();
        if (_coinsText is not null) _coinsText.Content = "+" + coins.ToString(CultureInfo.InvariantCulture);
        if (IsReady) SetupRV();
        else SetupCooldown();
    }

    private void SetupRV()
    {
        if (_timer is not null)
        {
            _timer.playing = false;
            _timer.SceneObject.SetActive(false);
        }

        if (_buttonImage is not null) _buttonImage.Color = _buttonColorActive;
        if (_buttonUnderlay is not null) _buttonUnderlay.Color = _buttonUnderlayColorActive;
        if (_coinsIconEffect is not null) _coinsIconEffect.Enabled = false;
        if (_button is not null) _button.Interactable = true;
        OptimizationCustomEventTrackerWrapper.TrackShowEvent(_id, true);
    }

    private void SetupCooldown()
    {
        if (_buttonImage is not null) _buttonImage.Color = _buttonColorNotActive;
        if (_buttonUnderlay is not null) _buttonUnderlay.Color = _buttonUnderlayColorNotActive;
        if (_coinsIconEffect is not null) _coinsIconEffect.Enabled = true;
        if (_button is not null) _button.Interactable = false;
        if (_timer is not null)
        {
            _timer.SceneObject.SetActive(true);
            _timer.Initialize(CooldownEnd, SetupRV, false);
        }
    }

    /// <summary>Opens the rewarded video; a full view pays.</summary>
    public void CALLBACK_BUTTON_WatchRV()
    {
        var ads = NativeAdManger.Instance;
        if (ads is null)
        {
            Log.Warning("CoinsDailyButton: no ad manager for " + _id);
            return;
        }

        ads.OpenAd(_id, () => OnRvWatched(true));
    }

    /// <summary>Counts the use (a cooldown from now after the last one) and pays the coins.</summary>
    public void OnRvWatched(bool rewarded)
    {
        if (!rewarded) return;
        var uses = Uses + 1;
        Uses = uses;
        if (uses >= Config.DailyCoinsMaxUses)
        {
            LastReward = Clock.Now;
            Uses = 0;
            SetupCooldown();
        }

        var coins = GetCoins();
        if (coins > 0)
            CurrencyV2Controller.AddReward(new Currency_Data(coins, CurrencyType.Coins), c_REWARD_SOURCE_KEY, true, default, -1, 1f);
    }

    private static DateTime ReadDate(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTime.MinValue;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
        {
            Log.Error("CoinsDailyButton: unreadable date '" + text + "', taken as the earliest date");
            return DateTime.MinValue;
        }

        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            Log.Error("CoinsDailyButton: out-of-range date '" + text + "', taken as the earliest date");
            return DateTime.MinValue;
        }
    }
}
