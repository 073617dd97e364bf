/*
 * Turns moments of the territory game into named events with a dictionary of parameters, and holds
 * no state of its own. The Track methods take what the caller passes in, read the rest from the
 * local player, the configuration and the currency balances at the moment of the call, and finish
 * in Send. Amounts go in through AddCurrencyInfo and prices through PriceText, so their keys and
 * texts have one format. Events that need the local player are dropped silently when there is
 * none; the others go out regardless. Popup events that take a Step end their name with its text,
 * so a click and its paid result arrive as two separate events.
 */
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sdk;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>
/// The territory's statistics events: each operation builds its parameters in a fixed order and
/// hands them to the statistics facade. The screens call them at the click of a button
/// (<see cref="Step.ButtonClick"/>) and when its result is paid (<see cref="Step.ApplyResult"/>).
/// </summary>
public static class Map4XAnalytics
{
    public static void TrackMapOpened(string source) => Send("wm_open", new() { ["source"] = source });

    public static void TrackOccupationStarted() => Send("wm_occupation", []);

    public static void TrackConqueringClicked() => Send("wm_conquer", []);

    /// <summary>
    /// Reports the level together with the rates of that same level. The multiplier of 1 leaves the
    /// amounts as they are, but still turns them into floats.
    /// </summary>
    public static void TrackProductionPopupOpened()
    {
        if (LocalPlayer is not { } player) return;
        var parameters = new Dictionary<string, object> { ["level"] = player.CurrentProductionLevel };
        AddCurrencyInfo(parameters, player.GetCurrentProductionInfo().productionRatesData, "production", 1f);
        Send("wm_click_profile", parameters);
    }

    /// <summary>
    /// Level and production describe the present state, while the cost comes from the next level's
    /// info, because that is the level being bought.
    /// </summary>
    public static void TrackProductionPopupStartUpgradeClicked()
    {
        if (LocalPlayer is not { } player) return;
        var parameters = new Dictionary<string, object>
        {
            ["level"] = player.CurrentProductionLevel,
            ["upgrade_cost"] = PriceText(player.GetNextProductionInfo().upgradeData),
        };
        AddCurrencyInfo(parameters, player.GetCurrentProductionInfo().productionRatesData, "production", 1f);
        Send("wm_prod_window_click_upgrade", parameters);
    }

    /// <summary>
    /// Unlike the event for starting an upgrade, the production reported here is the next level's,
    /// which finishing would bring, while the level is still the current one. Calling this after
    /// the level has gone up would shift all three values by one level.
    /// </summary>
    public static void TrackProductionPopupFinishUpgradeClicked()
    {
        if (LocalPlayer is not { } player) return;
        var next = player.GetNextProductionInfo();
        var parameters = new Dictionary<string, object>
        {
            ["level"] = player.CurrentProductionLevel,
            ["finish_cost"] = PriceText(next.finishData),
        };
        AddCurrencyInfo(parameters, next.productionRatesData, "production", 1f);
        Send("wm_prod_window_click_finish", parameters);
    }

    public static void TrackWelcomePopupOpened()
    {
        if (LocalPlayer is not { } player) return;
        var parameters = new Dictionary<string, object>();
        AddCurrencyInfo(parameters, player.GetOfflineProductionRewards(), "offline_production", 1f);
        Send("wm_welcome_back_popup", parameters);
    }

    /// <summary>
    /// The rewards are not passed in but read from the player again on each call, so the event
    /// reports what the player returns at that moment. The multiplier scales only the reported
    /// amounts; nothing is paid here.
    /// </summary>
    public static void TrackWelcomePopup(UserAction action, Step step, float multiplier)
    {
        if (LocalPlayer is not { } player) return;
        var parameters = new Dictionary<string, object> { ["action"] = action.ToEventText() };
        AddCurrencyInfo(parameters, player.GetOfflineProductionRewards(), "offline_production", multiplier);
        Send("wm_welcome_back_popup_" + step.ToEventText(), parameters);
    }

    public static void TrackOccupationPopupClicked(bool powerUpUsed) =>
        Send("wm_occupation_popup_clicked", new() { ["power_up_used"] = powerUpUsed });

    /// <summary>
    /// The rewards come from the player's current occupation info, so the call must come while that
    /// info still describes the occupation being rewarded.
    /// </summary>
    public static void TrackOccupationRewardPopup(UserAction action, Step step, float multiplier)
    {
        if (LocalPlayer is not { } player) return;
        var parameters = new Dictionary<string, object> { ["action"] = action.ToEventText() };
        AddCurrencyInfo(parameters, player.GetCurrentOccupationInfo().unoccupiedTileRewardsData, "occupation_reward", multiplier);
        Send("wm_occupation_reward_" + step.ToEventText(), parameters);
    }

    public static void TrackOccupationPostGame(UserAction action, Step step, bool won)
    {
        if (LocalPlayer is not { } player) return;
        // The divisor of the finished share below. With no positive power the share is reported as
        // 0 instead of dividing by zero. Progress of 30 against a power of 120 gives 0.25, and 150
        // against 120 gives 1.25, as the share is not capped.
        var power = player.UnoccupiedTilePower;
        Send("occupation_post_game_" + step.ToEventText(), new()
        {
            ["action"] = action.ToEventText(),
            ["game_outcome"] = won ? "win" : "loose",
            ["pct_occupation_finished"] = power > 0 ? (float)player.CurrentOccupationProgress / power : 0f,
            ["rv_percentage"] = Record.occupationPostGameRVPercentage,
        });
    }

    public static void TrackExpeditionStarted(int unitsDeployed, Currency_Data deployPrice, IEnumerable<Currency_Data> rewards)
    {
        var parameters = new Dictionary<string, object>
        {
            ["units_deployed"] = unitsDeployed,
            ["deploy_cost"] = PriceText(deployPrice),
        };
        // Balances are read now, so they include the deploy cost only if the caller has not yet
        // taken it.
        AddBalances(parameters);
        AddCurrencyInfo(parameters, rewards, "expedition_reward", 1f);
        Send("wm_expedition", parameters);
    }

    public static void TrackExpeditionSpeedUpPopupOpened(Currency_Data speedUpPrice) =>
        Send("wm_expedition_speedup_popup", new() { ["speed_up_cost"] = PriceText(speedUpPrice) });

    public static void TrackExpeditionSpeedUpPopup(UserAction action, Step step, Currency_Data speedUpPrice) =>
        Send("wm_expedition_speedup_" + step.ToEventText(), new()
        {
            ["speed_up_cost"] = PriceText(speedUpPrice),
            ["action"] = action.ToEventText(),
        });

    public static void TrackExpeditionResultPopupOpened(bool success) =>
        Send("wm_expedition_ended_popup", new() { ["success"] = success });

    public static void TrackExpeditionResultPopup(UserAction action, Step step, IEnumerable<Currency_Data> rewards, float multiplier)
    {
        var parameters = new Dictionary<string, object> { ["action"] = action.ToEventText() };
        AddCurrencyInfo(parameters, rewards, "expedition_reward", multiplier);
        Send("wm_expedition_ended_" + step.ToEventText(), parameters);
    }

    public static void TrackConquerPopup(UserAction action, Step step, int unitsSent)
    {
        // Without a loaded configuration the prices come from a default one, so the event is still
        // sent.
        var config = Map4XManager.Config ?? new Map4XConfig();
        var parameters = new Dictionary<string, object>
        {
            ["units_sent"] = unitsSent,
            ["normal_cost"] = PriceText(config.ConquerPlayCurrency),
            ["power_up_cost"] = PriceText(config.ConquerBoostPlayCurrency),
        };
        AddBalances(parameters);
        parameters["action"] = action.ToEventText();
        Send("wm_conquer_popup_" + step.ToEventText(), parameters);
    }

    /// <summary>
    /// The outcome is carried by the event's name alone; there are no parameters.
    /// </summary>
    public static void TrackConqueringMatchResult(bool won) => Send(won ? "wm_conquer_win" : "wm_conquer_loose", []);

    public static void TrackConqueringVictoryPopup(UserAction action, Step step, IEnumerable<Currency_Data> rewards, float multiplier)
    {
        var parameters = new Dictionary<string, object> { ["action"] = action.ToEventText() };
        AddCurrencyInfo(parameters, rewards, "conquer_reward", multiplier);
        Send("wm_conquer_win_popup_" + step.ToEventText(), parameters);
    }

    /// <summary>
    /// The two reward lists use different suffixes, so a currency present in both yields two
    /// entries, such as coins_map_reward and coins_expedition_reward, and neither hides the other.
    /// </summary>
    public static void TrackMapCompletion(UserAction action, Step step, IEnumerable<Currency_Data> mapRewards, IEnumerable<Currency_Data> expeditionRewards, float multiplier)
    {
        var parameters = new Dictionary<string, object> { ["action"] = action.ToEventText() };
        AddCurrencyInfo(parameters, mapRewards, "map_reward", multiplier);
        AddCurrencyInfo(parameters, expeditionRewards, "expedition_reward", multiplier);
        Send("wm_complete_" + step.ToEventText(), parameters);
    }

    /// <summary>
    /// One entry per currency, "{currency}_{suffix}" in lower case, worth its quantity times
    /// <paramref name="multiplier"/> as a float. A currency already in the dictionary keeps its first value.
    /// </summary>
    public static void AddCurrencyInfo(Dictionary<string, object> parameters, IEnumerable<Currency_Data>? currencies, string suffix, float multiplier)
    {
        // A missing list adds nothing, and the caller still sends its event. Equal currencies
        // within one list are not summed: Coins of 100 and then 50 with a multiplier of 2 give
        // 200, and the 50 is left out.
        if (currencies is null) return;
        foreach (var currency in currencies)
            parameters.TryAdd(currency.currencyType.ToString().ToLowerInvariant() + "_" + suffix, currency.quantity * multiplier);
    }

    /// <summary>"energy_10": the price's currency in lower case and its quantity.</summary>
    public static string PriceText(Currency_Data price) => price.currencyType.ToString().ToLowerInvariant() + "_" + price.quantity;

    /// <summary>
    /// Null when the manager, its progress or the player is missing, which is what the early
    /// returns above test for.
    /// </summary>
    private static Map4XPlayer? LocalPlayer => Map4XManager.Instance?.Progress?.LocalPlayer;

    /// <summary>
    /// The type is written in full because the bare name Map4XConfig, as used in TrackConquerPopup,
    /// means a different class.
    /// </summary>
    private static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Record => Map4XPlayer.Record;

    /// <summary>
    /// Writes by index, so a balance replaces an earlier entry under the same key, whereas
    /// AddCurrencyInfo keeps the earlier one.
    /// </summary>
    private static void AddBalances(Dictionary<string, object> parameters)
    {
        parameters["coins_total"] = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
        parameters["gems_total"] = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems);
        parameters["units_total"] = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Units);
    }

    /// <summary>
    /// The one way out to the statistics facade for the events above, so a change that concerns
    /// them all belongs here.
    /// </summary>
    private static void Send(string name, Dictionary<string, object> parameters) => ZorvekTavrix.TrackCustomEvent(name, parameters);
}
