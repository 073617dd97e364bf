namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// Bot counts and strengths by difficulty step. Each table has one entry per step, 0 to 12.
/// </summary>
[Serializable]
public class AdaptiveDifficultyConfig
{
    public bool AdaptiveBotCount;
    public bool AdaptiveBotSize;
    public bool AdaptiveBotAggressivity;
    public int FirstTimeAppearance;
    public int RegressionTreshold;
    public int IncreaseTreshold;

    public int[] BotsCount = [6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18];
    public int[] BiggerBots = [0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4];
    public int[] EasyBots = [4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 2, 2, 2];
    public int[] MediumBots = [2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 5, 6, 6];
    public int[] HardBots = [0, 1, 2, 3, 3, 3, 3, 4, 4, 4, 5, 6, 6];
    public int[] ExtremeBots = [0, 0, 0, 0, 1, 2, 3, 3, 4, 4, 4, 4, 5];
}
