/*
 * Presents a won conquest by filling in the overrides of Map4XRewardPopup: the rewards, the price,
 * the claim test, the claim itself and the texts. GetRewards works out the amounts for both the
 * Rewards property and the analytics report, while the claim goes to the local player with only a
 * multiplier. Two multipliers are in play: the fight's, already inside GetRewards, and the
 * claim's, passed to ClaimFromModel and Report.
 */
using System.Globalization;
using Map4X;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>A won conquest: the beaten rival's rewards times the fight's multiplier, once or doubled, and the units back.</summary>
public class ConquerSuccessScreen : Map4XRewardPopup
{
    public const string InterstitialPlacement = "activity_win";

    public Text? returnCurrencyDescription;

    /// <summary>{0}: the units back.</summary>
    public string returnCurrencyDescriptionFormat = "{0} 兵力归来";

    public Text? resultDescription;
    public string resultDescriptionDefault = "你占领了这块土地！";
    public string resultDescriptionDefeat = "你攻下了对手的首都！";
    public Text? rewardDescription;
    public string rewardDescriptionDefault = "战利品";
    public string rewardDescriptionDefeat = "对手被淘汰了！战利品";

    /// <summary>What the claim pays at the multiplier 1: each reward of the beaten grade times the fight's multiplier, rounded half to even.</summary>
    public IReadOnlyList<Currency_Data> GetRewards()
    {
        if (Local is not { } local) return [];
        var rewards = new List<Currency_Data>();
        // At a fight multiplier of 1.5, a reward of 5 gives 7.5 and becomes 8, while a reward of 3
        // gives 4.5 and becomes 4, since halves go to the even neighbour.
        foreach (var reward in local.GetConquerRewards())
            rewards.Add(new Currency_Data((int)MathF.Round(reward.quantity * local.ConquerRewardMultiplier, MidpointRounding.ToEven), reward.currencyType));
        return rewards;
    }

    protected override IReadOnlyList<Currency_Data> Rewards => GetRewards();

    protected override bool UseCurrencyInsteadOfRV => Record.useCurrencyInsteadOfRVRewards;

    protected override Currency_Data Price => Config.CurrencyInsteadOfRVRewards;

    protected override string Source => Map4XPlayer.ConquerRewardSource;

    /// <summary>
    /// False without a local player too, not just while the conquest is unfinished.
    /// </summary>
    protected override bool CanClaim() => Local is { HasConquerFinished: true };

    protected override void ClaimFromModel(float multiplier) => Local?.ClaimConquerRewards(multiplier, true);

    /// <summary>
    /// The amounts go out before the claim's multiplier, which travels beside them: a doubled
    /// reward of 8 is reported as 8 with a multiplier of 2.
    /// </summary>
    protected override void Report(UserAction action, Step step, float multiplier) =>
        Map4XAnalytics.TrackConqueringVictoryPopup(action, step, GetRewards(), multiplier);

    protected override void OnShown() => SDKManager.ShowInterstitial(InterstitialPlacement, null);

    protected override void OnContentFilled()
    {
        if (Local is not { } local) return;
        if (returnCurrencyDescription is not null)
            returnCurrencyDescription.Content = string.Format(CultureInfo.InvariantCulture, returnCurrencyDescriptionFormat, local.ConquerUnitsSurvived());
        // One flag picks the wording here and in the next line, so the text about the capital and
        // the one about the eliminated rival appear together.
        if (resultDescription is not null) resultDescription.Content = local.IsEnemyEliminated ? resultDescriptionDefeat : resultDescriptionDefault;
        if (rewardDescription is not null) rewardDescription.Content = local.IsEnemyEliminated ? rewardDescriptionDefeat : rewardDescriptionDefault;
    }

    public void OnClickClose() => Hide();
}
