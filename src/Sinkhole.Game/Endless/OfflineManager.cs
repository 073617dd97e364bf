using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Edition.Publisher.Module;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Zorvek.RavozadOzor;

/// <summary>
/// While the player is away the endless hole keeps eating: on return a reward of stars per minute
/// away, times the offline upgrade's level, within a floor and a cap, is offered, doubled for a video.
/// The last moment online is stamped every few seconds and whenever the game loses focus.
/// </summary>
public class OfflineManager : Behaviour
{
    public const string DoublePlacement = "out_mfzs";
    public const string Source = "endless_offline_eatings";
    public const float StampInterval = 5f;

    public Text? timeText, claimText, claim2Text;
    public CanvasGroup? offlineBg;
    public SceneObject? offlinePanel;

    /// <summary>The reward on offer.</summary>
    public int points;

    public SceneObject? blocker;
    public RvButtonDecorator? rvProcessor;

    private float untilStamp = StampInterval;

    public bool IsOpen => offlinePanel is not null && offlinePanel.ActiveSelf;

    protected override void Start() => Compute();

    protected override void Update()
    {
        untilStamp -= Time.DeltaTime;
        if (untilStamp > 0f) return;
        untilStamp += StampInterval;
        SetTime();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Compute();
        else EndlessSaveKeys.WriteLastOnline();
    }

    /// <summary>Stamps the last moment online and the live object count.</summary>
    public void SetTime()
    {
        EndlessSaveKeys.WriteLastOnline();
        if (SpawnManager.Instance is { } spawner) Prefs.SetInt(EndlessSaveKeys.Count, spawner.currentCount);
    }

    /// <summary>The minutes an absence counts: 1 below a minute (or for a clock set back), else at most the cap.</summary>
    public static int CountedMinutes(TimeSpan away, int maxMinutes)
    {
        var raw = (long)away.TotalMinutes;
        return raw < 1 ? 1 : (int)Math.Min(raw, maxMinutes);
    }

    /// <summary>The reward for <paramref name="minutes"/> at <paramref name="offlineLevel"/>: never below the floor.</summary>
    public static int Reward(int minutes, int offlineLevel, int floor) => (int)MathF.Max((float)minutes * offlineLevel, floor);

    /// <summary>Works out the reward from the stamp and opens the panel when the absence was long enough.</summary>
    public void Compute()
    {
        if (EndlessSaveKeys.ReadLastOnline() is not { } stamp) return;
        var b = BalanceManager.Instance ?? new BalanceManager();
        var m = CountedMinutes(Clock.Now - stamp, b.OfflineMaxMinutes);
        points = Reward(m, UpgradeManager.Instance?.OfflineLevel ?? 1, b.OfflineMin);
        var star = UpgradeManager.Star;
        if (timeText is not null) timeText.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "你获得了 {0} " + star, Utility.ToShortString(points));
        if (claimText is not null) claimText.Content = "领取 " + Utility.ToShortString(points) + star;
        if (claim2Text is not null) claim2Text.Content = Utility.ToShortString(2L * points) + star;
        if (m > b.OfflineMin && (EndlessGameManager.Instance?.Level ?? 1) >= b.OfflineUnlockLevel)
        {
            OpenPanel();
            OptimizationCustomEventTrackerWrapper.TrackShowEvent("Endless_Offline_Double", true);
        }
    }

    public void OpenPanel()
    {
        if (offlineBg is { } bg)
        {
            bg.SceneObject.SetActive(true);
            bg.Alpha = 0f;
            Tween.To(() => bg.Alpha, a => bg.Alpha = a, 1f, 0.5f).SetUpdate(true).SetTarget(bg);
        }

        if (offlinePanel is { } panel)
        {
            panel.SetActive(true);
            panel.Transform.LocalScale = new Vector3(0.3f);
            panel.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(panel.Transform);
        }

        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.OpenNativeAd();
        VrGameModule.Instance?.DelayShowInterstitialAd(UIManager.InterstitialPlacement, UIManager.InterstitialDelay);
        var videos = SDKManager.isGetCustomerSwitch;
        claim2Text?.Transform.Parent?.SceneObject.SetActive(videos);
        SDKManager.SendTjAdVideoReady(DoublePlacement);
    }

    /// <summary>The panel's two claims. A doubled claim whose video fails leaves the panel up with both claims.</summary>
    public void Claim(bool doubled)
    {
        blocker?.SetActive(true);
        if (!doubled)
        {
            Pay(points);
            return;
        }

        void Watched(bool ok)
        {
            if (ok) Pay(2L * points);
            else blocker?.SetActive(false);
        }

        if (rvProcessor is null) Watched(true);
        else rvProcessor.StartRoutine(rvProcessor.HandleRvClick(Watched, DoublePlacement));
    }

    private void Pay(long stars)
    {
        if (EndlessGameManager.Instance is { } game)
        {
            game.Points += stars;
            // Written at once: the stamp has moved on, so stars kept only in memory would be lost with the app.
            EndlessSaveKeys.SetLong(EndlessSaveKeys.Points, game.Points);
        }

        // The claim pays for the time up to now: quitting before the next stamp must not offer it again.
        SetTime();

        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(
            new Currency_Data((int)Math.Clamp(stars, int.MinValue, int.MaxValue), CurrencyType.Stars), CurrencyTransactionType.Source, Source);
        UIManager.Instance?.UpdatePoints();
        ClosePanel();
    }

    public void ClosePanel()
    {
        if (offlineBg is { } bg)
            Tween.To(() => bg.Alpha, a => bg.Alpha = a, 0f, 0.5f).SetUpdate(true).SetTarget(bg)
                .OnComplete(() => { if (IsAlive(bg)) bg.SceneObject.SetActive(false); });
        if (offlinePanel is { } panel)
            panel.Transform.TweenScale(0.3f, 0.5f).SetEase(Ease.InCubic).SetUpdate(true).SetTarget(panel.Transform).OnComplete(() =>
            {
                if (IsAlive(panel)) panel.SetActive(false);
                blocker?.SetActive(false);
            });
        else blocker?.SetActive(false);
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.CloseNativeAd();
    }
}
