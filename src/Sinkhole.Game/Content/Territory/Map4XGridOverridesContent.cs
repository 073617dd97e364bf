using Map4X;
using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Content.Territory;

/// <summary>
/// The authored territory maps that the first three rows of the map table name. Each is written
/// as its columns, x from left to right, each with its first and last row; the local player's
/// capital sits at the bottom and the rivals' around the top, so that the first maps teach the
/// player to grow towards them.
/// </summary>
public static class Map4XGridOverridesContent
{
    public const string Arena1 = "Arena1_min_reduced";
    public const string Arena2 = "Arena2_min";
    public const string Arena3 = "Arena3_min";

    /// <summary>The three maps, made fresh for the manager that holds them.</summary>
    public static List<Map4XGridOverride> Create() =>
    [
        // 13 tiles, one rival: a short corridor from the bottom capital to the top one.
        Make(Arena1,
            [(-1, -2, 1), (0, -2, 2), (1, -2, 1)],
            [(0, -2), (0, 2)]),

        // 35 tiles, two rivals on the upper flanks.
        Make(Arena2,
            [(-3, -1, 1), (-2, -2, 2), (-1, -3, 2), (0, -3, 3), (1, -3, 2), (2, -2, 2), (3, -1, 1)],
            [(0, -3), (-3, 1), (3, 1)]),

        // 57 tiles, three rivals: both flanks and the top.
        Make(Arena3,
            [(-4, -1, 1), (-3, -3, 2), (-2, -3, 3), (-1, -4, 3), (0, -4, 4), (1, -4, 3), (2, -3, 3), (3, -3, 2), (4, -1, 1)],
            [(0, -4), (-4, 1), (4, 1), (0, 4)]),
    ];

    private static Map4XGridOverride Make(string id, (int X, int FirstRow, int LastRow)[] columns, (int X, int Y)[] capitals)
    {
        var grid = new Map4XGridOverride { _id = id };
        foreach (var (x, first, last) in columns)
            for (var y = first; y <= last; y++) grid._positions.Add(new Vector2Int(x, y));
        foreach (var (x, y) in capitals) grid._capitals.Add(new Vector2Int(x, y));
        return grid;
    }
}
