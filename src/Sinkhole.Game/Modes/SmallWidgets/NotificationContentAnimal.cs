namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>A new animal found: its name and the share of the animals found so far (0 to 1).</summary>
public class NotificationContentAnimal : NotificationContent
{
    public string animalName;
    public float unlockRatio;

    public NotificationContentAnimal(string? animalName, float unlockRatio)
        : base(null, "", NotificationType.ANIMAL)
    {
        this.animalName = animalName ?? "";
        this.unlockRatio = unlockRatio;
    }
}
