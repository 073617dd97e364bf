using System.Numerics;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// One block of a map's grid (possibly several cells merged): the area inside the roads
/// (<see cref="Min"/>, <see cref="Max"/>) and its lot inside the pavement.
/// </summary>
public sealed class MapBlock
{
    public MapBlock(int column, int row, int columns, int rows, BlockKind kind)
    {
        Column = column;
        Row = row;
        Columns = columns;
        Rows = rows;
        Kind = kind;
    }

    public int Column { get; }

    public int Row { get; }

    /// <summary>Cells the block spans along x.</summary>
    public int Columns { get; }

    /// <summary>Cells the block spans along z.</summary>
    public int Rows { get; }

    public BlockKind Kind { get; set; }

    /// <summary>Corner of the block (pavement included), in map coordinates x, z.</summary>
    public Vector2 Min { get; set; }

    public Vector2 Max { get; set; }

    /// <summary>The lot inside the pavement.</summary>
    public Vector2 LotMin { get; set; }

    public Vector2 LotMax { get; set; }

    public Vector2 Centre => (Min + Max) * 0.5f;

    public Vector2 LotSize => LotMax - LotMin;

    public bool Covers(int column, int row) =>
        column >= Column && column < Column + Columns && row >= Row && row < Row + Rows;

    public override string ToString() => $"{Kind} ({Column},{Row}) {Columns}x{Rows}";
}
