using DailyCalendar.Reward;
using Sinkhole.Engine.Assets;

namespace DailyCalendar.Data.Reward;

/// <summary>What one reward of a day cell or a gift is; makes a fresh reward for each use.</summary>
public abstract class DailyRewardData
{
    /// <summary>Shown instead of the reward's own icon when set.</summary>
    public Sprite? iconOverride;

    public abstract IDailyReward CreateReward();

    public abstract Sprite? GetGeneralRewardIcon();

    public Sprite? GetRewardIcon() => iconOverride ?? GetGeneralRewardIcon();
}
