/*
 * Shows the local player's production and drives its level upgrade. UpdateContent rebuilds the
 * header, slots and prices when the popup is shown and when an upgrade starts or finishes; Update
 * refreshes the bar, clock and buttons in between. A click goes through CurrenciesManager, and
 * only a successful result changes the player's upgrade. The started and finished events then
 * bring the new state back to the display, so the click handlers do not redraw. Show attaches the
 * button and bus handlers and Hide detaches them.
 */
using System.Globalization;
using System.Numerics;
using Map4X;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;

namespace W.Scripts.UI.Screens.Map4X.Production;

/// <summary>
/// The local player's production: what the capital makes every cycle and what the next level would
/// make, and the level upgrade (started with coins, finished early with gems or a video).
/// </summary>
public class ProductionPopup : Map4XUIScreen
{
    public const string UpgradeSource = "map_4x_production_upgrade";
    public const string FinishUpgradeSource = "map_4x_production_finish_upgrade";

    public Text? headerText;

    /// <summary>{0}: the level, counted from 1.</summary>
    public string headerTextFormat = "生产 等级 {0}";

    public SceneObject? deployDescription;

    /// <summary>Builds one production slot under <see cref="productionSlotsTransform"/>.</summary>
    public Func<Transform, ProductionSlot>? productionSlot;

    public Transform? productionSlotsTransform;
    public SceneObject? upgradingProgressBar;
    public Image? progressBar;
    public Text? remainingTime;
    public SceneObject? upgradeStartedParticles;
    public SceneObject? upgradeFinishedParticles;
    public CurrencyButton? upgradeButton;
    public CurrencyButton? finishUpgradeButton;
    public RVButton? finishUpgradeRVButton;

    /// <summary>
    /// The slots made by the last UpdateContent; the popup owns them and destroys them before
    /// building new ones.
    /// </summary>
    public readonly List<ProductionSlot> _productionSlots = new();

    /// <summary>
    /// The button the handlers were really attached to. It is kept apart from the public field so
    /// that Unsubscribe detaches from the same object even if the field has changed since.
    /// </summary>
    private RVButton? _subscribed;

    public override void Show()
    {
        base.Show();
        UpdateContent();
        UpdateButtons();
        // Detaching first keeps a second Show without a Hide from attaching the handlers twice,
        // which would run them twice per video.
        Unsubscribe();
        _subscribed = finishUpgradeRVButton;
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted += OnRVCompleted;
            _subscribed.OnRVButtonClicked += OnRVButtonClicked;
        }

        // Unregistered before registering for the same reason: repeated shows must leave one
        // registration, or each event would rebuild the slots and play the burst more than once.
        GlobalBus.Unregister<OnProductionUpgradeStarted>(OnProductionUpgradeStarted);
        GlobalBus.Unregister<OnProductionUpgradeFinished>(OnProductionUpgradeFinished);
        GlobalBus.Register<OnProductionUpgradeStarted>(OnProductionUpgradeStarted);
        GlobalBus.Register<OnProductionUpgradeFinished>(OnProductionUpgradeFinished);
        Map4XAnalytics.TrackProductionPopupOpened();
    }

    public override void Hide()
    {
        base.Hide();
        Unsubscribe();
        GlobalBus.Unregister<OnProductionUpgradeStarted>(OnProductionUpgradeStarted);
        GlobalBus.Unregister<OnProductionUpgradeFinished>(OnProductionUpgradeFinished);
    }

    /// <summary>The header, one slot per rate, and the two prices; the finish price shrinks with the time already spent, read now.</summary>
    public void UpdateContent()
    {
        if (Local is not { } local) return;
        var current = local.GetCurrentProductionInfo();
        var next = local.GetNextProductionInfo();
        // The stored level counts from 0, so level 0 is shown as 1.
        if (headerText is not null) headerText.Content = string.Format(CultureInfo.InvariantCulture, headerTextFormat, local.CurrentProductionLevel + 1);

        foreach (var slot in _productionSlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _productionSlots.Clear();
        if (productionSlot is not null && productionSlotsTransform is not null)
            for (var i = 0; i < current.productionRatesData.Length; i++)
            {
                var slot = productionSlot(productionSlotsTransform);
                // The next level may list fewer rates than the current one; a missing rate is
                // passed as 0 instead of reading past the end.
                var nextValue = i < next.productionRatesData.Length ? next.productionRatesData[i].quantity : 0;
                slot.Init(current.productionRatesData[i], nextValue);
                _productionSlots.Add(slot);
            }

        // The upgrade's cost, duration and finish price all sit in the next level's info, not the
        // current one's.
        upgradeButton?.Init(next.upgradeData);
        finishUpgradeButton?.Init(FinishPrice(local));
    }

    /// <summary>The finish price now: the full price shrunk by the share of the upgrade already spent, rounded up.</summary>
    public static Currency_Data FinishPrice(Map4XPlayer local)
    {
        var next = local.GetNextProductionInfo();
        // An upgrade without a duration counts as fully spent, which avoids dividing by zero and
        // makes the price 0 while it runs.
        var spent = next.upgradeDuration > 0 ? local.ProductionUpgradeSecondsPassed / next.upgradeDuration : 1d;
        // With no upgrade running nothing has been spent, so the full price applies whatever the
        // line above gave.
        if (!local.IsProductionUpgradeInProgress) spent = 0d;
        // With a full price of 50 and a quarter of the time spent, 0.75 * 50 = 37.5 becomes 38.
        // Rounding up keeps a positive price from reaching 0 before the whole time is spent, and
        // the clamp keeps it between 0 and the full price.
        var quantity = (int)Math.Ceiling((1d - Math.Clamp(spent, 0d, 1d)) * next.finishData.quantity);
        return new Currency_Data(quantity, next.finishData.currencyType);
    }

    public void UpdateButtons()
    {
        var running = Local is { IsProductionUpgradeInProgress: true };
        // Starting is offered only while no upgrade runs; a missing local player counts as not
        // running.
        upgradeButton?.SceneObject.SetActive(!running);
        var finish = running && Record.useCurrencyInsteadOfRVProductionFinishUpgrade;
        finishUpgradeButton?.SceneObject.SetActive(finish);
        finishUpgradeRVButton?.SceneObject.SetActive(finish);
    }

    protected override void Update()
    {
        if (Local is not { } local) return;
        deployDescription?.SetActive(local.HasOccupyingTile);
        upgradingProgressBar?.SetActive(local.IsProductionUpgradeInProgress);
        // At least 1, so the division below cannot be by zero.
        var duration = Math.Max(1, local.GetNextProductionInfo().upgradeDuration);
        // While idle this is 0, so the bar is empty and the clock shows the next upgrade's whole
        // duration. In a 600-second upgrade with 150 seconds passed, the bar stands at 0.25 and
        // the clock at 00:07:30.
        var passed = local.IsProductionUpgradeInProgress ? local.ProductionUpgradeSecondsPassed : 0d;
        if (progressBar is not null) progressBar.FillAmount = Math.Clamp((float)(passed / duration), 0f, 1f);
        if (remainingTime is not null) remainingTime.Content = Clock(duration - passed);
        // Repeated each frame, so the buttons follow the upgrade's state even without an event.
        UpdateButtons();
    }

    public void OnClickUpgrade()
    {
        Map4XAnalytics.TrackProductionPopupStartUpgradeClicked();
        // The price on the button is charged when it is positive, so the player pays what is
        // displayed; otherwise the model's price is used, or the empty default without a local
        // player.
        var price = upgradeButton is { CurrencyData.quantity: > 0 } shown ? shown.CurrencyData : Local?.GetNextProductionInfo().upgradeData ?? default;
        CurrenciesManager.TryBuy(price, UpgradeSource, result =>
        {
            // FailedHandled closes the popup, while other failures leave it open and change
            // nothing.
            if (result == CurrenciesManager.Result.FailedHandled) Hide();
            else if (result == CurrenciesManager.Result.Success && Local is { IsProductionUpgradeInProgress: false } local) local.StartProductionUpgrade();
        });
    }

    public void OnClickFinishUpgrade()
    {
        Map4XAnalytics.TrackProductionPopupFinishUpgradeClicked();
        if (Local is not { } player) return;
        // The displayed price comes from the last UpdateContent, while FinishPrice computes one
        // for this moment; the latter is used only when the button is missing or shows no positive
        // amount.
        var price = finishUpgradeButton?.CurrencyData is { quantity: > 0 } shown ? shown : FinishPrice(player);
        CurrenciesManager.TryBuy(price, FinishUpgradeSource, result =>
        {
            // The player is read again when the result arrives, as the upgrade may have ended by
            // itself since the click.
            if (result == CurrenciesManager.Result.Success && Local is { IsProductionUpgradeInProgress: true } local) local.FinishProductionUpgrade();
        });
    }

    /// <summary>A video watched to the end finishes the upgrade, unless it finished by itself meanwhile.</summary>
    public void OnRVCompleted(bool success)
    {
        if (success && Local is { IsProductionUpgradeInProgress: true } local) local.FinishProductionUpgrade();
    }

    public void OnRVButtonClicked(bool _)
    {
    }

    public void OnClickClose() => Hide();

    private void OnProductionUpgradeStarted(OnProductionUpgradeStarted e)
    {
        // The event names the player it concerns; upgrades of other players must not redraw this
        // popup or play its burst.
        if (e.PlayerId != Local?.PlayerId) return;
        UpdateContent();
        UpdateButtons();
        Play(upgradeStartedParticles);
    }

    private void OnProductionUpgradeFinished(OnProductionUpgradeFinished e)
    {
        if (e.PlayerId != Local?.PlayerId) return;
        UpdateContent();
        UpdateButtons();
        Play(upgradeFinishedParticles);
    }

    // The burst: the effect's object pops in and settles.
    private static void Play(SceneObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(true);
        // The scale is reset first, so a burst started while another is still running does not
        // take a half-punched scale as its base.
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.TweenPunchScale(new Vector3(0.35f), 0.4f);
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
