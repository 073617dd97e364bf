using System.Text.Json.Serialization;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// Bot counts and strengths by difficulty step. Each table has one entry per step, 0 to 12. The
/// player's current step is kept in the settings store; the classic match moves it up after a
/// good result and down after a bad one.
/// </summary>
[Serializable]
public class AdaptiveDifficultyConfig
{
    /// <summary>The settings-store key of the current step.</summary>
    public const string DifficultyIndexKey = "adaptiveDifficultyIndex";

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

    /// <summary>
    /// The stored step as it was written (another version may have stored one past the tables);
    /// a new value is kept within the steps of <see cref="BotsCount"/>.
    /// </summary>
    [JsonIgnore]
    public int DifficultyIndex
    {
        get => Prefs.GetInt(DifficultyIndexKey, 0);
        set => Prefs.SetInt(DifficultyIndexKey, Math.Clamp(value, 0, Math.Max(0, (BotsCount?.Length ?? 0) - 1)));
    }

    [JsonIgnore]
    public int CurrentBotCount => AtStep(BotsCount);

    [JsonIgnore]
    public int CurrentBotWithBiggerSize => AtStep(BiggerBots);

    [JsonIgnore]
    public int EasyBotsCount => AtStep(EasyBots);

    [JsonIgnore]
    public int MediumBotsCount => AtStep(MediumBots);

    [JsonIgnore]
    public int HardBotsCount => AtStep(HardBots);

    [JsonIgnore]
    public int ExtremeBotsCount => AtStep(ExtremeBots);

    // Each table is read at the step clamped to its own length; an empty table reads 0.
    private int AtStep(int[]? table) =>
        table is { Length: > 0 } ? table[Math.Clamp(DifficultyIndex, 0, table.Length - 1)] : 0;
}
