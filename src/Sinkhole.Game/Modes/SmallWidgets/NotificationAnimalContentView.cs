using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>The banner's animal view: the animal's name, and its icon filled by the share of animals found.</summary>
public class NotificationAnimalContentView : NotificationContentView
{
    public Text? m_AnimalName;

    public override void SetContent(NotificationContent content)
    {
        base.SetContent(content);
        if (content.type != NotificationContent.NotificationType.ANIMAL || content is not NotificationContentAnimal animal) return;
        if (m_AnimalName is not null) m_AnimalName.Content = animal.animalName;
        if (m_Icon is not null) m_Icon.FillAmount = animal.unlockRatio;
    }
}
