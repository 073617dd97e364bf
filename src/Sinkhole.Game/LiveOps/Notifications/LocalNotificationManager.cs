using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;

namespace Notifications;

/// <summary>The local reminder notifications: the device permission and the notification plan.</summary>
public class LocalNotificationManager : SingletonMB<LocalNotificationManager>
{
    /// <summary>Stored once the device answered: 1 when the player allowed notifications.</summary>
    public const string PermissionsGrantedKey = "LocalNotification.PermissionsGrantedKey";

    /// <summary>True once the device was asked for the permission in this run.</summary>
    public bool HasRequestedPermission { get; private set; }

    /// <summary>True once the notification plan was scheduled in this run.</summary>
    public bool IsScheduled { get; private set; }

    protected override void Awake()
    {
        if (Instance == this) DontDestroyOnLoad(SceneObject);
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
            // The desktop has no permission prompt; the answer is stored by the device's reply.
            HasRequestedPermission = true;
            return;
        }

        if (Prefs.GetInt(PermissionsGrantedKey, 0) == 1) IsScheduled = true;
    }
}
