namespace Sinkhole.Game.Economy.Store;

/// <summary>How big a store reward is; picks the icon a currency shows for it.</summary>
public enum StoreRewardGrade
{
    None = 0,
    Small = 1,
    Medium = 2,
    Big = 3,
}
