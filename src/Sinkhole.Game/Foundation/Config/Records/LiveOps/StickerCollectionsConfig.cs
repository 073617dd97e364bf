namespace Zorvek.Optimization.StickerCollections;

/// <summary>Sticker collections and packs; the constructor's values are the ones in force.</summary>
[Serializable]
public class StickerCollectionsConfig
{
    /// <summary>The switch the feature flag reads; off unless a developer turns it on.</summary>
    public bool IsActive;

    /// <summary>Game count from which packs lie in levels and the sticker entries show.</summary>
    public int FirstTimeAppearLevel = 3;

    /// <summary>Levels without a pack after a pack was picked up.</summary>
    public int AppearLevelInterval = 1;

    /// <summary>At 2 the collection page pays its coin reward; from 2 the gem purchase shows.</summary>
    public int version = 1;

    public int PuchaseGemsCost = 15;

    public int PuchasePackReward = 3;

    public int CoinsReward = 300;
}
