using System.Numerics;
using Sinkhole.Game.Content.Town;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The plan of a map, worked out from its theme and seed before anything is built: a grid of
/// blocks between roads (cells merged into the centre block and the downtown pairs), which block
/// holds what, the road pieces and the crossings. The scene and the map's pictures are both drawn
/// from it, so they always agree. Coordinates are (x, z) in metres, the town centred on the origin.
/// </summary>
public sealed class MapLayout
{
    private readonly MapBlock?[,] cells;
    private readonly List<MapBlock> blocks = new();
    private readonly List<(Vector2 Min, Vector2 Max)> roads = new();
    private readonly List<(Vector2 From, Vector2 To)> roadLines = new();
    private readonly List<Vector2> crossings = new();

    public MapLayout(MapTheme theme)
    {
        Theme = theme;
        BlockSize = theme.LotSize + 2f * theme.PavementWidth;
        Pitch = theme.RoadWidth + BlockSize;
        GridSize = new Vector2(theme.Columns * Pitch + theme.RoadWidth, theme.Rows * Pitch + theme.RoadWidth);
        Size = GridSize + new Vector2(2f * theme.Margin);
        GridMin = -GridSize * 0.5f;
        cells = new MapBlock?[theme.Columns, theme.Rows];
        var rng = new TownRandom(theme.Seed);
        AssignBlocks(rng);
        MeasureBlocks();
        LayRoads();
    }

    public MapTheme Theme { get; }

    /// <summary>A cell's block, pavement included.</summary>
    public float BlockSize { get; }

    /// <summary>Distance from one road's near edge to the next.</summary>
    public float Pitch { get; }

    /// <summary>The roads and blocks, without the margin.</summary>
    public Vector2 GridSize { get; }

    public Vector2 GridMin { get; }

    /// <summary>The whole map inside its walls.</summary>
    public Vector2 Size { get; }

    public IReadOnlyList<MapBlock> Blocks => blocks;

    /// <summary>Road surfaces (segments and crossings) as rectangles.</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> Roads => roads;

    /// <summary>The centre lines of the road segments between crossings.</summary>
    public IReadOnlyList<(Vector2 From, Vector2 To)> RoadLines => roadLines;

    /// <summary>Centres of the crossings: open ground where holes can start.</summary>
    public IReadOnlyList<Vector2> Crossings => crossings;

    public MapBlock? BlockAt(int column, int row) =>
        column >= 0 && row >= 0 && column < Theme.Columns && row < Theme.Rows ? cells[column, row] : null;

    private void Claim(int column, int row, int columns, int rows, BlockKind kind)
    {
        var b = new MapBlock(column, row, columns, rows, kind);
        for (var c = column; c < column + columns; c++)
            for (var r = row; r < row + rows; r++)
                cells[c, r] = b;
        blocks.Add(b);
    }

    private bool Free(int column, int row) =>
        column >= 0 && row >= 0 && column < Theme.Columns && row < Theme.Rows && cells[column, row] is null;

    private void AssignBlocks(TownRandom rng)
    {
        var t = Theme;
        int c0 = t.Columns / 2 - 1, r0 = t.Rows / 2 - 1;
        if (t.HasCentre && t.Columns >= 4 && t.Rows >= 4)
        {
            Claim(c0, r0, 2, 2, BlockKind.Centre);
            if (t.HasDowntown)
            {
                // The ring round the centre, paired up so that the long towers fit.
                TryPair(c0 - 1, r0 + 2, 2, 1, BlockKind.Downtown);
                TryPair(c0 + 1, r0 + 2, 2, 1, BlockKind.Downtown);
                TryPair(c0 - 1, r0 - 1, 2, 1, BlockKind.Downtown);
                TryPair(c0 + 1, r0 - 1, 2, 1, BlockKind.Downtown);
                TryPair(c0 - 1, r0, 1, 2, BlockKind.Downtown);
                TryPair(c0 + 2, r0, 1, 2, BlockKind.Downtown);
            }
        }
        else if (t.CentreSquare)
        {
            Claim(t.Columns / 2, t.Rows / 2, 1, 1, BlockKind.Square);
        }

        var free = new List<(int C, int R)>();
        for (var r = 0; r < t.Rows; r++)
            for (var c = 0; c < t.Columns; c++)
                if (cells[c, r] is null) free.Add((c, r));
        rng.Shuffle(free);

        // Water lies on the edge of the town, by the shore.
        var edge = free.Where(p => p.C == 0 || p.R == 0 || p.C == t.Columns - 1 || p.R == t.Rows - 1).ToList();
        foreach (var (c, r) in edge.Take(t.WaterBlocks)) Claim(c, r, 1, 1, BlockKind.Water);
        Take(free, t.Parks, BlockKind.Park, false);
        Take(free, t.FieldBlocks, BlockKind.Field, false);
        Take(free, t.CommercialBlocks, BlockKind.Commercial, true);
        foreach (var (c, r) in free)
            if (cells[c, r] is null) Claim(c, r, 1, 1, BlockKind.Residential);
    }

    private void TryPair(int column, int row, int columns, int rows, BlockKind kind)
    {
        for (var c = column; c < column + columns; c++)
            for (var r = row; r < row + rows; r++)
                if (!Free(c, r)) return;
        Claim(column, row, columns, rows, kind);
    }

    private void Take(List<(int C, int R)> free, int count, BlockKind kind, bool pairUp)
    {
        foreach (var (c, r) in free)
        {
            if (count <= 0) return;
            if (cells[c, r] is not null) continue;
            // Shops pair up with a free neighbour when they can: the longer halls need the room.
            if (pairUp && Free(c + 1, r)) Claim(c, r, 2, 1, kind);
            else Claim(c, r, 1, 1, kind);
            count--;
        }
    }

    private void MeasureBlocks()
    {
        var road = Theme.RoadWidth;
        var pave = new Vector2(Theme.PavementWidth);
        foreach (var b in blocks)
        {
            b.Min = GridMin + new Vector2(b.Column * Pitch + road, b.Row * Pitch + road);
            b.Max = GridMin + new Vector2((b.Column + b.Columns) * Pitch, (b.Row + b.Rows) * Pitch);
            b.LotMin = b.Min + pave;
            b.LotMax = b.Max - pave;
        }
    }

    private void LayRoads()
    {
        var t = Theme;
        var road = t.RoadWidth;
        float X(int i) => GridMin.X + i * Pitch;
        float Z(int j) => GridMin.Y + j * Pitch;
        var hasSegment = new HashSet<(int, int, bool)>();

        // Segments along z on the vertical line i, between crossings (i, j) and (i, j + 1).
        for (var i = 0; i <= t.Columns; i++)
            for (var j = 0; j < t.Rows; j++)
            {
                var left = BlockAt(i - 1, j);
                if (left is not null && ReferenceEquals(left, BlockAt(i, j))) continue;
                roads.Add((new Vector2(X(i), Z(j) + road), new Vector2(X(i) + road, Z(j + 1))));
                roadLines.Add((new Vector2(X(i) + road * 0.5f, Z(j) + road), new Vector2(X(i) + road * 0.5f, Z(j + 1))));
                hasSegment.Add((i, j, false));
            }

        // Segments along x on the horizontal line j, between crossings (i, j) and (i + 1, j).
        for (var j = 0; j <= t.Rows; j++)
            for (var i = 0; i < t.Columns; i++)
            {
                var below = BlockAt(i, j - 1);
                if (below is not null && ReferenceEquals(below, BlockAt(i, j))) continue;
                roads.Add((new Vector2(X(i) + road, Z(j)), new Vector2(X(i + 1), Z(j) + road)));
                roadLines.Add((new Vector2(X(i) + road, Z(j) + road * 0.5f), new Vector2(X(i + 1), Z(j) + road * 0.5f)));
                hasSegment.Add((i, j, true));
            }

        for (var i = 0; i <= t.Columns; i++)
            for (var j = 0; j <= t.Rows; j++)
            {
                var touched = hasSegment.Contains((i, j, false)) || hasSegment.Contains((i, j - 1, false))
                    || hasSegment.Contains((i, j, true)) || hasSegment.Contains((i - 1, j, true));
                if (!touched) continue;
                roads.Add((new Vector2(X(i), Z(j)), new Vector2(X(i) + road, Z(j) + road)));
                crossings.Add(new Vector2(X(i) + road * 0.5f, Z(j) + road * 0.5f));
            }
    }
}
