/*
 * Checks the authored territory maps against the rest of the game's data and rules. The first test
 * ties them to the config rows that name them, the second places each on a real grid and tests its
 * capitals and its connectedness, and the third feeds Validate broken maps and compares the errors
 * it logs. Validate reports through the log, so LogLines has to be open before it is called.
 */
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Content.Territory;
using Sinkhole.Game.Tests.Foundation.Boot;
using Map4XConfigRecord = Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig;

namespace Sinkhole.Game.Tests.Content.Territory;

public class Map4XGridOverridesContentTests
{
    [Fact]
    public void Each_map_row_that_names_an_authored_grid_finds_one_with_a_capital_per_player()
    {
        using var log = new LogLines();
        var grids = Map4XGridOverridesContent.Create();
        var config = new global::Map4X.Map4XConfig(new Map4XConfigRecord());

        foreach (var grid in grids) grid.Validate();
        Assert.DoesNotContain(log.All, l => l.Level == LogLevel.Error);

        var named = config.MapInfos.Where(m => m.overrideId is not null).ToList();
        // The sequences are compared in order, so the grids must be created in the order the
        // config names them, with none left over on either side.
        Assert.Equal(named.Select(m => m.overrideId), grids.Select(g => g.Id));
        // The extra capital is the local player's: a row with two enemies needs three.
        foreach (var row in named)
            Assert.Equal(row.enemiesCount + 1, grids.Single(g => g.Id == row.overrideId).Capitals.Count);
    }

    [Theory]
    [InlineData(Map4XGridOverridesContent.Arena1, 13)]
    [InlineData(Map4XGridOverridesContent.Arena2, 35)]
    [InlineData(Map4XGridOverridesContent.Arena3, 57)]
    public void An_authored_map_places_in_one_piece_with_capitals_apart_and_room_to_grow(string id, int tiles)
    {
        using var t = GameTestHost.InMemory();
        var authored = Map4XGridOverridesContent.Create().Single(g => g.Id == id);
        // Player ids follow the order of the capitals, which lets the checks below use one index
        // for both.
        var players = authored.Capitals.Select((_, i) => { var p = new Map4XPlayer(); p.SetPlayerId(i); return p; }).ToList();
        var grid = new Map4XGrid();

        grid.SetPredefinedGrid(authored.Positions, authored.Capitals, players);

        Assert.Equal(tiles, grid.Tiles.Count);
        Assert.Equal(authored.Capitals, players.Select(p => p.CapitalPosition));
        for (var i = 0; i < players.Count; i++)
        {
            Assert.Equal(i, grid.GetTile(authored.Capitals[i])!.OwnerId);
            Assert.NotEmpty(grid.GetUnoccupiedTilesAvailableForOccupation(i));
            // Each pair is compared once, as j starts after i.
            for (var j = i + 1; j < players.Count; j++)
                Assert.True(Map4XGrid.DistanceBetweenTiles(authored.Capitals[i], authored.Capitals[j]) >= 3);
        }

        // Every tile reaches the local player's capital through neighbours.
        var reached = new HashSet<Vector2Int> { authored.Capitals[0] };
        // A flood fill from the first capital. Add returns false for a tile already reached, so no
        // tile is queued twice and the loop ends; an island would leave the count short of the
        // expected tiles.
        var frontier = new Queue<Vector2Int>(reached);
        while (frontier.TryDequeue(out var p))
            for (var d = 0; d < (int)Map4XGrid.Directions.COUNT; d++)
            {
                var n = Map4XGrid.GetNeighbourTilePosition(p, (Map4XGrid.Directions)d);
                if (grid.GetTile(n) is not null && reached.Add(n)) frontier.Enqueue(n);
            }

        Assert.Equal(tiles, reached.Count);
    }

    [Fact]
    public void Validation_lists_every_fault_of_a_broken_authored_map()
    {
        using var log = new LogLines();
        // One map with four faults: an empty id, a single capital, (0, 0) listed twice, and a
        // capital at (0, 5) that is not among the positions.
        var broken = new Map4XGridOverride
        {
            _id = "",
            _positions = [new(0, 0), new(0, 1), new(0, 0)],
            _capitals = [new(0, 5)],
        };

        broken.Validate();

        Assert.Equal(
            [
                "Map4XGridOverride: _id is null or empty",
                "Map4XGridOverride: _capitals should have at least 2 elements",
                "Map4XGridOverride: _positions has duplicates",
                "Map4XGridOverride: _capitals is not found in _positions",
            ],
            log.All.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));

        // The first log is closed before the second opens, so each collects its own map's errors.
        // The using declaration disposes it again at the end of the method.
        log.Dispose();
        using var second = new LogLines();
        // The missing position is reported per capital, hence twice for the two equal entries,
        // while their count of two satisfies the minimum.
        new Map4XGridOverride { _id = "x", _positions = [], _capitals = [new(1, 1), new(1, 1)] }.Validate();
        Assert.Equal(
            [
                "Map4XGridOverride: _positions is null or empty",
                "Map4XGridOverride: _capitals is not found in _positions",
                "Map4XGridOverride: _capitals is not found in _positions",
                "Map4XGridOverride: _capitals has duplicates",
            ],
            second.All.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
