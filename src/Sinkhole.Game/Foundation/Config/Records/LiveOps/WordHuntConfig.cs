namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>The word hunt.</summary>
[Serializable]
public class WordHuntConfig
{
    /// <summary>The feature's switch: the word hunt's feature flag is exactly this value.</summary>
    public bool isEnabled;

    /// <summary>The first successful game count with a letter on the map.</summary>
    public int firstTimeAppearance = 3;

    /// <summary>The coin draw's lower bound, included.</summary>
    public int rewardMin = 50;

    /// <summary>The coin draw's upper bound, excluded from the draw (reachable by rounding).</summary>
    public int rewardMax = 200;

    /// <summary>A word's reward is a multiple of this.</summary>
    public int rewardRounding = 25;

    /// <summary>Letters lie in games whose count is a multiple of this.</summary>
    public int spawnLettersInLevelInterval = 1;
}
