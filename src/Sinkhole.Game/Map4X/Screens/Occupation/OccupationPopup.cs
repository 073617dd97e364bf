using System.Globalization;
using Map4X;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Kit.Ads;
using W.Scripts.UI.Buttons;

namespace W.Scripts.UI.Screens.Map4X.Occupation;

/// <summary>
/// The occupation under way: how far it is, how long production alone still needs, and the match
/// that adds units to it (plain, or bigger for gems or a video). Once full it gives way to the
/// occupation reward popup.
/// </summary>
public class OccupationPopup : Map4XUIScreen
{
    public const string BoostPlaySource = "map_4x_occupation_boost_play";
    public const float FillTweenSeconds = 0.3f;

    public Text? deployDescription;

    /// <summary>{0}: the cycle length in seconds; {1}: the units per cycle that go to the occupation.</summary>
    public string deployDescriptionFormat = "每 {0} 秒 +{1} 兵力";

    public Image? progressBar;
    public Text? occupationProgress;
    public Text? remainingTime;
    public CurrencyButton? boostPlayButton;
    public RVButton? boostPlayRVButton;

    private RVButton? _subscribed;
    private Tween? _fill;

    public override void Show()
    {
        base.Show();
        if (progressBar is not null) progressBar.FillAmount = Fill();
        Unsubscribe();
        _subscribed = boostPlayRVButton;
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted += OnRVCompleted;
            _subscribed.OnRVButtonClicked += OnRVButtonClicked;
        }

        Refresh();
    }

    public override void Hide()
    {
        base.Hide();
        Unsubscribe();
        _fill?.Kill();
        _fill = null;
    }

    protected override void Update()
    {
        if (progressBar is not null)
        {
            _fill?.Kill();
            var bar = progressBar;
            _fill = Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, Fill(), FillTweenSeconds);
        }

        Refresh();
    }

    public void OnClickPlay()
    {
        Map4XAnalytics.TrackOccupationPopupClicked(false);
        HomeRequests.RequestPlay();
    }

    /// <summary>The bigger start for gems: only a successful payment starts it.</summary>
    public void OnClickBoostPlay()
    {
        Map4XAnalytics.TrackOccupationPopupClicked(true);
        var price = boostPlayButton is { CurrencyData.quantity: > 0 } shown ? shown.CurrencyData : BoostPrice;
        CurrenciesManager.TryBuy(price, BoostPlaySource, result =>
        {
            if (result == CurrenciesManager.Result.Success) HomeRequests.RequestPlayBigger();
        });
    }

    public void OnRVCompleted(bool success)
    {
        if (success) HomeRequests.RequestPlayBigger();
    }

    public void OnRVButtonClicked(bool _)
    {
    }

    public void OnClickClose() => Hide();

    private global::Sinkhole.Game.Shared.Currencies.Currency_Data BoostPrice => Local?.GetCurrentOccupationInfo().boostPlayData ?? default;

    // The texts and buttons of this frame; a full occupation hands over to the reward popup.
    private void Refresh()
    {
        if (Local is not { } local) return;
        var power = local.UnoccupiedTilePower;
        if (occupationProgress is not null) occupationProgress.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", local.currentOccupationProgress, power);
        var seconds = local.CalculateOccupationTime(-1, out var unitsRate);
        if (remainingTime is not null) remainingTime.Content = Clock(seconds);
        if (deployDescription is not null)
            deployDescription.Content = string.Format(CultureInfo.InvariantCulture, deployDescriptionFormat, Record.productionCycleDuration, unitsRate);
        boostPlayButton?.Init(BoostPrice);
        var paid = Record.useCurrencyInsteadOfRVOccupationBoostPlay;
        boostPlayButton?.SceneObject.SetActive(paid);
        boostPlayRVButton?.SceneObject.SetActive(!paid);
        if (seconds <= 0)
        {
            Hide();
            ShowScreen<OccupationRewardPopup>();
        }
    }

    private float Fill() => Local is { UnoccupiedTilePower: > 0 } local ? Math.Clamp((float)local.currentOccupationProgress / local.UnoccupiedTilePower, 0f, 1f) : 0f;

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
