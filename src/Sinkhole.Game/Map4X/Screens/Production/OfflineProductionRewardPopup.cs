/*
 * Fills in the reward popup's hooks for what was produced while the player was away. The rewards
 * and the time away come from the local player, while the switches and the longest counted time
 * come from the configuration record. Laying out the content writes the two time texts and may
 * report a ready video, and a finished claim leads to the home state. Opening and closing the
 * native ad are paired in OnShown and OnHidden.
 */
using System.Globalization;
using System.Text;
using Map4X;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;
using Zorvek.Optimization.Others;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Production;

/// <summary>What the capital produced while the player was away, once or doubled; then home.</summary>
public class OfflineProductionRewardPopup : Map4XRewardPopup
{
    /// <summary>The video-ready report's placement.</summary>
    public const string VideoPlacement = "out_mfzs";

    public Text? offlineProduction;

    /// <summary>{0}: the time away.</summary>
    public string offlineProductionFormat = "你离开了 {0}";

    public Text? maxOfflineProduction;

    /// <summary>{0}: the longest time counted.</summary>
    public string maxOfflineProductionFormat = "最多累计 {0}";

    protected override IReadOnlyList<Currency_Data> Rewards => Local?.GetOfflineProductionRewards() ?? [];

    protected override bool UseCurrencyInsteadOfRV => Record.useCurrencyInsteadOfRVOfflineRewards;

    protected override Currency_Data Price => Config.CurrencyInsteadOfRVOfflineRewards;

    protected override string Source => Map4XPlayer.OfflineProductionRewardSource;

    /// <summary>
    /// Decided by a switch of the SDK manager, apart from the configuration's choice between
    /// currency and video; OnContentFilled needs both to agree before it reports a video.
    /// </summary>
    protected override bool IsVideoOffered => SDKManager.isGetCustomerSwitch;

    /// <summary>
    /// Does nothing when there is no local player.
    /// </summary>
    protected override void ClaimFromModel(float multiplier) => Local?.ClaimOfflineProductionRewards(multiplier, true);

    protected override void Report(UserAction action, Step step, float multiplier) => Map4XAnalytics.TrackWelcomePopup(action, step, multiplier);

    protected override void OnShown()
    {
        Map4XAnalytics.TrackWelcomePopupOpened();
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.OpenNativeAd();
    }

    protected override void OnHidden()
    {
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.CloseNativeAd();
    }

    /// <summary>
    /// Each text is optional and is skipped when not wired. Without a local player the time away
    /// counts as 0 seconds, which formats as an empty string inside the sentence.
    /// </summary>
    protected override void OnContentFilled()
    {
        if (offlineProduction is not null)
            offlineProduction.Content = string.Format(CultureInfo.InvariantCulture, offlineProductionFormat, ToTimeFormattedString(Local?.OfflineRewardSecondsPassed ?? 0d));
        if (maxOfflineProduction is not null)
            maxOfflineProduction.Content = string.Format(CultureInfo.InvariantCulture, maxOfflineProductionFormat, ToTimeFormattedString(Record.maxOfflineProductionDuration));
        // The video-ready report, each time the offer is laid out.
        if (!UseCurrencyInsteadOfRV && IsVideoOffered) SDKManager.SendTjAdVideoReady(VideoPlacement);
    }

    protected override void AfterClaim()
    {
        // Changing the state is skipped when no game state controller exists.
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Home;
    }

    public void OnClickClose() => Hide();

    /// <summary>"1h 2m 6s": the hours, minutes and seconds parts that are not zero, of the seconds rounded up; empty for none.</summary>
    public static string ToTimeFormattedString(double seconds)
    {
        // Rounding up keeps a started second visible: 3725.2 becomes 3726, which is 1 hour, 2
        // minutes and 6 seconds, while 0.3 becomes "1s".
        var whole = (int)MathF.Ceiling((float)seconds);
        // Zero and negative times end here, so the parts below work on at least one second.
        if (whole <= 0) return "";
        var span = TimeSpan.FromSeconds(whole);
        var text = new StringBuilder();
        // Each part brings its own trailing space and zero parts are left out, so 3600 gives "1h "
        // and 3605 gives "1h 5s ".
        if (span.Hours > 0) text.Append(CultureInfo.InvariantCulture, $"{span.Hours}h ");
        if (span.Minutes > 0) text.Append(CultureInfo.InvariantCulture, $"{span.Minutes}m ");
        if (span.Seconds > 0) text.Append(CultureInfo.InvariantCulture, $"{span.Seconds}s ");
        // Drops the one space left after the last part.
        if (text.Length > 0 && text[^1] == ' ') text.Length--;
        return text.ToString();
    }
}
