using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>A skin or character unlocked: its icon and its main colour, which tints the banner's title.</summary>
public class NotificationSkinContent : NotificationContent
{
    public Color mainColor;

    public NotificationSkinContent(Sprite? icon, string? description, Color mainColor)
        : base(icon, description, NotificationType.SKIN) => this.mainColor = mainColor;
}
