/*
 * Tests the daily calendar in two ways. Manager() sets up the feature objects and a three-day
 * calendar without any scene, for the rules about claims, restarts and dates; BootHome() runs the
 * real start-up to home, for the view and its taps. The date comes from the shared clock, which
 * tests move by hand, and progress lives in Prefs and static properties of the manager. Reading
 * IsDayAvailable also carries out due restarts, so tests read it after moving the clock and before
 * looking at the indices.
 */
using System.Globalization;
using Assets.GameOps.Features;
using DailyCalendar.Data.Calendar;
using DailyCalendar.Data.Reward;
using DailyCalendar.Manager;
using DailyCalendar.UI;
using Notifications;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.LiveOps;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Economy.Store;
using Zorvek.Optimization.Others;
using NotificationType = Notifications.LocalNotificationScheduler.NotificationType;

namespace Sinkhole.Game.Tests.LiveOps.DailyCalendar;

/// <summary>The daily calendar: when a day can be claimed, what a claim pays, the restarts, and the calendar on home.</summary>
public sealed class DailyCalendarTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();
    /// <summary>
    /// The game's day in these tests. Stored dates such as 2026-02-28 are chosen against it, as the
    /// day just before.
    /// </summary>
    private readonly StoreClock clock = new(new DateTime(2026, 3, 1, 10, 0, 0));
    /// <summary>
    /// Taken when the test object is made, so that Dispose can put it back after the test that
    /// switches cultures.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        // The culture and the power-up controller's state are not tied to the host, so they are
        // put back here; left alone they would carry over into the next test.
        CultureInfo.CurrentCulture = culture;
        UpgradablePowerupsController.Reset();
        clock.Dispose();
        t.Dispose();
    }

    /// <summary>Three day cells (coins growing with the diorama, gems, coins) and gifts at 2 and 3 claimed days.</summary>
    private static DailyRewardCalendarData Calendar() => new()
    {
        Days =
        [
            new() { Rewards = [new CurrencyDailyRewardData { type = CurrencyType.Coins, amount = 100, incrementFactor = 20 }] },
            new() { Rewards = [new CurrencyDailyRewardData { type = CurrencyType.Gems, amount = 5 }] },
            new() { Rewards = [new CurrencyDailyRewardData { type = CurrencyType.Coins, amount = 1 }] },
        ],
        Gifts =
        [
            new() { Border = 2, Rewards = [new CurrencyDailyRewardData { type = CurrencyType.Gems, amount = 10 }] },
            new() { Border = 3, Rewards = [new CurrencyDailyRewardData { type = CurrencyType.Coins, amount = 50 }] },
        ],
    };

    /// <summary>
    /// The feature manager and the loader come first and the config is tuned before the calendar
    /// manager is created, so it starts with the final settings. The calendar data and the diorama
    /// index are then replaced; the index is a function, so a test can change its value later.
    /// </summary>
    private DailyCalendarManager Manager(bool on = true, int dioramaIndex = 0, Action<DailyCalendarConfig>? tune = null)
    {
        new SceneObject("FeatureManager").AddComponent<FeatureManager>();
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.DailyCalendarConfig.IsEnabled = on;
        tune?.Invoke(loader.DailyCalendarConfig);
        var manager = new SceneObject("DailyCalendarManager").AddComponent<DailyCalendarManager>();
        manager.data = Calendar();
        manager.m_DioramaProgressionIndex = () => dioramaIndex;
        return manager;
    }

    /// <summary>
    /// Each step of the diorama index adds 20 coins to the base of 100, and the multiplier applies
    /// to the sum: index 2 gives 140, or 280 when doubled, and index 3 at 1.5 gives 160 * 1.5 =
    /// 240.
    /// </summary>
    [Theory]
    [InlineData(2, 1f, 140)]
    [InlineData(2, 2f, 280)]
    [InlineData(0, 1f, 100)]
    [InlineData(3, 1.5f, 240)]
    public void A_claim_pays_the_amount_grown_by_the_diorama_index_times_the_multiplier(int dioramaIndex, float multiplier, int coins)
    {
        var manager = Manager(dioramaIndex: dioramaIndex);
        Assert.True(manager.IsDayAvailable);

        manager.ClaimCurrentDayRewards(multiplier);

        Assert.Equal(coins, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins));
        Assert.Equal(1, DailyCalendarManager.CurrentRewardIndex);
        Assert.Equal(1, DailyCalendarManager.TotalClaimedDays);
        // The first claim also stores the diorama index it was made at; the next test shows that
        // later claims keep it.
        Assert.Equal(dioramaIndex, DailyCalendarManager.FirstClaimDioramaIndex);
    }

    [Fact]
    public void A_day_comes_back_at_midnight_and_the_diorama_index_stays_as_it_was_before_the_first_claim()
    {
        // The function below captures this variable, so assigning to it later acts as progress
        // made between two claims.
        var index = 2;
        var manager = Manager();
        manager.m_DioramaProgressionIndex = () => index;
        clock.Local = new DateTime(2026, 3, 1, 23, 59, 0);
        Assert.True(manager.IsDayAvailable);
        manager.ClaimCurrentDayRewards(1f);
        Assert.False(manager.IsDayAvailable);

        index = 5;
        // Two minutes after the claim, but on the next date: the calendar date decides, not 24
        // hours gone by.
        clock.Local = new DateTime(2026, 3, 2, 0, 1, 0);
        Assert.True(manager.IsDayAvailable);
        Assert.Equal(2, DailyCalendarManager.FirstClaimDioramaIndex);
        manager.ClaimCurrentDayRewards(1f);
        // The second cell pays gems and has no increment factor, so the amount is the plain 5 even
        // though the index has moved to 5 as well.
        Assert.Equal(5, CurrencyV2Controller.Gems);

        // The developer's extra day makes tomorrow today.
        Assert.False(manager.IsDayAvailable);
        DailyCalendarManager.AddedFakeDays += 1;
        Assert.True(manager.IsDayAvailable);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_skipped_day_restarts_the_cells_when_asked_but_keeps_the_streak(bool resetIfDayMissed, int nextCell)
    {
        var manager = Manager(tune: c => c.ResetIfDayMissed = resetIfDayMissed);
        Assert.True(manager.IsDayAvailable);
        manager.ClaimCurrentDayRewards(1f);

        // 2 March is left out, so one day was missed since the claim.
        clock.Local = new DateTime(2026, 3, 3, 10, 0, 0);
        // This read carries out the restart, so it has to come before the index is checked. The
        // cell goes back to 0 or on to 1, depending on the setting, while the count of claimed
        // days stays 1 in both cases.
        Assert.True(manager.IsDayAvailable);

        Assert.Equal(nextCell, DailyCalendarManager.CurrentRewardIndex);
        Assert.Equal(1, DailyCalendarManager.TotalClaimedDays);
    }

    [Fact]
    public void The_cells_restart_after_the_last_one_and_the_streak_after_the_last_gift()
    {
        var manager = Manager();
        for (var day = 1; day <= 3; day++)
        {
            clock.Local = new DateTime(2026, 3, day, 10, 0, 0);
            Assert.True(manager.IsDayAvailable);
            manager.ClaimCurrentDayRewards(1f);
            // A gift is current when the number of claimed days equals its border: none after day
            // 1, then the one at 2, then the one at 3. The gift at 2 is left unclaimed and does
            // not block the one at 3.
            Assert.Equal(day switch { 2 => 2, 3 => 3, _ => (int?)null }, manager.GetCurrentGift()?.Border);
        }

        manager.ClaimCurrentGiftRewards();
        // Day 1 paid 100 coins, day 3 paid 1 and the gift 50. Day 2 paid gems and so is not in the
        // sum.
        Assert.Equal(100 + 1 + 50, CurrencyV2Controller.Coins);

        clock.Local = new DateTime(2026, 3, 4, 10, 0, 0);
        // The restart happens on the next day's check, not at the last claim, so the finished
        // streak and its gift can still be read on day 3.
        Assert.True(manager.IsDayAvailable);
        Assert.Equal(0, DailyCalendarManager.CurrentRewardIndex);
        Assert.Equal(0, DailyCalendarManager.TotalClaimedDays);
        Assert.False(manager.IsGiftAvailable);
    }

    [Fact]
    public void A_culture_change_gives_no_second_claim_the_same_day()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        var manager = Manager();
        Assert.True(manager.IsDayAvailable);
        manager.ClaimCurrentDayRewards(1f);
        // The date is written in one fixed form, whatever the culture, so a change of language
        // cannot make it unreadable.
        Assert.Equal("2026-03-01", Prefs.GetString(DailyCalendarManager.LastClaimedDateKey));

        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.False(manager.IsDayAvailable);

        // A date stored in the culture's short form before is still read in that culture.
        Prefs.SetString(DailyCalendarManager.LastClaimedDateKey, "01.03.2026");
        Assert.False(manager.IsDayAvailable);
        // One claim's worth of coins, so neither culture switch led to a second payment.
        Assert.Equal(100, CurrencyV2Controller.Coins);
    }

    /// <summary>
    /// The second row has the calendar on but asks for 5 games: nothing can be claimed, yet the
    /// stored index 3, one past the last cell, still goes back to 0. In the third row no games are
    /// needed and the day is open.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 0, false)]
    [InlineData(true, 5, 3, false)]
    [InlineData(true, 0, 0, true)]
    public void Nothing_is_available_with_the_calendar_off_or_too_few_games_yet_the_restarts_still_run(bool on, int minGames, int storedIndex, bool available)
    {
        var manager = Manager(on, tune: c => c.MinGamesToShow = minGames);
        Prefs.SetInt(DailyCalendarManager.CurrentRewardIndexKey, storedIndex);

        Assert.Equal(available, manager.IsDayAvailable);
        // All three cells used: an availability check with the calendar on starts them again.
        Assert.Equal(on ? 0 : storedIndex, DailyCalendarManager.CurrentRewardIndex);
    }

    [Fact]
    public void A_claim_asks_for_tomorrows_daily_rewards_reminder()
    {
        var manager = Manager();
        // Manager() has created the loader, so its instance exists here. The config is in place
        // before the notification manager is created.
        ABTestLoader.Instance!.localNotificationConfig = new LocalNotificationConfig { isEnabled = true, isDailyRewardsNotificationsEnabled = true, isSilentHoursEnabled = true };
        var notifications = new SceneObject("LocalNotificationManager").AddComponent<LocalNotificationManager>();
        Assert.True(manager.IsDayAvailable);

        manager.ClaimCurrentDayRewards(1f);

        // The claim itself schedules the reminder, with no frame run in between, and it schedules
        // exactly one.
        Assert.Single(notifications.GetScheduledNotificationsIds()[NotificationType.DailyRewards]);
    }

    /// <summary>The game from the configuration scene to home, with the calendar switched on remotely.</summary>
    private DailyCalendarView BootHome()
    {
        // The remote config is stored before the configuration scene loads, so that the start-up
        // picks it up. Tests that need earlier progress write it to Prefs before calling this,
        // because the calendar opens by itself on home.
        KelvoraRemoteConfigStore.Instance.SetItem(new DailyCalendarConfig { IsEnabled = true });
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 10));
        // The view may still be inactive at this point, so inactive objects are searched too; the
        // wait below then gives it time to open.
        var view = Sinkhole.Engine.Objects.EngineObject.FindObjectOfType<DailyCalendarView>(includeInactive: true)!;
        Assert.True(t.Host.StepUntil(() => view.IsShown, 5 * 60), "state " + GameStateController.Instance?.CurrentState + ", available " + DailyCalendarManager.Instance?.IsDayAvailable + ", flag " + FeatureManager.Config.DailyCalendar.IsEnabled);
        return view;
    }

    private void Tap(SceneObject button)
    {
        // Checked first, because a touch at the place of a hidden button would land on whatever
        // else is there and the test would fail later with a less clear reason.
        Assert.True(button.ActiveInHierarchy, button.Name + " is not on screen");
        var at = RectTransformUtility.GetScreenRect((RectTransform)button.Transform).Center;
        t.Host.Input.BeginTouch(3, at);
        t.Host.RunFrames(1);
        t.Host.Input.EndTouch(3, at);
        t.Host.RunFrames(1);
    }

    /// <summary>
    /// Hidden buttons are included, so that Tap can report them by name. Single makes a missing or
    /// doubled name fail here.
    /// </summary>
    private static SceneObject Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name).SceneObject;

    [Fact]
    public void The_calendar_opens_on_home_when_a_day_is_available_and_a_tapped_claim_pays_and_closes_it()
    {
        var view = BootHome();
        Assert.True(view.IsShown);
        Assert.Equal(GameState.DailyCalendar, GameStateController.Instance!.CurrentState);
        // The booted game uses its own calendar of seven days, not the three-day one from
        // Calendar(). Day indices start at 0 while the labels start at 1.
        Assert.Equal(7, view.days.Count);
        Assert.Equal(["第1天", "第7天"], new[] { view.days[0].dayNumberText!.DisplayedContent, view.days[6].dayNumberText!.DisplayedContent });
        // Read just before the tap, so the check holds whatever balance the game starts with.
        var coins = CurrencyV2Controller.Coins;

        Tap(Named(view.SceneObject, "ClaimButton"));

        Assert.Equal(coins + 100, CurrencyV2Controller.Coins);
        // The buttons go as soon as the claim is made, while the view itself stays up for a while
        // before it closes.
        Assert.False(view.buttonsRoot!.ActiveSelf);
        Assert.True(t.Host.StepUntil(() => !view.IsShown, 8 * 60));
        Assert.Equal(GameState.Home, GameStateController.Instance.CurrentState);
        // One of seven days claimed, so the streak bar is filled to a seventh.
        Assert.Equal(1f / 7f, view.streakFill!.FillAmount, 3);
        Assert.False(DailyCalendarManager.Instance!.IsDayAvailable);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void A_claimed_days_tick_leaves_its_amounts_readable_and_nothing_of_home_shows_through_the_panel(int width, int height)
    {
        t.Host.Screen.Width = width;
        t.Host.Screen.Height = height;
        // Two days claimed, the third cell next and the last claim on the day before the clock's
        // date: the streak is unbroken and a day is open, so the calendar shows itself with two
        // ticked cells.
        Prefs.SetInt(DailyCalendarManager.TotalClaimedDaysKey, 2);
        Prefs.SetInt(DailyCalendarManager.CurrentRewardIndexKey, 2);
        Prefs.SetString(DailyCalendarManager.LastClaimedDateKey, "2026-02-28");
        var view = BootHome();
        t.Host.RunFrames(30);

        var claimed = view.days.Take(2).ToList();
        foreach (var day in claimed)
        {
            var tick = day.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.Name == "Tick");
            Assert.True(tick.SceneObject.ActiveInHierarchy, $"day {day.dayIndex + 1} shows no tick");
            var at = RectTransformUtility.GetScreenRect(tick);
            // Empty or hidden amount texts are left out, since a tick over them covers nothing.
            // The check after it makes sure the filter did not remove them all.
            var amounts = day.GetComponentsInChildren<DailyCalendarDayReward>().Select(r => r.amountText!).Where(a => a.SceneObject.ActiveInHierarchy && a.Content.Length > 0).ToList();
            Assert.NotEmpty(amounts);
            foreach (var amount in amounts)
            {
                var under = RectTransformUtility.GetScreenRect((RectTransform)amount.Transform);
                Assert.False(at.Overlaps(under), $"day {day.dayIndex + 1}: the tick {at} covers the amount {amount.Content} {under}");
            }
        }

        // The gaps between the cells show the panel itself, not home's panels through it.
        var panel = view.SceneObject.GetComponentsInChildren<RectTransform>().Single(r => r.Name == "Panel" && ReferenceEquals(r.Parent, view.Transform));
        // Full alpha: a lower value would let home's panels show through the gaps.
        Assert.Equal(1f, panel.SceneObject.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_claim_that_reaches_a_gift_shows_the_gift_view_which_pays_it()
    {
        // The claim in this test is the third, which brings the streak to the gift at 3 days.
        Prefs.SetInt(DailyCalendarManager.TotalClaimedDaysKey, 2);
        Prefs.SetInt(DailyCalendarManager.CurrentRewardIndexKey, 2);
        Prefs.SetString(DailyCalendarManager.LastClaimedDateKey, "2026-02-28");
        var view = BootHome();
        Assert.True(view.IsShown);
        var gems = CurrencyV2Controller.Gems;

        Tap(Named(view.SceneObject, "ClaimButton"));
        Assert.True(t.Host.StepUntil(() => view.giftView!.SceneObject.ActiveSelf, 6 * 60));
        // The gift view is up but has not paid yet, and the day's own claim gave no gems, so the
        // rise checked below comes from the gift alone.
        Assert.Equal(gems, CurrencyV2Controller.Gems);

        // Nothing is tapped here: the gift view pays out and the calendar closes by itself.
        Assert.True(t.Host.StepUntil(() => !view.IsShown, 8 * 60));
        Assert.Equal(gems + 10, CurrencyV2Controller.Gems);
        Assert.Equal(GameState.Home, GameStateController.Instance!.CurrentState);
    }
}
