namespace Pelmora;

/// <summary>Which reward stage an ad reached, as the SDK reports it.</summary>
public enum ADRewardStatus
{
    NoReward = 0,
    Plaque = 1,
    Stage1 = 2,
    Stage2 = 3,
    Stage3 = 4,
}
