/*
 * Checks the names, order and parameters of the custom events that Map4XAnalytics sends for a
 * territory. One test starts a TerritoryRun, listens to the static ZorvekTavrix.EventReceived
 * while six tracking calls are made, then compares what it heard; Pairs flattens an event's
 * properties into an ordered list for that.
 */
using Map4X;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Sdk;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XAnalyticsTests
{
    [Fact]
    public void The_territory_s_statistics_carry_their_names_and_parameters_in_order()
    {
        using var run = new TerritoryRun();
        var sent = new List<ZorvekTavrixEvent>();
        void Listen(ZorvekTavrixEvent e)
        {
            // Events of other kinds are left out, so the indexes into sent below follow the order
            // of the Track calls.
            if (e.Kind == ZorvekTavrixEventKind.CustomEvent) sent.Add(e);
        }

        ZorvekTavrix.EventReceived += Listen;
        try
        {
            Map4XAnalytics.TrackProductionPopupOpened();
            Map4XAnalytics.TrackProductionPopupStartUpgradeClicked();
            Map4XAnalytics.TrackExpeditionResultPopup(UserAction.RV, Step.ApplyResult,
                [new Currency_Data(300, CurrencyType.Units), new Currency_Data(50, CurrencyType.Coins), new Currency_Data(5, CurrencyType.Gems)], 2f);
            Map4XAnalytics.TrackConqueringMatchResult(false);
            Map4XAnalytics.TrackConqueringMatchResult(true);
            Map4XAnalytics.TrackMapOpened("navigation_button");
        }
        finally
        {
            // The event is static and would keep this handler after the test, so it is detached
            // even when a tracking call throws.
            ZorvekTavrix.EventReceived -= Listen;
        }

        Assert.Equal(["wm_click_profile", "wm_prod_window_click_upgrade", "wm_expedition_ended_applyresult", "wm_conquer_loose", "wm_conquer_win", "wm_open"], sent.Select(e => e.Name));
        // Values are compared boxed, so their type counts too: an int 4 would not equal 4f.
        Assert.Equal([("level", (object)0), ("units_production", 4f), ("coins_production", 1f)], Pairs(sent[0]));
        Assert.Equal([("level", (object)0), ("upgrade_cost", "coins_350"), ("units_production", 4f), ("coins_production", 1f)], Pairs(sent[1]));
        // The 2f argument multiplies each reward: 300 units are reported as 600, 50 coins as 100,
        // 5 gems as 10.
        Assert.Equal([("action", (object)"rv"), ("units_expedition_reward", 600f), ("coins_expedition_reward", 100f), ("gems_expedition_reward", 10f)], Pairs(sent[2]));
        Assert.Empty(sent[3].Properties!);
        Assert.Equal([("source", (object)"navigation_button")], Pairs(sent[5]));
    }

    private static List<(string, object)> Pairs(ZorvekTavrixEvent e) => e.Properties!.Select(p => (p.Key, p.Value)).ToList();
}
