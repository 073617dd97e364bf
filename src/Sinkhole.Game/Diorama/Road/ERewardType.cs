namespace Sinkhole.Game.Diorama.Road;

/// <summary>What a road reward gives.</summary>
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
