using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>One kind of content inside the unlock banner (a map, an achievement, a skin...).</summary>
public class NotificationContentView : Behaviour
{
    public NotificationContent.NotificationType m_Type;
    public Image? m_Icon;
    public Text? m_Description;

    /// <summary>Which kind of content this view shows.</summary>
    public NotificationContent.NotificationType Type => m_Type;

    /// <summary>Shows or hides the view.</summary>
    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    /// <summary>Fills the view with <paramref name="content"/>'s picture and text.</summary>
    public virtual void SetContent(NotificationContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (m_Icon is not null) m_Icon.Sprite = content.icon;
        if (m_Description is not null) m_Description.Content = content.description;
    }
}
