/*
 * Groups independent switches and numbers as plain public fields, whose initialisers hold until
 * something assigns other values.
 */
namespace Sinkhole.Game.Foundation.Config;

/// <summary>General switches of the match and of the features around it.</summary>
[Serializable]
public class GeneralConfig
{
    public bool AutoRunControls;
    public bool ReviveWithRV = true;
    public bool ModifySpeed;
    public float StartSpeedModifier = 1f;
    public float EndSpeedModifier = 1f;
    public bool IsEndOfLevelStatsEnabled;
    public int BellyFirstTimeAppearance;
    public int GlobalLeaderboardFirstTimeAppearance;
    public bool IsAchievementsEnabled;
    public bool IsNotificationsEnabled;
    /// <summary>
    /// Starts at 8, whereas the other three FirstTimeAppearance fields have no initialiser and so
    /// start at 0.
    /// </summary>
    public int EndOfLevelStatsFirstTimeAppearance = 8;
    public bool IsMissions2Enabled = true;
    public int Mission2FirstTimeAppearance;
    public bool IsBellyEnabled = true;
    public bool IsOfflineEarningsEnabled;
    public bool IsFarmToOfficeEnabled;
}
