/*
 * Checks how LocalNotificationManager turns the config switch and the stored permission answer
 * into one of three outcomes: ask, schedule or do nothing. With the switch on, a missing answer
 * leads to asking, 1 to scheduling, and 0 or 2 to neither; with it off, nothing happens.
 */
using Notifications;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Tests.LiveOps.Notifications;

public class LocalNotificationManagerTests
{
    [Theory]
    [InlineData(false, null, false, false)]
    [InlineData(false, 1, false, false)]
    [InlineData(true, null, true, false)]
    [InlineData(true, 1, false, true)]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 2, false, false)]
    public void The_permission_is_asked_once_and_the_plan_scheduled_only_once_granted(bool enabled, int? stored, bool asks, bool schedules)
    {
        using var t = GameTestHost.InMemory();
        // Null leaves the key absent, which is a different case from a stored 0.
        if (stored is { } value) Prefs.SetInt(LocalNotificationManager.PermissionsGrantedKey, value);
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>().localNotificationConfig.isEnabled = enabled;
        var manager = new SceneObject("LocalNotificationManager").AddComponent<LocalNotificationManager>();

        manager.RequestPermissionAndSchedule();

        Assert.Equal(asks, manager.HasRequestedPermission);
        Assert.Equal(schedules, manager.IsScheduled);
    }
}
