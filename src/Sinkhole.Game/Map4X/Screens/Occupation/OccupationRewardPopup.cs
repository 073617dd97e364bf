/*
 * Fills in the reward popup's hooks for a full occupation: which rewards to list, what doubling
 * costs, and what a claim does to the local player. Showing and hiding are a pair: OnShown
 * registers for the map-finished event and opens the native ad, and OnHidden undoes both.
 */
using Map4X;
using Map4X.Events;
using Oxygen;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Occupation;

/// <summary>
/// The rewards of a full occupation, once or doubled; claiming hands the tile to the player. It
/// closes by itself when the map's completion is claimed.
/// </summary>
public class OccupationRewardPopup : Map4XRewardPopup
{
    public const string InterstitialPlacement = "activity_win";

    /// <summary>
    /// With no local player the list is empty rather than null.
    /// </summary>
    protected override IReadOnlyList<Currency_Data> Rewards => Local?.GetCurrentOccupationInfo().unoccupiedTileRewardsData ?? [];

    protected override bool UseCurrencyInsteadOfRV => Record.useCurrencyInsteadOfRVOccupationRewards;

    protected override Currency_Data Price => Config.CurrencyInsteadOfRVOccupationRewards;

    protected override string Source => Map4XPlayer.OccupationRewardSource;

    /// <summary>
    /// Needs a tile still being occupied, so once the occupation is finished, or with no local
    /// player, there is nothing to claim.
    /// </summary>
    protected override bool CanClaim() => Local is { HasOccupyingTile: true };

    protected override void ClaimFromModel(float multiplier)
    {
        // The rewards are claimed first, while the tile is still the one being occupied; finishing
        // the occupation comes second because the rewards are those of the current occupation.
        if (Local is not { } local) return;
        local.ClaimUnoccupiedTileOccupationRewards(multiplier, true);
        local.FinishTileOccupation();
    }

    protected override void Report(UserAction action, Step step, float multiplier) => Map4XAnalytics.TrackOccupationRewardPopup(action, step, multiplier);

    protected override void OnShown()
    {
        GlobalBus.Register<OnMapFinishedClaimed>(OnMapFinishedClaimed);
        SDKManager.ShowInterstitial(InterstitialPlacement, null);
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.OpenNativeAd();
    }

    protected override void OnHidden()
    {
        // IsInstantiated is asked first, so Instance is not touched when no ad manager exists.
        if (NativeAdManger.IsInstantiated) NativeAdManger.Instance?.CloseNativeAd();
        GlobalBus.Unregister<OnMapFinishedClaimed>(OnMapFinishedClaimed);
    }

    public void OnMapFinishedClaimed(OnMapFinishedClaimed _) => Hide();

    public void OnClickClose() => Hide();
}
