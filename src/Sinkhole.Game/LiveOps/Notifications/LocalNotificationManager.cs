using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.State;
using NotificationType = Notifications.LocalNotificationScheduler.NotificationType;

namespace Notifications;

/// <summary>
/// The local reminder notifications: the device permission and the reminder plan. The desktop
/// posts nothing to the system: each planned reminder is recorded under its type in the settings
/// store and written to the log with its delay, text and title.
/// </summary>
public class LocalNotificationManager : SingletonMB<LocalNotificationManager>
{
    /// <summary>Stored once the device answered: 1 when the player allowed notifications. Only read here.</summary>
    public const string PermissionsGrantedKey = "LocalNotification.PermissionsGrantedKey";

    /// <summary>The recorded reminders: JSON of a map from type name to a list of ids (one empty id per reminder).</summary>
    public const string ScheduledIdsKey = "LocalNotification.ScheduledIdsKey";

    private static readonly JsonSerializerOptions JsonOptions = new() { Converters = { new JsonStringEnumConverter() } };

    private bool _subscribed;

    /// <summary>Builds the reminders of each kind; made with the component.</summary>
    public LocalNotificationScheduler Scheduler { get; }

    public LocalNotificationManager() => Scheduler = new LocalNotificationScheduler(this);

    /// <summary>True once the device was asked for the permission in this run.</summary>
    public bool HasRequestedPermission { get; private set; }

    /// <summary>True once the notification plan was scheduled in this run.</summary>
    public bool IsScheduled { get; private set; }

    protected override void Awake()
    {
        if (Instance != this) return;
        DontDestroyOnLoad(SceneObject);
        ReminderRequests.FreeGemsCollected += Scheduler.ScheduleFreeGemsNotifications;
        ReminderRequests.ExpeditionStarted += Scheduler.ScheduleMap4XExpeditionFinishedNotifications;
        _subscribed = true;
    }

    protected override void OnDestroySpecific()
    {
        if (!_subscribed) return;
        ReminderRequests.FreeGemsCollected -= Scheduler.ScheduleFreeGemsNotifications;
        ReminderRequests.ExpeditionStarted -= Scheduler.ScheduleMap4XExpeditionFinishedNotifications;
        _subscribed = false;
    }

    /// <summary>
    /// Nothing unless notifications are on. The first time, asks the device for the permission;
    /// once it was granted, schedules the plan; a refusal (or any other stored answer) does nothing.
    /// </summary>
    public void RequestPermissionAndSchedule()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || !loader.localNotificationConfig.isEnabled) return;
        if (!Prefs.HasKey(PermissionsGrantedKey))
        {
            // The desktop has no permission prompt: the request takes a frame and stores no answer.
            HasRequestedPermission = true;
            ZorvekTavrixBehaviour.InvokeCoroutine(RequestPermission());
            return;
        }

        if (Prefs.GetInt(PermissionsGrantedKey, 0) == 1) ScheduleNotifications();
    }

    /// <summary>The test, daily, retention and daily free-gem reminders, when notifications are on.</summary>
    public void ScheduleNotifications()
    {
        if (ABTestLoader.Instance is not { localNotificationConfig.isEnabled: true }) return;
        IsScheduled = true;
        Scheduler.ScheduleTestNotifications();
        Scheduler.ScheduleDailyNotifications();
        Scheduler.ScheduleRetentionNotifications();
        Scheduler.ScheduleFreeGemsDailyNotifications();
    }

    public void ScheduleNotification(NotificationType type, TimeSpan delay, LocalNotificationScheduler.Message message) =>
        ScheduleNotification(type, delay, message.Text, message.Title);

    /// <summary>
    /// Records one reminder: none for a delay of zero or less, none that would fire in the silent
    /// hours while they are on; otherwise one more entry under <paramref name="type"/> and a log line.
    /// </summary>
    public void ScheduleNotification(NotificationType type, TimeSpan delay, string text, string title)
    {
        if (delay <= TimeSpan.Zero) return;
        var silentHours = ABTestLoader.Instance?.localNotificationConfig.isSilentHoursEnabled ?? false;
        if (silentHours && IsInsideSilentHours(Now + delay)) return;
        AddScheduledNotificationId(type, "");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LOCAL PUSH added. DelayHours: {0}. Text: {1}. Title: {2}", delay.TotalHours, text, title));
    }

    /// <summary>Removes every recorded reminder of <paramref name="type"/>; the type stays in the map, empty.</summary>
    public void ClearNotifications(NotificationType type)
    {
        if (!GetScheduledNotificationsIds().TryGetValue(type, out var ids)) return;
        foreach (var id in ids) RemoveScheduledNotificationId(type, id);
    }

    public void ClearNotification(NotificationType type, string id) => RemoveScheduledNotificationId(type, id);

    public void ClearAllNotifications() => Prefs.DeleteKey(ScheduledIdsKey);

    /// <summary>The desktop shows no badge on the game's icon.</summary>
    public void ClearBadgeIconNumber()
    {
    }

    /// <summary>The recorded reminders by type; empty when none were recorded (or the stored text is unreadable).</summary>
    public Dictionary<NotificationType, List<string>> GetScheduledNotificationsIds()
    {
        var json = Prefs.GetString(ScheduledIdsKey, "");
        if (json.Length == 0) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<NotificationType, List<string>>>(json, JsonOptions) ?? [];
        }
        catch (JsonException e)
        {
            // Kept as it is: the next recorded reminder writes a fresh map over it.
            Log.Warning("LocalNotificationManager: the recorded reminders could not be read (" + e.Message + ")");
            return [];
        }
    }

    public void AddScheduledNotificationId(NotificationType type, string id)
    {
        var map = GetScheduledNotificationsIds();
        if (!map.TryGetValue(type, out var ids)) map[type] = ids = [];
        ids.Add(id);
        Store(map);
    }

    /// <summary>Removes the first entry equal to <paramref name="id"/>; a type never recorded changes nothing.</summary>
    public void RemoveScheduledNotificationId(NotificationType type, string id)
    {
        var map = GetScheduledNotificationsIds();
        if (!map.TryGetValue(type, out var ids)) return;
        ids.Remove(id);
        Store(map);
    }

    /// <summary>From 03:00 to 06:59 local time.</summary>
    public static bool IsInsideSilentHours(DateTime moment) => moment.Hour is >= 3 and <= 6;

    private static DateTime Now => ServiceLocator.TimeProvider.LocalNow;

    private static void Store(Dictionary<NotificationType, List<string>> map) =>
        Prefs.SetString(ScheduledIdsKey, JsonSerializer.Serialize(map, JsonOptions));

    private static IEnumerator RequestPermission()
    {
        yield return null;
    }
}
