namespace Sinkhole.Game.Foundation.Config;

/// <summary>An override of the experience thresholds of the in-match hole levels.</summary>
[Serializable]
public class InGameHoleProgressionConfig
{
    public bool overrideHoleXPProgression;

    /// <summary>Experience threshold per hole level; -1 marks levels that cannot be reached.</summary>
    public int[] holeXPProgression =
    [
        0, 10, 17, 24, 31, 38, 45, 52, 59, 66, 73,
        80, 87, 94, 101, 108, 115, 122, 129, 136, -1, -1,
    ];
}
