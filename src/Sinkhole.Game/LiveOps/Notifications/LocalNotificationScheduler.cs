using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.LiveOps;
using Sinkhole.Game.Foundation.Services;

namespace Notifications;

/// <summary>
/// Builds the reminders of each kind (daily, retention, free gems, daily rewards, territory) and
/// hands them to its manager, which applies the silent hours and records them. Each kind first
/// checks its own switch, then clears its type, so scheduling a kind again replaces its entries.
/// </summary>
public class LocalNotificationScheduler
{
    /// <summary>Once 1, the retention reminders were planned: once per installation.</summary>
    public const string RetentionScheduledKey = "LocalNotification.RetentionScheduledKey";

    /// <summary>The local midnight of the day the cooldown free-gem reminder was last planned (ISO 8601 with offset).</summary>
    public const string FreeGemsLastTimeScheduledKey = "LocalNotification.FreeGemsLastTimeScheduledKey";

    public const string TestTitle = "Gulpora";

    public enum NotificationType
    {
        Test = 1,
        Daily = 2,
        Retention = 3,
        FreeGems = 4,
        DailyRewards = 5,
        Map4XOfflineProductionLimit = 6,
        Map4XExpeditionFinished = 7,
        Map4XOccupationFinished = 8,
    }

    /// <summary>A reminder's title and text.</summary>
    public readonly record struct Message(string Title, string Text);

    public static readonly IReadOnlyList<Message> genericNotificationsMessages =
    [
        new("好饿啊！ 🕳️", "是时候大快朵颐了。 来进行一把游戏吧"),
        new("该来点黑洞了！ 🕳️", "是时候继续你的城市美食之旅了，来进行一把游戏吧！"),
        new("Vantorin正在等待你的归来 🕳️", "准备好创造更多的史诗成就了吗？ 你的黑洞在等着你！"),
        new("黑洞大乐透！ 🎉", "登顶排行榜！ 你准备好了吗？"),
    ];

    public static readonly IReadOnlyList<Message> dailyRewardsNotificationsMessages =
    [
        new("奖励已就绪！ 🏙️📅", "快来领取今天的每日奖励吧！"),
        new("每日奖励! 🕛🎉", "是时候领取每日奖励了，不要让你的连胜成为昨天的消息，你准备好了吗？"),
    ];

    // NOTE: the text ends with a blank, as written.
    public static readonly IReadOnlyList<Message> freeGemsDailyNotificationsMessages =
    [
        new("你有可领取的免费钻石！ 💎", "不要忘记商店里还有可以免费领取的免费钻石！ "),
    ];

    public static readonly IReadOnlyList<Message> freeGemsNotificationsMessages =
    [
        new("新的免费钻石已就绪！", "快去商城里领取你的免费钻石吧！ 💎💎"),
    ];

    public static readonly IReadOnlyList<Message> map4XExpeditionFinishedMessages =
    [
        new("远征完成！ 🗺️", "快去领取你的远征奖励吧！"),
    ];

    public static readonly IReadOnlyList<Message> map4XOccupationFinishedMessages =
    [
        new("领土占领！ 🎖️", "胜利是属于你的！ 👑 开启你的下一个征程！"),
    ];

    public static readonly IReadOnlyList<Message> map4XOfflineProductionLimitMessages =
    [
        new("我们需要你，领袖！ 👑", "你的离线奖励已经满了！"),
    ];

    private static readonly string[] TestTexts =
    [
        "TEST: Come back and play Gulpora 1 🥰!",
        "TEST: Come back and play Gulpora 2 🐽!",
        "TEST: Come back and play Gulpora 3 😊!",
    ];

    private readonly LocalNotificationManager _manager;

    public LocalNotificationScheduler(LocalNotificationManager manager) => _manager = manager;

    /// <summary>Where the territory reminders read the territory map; none leaves them out.</summary>
    public ITerritoryReminderTimes? Territory { get; set; }

    /// <summary>The day the cooldown free-gem reminder was last planned; the earliest date when never.</summary>
    public static DateTime LastFreeGemsNotification
    {
        get
        {
            var text = Prefs.GetString(FreeGemsLastTimeScheduledKey, "");
            return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored)
                ? stored.LocalDateTime
                : DateTime.MinValue;
        }
        set => Prefs.SetString(FreeGemsLastTimeScheduledKey, new DateTimeOffset(value).ToString("o", CultureInfo.InvariantCulture));
    }

    private static DateTime Now => ServiceLocator.TimeProvider.LocalNow;

    private static DateTime Tomorrow => Now.Date.AddDays(1);

    private static LocalNotificationConfig? Config => ABTestLoader.Instance?.localNotificationConfig;

    public void ScheduleTestNotifications()
    {
        if (Config is not { isTestNotificationsEnabled: true }) return;
        _manager.ClearNotifications(NotificationType.Test);
        for (var i = 0; i < TestTexts.Length; i++)
            _manager.ScheduleNotification(NotificationType.Test, TimeSpan.FromMinutes(i + 1), TestTexts[i], TestTitle);
    }

    /// <summary>Two reminders a day, 09:00 and 18:00, for the seven days from tomorrow.</summary>
    public void ScheduleDailyNotifications()
    {
        if (Config is not { isDailyNotificationsEnabled: true }) return;
        _manager.ClearNotifications(NotificationType.Daily);
        var now = Now;
        for (var day = 0; day < 7; day++)
        {
            var date = Tomorrow.AddDays(day);
            foreach (var hour in (ReadOnlySpan<int>)[9, 18])
                _manager.ScheduleNotification(NotificationType.Daily, date.AddHours(hour) - now, GetRandomMessage(genericNotificationsMessages));
        }
    }

    /// <summary>After 1, 3, 7 and 14 days; once per installation.</summary>
    public void ScheduleRetentionNotifications()
    {
        if (Config is not { isRetentionNotificationsEnabled: true }) return;
        if (Prefs.GetInt(RetentionScheduledKey, 0) == 1) return;
        _manager.ClearNotifications(NotificationType.Retention);
        foreach (var days in (ReadOnlySpan<int>)[1, 3, 7, 14])
            _manager.ScheduleNotification(NotificationType.Retention, TimeSpan.FromDays(days), GetRandomMessage(genericNotificationsMessages));
        Prefs.SetInt(RetentionScheduledKey, 1);
    }

    /// <summary>Tomorrow at 14:00, a reminder of the store's free gems.</summary>
    public void ScheduleFreeGemsDailyNotifications()
    {
        if (Config is not { isFreeGemsNotificationsEnabled: true }) return;
        _manager.ClearNotifications(NotificationType.FreeGems);
        _manager.ScheduleNotification(NotificationType.FreeGems, Tomorrow.AddHours(14) - Now, GetRandomMessage(freeGemsDailyNotificationsMessages));
    }

    /// <summary>
    /// The free gems were collected: the daily free-gem reminder again and, the first time today,
    /// one more when the store's cooldown is over.
    /// </summary>
    public void ScheduleFreeGemsNotifications()
    {
        if (Config is not { isFreeGemsNotificationsEnabled: true }) return;
        ScheduleFreeGemsDailyNotifications();
        var today = Now.Date;
        if (LastFreeGemsNotification.Date == today) return;
        LastFreeGemsNotification = today;
        var cooldown = ABTestLoader.Instance?.storeConfig.FreeGemsCooldownInMinutes ?? 0;
        _manager.ScheduleNotification(NotificationType.FreeGems, TimeSpan.FromMinutes(cooldown), GetRandomMessage(freeGemsNotificationsMessages));
    }

    /// <summary>Tomorrow at 11:00, after a claim of the daily calendar.</summary>
    public void ScheduleDailyRewardsNotifications()
    {
        if (Config is not { isDailyRewardsNotificationsEnabled: true }) return;
        _manager.ClearNotifications(NotificationType.DailyRewards);
        _manager.ScheduleNotification(NotificationType.DailyRewards, Tomorrow.AddHours(11) - Now, GetRandomMessage(dailyRewardsNotificationsMessages));
    }

    /// <summary>At the end of each running expedition of the local player; those already over are skipped.</summary>
    public void ScheduleMap4XExpeditionFinishedNotifications()
    {
        if (TerritoryIfOn() is not { } territory) return;
        _manager.ClearNotifications(NotificationType.Map4XExpeditionFinished);
        var now = Now;
        foreach (var finish in territory.RunningExpeditionFinishTimes())
        {
            if (finish <= now) continue;
            _manager.ScheduleNotification(NotificationType.Map4XExpeditionFinished, finish - now, GetRandomMessage(map4XExpeditionFinishedMessages));
        }
    }

    public void ScheduleMap4XOccupationFinishedNotifications()
    {
        if (TerritoryIfOn() is not { } territory) return;
        _manager.ClearNotifications(NotificationType.Map4XOccupationFinished);
        if (territory.LocalOccupationSeconds() is not { } seconds) return;
        _manager.ScheduleNotification(NotificationType.Map4XOccupationFinished, TimeSpan.FromSeconds(seconds), GetRandomMessage(map4XOccupationFinishedMessages));
    }

    public void ScheduleMap4XOfflineProductionLimitNotifications()
    {
        if (TerritoryIfOn() is null) return;
        _manager.ClearNotifications(NotificationType.Map4XOfflineProductionLimit);
        var seconds = ABTestLoader.Instance?.Map4XConfig.maxOfflineProductionDuration ?? 0;
        _manager.ScheduleNotification(NotificationType.Map4XOfflineProductionLimit, TimeSpan.FromSeconds(seconds), GetRandomMessage(map4XOfflineProductionLimitMessages));
    }

    /// <summary>One message of <paramref name="list"/>, uniformly at random.</summary>
    public static Message GetRandomMessage(IReadOnlyList<Message> list) => list[CosmeticRandom.Range(0, list.Count)];

    // The territory reminders need their switch, the territory map on and a territory manager loaded.
    private ITerritoryReminderTimes? TerritoryIfOn()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || !loader.localNotificationConfig.isMap4XNotificationsEnabled || !loader.Map4XConfig.isEnabled) return null;
        return Territory is { IsPresent: true } territory ? territory : null;
    }
}
