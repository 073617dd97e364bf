/*
 * Tests which reminders LocalNotificationManager records and logs for a given clock, config and
 * stored permission. Several cases call Plan, which sets the clock and tunes the config before the
 * manager exists; the start-up case boots through the scenes instead, and the expedition case
 * builds on a TerritoryRun. Results are read back in two ways: Recorded counts the ids held per
 * type, and the log shows the delay and text of a push that was added.
 */
using Map4X;
using Notifications;
using Oxygen;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Content.Territory;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.LiveOps;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Economy.Store;
using Sinkhole.Game.Tests.Foundation.Boot;
using Sinkhole.Game.Tests.Map4X;
using Sinkhole.Game.Foundation.Sdk;
using NotificationType = Notifications.LocalNotificationScheduler.NotificationType;

namespace Sinkhole.Game.Tests.LiveOps.Notifications;

/// <summary>The reminder plan as the desktop records it: per type, with the silent hours, once where once is meant.</summary>
public sealed class LocalNotificationPlanTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly LogLines log = new();
    /// <summary>
    /// Stays null in tests that don't call Plan, so Dispose has to allow for that.
    /// </summary>
    private StoreClock? clock;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs after each one. The host is
    /// created first and released last.
    /// </summary>
    public void Dispose()
    {
        UpgradablePowerupsController.Reset();
        clock?.Dispose();
        log.Dispose();
        t.Dispose();
    }

    /// <summary>
    /// Sets the local time, lets tune change the loader's own config object, and only then adds the
    /// manager, so both are in place before the manager can read them. The test itself makes the
    /// call that schedules.
    /// </summary>
    private (ABTestLoader Loader, LocalNotificationManager Manager) Plan(DateTime local, Action<LocalNotificationConfig> tune)
    {
        clock = new StoreClock(local);
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        tune(loader.localNotificationConfig);
        return (loader, new SceneObject("LocalNotificationManager").AddComponent<LocalNotificationManager>());
    }

    /// <summary>
    /// A type missing from the map and a type with an empty list both give 0; a test that must tell
    /// them apart reads the stored JSON.
    /// </summary>
    private static int Recorded(LocalNotificationManager manager, NotificationType type) =>
        manager.GetScheduledNotificationsIds().TryGetValue(type, out var ids) ? ids.Count : 0;

    /// <summary>
    /// Matches the prefix alone, so reminders of different types are counted together.
    /// </summary>
    private int PushLines() => log.All.Count(l => l.Message.StartsWith("LOCAL PUSH added. DelayHours: ", StringComparison.Ordinal));

    [Fact]
    public void At_start_up_a_granted_plan_records_its_reminders_and_everything_off_records_nothing()
    {
        Prefs.SetInt(LocalNotificationManager.PermissionsGrantedKey, 1);
        // The answer and the config must both be stored before the boot, because the counts below
        // come from start-up alone: the test makes no scheduling call until after it has cleared
        // them.
        KelvoraRemoteConfigStore.Instance.SetItem(new LocalNotificationConfig { isEnabled = true, isDailyNotificationsEnabled = true, isRetentionNotificationsEnabled = true });
        GameSceneBuilders.RegisterAll(t.Host);
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 10));

        var manager = LocalNotificationManager.Instance!;
        Assert.Equal(14, Recorded(manager, NotificationType.Daily));
        Assert.Equal(4, Recorded(manager, NotificationType.Retention));
        Assert.Equal(0, Recorded(manager, NotificationType.FreeGems));

        // Every kind off but the plan itself: nothing is recorded.
        manager.ClearAllNotifications();
        ABTestLoader.Instance!.localNotificationConfig = new LocalNotificationConfig { isEnabled = true };
        manager.ScheduleNotifications();
        // The key is gone altogether, whereas clearing a single type leaves an empty list behind.
        Assert.False(Prefs.HasKey(LocalNotificationManager.ScheduledIdsKey));
    }

    /// <summary>
    /// The clock stands at 06:00, so 59 and 60 minutes fall on either side of the end of the silent
    /// hours: 06:59 is dropped and 07:00 is kept. With silent hours off 06:59 is kept too, but a
    /// zero or negative delay is still dropped.
    /// </summary>
    [Theory]
    [InlineData(59, true, 0)]   // fires at 06:59
    [InlineData(60, true, 1)]   // fires at 07:00
    [InlineData(59, false, 1)]
    [InlineData(-1, false, 0)]  // in the past
    [InlineData(0, false, 0)]
    public void A_reminder_in_the_silent_hours_or_without_a_delay_is_dropped(int minutes, bool silentHours, int recorded)
    {
        var (_, manager) = Plan(new DateTime(2026, 3, 1, 6, 0, 0), c => { c.isEnabled = true; c.isSilentHoursEnabled = silentHours; });

        manager.ScheduleNotification(NotificationType.Test, TimeSpan.FromMinutes(minutes), "text", "title");

        Assert.Equal(recorded, Recorded(manager, NotificationType.Test));
        // Dividing by 60.0 keeps the fraction, so 60 minutes is expected as 1 and 59 as roughly
        // 0.983. A dropped reminder must leave no log line either, so the same expected number
        // serves both checks.
        Assert.Equal(recorded, log.Count(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "LOCAL PUSH added. DelayHours: {0}. Text: text. Title: title", minutes / 60.0)));
    }

    /// <summary>
    /// At 04:00 with silent hours on, the 4 retention reminders are lost and 14 log lines remain;
    /// with silent hours off, or a launch at 10:00, there are 14 + 4 = 18.
    /// </summary>
    [Theory]
    [InlineData(4, true, 14, 0)]   // a launch at 04:00: the retention reminders would fire at 04:00 too
    [InlineData(4, false, 14, 4)]
    [InlineData(10, true, 14, 4)]
    public void Daily_reminders_keep_their_hours_while_retention_ones_follow_the_launch(int hour, bool silentHours, int daily, int retention)
    {
        Prefs.SetInt(LocalNotificationManager.PermissionsGrantedKey, 1);
        var (_, manager) = Plan(new DateTime(2026, 3, 1, hour, 0, 0), c =>
        {
            c.isEnabled = true;
            c.isSilentHoursEnabled = silentHours;
            c.isDailyNotificationsEnabled = true;
            c.isRetentionNotificationsEnabled = true;
        });

        manager.RequestPermissionAndSchedule();

        Assert.Equal(daily, Recorded(manager, NotificationType.Daily));
        Assert.Equal(retention, Recorded(manager, NotificationType.Retention));
        Assert.Equal(daily + retention, PushLines());
    }

    [Fact]
    public void Retention_is_planned_once_per_installation_and_a_cleared_type_stays_as_an_empty_list()
    {
        Prefs.SetInt(LocalNotificationManager.PermissionsGrantedKey, 1);
        var (_, manager) = Plan(new DateTime(2026, 3, 1, 10, 0, 0), c => { c.isEnabled = true; c.isRetentionNotificationsEnabled = true; c.isDailyNotificationsEnabled = true; });
        manager.RequestPermissionAndSchedule();
        Assert.Equal(4, Recorded(manager, NotificationType.Retention));

        manager.ClearNotifications(NotificationType.Retention);
        manager.ClearNotifications(NotificationType.Daily);
        manager.ClearNotifications(NotificationType.Test); // never recorded: changes nothing
        t.Host.Step(1f / 60f);
        // The on-disk host lets the prefs outlive the restart, including the granted permission.
        // The loader and manager are built anew, as on a second launch four days later.
        t.Restart();
        clock!.Local = new DateTime(2026, 3, 5, 10, 0, 0);
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // Daily is off this time, so its list has a plain reason to stay empty. Retention is on,
        // so its empty list shows that it was not planned a second time.
        loader.localNotificationConfig = new LocalNotificationConfig { isEnabled = true, isRetentionNotificationsEnabled = true };
        manager = new SceneObject("LocalNotificationManager").AddComponent<LocalNotificationManager>();
        manager.RequestPermissionAndSchedule();

        Assert.Equal(0, Recorded(manager, NotificationType.Retention));
        // Read raw because Recorded gives 0 for a missing and an empty list alike. Test has no
        // entry, since clearing a type that was never recorded adds none.
        Assert.Equal("{\"Daily\":[],\"Retention\":[]}", Prefs.GetString(LocalNotificationManager.ScheduledIdsKey));
    }

    [Fact]
    public void Without_a_stored_answer_start_up_asks_once_records_nothing_and_stores_no_answer()
    {
        var (_, manager) = Plan(new DateTime(2026, 3, 1, 10, 0, 0), c => { c.isEnabled = true; c.isDailyNotificationsEnabled = true; });
        manager.RequestPermissionAndSchedule();
        t.Host.Step(1f / 60f);
        t.Host.Step(1f / 60f);

        // This turns true from the asking alone. Two frames later no answer has been written, so
        // no daily reminder is recorded although its switch is on.
        Assert.True(manager.HasRequestedPermission);
        Assert.False(Prefs.HasKey(LocalNotificationManager.PermissionsGrantedKey));
        Assert.False(Prefs.HasKey(LocalNotificationManager.ScheduledIdsKey));
    }

    [Fact]
    public void Free_gems_taken_twice_in_a_day_plan_the_cooldown_reminder_only_the_first_time()
    {
        var (loader, manager) = Plan(new DateTime(2026, 3, 1, 10, 0, 0), c => { c.isEnabled = true; c.isFreeGemsNotificationsEnabled = true; });
        var popup = new SceneObject("Store Popup").AddComponent<StorePopupController>();

        popup.CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED();
        Assert.Equal(2, Recorded(manager, NotificationType.FreeGems));
        // The remembered value is the bare date without the hour, so a later press on the same day
        // can be matched to it.
        Assert.Equal(new DateTime(2026, 3, 1), LocalNotificationScheduler.LastFreeGemsNotification);
        Assert.Equal(1, log.Count(LogLevel.Info, "LOCAL PUSH added. DelayHours: 3. Text: 快去商城里领取你的免费钻石吧！ 💎💎. Title: 新的免费钻石已就绪！"));

        clock!.Local = new DateTime(2026, 3, 1, 13, 0, 0);
        popup.CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED();
        // The count falls from 2 to 1, so a press replaces the earlier free gems reminders instead
        // of adding to them. From 13:00, a delay of 25 hours means 14:00 the next day.
        Assert.Equal(1, Recorded(manager, NotificationType.FreeGems));
        Assert.Equal(1, log.Count(LogLevel.Info, "LOCAL PUSH added. DelayHours: 25. Text: 不要忘记商店里还有可以免费领取的免费钻石！ . Title: 你有可领取的免费钻石！ 💎"));

        // The plan switched off: the store asks nothing.
        loader.localNotificationConfig.isEnabled = false;
        // It is a new day, so the once-a-day rule can't explain the unchanged count; the switch
        // does. The reminder already recorded is not cleared either.
        clock.Local = new DateTime(2026, 3, 2, 13, 0, 0);
        popup.CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED();
        Assert.Equal(1, Recorded(manager, NotificationType.FreeGems));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_started_expedition_plans_its_return_while_the_territory_reminders_are_on(bool switchOn, bool territoryOn, int recorded)
    {
        using var run = new TerritoryRun();
        run.Unlock();
        run.Progress.MoveToNextMap();
        var loader = ABTestLoader.Instance!;
        // The loader already exists through TerritoryRun, so its config is replaced here instead
        // of going through Plan. Both this switch and the territory's own must be on for a
        // reminder to be recorded.
        loader.localNotificationConfig = new LocalNotificationConfig { isEnabled = true, isMap4XNotificationsEnabled = switchOn };
        loader.Map4XConfig.isEnabled = territoryOn;
        var manager = new SceneObject("LocalNotificationManager").AddComponent<LocalNotificationManager>();
        manager.Scheduler.Territory = new TerritoryReminderTimes();
        run.Local.GenerateExpeditionsIfNeeded();
        var first = run.Local.Expeditions[0];

        run.Local.StartExpedition(first.Position, 1);

        Assert.Equal(recorded, Recorded(manager, NotificationType.Map4XExpeditionFinished));
        if (recorded == 0) return;

        // Once it is over, it is not planned again; a second one running is.
        run.Advance(first.DurationInSeconds + 1);
        var second = run.Local.Expeditions[1];
        run.Local.StartExpedition(second.Position, 1);
        Assert.Equal(1, Recorded(manager, NotificationType.Map4XExpeditionFinished));
        Assert.True(second.FinishTimestamp > run.Now);
    }
}
