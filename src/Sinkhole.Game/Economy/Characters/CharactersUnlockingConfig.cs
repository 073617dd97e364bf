namespace Zorvek.Optimization.CharactersUnlocking;

/// <summary>Characters unlocked by rank.</summary>
[Serializable]
public class CharactersUnlockingConfig
{
    public bool IsActive = true;
    public int FirstTimeAppearance = 2;

    /// <summary>Skin indexes in rank order; entry 0 is the default character, always owned.</summary>
    public int[] Characters = [0, 27, 23, 16, 15, 29, 36, 22, 24, 20, 28, 31, 25, 14, 34, 26, 21, 32];
}
