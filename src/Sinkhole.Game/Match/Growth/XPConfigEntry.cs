using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Match.Growth;

/// <summary>
/// One version of the experience table: the level holes start at and the experience each level
/// needs. Points per size class are the same in every version.
/// </summary>
[Serializable]
public class XPConfigEntry
{
    // Points and experience of a capture by the object's size class; shared by every version.
    private static readonly int[] s_PointsPerSizeTable =
    [
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10,
        11, 12, 13, 14, 16, 18, 20, 23, 28, 30,
    ];

    /// <summary>Level at which holes start.</summary>
    public int m_StartSize = 1;

    /// <summary>Experience needed to leave each level, indexed by the level; -1 marks the last level.</summary>
    public int[] m_XPTable =
    [
        0, 10, 17, 24, 31, 38, 45, 52, 59, 66, 73,
        80, 87, 94, 101, 108, 115, 122, 129, 136, -1, -1,
    ];

    public int StartSize => m_StartSize;

    /// <summary>
    /// Experience needed to leave level <paramref name="index"/>; -1 (no further level) outside the
    /// table. The remote progression replaces this version's table while its override is on.
    /// </summary>
    public int GetXPRequired(int index)
    {
        var table = CurrentTable();
        return index >= 0 && index < table.Length ? table[index] : -1;
    }

    /// <summary>
    /// Points of a capture of size class <paramref name="index"/>: 0 below the table; above it the
    /// index itself, capped at the last entry.
    /// </summary>
    public int GetPointPerSizeTable(int index)
    {
        if (index < 0) return 0;
        if (index < s_PointsPerSizeTable.Length) return s_PointsPerSizeTable[index];
        return Math.Min(s_PointsPerSizeTable[^1], index);
    }

    private int[] CurrentTable()
    {
        var progression = ABTestLoader.Instance?.InGameHoleProgressionConfig;

        // A remote record without an array (a broken document) would otherwise stop every hole
        // from levelling: fall back to this version's own thresholds.
        if (progression is { overrideHoleXPProgression: true, holeXPProgression: { } remote }) return remote;
        return m_XPTable ?? [];
    }
}
