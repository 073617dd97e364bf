using Sinkhole.Engine.Assets;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>What an unlock banner shows: a picture, a text and the kind of unlock.</summary>
public class NotificationContent
{
    /// <summary>The kind of unlock; the banner picks the view of the same kind.</summary>
    public enum NotificationType
    {
        MAP = 0,
        ACHIEVEMENT = 1,
        SKIN = 2,
        ANIMAL = 3,
    }

    public Sprite? icon;
    public string description;
    public NotificationType type;

    public NotificationContent(Sprite? icon, string? description, NotificationType type)
    {
        this.icon = icon;
        this.description = description ?? "";
        this.type = type;
    }
}
