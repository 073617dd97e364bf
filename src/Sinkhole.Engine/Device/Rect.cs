/*
 * Stores only the minimum corner and size; edges, corners and centre are computed from them on
 * each read.
 */
using System.Numerics;

namespace Sinkhole.Engine.Device;

/// <summary>An axis-aligned rectangle: x, y of its minimum corner, width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Maximum edges are excluded, so a point on an edge shared by two neighbours counts only for
    /// the one starting there.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>
    /// Strict comparisons: rectangles that merely touch do not overlap.
    /// </summary>
    public bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;

    /// <summary>
    /// Edges are not reordered; swapped ones give a negative size.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
