/*
 * Pins down the order in which world cells are sorted, first pair by pair through CompareTo and
 * then over a whole list through WorldCellComparer. Open cells, whether Unlocked or Selected, come
 * before Locked ones, and locked ones follow the crowns their step requires. The Cell helper
 * leaves stepData null when no crowns are given, which makes a locked cell without a step.
 */
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Match.Maps;
using static Sinkhole.Game.Match.Maps.WorldCellData;

namespace Sinkhole.Game.Tests.Match.Maps;

public sealed class WorldCellDataTests
{
    private static WorldCellData Cell(WorldStatus status, int? crowns = null, string id = "") =>
        new() { status = status, id = id, stepData = crowns is { } c ? new StarRoadStepData { totalCrownsRequired = c } : null };

    /// <summary>
    /// Unlocked and Selected rank equally, giving 0. Among locked cells, one without a step
    /// precedes one with a step, and 3 crowns precede 5. A null cell on the right sorts after the
    /// cell it is compared with.
    /// </summary>
    public static TheoryData<WorldCellData, WorldCellData?, int> Orders => new()
    {
        { Cell(WorldStatus.Unlocked), null, -1 },
        { Cell(WorldStatus.Locked), null, -1 },
        { Cell(WorldStatus.Selected), Cell(WorldStatus.Locked), -1 },
        { Cell(WorldStatus.Unlocked), Cell(WorldStatus.Selected), 0 },
        { Cell(WorldStatus.Locked), Cell(WorldStatus.Unlocked), 1 },
        { Cell(WorldStatus.Locked), Cell(WorldStatus.Selected), 1 },
        { Cell(WorldStatus.Locked), Cell(WorldStatus.Locked), 0 },
        { Cell(WorldStatus.Locked), Cell(WorldStatus.Locked, 5), -1 },
        { Cell(WorldStatus.Locked, 5), Cell(WorldStatus.Locked), 1 },
        { Cell(WorldStatus.Locked, 3), Cell(WorldStatus.Locked, 5), -1 },
        { Cell(WorldStatus.Locked, 5), Cell(WorldStatus.Locked, 3), 1 },
        { Cell(WorldStatus.Locked, 5), Cell(WorldStatus.Locked, 5), -1 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Cells_sort_open_first_then_locked_by_their_step(WorldCellData cell, WorldCellData? other, int expected) =>
        Assert.Equal(expected, cell.CompareTo(other));

    [Fact]
    public void Sorting_a_list_with_ties_and_gaps_puts_open_worlds_first_and_missing_ones_last()
    {
        // The null entry is why the sort goes through a comparer: CompareTo cannot be called on a
        // missing cell.
        List<WorldCellData?> cells =
        [
            Cell(WorldStatus.Locked, 9, "late"), null, Cell(WorldStatus.Locked, 2, "a"), Cell(WorldStatus.Selected, id: "sel"),
            Cell(WorldStatus.Locked, 2, "b"), Cell(WorldStatus.Locked, id: "nostep"), Cell(WorldStatus.Unlocked, id: "open"),
        ];

        cells.Sort(new WorldCellComparer());

        var ids = cells.Select(c => c?.id).ToList();
        // The two open cells tie and List.Sort is not stable, so their ids are ordered before
        // comparing. The two locked cells at 2 crowns are handled the same way below.
        Assert.Equal(["open", "sel"], ids.Take(2).Order());
        Assert.Equal("nostep", ids[2]);
        Assert.Equal(["a", "b"], ids.Skip(3).Take(2).Order());
        Assert.Equal(["late", null], ids.Skip(5));
    }
}
