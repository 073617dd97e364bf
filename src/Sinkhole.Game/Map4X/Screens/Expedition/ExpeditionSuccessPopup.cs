/*
 * Supplies the expedition-specific parts of a reward popup: what was won, what doubling costs,
 * whether a claim is allowed and how it is made. Each part reads the expedition on the local
 * player's selected tile, and the claim itself is handed to the local player's model.
 */
using System.Globalization;
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Screens.Map4X.Reward;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Expedition;

/// <summary>A won expedition: its rewards, claimed once or doubled (the returning units are never doubled).</summary>
public class ExpeditionSuccessPopup : Map4XRewardPopup
{
    public const string NullExpeditionError = "Expedition you are trying to claim is null!";

    public Text? returnCurrencyDescription;

    /// <summary>{0}: the units that survived.</summary>
    public string returnCurrencyDescriptionFormat = "{0} 兵力归来";

    /// <summary>
    /// Looked up again at each read, so it follows the selected tile and becomes null once the
    /// expedition is gone.
    /// </summary>
    private Map4XExpedition? Expedition => Local is { } local ? local.GetExpedition(local.SelectedTilePosition) : null;

    protected override IReadOnlyList<Currency_Data> Rewards => Expedition?.Rewards ?? [];

    protected override bool UseCurrencyInsteadOfRV => Record.useCurrencyInsteadOfRVExpeditionRewards;

    protected override Currency_Data Price => Config.CurrencyInsteadOfRVExpeditionRewards;

    protected override string Source => Map4XPlayer.ExpeditionRewardSource;

    protected override bool CanClaim()
    {
        // The pattern fails for a missing expedition and for an unfinished one, so both log the
        // same error, close the popup and refuse the claim.
        if (Expedition is { HasFinished: true }) return true;
        Log.Error(NullExpeditionError);
        Hide();
        return false;
    }

    protected override void ClaimFromModel(float multiplier)
    {
        if (Local is { } local) local.ClaimExpedition(local.SelectedTilePosition, multiplier, true);
    }

    protected override void Report(UserAction action, Step step, float multiplier) =>
        Map4XAnalytics.TrackExpeditionResultPopup(action, step, Rewards, multiplier);

    protected override void OnShown() => Map4XAnalytics.TrackExpeditionResultPopupOpened(true);

    protected override void OnContentFilled()
    {
        // Without an expedition the label keeps its earlier text.
        if (returnCurrencyDescription is not null && Expedition is { } expedition)
            returnCurrencyDescription.Content = string.Format(CultureInfo.InvariantCulture, returnCurrencyDescriptionFormat, expedition.UnitsSurvived);
    }

    public void OnClickClose() => Hide();
}
