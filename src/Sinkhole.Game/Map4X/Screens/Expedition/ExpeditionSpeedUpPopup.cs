/*
 * Drives the popup for a running expedition on the selected tile and lets the player end it early.
 * Show fills the content through UpdateContent, which stores the expedition and its price, and
 * then hooks the video button. Update counts down from the stored expedition and hides the popup
 * at zero. A successful purchase and a completed video both hide the popup and call
 * FinishExpedition, which looks the expedition up again and opens the success or failure popup.
 */
using System.Globalization;
using Map4X;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>
/// An expedition under way: the time left, and finishing it now for gems (the share of the full
/// price that the time left is, rounded up, read when the popup opens) or for a video.
/// </summary>
public class ExpeditionSpeedUpPopup : Map4XUIScreen
{
    public const string SpeedUpSource = "map_4x_expedition_speed_up";

    public List<ExpeditionGradeData> expeditionGradesData = [];
    public UiGradient? bgGradient;
    public Image? progressBar;
    public Text? remainingTime;
    public Text? returnCurrencyDescription;

    /// <summary>{0}: the units sent.</summary>
    public string returnCurrencyDescriptionFormat = "{0} 兵力在路上";

    public CurrencyButton? finishExpeditionButton;
    public RVButton? finishExpeditionRVButton;

    public Map4XExpedition? _expeditionInfo;

    /// <summary>
    /// The button whose events are hooked, held apart from finishExpeditionRVButton so that
    /// Unsubscribe detaches from the same object even if that public field has since changed.
    /// </summary>
    private RVButton? _subscribed;
    private Currency_Data _price;

    /// <summary>The price shown, fixed when the content was filled.</summary>
    public Currency_Data Price => _price;

    public override void Show()
    {
        base.Show();
        UpdateContent();
        // Clears any earlier hook first. A second Show without a Hide between would otherwise
        // attach the handlers twice, and one video would finish the expedition twice.
        Unsubscribe();
        _subscribed = finishExpeditionRVButton;
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted += OnRVCompleted;
            _subscribed.OnRVButtonClicked += OnRVButtonClicked;
        }
    }

    public override void Hide()
    {
        base.Hide();
        Unsubscribe();
    }

    public void UpdateContent()
    {
        // With no local player or no expedition on the tile, this returns early and the stored
        // expedition, the price and the texts keep their previous values.
        if (Local is not { } local || local.GetExpedition(local.SelectedTilePosition) is not { } expedition) return;
        _expeditionInfo = expedition;
        if (ExpeditionGradeData.For(expeditionGradesData, expedition.Grade) is { } look && bgGradient is not null)
        {
            bgGradient.From = look.gradientColorTop;
            bgGradient.To = look.gradientColorBottom;
        }

        _price = SpeedUpPrice(expedition, Config.ExpeditionSpeedUpCurrency);
        finishExpeditionButton?.Init(_price);
        Map4XAnalytics.TrackExpeditionSpeedUpPopupOpened(_price);
        var offered = Record.useCurrencyInsteadOfRVExpeditionSpeedUp;
        finishExpeditionButton?.SceneObject.SetActive(offered);
        finishExpeditionRVButton?.SceneObject.SetActive(offered);
        if (returnCurrencyDescription is not null)
            returnCurrencyDescription.Content = string.Format(CultureInfo.InvariantCulture, returnCurrencyDescriptionFormat, expedition.UnitsSent);
    }

    /// <summary>The full price times the share of the duration still to run, rounded up.</summary>
    public static Currency_Data SpeedUpPrice(Map4XExpedition expedition, Currency_Data full)
    {
        var remaining = (float)(expedition.FinishTimestamp - ServiceLocator.TimeProvider.LocalNow).TotalSeconds;
        // At least 1, so a zero duration can't divide by zero.
        var duration = Math.Max(1, expedition.DurationInSeconds);
        // With 1800 of 3600 seconds left and a full price of 25, this gives 0.5 * 25 = 12.5, so
        // 13. Overdue time counts as 0 and makes the price 0.
        var quantity = (int)MathF.Ceiling(Math.Max(0f, remaining) / duration * full.quantity);
        return new Currency_Data(quantity, full.currencyType);
    }

    protected override void Update()
    {
        if (_expeditionInfo is not { } expedition) return;
        var remaining = (expedition.FinishTimestamp - ServiceLocator.TimeProvider.LocalNow).TotalSeconds;
        var duration = Math.Max(1, expedition.DurationInSeconds);
        // The bar shows elapsed time: 900 of 3600 seconds left fills it to 0.75.
        if (progressBar is not null) progressBar.FillAmount = Math.Clamp(1f - (float)(remaining / duration), 0f, 1f);
        if (remainingTime is not null) remainingTime.Content = Clock(remaining);
        // Running out only closes the popup; no result is shown from here.
        if (remaining <= 0) Hide();
    }

    public void OnClickFinishExpedition()
    {
        Map4XAnalytics.TrackExpeditionSpeedUpPopup(UserAction.SpeedUp, Step.ButtonClick, _price);
        // Charges the price fixed at opening, however far the countdown has moved since. Any
        // result but Success leaves the popup open and the expedition running.
        CurrenciesManager.TryBuy(_price, SpeedUpSource, result =>
        {
            if (result != CurrenciesManager.Result.Success) return;
            Hide();
            FinishExpedition(UserAction.SpeedUp);
        });
    }

    public void OnRVButtonClicked(bool _) => Map4XAnalytics.TrackExpeditionSpeedUpPopup(UserAction.RV, Step.ButtonClick, _price);

    public void OnRVCompleted(bool success)
    {
        if (!success) return;
        Hide();
        FinishExpedition(UserAction.RV);
    }

    /// <summary>Ends the expedition now (its fight is rolled once) and shows its result.</summary>
    public void FinishExpedition(UserAction action)
    {
        // Reads the tile's expedition afresh instead of trusting _expeditionInfo, and does nothing
        // unless one is there and has started.
        if (Local is not { } local || local.GetExpedition(local.SelectedTilePosition) is not { HasStarted: true } expedition) return;
        Map4XAnalytics.TrackExpeditionSpeedUpPopup(action, Step.ApplyResult, _price);
        // The timer can run out while a purchase or video is pending; an expedition already
        // finished keeps its result and goes straight to the popup.
        if (!expedition.HasFinished) local.FinishExpedition(expedition.Position, true);
        if (expedition.ExpeditionResult == Map4XExpedition.Result.Failure) ShowScreen<ExpeditionFailurePopup>();
        else if (expedition.ExpeditionResult == Map4XExpedition.Result.Success) ShowScreen<ExpeditionSuccessPopup>();
    }

    public void OnClickClose()
    {
        Map4XAnalytics.TrackExpeditionSpeedUpPopup(UserAction.Close, Step.ButtonClick, _price);
        Hide();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted -= OnRVCompleted;
            _subscribed.OnRVButtonClicked -= OnRVButtonClicked;
        }

        _subscribed = null;
    }
}
