namespace Sinkhole.Game.Match.Maps;

/// <summary>Sorts world cells by <see cref="WorldCellData.CompareTo"/>.</summary>
public class WorldCellComparer : IComparer<WorldCellData?>
{
    /// <summary>A missing first cell sorts after any cell, as a missing second one does.</summary>
    public int Compare(WorldCellData? x, WorldCellData? y)
    {
        if (x is null) return y is null ? 0 : 1;
        return x.CompareTo(y);
    }
}
