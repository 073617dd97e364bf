/*
 * Checks which level and custom events the ad manager sends, by reading the simulated SDK's list
 * of statistics in sending order. What has already been reported is kept in Prefs, so the tests
 * call the manager repeatedly and then compare the list with the stored number.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Tests.Edition.Publisher.Ads;

/// <summary>The level statistics (once per level and install) and the custom events.</summary>
public class NativeAdMangerStatisticsTests
{
    /// <summary>
    /// Keeps just the three level methods, in sending order, and writes each as its method and
    /// level, such as "startLevel 1"; custom events are left out.
    /// </summary>
    private static string[] Levels(AdsFixture f) =>
        f.Sdk.Statistics.Where(s => s.Method is "startLevel" or "finishLevel" or "failLevel").Select(s => s.Method + " " + s.Texts[0]).ToArray();

    [Fact]
    public void Each_level_is_reported_entered_once()
    {
        using var f = new AdsFixture();
        f.Manager.LevelEnterStat(1);
        f.Manager.LevelEnterStat(1);
        f.Manager.LevelEnterStat(2);
        // Going back to level 1 stays silent because the stored value is already 2, the highest
        // level entered.
        f.Manager.LevelEnterStat(1);

        Assert.Equal(["startLevel 1", "startLevel 2"], Levels(f));
        Assert.Equal(2, Prefs.GetInt(NativeAdManger.LevelEnterKey));
    }

    [Fact]
    public void Finishing_a_level_also_counts_as_its_failure_so_lower_failures_are_not_reported()
    {
        using var f = new AdsFixture();
        // The stored failure level goes to 3, then the success raises it to 5. Failing level 4 is
        // below that and stays silent, as does the second success at 5.
        f.Manager.LevelFailStat(3);
        f.Manager.LevelSueccessStat(5);
        f.Manager.LevelFailStat(4);
        f.Manager.LevelSueccessStat(5);

        Assert.Equal(["failLevel 3", "finishLevel 5"], Levels(f));
        Assert.Equal(5, Prefs.GetInt(NativeAdManger.LevelFailKey));
        Assert.True(f.Manager.LevelIsCompLetion(5));
        Assert.False(f.Manager.LevelIsCompLetion(6));
    }

    [Fact]
    public void The_home_menu_is_counted_reported_and_stamped()
    {
        using var f = new AdsFixture();
        f.Clock.Advance(100);

        f.Manager.ShowgameMenu();
        f.Manager.ShowgameMenu();

        Assert.Equal(2, Prefs.GetInt(NativeAdManger.ShowgameMenuKey));
        Assert.Equal(2, f.EventCount("app_home_show"));
        Assert.Equal(AdsFixture.Start.UtcDateTime.AddSeconds(100), f.Manager.showGameMenuTime);
        // The two panel times are compared with the clock's own DateTime, whereas the menu time
        // above is compared in UTC.
        Assert.Equal(f.Clock.Now.DateTime, GlobalDate.OpenLikePanelTime);
        Assert.Equal(f.Clock.Now.DateTime, GlobalDate.OpenTipsPanelTime);
    }

    /// <summary>
    /// Each row holds a label, the call, the event id and the expected pairs as "key=value".
    /// Booleans go out as 1 or 0, and room and shop use their first argument as the key.
    /// </summary>
    public static TheoryData<string, Action<NativeAdManger>, string, string[]> Events => new()
    {
        { "upgrade", m => m.SelfUpgradeTj("speed", 4, true), "self_upgrade_speed", ["level=4", "choose=1"] },
        { "button", m => m.SelfButtonTj("shop", 2, false), "self_button_shop", ["level=2", "choose=0"] },
        { "fish", m => m.selfFishTj("河", 7), "self_fish", ["level=河", "number=7"] },
        { "sign", m => m.Tj_Sign("day3"), "sign", ["sign=day3"] },
        { "room", m => m.UpgradeTJ("bed", "2"), "room", ["bed=2"] },
        { "shop", m => m.ShopTJ("gems1", "1"), "shop", ["gems1=1"] },
        { "stage", m => m.StageTJ(), "self_stage", ["stage=0", "start=1"] },
        { "in game", m => m.GameInfoTj(1), "self_ingame", ["result=1", "stage=0", "level=0", "count=0"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Custom_events_carry_their_parameters_in_order(string what, Action<NativeAdManger> send, string eventId, string[] parameters)
    {
        using var f = new AdsFixture();
        // The label serves only to tell the rows apart in the test results.
        _ = what;

        send(f.Manager);

        var sent = Assert.Single(f.Sdk.Statistics, s => s.Method == "TJCustomEvent");
        Assert.Equal(eventId, sent.Texts[0]);
        Assert.Equal(parameters, sent.Parameters!.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void The_start_event_reports_the_stored_current_level_and_enters_it_once()
    {
        using var f = new AdsFixture();
        // Written after the fixture is built, so the manager has to read the level when the event
        // is sent.
        Prefs.SetInt(NativeAdManger.CurrentLevelKey, 9);

        f.Manager.StartGameInfoTj(1);
        f.Manager.StartGameInfoTj(1);

        Assert.Equal(["level=9", "start=1"], f.Sdk.Statistics.First(s => s.Method == "TJCustomEvent").Parameters!.Select(p => p.Key + "=" + p.Value));
        Assert.Equal(["startLevel 9"], Levels(f));
    }
}
