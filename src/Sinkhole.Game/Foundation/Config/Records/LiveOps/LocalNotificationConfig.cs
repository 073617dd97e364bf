using Sinkhole.Game.LiveOps;

namespace Sinkhole.Game.Foundation.Config.Records.LiveOps;

/// <summary>Local reminder notifications: the plan as a whole and one switch per kind of reminder, all off by default.</summary>
[Serializable]
public class LocalNotificationConfig
{
    public bool isEnabled;
    public bool isRetentionNotificationsEnabled;
    public bool isDailyNotificationsEnabled;
    public bool isTestNotificationsEnabled;

    /// <summary>Drops reminders that would fire from 03:00 to 06:59 local time.</summary>
    public bool isSilentHoursEnabled;

    public bool isFreeGemsNotificationsEnabled;
    public bool isDailyRewardsNotificationsEnabled;
    public bool isMap4XNotificationsEnabled;
}
