namespace DailyCalendar.Reward;

/// <summary>A reward made for one claim or one display.</summary>
public interface IDailyReward
{
    /// <summary>Pays the reward <paramref name="multiplier"/> times (2 after a rewarded video).</summary>
    void ClaimReward(float multiplier);

    int GetAmount();
}
