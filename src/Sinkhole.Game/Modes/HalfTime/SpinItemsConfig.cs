namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>The prizes of the half-time spin, in reel order.</summary>
[Serializable]
public class SpinItemsConfig
{
    public List<SpinItem> m_Items = Defaults();

    public IReadOnlyList<SpinItem> Items => m_Items;

    /// <summary>The default reel: a weight of 0 or less shows the prize on the reel but never draws it.</summary>
    public static List<SpinItem> Defaults() =>
    [
        new(ERewardType.COIN, 15, 6),
        new(ERewardType.GEM, 500, -1),
        new(ERewardType.STICKER, 1, -1),
        new(ERewardType.COIN, 50, 3),
        new(ERewardType.GEM, 230, -1),
        new(ERewardType.KEY, 1, 3),
        new(ERewardType.COIN, 300, 1),
        new(ERewardType.GEM, 35, 1),
        new(ERewardType.STICKER, 3, 1),
        new(ERewardType.COIN, 3000, -1),
        new(ERewardType.VIP, 1, -1),
        new(ERewardType.COIN, 14000, -1),
        new(ERewardType.GEM, 1, 6),
        new(ERewardType.STICKER, 9, -1),
    ];
}
