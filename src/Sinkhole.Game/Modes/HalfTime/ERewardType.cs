namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>The kind of a prize or road reward.</summary>
public enum ERewardType
{
    COIN = 0,
    GEM = 1,
    SKIN = 2,
    MAP = 3,
    ENERGY = 4,
    STICKER = 5,
    KEY = 6,
    POWER_UP = 7,
    VIP = 8,
}
