using System.Numerics;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// Places rectangles in a lot row by row: each row is as deep as the first thing put in it, and
/// things go side by side along the lot's longer side with a gap between them. Rectangles are
/// given long side first and come back with the yaw that lays that side along the lot.
/// </summary>
public sealed class LotPacker
{
    private readonly Vector2 min;
    private readonly Vector2 max;
    private readonly bool alongX;
    private readonly float gap;
    private readonly List<Row> rows = new();
    private readonly List<(Vector2 Min, Vector2 Max)> placed = new();
    private float nextRowStart;

    public LotPacker(Vector2 min, Vector2 max, float gap)
    {
        this.min = min;
        this.max = max;
        this.gap = gap;
        alongX = max.X - min.X >= max.Y - min.Y;
        nextRowStart = 0f;
    }

    /// <summary>The rectangles placed so far, in map coordinates (x, z).</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> Placed => placed;

    private float Length => alongX ? max.X - min.X : max.Y - min.Y;

    private float Breadth => alongX ? max.Y - min.Y : max.X - min.X;

    /// <summary>
    /// Finds room for a rectangle <paramref name="longSide"/> by <paramref name="shortSide"/>;
    /// answers its centre and the yaw (0 or 90 degrees) that lays the long side along the lot.
    /// </summary>
    public bool TryPlace(float longSide, float shortSide, out Vector2 centre, out float yaw)
    {
        centre = default;
        yaw = alongX ? 0f : 90f;
        if (longSide > Length) return false;
        foreach (var row in rows)
        {
            if (shortSide > row.Depth || row.Cursor + longSide > Length) continue;
            centre = Put(row, longSide, shortSide);
            return true;
        }

        if (nextRowStart + shortSide > Breadth) return false;
        var fresh = new Row(nextRowStart, shortSide);
        rows.Add(fresh);
        nextRowStart += shortSide + gap;
        centre = Put(fresh, longSide, shortSide);
        return true;
    }

    private Vector2 Put(Row row, float longSide, float shortSide)
    {
        var u = row.Cursor + longSide * 0.5f;
        // Shallower things in a deep row sit at its front, toward the street.
        var v = row.Start + shortSide * 0.5f;
        row.Cursor += longSide + gap;
        var c = alongX ? new Vector2(min.X + u, min.Y + v) : new Vector2(min.X + v, min.Y + u);
        var half = alongX ? new Vector2(longSide, shortSide) * 0.5f : new Vector2(shortSide, longSide) * 0.5f;
        placed.Add((c - half, c + half));
        return c;
    }

    private sealed class Row(float start, float depth)
    {
        public float Start { get; } = start;

        public float Depth { get; } = depth;

        public float Cursor { get; set; }
    }
}
