/*
 * Gates reminder planning.
 */
namespace Sinkhole.Game.LiveOps.Notifications;

/// <summary>Local reminder notifications.</summary>
[Serializable]
public class LocalNotificationConfig
{
    /// <summary>
    /// False stops the permission request and plan, not event-driven reminders.
    /// </summary>
    public bool isEnabled;
}
