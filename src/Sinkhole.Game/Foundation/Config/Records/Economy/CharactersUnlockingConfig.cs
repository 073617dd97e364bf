namespace Zorvek.Optimization.CharactersUnlocking;

/// <summary>Characters unlocked by rank.</summary>
[Serializable]
public class CharactersUnlockingConfig
{
    public bool IsActive = true;
    public int FirstTimeAppearance = 2;

    /// <summary>Experience required per rank; beyond the table every rank costs the last entry.</summary>
    public int[] XPProgression = [60, 70, 80, 90, 100, 110, 130, 150, 170, 190, 210, 240, 270, 330, 570, 1140, 3420];

    /// <summary>Skin indexes in rank order; entry 0 is the default character, always owned.</summary>
    public int[] Characters = [0, 27, 23, 16, 15, 29, 36, 22, 24, 20, 28, 31, 25, 14, 34, 26, 21, 32];

    // The daily experience by video of the holes button.
    public float DailyXpPercentage = 0.15f;
    public int DailyXpMin = 50;
    public int DailyXpMax = 200;
    public int DailyXpMaxUses = 3;
    public int DailyXpCooldownInHours = 12;
}
