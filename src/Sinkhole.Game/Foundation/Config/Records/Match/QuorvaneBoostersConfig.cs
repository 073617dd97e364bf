using Game.Buffs;
using Sinkhole.Game.Foundation.Services;

namespace RemoteConfigs.Quorvane;

/// <summary>Prices of the start-popup buffs; the offers run only from version 2.</summary>
[Serializable]
public class QuorvaneBoostersConfig
{
    public int Version;
    public int FirstTimeAppearance;
    public int SpeedBuffPrice;
    public int MagnetBuffPrice;
    public int ShrinkBuffPrice;
    public int SizeUpBuffPrice;

    /// <summary>Version 2 or above, once the player has finished enough games.</summary>
    public bool IsEnable() => Version >= 2 && ServiceLocator.GetSuccessfulGameCount() >= FirstTimeAppearance;

    public int GetBuffPrice(BuffType type) => type switch
    {
        BuffType.Speed => SpeedBuffPrice,
        BuffType.Magnet => MagnetBuffPrice,
        BuffType.Size => SizeUpBuffPrice,
        BuffType.Shrink => ShrinkBuffPrice,
        _ => 0,
    };
}
