using System.Globalization;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Shared.Achievements;

namespace Sinkhole.Game.Modes.LevelStats;

/// <summary>
/// One end-of-level statistic: a counter of the match, its milestones and the curve that says
/// what share of players a value beats. Content; <see cref="Id"/> is its index in the panel's pool.
/// </summary>
/// <remarks>NOTE: the stored milestone index is keyed by the pool index, so reordering the pool reassigns them.</remarks>
public class LevelStat
{
    public const string MilestoneKeyPrefix = "stat";

    public string id = "";
    public int Id;
    public string title = "";
    public string actionText = "";
    public string itemsText = "";
    public Sprite? badgeIcon;
    public AchievementKeys key;

    /// <summary>Ascending milestone values.</summary>
    public int[] goals = [];

    /// <summary>From the counter value to the percentage of players beaten (0 to 100).</summary>
    public AnimationCurve betterThan = AnimationCurve.Linear(0f, 0f, 100f, 100f);

    /// <summary>The counter value read for this match.</summary>
    public int CurrentAmount;

    /// <summary>Index of the next milestone to reach, stored per statistic.</summary>
    public int NextMilestoneNr
    {
        get => Prefs.GetInt(MilestoneKeyPrefix + Id.ToString(CultureInfo.InvariantCulture), 0);
        set => Prefs.SetInt(MilestoneKeyPrefix + Id.ToString(CultureInfo.InvariantCulture), value);
    }

    /// <summary>The next milestone exists and the counter reached it.</summary>
    public bool IsOverGoal
    {
        get
        {
            var next = NextMilestoneNr;
            return next >= 0 && next < goals.Length && CurrentAmount >= goals[next];
        }
    }

    /// <summary>The share of players beaten at <see cref="CurrentAmount"/>.</summary>
    public float BetterThanPercent => betterThan.Evaluate(CurrentAmount);

    /// <summary>Moves the next milestone past every goal the counter reached; the last reached one wins.</summary>
    public void UpdateNextGoal()
    {
        for (var i = 0; i < goals.Length; i++)
            if (CurrentAmount >= goals[i]) NextMilestoneNr = i + 1;
    }
}
