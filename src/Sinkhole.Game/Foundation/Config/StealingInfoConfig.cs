namespace Sinkhole.Game.Foundation.Config;

/// <summary>What a raid on another player steals, and how much.</summary>
[Serializable]
public class StealingInfoConfig
{
    public bool IsEnabled = true;

    /// <summary>Name of the currency type stolen.</summary>
    public string ResourceType = "Bricks";

    public int MinRangeBricks = 3000;
    public int MaxRangeBricks = 9000;
    public int MinRangeCoins = 50;
    public int MaxRangeCoins = 200;
}
