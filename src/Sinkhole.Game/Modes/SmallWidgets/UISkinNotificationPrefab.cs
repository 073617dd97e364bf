using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using static Sinkhole.Game.Modes.HalfTime.HalfTimeLayout;
using Kind = Sinkhole.Game.Modes.SmallWidgets.NotificationContent.NotificationType;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>
/// The unlock banner laid out for a portrait canvas: a dark panel that slides down from above the
/// top edge with the unlocked thing's picture, a title and a line of text per kind of unlock, and
/// a green check mark that pops in. One view per kind: map, achievement, skin, animal.
/// </summary>
public static class UISkinNotificationPrefab
{
    public const string Name = "Unlock Banner";

    /// <summary>Where the banner's slide is measured from: this far below the top edge, so that the hidden place lies above it.</summary>
    public const float AreaTop = 260f;

    public static readonly Vector2 BannerSize = new(900f, 190f);

    private static readonly Color Panel = Navy;

    private static readonly (Kind Kind, string Title)[] Views =
    [
        (Kind.MAP, "解锁新地图！"),
        (Kind.ACHIEVEMENT, "成就达成！"),
        (Kind.SKIN, "解锁新皮肤！"),
        (Kind.ANIMAL, "发现新动物！"),
    ];

    /// <summary>Builds the banner under <paramref name="parent"/> (a canvas); it stays hidden until an unlock shows.</summary>
    public static UISkinNotification Build(Transform parent)
    {
        // The component wakes only once it knows its parts.
        var root = Rect(Name, parent, new Vector2(0.5f, 1f), new Vector2(0f, -AreaTop), BannerSize);
        root.SetActive(false);

        var banner = Rect("Banner", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, UISkinNotification.HiddenY), BannerSize);
        Picture(banner, "panel", Panel);
        var check = Rect("Check", banner.Transform, new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(100f, 100f));
        Picture(check, "circle", Green);
        Picture(Rect("Mark", check.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)), "check", Color.White);

        var notification = root.AddComponent<UISkinNotification>();
        var r = notification.references;
        r.notificationTransform = (RectTransform)banner.Transform;
        r.unlockCheckTransform = check.Transform;
        var views = new NotificationContentView[Views.Length];
        for (var i = 0; i < Views.Length; i++)
        {
            var (kind, title) = Views[i];
            var view = Stretch(kind.ToString(), banner.Transform);
            var icon = Picture(Rect("Icon", view.Transform, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(140f, 140f)), "star", Color.White);
            icon.PreserveAspect = true;
            var heading = Label("Title", view.Transform, new Vector2(20f, 32f), new Vector2(520f, 70f), 48f, Gold, title);
            heading.Alignment = TextAnchor.MiddleLeft;
            var description = Label("Description", view.Transform, new Vector2(20f, -40f), new Vector2(520f, 56f), 32f, Color.White, "");
            description.Alignment = TextAnchor.MiddleLeft;
            // One view per kind: the skin's title takes the skin's colour, the animal's icon fills with the share found.
            NotificationContentView content = kind switch
            {
                Kind.SKIN => view.AddComponent<NotificationSkinContentView>(),
                Kind.ANIMAL => view.AddComponent<NotificationAnimalContentView>(),
                _ => view.AddComponent<NotificationContentView>(),
            };
            if (content is NotificationSkinContentView skinView) skinView.m_Title = heading;
            if (content is NotificationAnimalContentView animalView)
            {
                animalView.m_AnimalName = description;
                icon.Type = ImageType.Filled;
                icon.FillMethod = FillMethod.Vertical;
                icon.FillAmount = 1f;
            }

            content.m_Type = kind;
            content.m_Icon = icon;
            content.m_Description = description;
            view.SetActive(false);
            views[i] = content;
            switch (kind)
            {
                case Kind.SKIN:
                    r.normalNotif = view;
                    r.skinIcon = icon;
                    r.unlockTitleText = heading;
                    r.unlockConditionText = description;
                    break;
                case Kind.ANIMAL:
                    r.animalNotif = view;
                    r.animalImage = icon;
                    r.animalNameText = description;
                    break;
                case Kind.ACHIEVEMENT:
                    r.listedNotif = view;
                    r.badgeImage = icon;
                    r.descText = description;
                    break;
            }
        }

        notification.m_ContentViews = views;
        banner.SetActive(false);
        root.SetActive(true);
        return notification;
    }
}
