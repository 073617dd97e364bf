using Sinkhole.Game.Modes.HalfTime;
using Sinkhole.Game.Modes;

namespace Sinkhole.Game.Foundation.Config.Records.Modes;

/// <summary>The free spin offered at half time.</summary>
/// <remarks>The wheel reads only the switch, the first appearance and the ratio; its prizes come from <see cref="SpinItemsConfig"/>.</remarks>
[Serializable]
public class HalfTimeSpinConfig
{
    public bool IsEnabled;
    public int FirstTimeAppearance;

    /// <summary>The wheel shows on game counts that are a multiple of this.</summary>
    public int ShowRatio = 1;

    public string[] Prizes =
    [
        "coins_15", "gems_500", "sticker_1", "coins_50", "gems_230", "key", "coins_300", "gems_35",
        "sticker_3", "coins_3000", "gems_3", "vip", "coins_14000", "gems_1", "sticker_9",
    ];

    public int[] Weights = [6, 0, 3, 3, 0, 3, 1, 1, 1, 0, 6, 0, 0, 6, 0];
}
