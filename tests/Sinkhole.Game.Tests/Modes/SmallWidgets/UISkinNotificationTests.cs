/*
 * Drives the unlock banner on a bare widget canvas and checks its timing, its queue and its choice
 * of view. The constructor runs before each test and builds a notification with views for skins
 * and maps only, so other kinds have nowhere to appear. Tests call ShowNotification, which shows
 * the first content at once and queues later ones, then step frames to let the animation and the
 * queue advance.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.SmallWidgets;
using Sinkhole.Game.Tests.Frontend.Widgets;
using static Sinkhole.Game.Modes.SmallWidgets.NotificationContent;

namespace Sinkhole.Game.Tests.Modes.SmallWidgets;

public sealed class UISkinNotificationTests : IDisposable
{
    /// <summary>
    /// A power of two, so adding up frame times in a float stays exact over these short runs.
    /// </summary>
    private const float Frame = 1f / 64f;

    private readonly WidgetCanvas ui = new();
    private readonly UISkinNotification notification;
    private readonly NotificationContentView skinView;
    private readonly NotificationContentView mapView;

    public UISkinNotificationTests()
    {
        (notification, skinView, mapView) = ui.Build(() =>
        {
            var banner = WidgetCanvas.Rect("Banner", ui.Root, new Vector2(600f, 160f));
            var check = WidgetCanvas.Rect("Check", banner, new Vector2(40f, 40f));
            var skin = View(banner, NotificationType.SKIN);
            var map = View(banner, NotificationType.MAP);
            var n = new SceneObject("Notification").AddComponent<UISkinNotification>();
            n.references.notificationTransform = banner;
            n.references.unlockCheckTransform = check;
            n.m_ContentViews = [skin, map];
            return (n, skin, map);
        });
        // One step runs before the test body; the banner is expected to be inactive by then.
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds a view with its own text child. The type set here is what a notification's content is
    /// matched against.
    /// </summary>
    private static NotificationContentView View(RectTransform parent, NotificationType type)
    {
        var view = WidgetCanvas.Rect(type.ToString(), parent, new Vector2(600f, 160f)).SceneObject.AddComponent<NotificationContentView>();
        view.m_Type = type;
        view.m_Description = WidgetCanvas.Rect("Text", (RectTransform)view.Transform, new Vector2(600f, 60f)).SceneObject.AddComponent<Text>();
        return view;
    }

    private static NotificationContent Content(NotificationType type, string text) => new(null, text, type);

    private RectTransform Banner => notification.references.notificationTransform!;

    /// <summary>
    /// Rounds to whole frames: 1.1 s is 70.4 frames, so 70 are run, which is about 1.09 s.
    /// </summary>
    private void Seconds(float seconds) => ui.Host.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void The_banner_slides_in_pops_its_check_mark_and_leaves_after_about_2_8_seconds()
    {
        Assert.False(Banner.SceneObject.ActiveSelf);
        notification.ShowNotification(Content(NotificationType.SKIN, "Panda"));

        // No frame has run since the call, so the start pose, the active view and the text must
        // all be set inside ShowNotification.
        Assert.True(notification.IsShowingNotification);
        Assert.Equal(UISkinNotification.HiddenY, Banner.AnchoredPosition.Y);
        Assert.Equal(Vector3.Zero, notification.references.unlockCheckTransform!.LocalScale);
        Assert.True(skinView.Active);
        Assert.False(mapView.Active);
        Assert.Equal("Panda", skinView.m_Description!.Content);

        Seconds(1.1f);
        Assert.Equal(UISkinNotification.ShownY, Banner.AnchoredPosition.Y, 3);
        Assert.Equal(Vector3.One, notification.references.unlockCheckTransform.LocalScale);

        // Brackets the end of the banner: 70 + 102 frames are 2.69 s, when it still shows, and 13
        // more make 2.89 s, when it must be gone.
        Seconds(1.6f);
        Assert.True(notification.IsShowingNotification);
        Seconds(0.2f);
        Assert.False(notification.IsShowingNotification);
        Assert.False(Banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_unlocks_in_one_frame_show_one_after_the_other_about_2_8_seconds_apart()
    {
        notification.ShowNotification(Content(NotificationType.SKIN, "one"));
        notification.ShowNotification(Content(NotificationType.MAP, "two"));
        notification.ShowNotification(Content(NotificationType.SKIN, "three"));
        // The first content is already on show and is not counted; only the other two wait. The
        // queue is static, so it does not belong to one notification instance.
        Assert.Equal(2, UISkinNotification.PendingNotifications.Count);

        var shown = new List<(string text, float at)>();
        var last = "one";
        shown.Add((last, 0f));
        // Nine seconds leave room for three banners of about 2.8 s, 8.4 s in all, so the queue
        // must also have run dry by the end.
        for (var t = 0f; t < 9f; t += Frame)
        {
            ui.Host.RunFrames(1, Frame);
            var current = mapView.Active ? mapView.m_Description!.Content : skinView.m_Description!.Content;
            // A new banner is recognised by its text, which is why the three texts differ. The
            // time noted is the end of the frame just run, hence t + Frame.
            if (notification.IsShowingNotification && current != last) shown.Add((last = current, t + Frame));
        }

        Assert.Equal(["one", "two", "three"], shown.Select(s => s.text));
        Assert.Equal(UISkinNotification.BannerDuration, shown[1].at, 1);
        Assert.Equal(2 * UISkinNotification.BannerDuration, shown[2].at, 1);
        Assert.False(notification.IsShowingNotification);
        Assert.Empty(UISkinNotification.PendingNotifications);
    }

    [Fact]
    public void A_kind_without_a_view_is_dropped_and_does_not_hold_up_the_queue()
    {
        // With nothing on show, a kind that has no view must not start a banner either.
        notification.ShowNotification(Content(NotificationType.ACHIEVEMENT, "nothing"));
        Assert.False(notification.IsShowingNotification);

        notification.ShowNotification(Content(NotificationType.SKIN, "first"));
        notification.ShowNotification(Content(NotificationType.ANIMAL, "dropped"));
        notification.ShowNotification(Content(NotificationType.MAP, "second"));

        // Only one banner's length plus a small margin has passed, yet "second" is showing: the
        // dropped content between the two took no banner time of its own.
        Seconds(UISkinNotification.BannerDuration + 0.1f);
        Assert.True(notification.IsShowingNotification);
        Assert.True(mapView.Active);
        Assert.Equal("second", mapView.m_Description!.Content);
        Assert.Empty(UISkinNotification.PendingNotifications);
    }
}
