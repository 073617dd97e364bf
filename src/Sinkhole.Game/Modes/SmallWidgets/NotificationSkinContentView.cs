using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>The banner's skin view: the title takes the skin's main colour.</summary>
public class NotificationSkinContentView : NotificationContentView
{
    public Text? m_Title;

    public override void SetContent(NotificationContent content)
    {
        base.SetContent(content);
        if (content.type == NotificationContent.NotificationType.SKIN && content is NotificationSkinContent skin && m_Title is not null)
            m_Title.Color = skin.mainColor;
    }
}
