using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.State;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.PowerUps;

/// <summary>
/// The home bubble that starts the next match with one power-up, paid with a rewarded video or
/// (with the gems-over-video setting) with gems. The power-up is drawn from the configured list,
/// never the same twice in a row when the list holds more than one entry.
/// </summary>
public class StartPowerupButton : RvButtonBase
{
    /// <summary>The last offered power-up, as its type value; -1 when none was offered yet.</summary>
    public const string LastStartPowerupKey = "Zorvek.Opti.lastStartPowerup";

    public const string AdName = "level_fail_mfzs";
    public const string SourcePrefix = "start_powerup";

    public Image? _powerupIcon;
    public Text? _powerupText;
    public SceneObject? _powerupBubble;
    public SceneObject? _rvElement;
    public SceneObject? _gemsElement;
    public Text? _gemsPriceText;
    public PowerUpType _powerup;
    public bool m_IsActive;

    private const float VideoPollSeconds = 0.5f;

    public PowerUpType Powerup => _powerup;

    public bool IsActive => m_IsActive;

    private static StartPowerupConfig Config => ABTestLoader.Instance?.startPowerupConfig ?? ConfigDefault<StartPowerupConfig>.Shared;

    private static GemsOverRVConfig GemsConfig => ABTestLoader.Instance?.GemsOverRVConfig ?? ConfigDefault<GemsOverRVConfig>.Shared;

    private static bool SellForGems => GemsConfig.mainMenuStartWithPowerUpSellForGems;

    /// <summary>The button text of a power-up; null for a value outside Bigger to MoreTime.</summary>
    public static string? TextOf(PowerUpType powerup) => powerup switch
    {
        PowerUpType.Bigger => "<size=65%>start</size>\nbigger",
        PowerUpType.Shrink => "<size=65%>start with</size>\nshrink",
        PowerUpType.Magnet => "<size=65%>start with</size>\nmagnet",
        PowerUpType.Speed => "<size=65%>start with</size>\nspeed",
        PowerUpType.MoreTime => "<size=65%>start with</size>\nmore time",
        _ => null,
    };

    /// <summary>Stores the state; the bubble shows only when active and the publisher's ad switch is on.</summary>
    public void Activate(bool active)
    {
        m_IsActive = active;
        var adSwitch = SDKManager.isGetCustomerSwitch;
        _powerupBubble?.SetActive(active && adSwitch);
        Qx_EventMgr.Action(new SendTjAdVideoReady(adSwitch, AdName));
    }

    /// <summary>Draws the power-up to offer, leaving out the last one offered when the list has more than one entry.</summary>
    public static PowerUpType GetRandomPoweurUp()
    {
        var powerups = Config.Powerups ?? [];
        if (powerups.Length == 0) return PowerUpType.None;
        var list = new List<int>(powerups);
        var last = Prefs.GetInt(LastStartPowerupKey, -1);
        Log.Info("YY lat used " + last.ToString(CultureInfo.InvariantCulture));
        if (last != -1 && powerups.Length > 1 && list.Remove(last))
            Log.Info("YY removing " + last.ToString(CultureInfo.InvariantCulture));
        var selected = list[EngineRandom.Range(0, list.Count)];
        Prefs.SetInt(LastStartPowerupKey, selected);
        Log.Info("YY selected: " + selected.ToString(CultureInfo.InvariantCulture));
        return (PowerUpType)selected;
    }

    /// <summary>Shows <paramref name="powerup"/> on the bubble with its price mark.</summary>
    public void SetupButton(PowerUpType powerup)
    {
        _powerup = powerup;
        OptimizationCustomEventTrackerWrapper.TrackShowEvent(SourcePrefix + powerup, SDKManager.isGetCustomerSwitch);
        if (_powerupIcon is not null) _powerupIcon.Sprite = ServiceLocator.Instance?.GetPowerupIcon(powerup);
        if (_powerupText is not null && TextOf(powerup) is { } text) _powerupText.Content = text;

        if (SellForGems)
        {
            _rvElement?.SetActive(false);
            _gemsElement?.SetActive(true);
            if (_gemsPriceText is not null)
                _gemsPriceText.Content = string.Format(CultureInfo.InvariantCulture, "<sprite=1>{0}", GemsConfig.mainMenuStartWithPowerUpGemsPrice);
        }
        else
        {
            _rvElement?.SetActive(true);
            _gemsElement?.SetActive(false);
        }
    }

    public void CALLBACK_BUTTON_OnClick()
    {
        var source = SourcePrefix + _powerup;
        if (SellForGems)
        {
            CurrenciesManager.TryBuy(new Currency_Data(GemsConfig.mainMenuStartWithPowerUpGemsPrice, CurrencyType.Gems), source, result =>
            {
                if (result == CurrenciesManager.Result.Success) StartGame();
            });
            return;
        }

        StartRoutine(HandleRvClick(OnVideoWatched, source));
    }

    public void OnVideoWatched(bool rewarded)
    {
        if (rewarded) StartGame();
    }

    /// <summary>Starts the match: bigger through the home's bigger start, any other power-up as the match's starter.</summary>
    public void StartGame()
    {
        if (_powerup == PowerUpType.Bigger)
        {
            HomeRequests.RequestPlayBigger();
            return;
        }

        PowerUpManager.starter = _powerup;
        HomeRequests.RequestPlay();
    }

    protected override void Start()
    {
        if (ABTestLoader.Instance?.Map4XConfig.isEnabled != true || _powerupBubble?.Transform is not RectTransform bubble) return;
        var local = bubble.LocalPosition;
        bubble.AnchorMin = Vector2.Zero;
        bubble.AnchorMax = Vector2.Zero;
        bubble.LocalPosition = local;
        bubble.AnchoredPosition = new Vector2(bubble.AnchoredPosition.X, 650f);
    }

    protected override void OnEnable()
    {
        Activate(false);
        if (GameStateController.Instance is null || ABTestLoader.Instance is null || !Config.IsEnabled) return;
        if (ServiceLocator.GetGameCount() < Config.FirstTimeAppearance || Config.Powerups is not { Length: > 0 }) return;

        if (SellForGems)
        {
            SetupButton(GetRandomPoweurUp());
            Activate(true);
            return;
        }

        StartRoutine(WaitForVideo());
    }

    private IEnumerator WaitForVideo()
    {
        var wait = new WaitForSeconds(VideoPollSeconds);
        while (!ZorvekTavrix.IsRewardedVideoAvailable()) yield return wait;
        SetupButton(GetRandomPoweurUp());
        Activate(true);
    }
}
