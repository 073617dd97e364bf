/*
 * Checks the hexagonal grid from its coordinates up to whole maps: neighbours and distances, rings
 * of tiles, generation with capitals, ownership queries and saving. Tiles sit in offset columns,
 * where odd columns stand half a row higher, and most expected positions follow from that.
 * Generation draws from the shared EngineRandom, so tests that rely on particular draws seed it
 * first. Queries that depend on the players reach them through a Map4XManager in the scene, not
 * through the grid's arguments.
 */
using System.Numerics;
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Tests.Foundation.Boot;
using static Map4X.Map4XGrid.Directions;

namespace Sinkhole.Game.Tests.Map4X;

public class Map4XGridTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// in-memory host, and Dispose takes it down afterwards.
    /// </summary>
    private readonly GameTestHost host = GameTestHost.InMemory();

    public void Dispose() => host.Dispose();

    private static Vector2Int P(int x, int y) => new(x, y);

    /// <summary>
    /// The side neighbours depend on the column's parity. From even column 0, TopLeft keeps the row
    /// and BottomLeft goes one down; from odd column 1, TopLeft goes one up and BottomLeft keeps
    /// the row. Column -1 must count as odd too, although -1 % 2 is -1 in C#. UNDEFINED and COUNT
    /// are no directions and return the tile itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Map4XGrid.Directions.TopLeft, -1, 0)]
    [InlineData(0, 0, Map4XGrid.Directions.Top, 0, 1)]
    [InlineData(0, 0, Map4XGrid.Directions.TopRight, 1, 0)]
    [InlineData(0, 0, Map4XGrid.Directions.BottomLeft, -1, -1)]
    [InlineData(0, 0, Map4XGrid.Directions.Bottom, 0, -1)]
    [InlineData(0, 0, Map4XGrid.Directions.BottomRight, 1, -1)]
    [InlineData(1, 0, Map4XGrid.Directions.TopLeft, 0, 1)]
    [InlineData(1, 0, Map4XGrid.Directions.TopRight, 2, 1)]
    [InlineData(1, 0, Map4XGrid.Directions.BottomLeft, 0, 0)]
    [InlineData(1, 0, Map4XGrid.Directions.BottomRight, 2, 0)]
    [InlineData(-1, 0, Map4XGrid.Directions.TopLeft, -2, 1)]
    [InlineData(-1, 0, Map4XGrid.Directions.BottomRight, 0, 0)]
    [InlineData(-1, 0, Map4XGrid.Directions.Top, -1, 1)]
    [InlineData(3, 5, Map4XGrid.Directions.UNDEFINED, 3, 5)]
    [InlineData(3, 5, Map4XGrid.Directions.COUNT, 3, 5)]
    public void Neighbours_follow_the_offset_columns(int x, int y, Map4XGrid.Directions direction, int nx, int ny)
    {
        Assert.Equal(P(nx, ny), Map4XGrid.GetNeighbourTilePosition(P(x, y), direction));
    }

    /// <summary>
    /// Columns are 1.5 apart and rows 1.732, and an odd column adds 0.866. For (-1,2) that gives x
    /// = -1.5 and z = 2 × 1.732 + 0.866 = 4.33.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1.5f, 0.866f)]
    [InlineData(-1, 2, -1.5f, 4.33f)]
    [InlineData(2, 1, 3f, 1.732f)]
    [InlineData(0, -1, 0f, -1.732f)]
    public void World_positions_raise_odd_columns_half_a_row(int x, int y, float wx, float wz)
    {
        var world = Map4XGrid.CalculateTileWorldPosition(P(x, y));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(0f, world.Y);
        Assert.Equal(wz, world.Z, 4);
    }

    /// <summary>
    /// This is not the number of steps between hexagons: (1,1) is at distance 1 from (0,0) here,
    /// yet it is not one of its six neighbours. From (-2,1) to (1,5) the differences are 3 and 4,
    /// so the answer is 4.
    /// </summary>
    [Fact]
    public void Grid_distance_is_the_larger_coordinate_difference()
    {
        Assert.Equal(3, Map4XGrid.DistanceBetweenTiles(P(0, 0), P(3, -2)));
        Assert.Equal(4, Map4XGrid.DistanceBetweenTiles(P(-2, 1), P(1, 5)));
    }

    /// <summary>
    /// Ring k holds 6k tiles, so with the centre radius 3 gives 1 + 6 + 12 + 18 = 37.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 19)]
    [InlineData(3, 37)]
    public void Rings_grow_a_hexagon_and_stop_at_existing_tiles(int radius, int tiles)
    {
        var grid = new Map4XGrid();
        // The centre is created by hand; the rings returned below start at 1 and do not include
        // it.
        grid.CreateTile(P(0, 0));
        var rings = grid.GenerateCircleOfTile(P(0, 0), radius);

        Assert.Equal(tiles, grid.Tiles.Count);
        Assert.Equal(Enumerable.Range(1, radius), rings.Keys.Order());
        for (var k = 1; k <= radius; k++) Assert.Equal(6 * k, rings[k].Count);
        Assert.Equal(grid.Tiles.Count, grid.Tiles.Select(t => t.Position).Distinct().Count());

        // Growing again from the centre finds every neighbour taken: nothing new.
        var again = grid.GenerateCircleOfTile(P(0, 0), radius);
        Assert.All(again.Values, r => Assert.Empty(r));
        // Radius 0 adds no ring and does not create a tile at the given position either.
        Assert.Empty(grid.GenerateCircleOfTile(P(9, 9), 0));
        Assert.Equal(tiles, grid.Tiles.Count);
    }

    [Fact]
    public void A_new_tile_is_free_undecorated_with_a_visual_from_one_to_three()
    {
        var grid = new Map4XGrid();
        grid.CreateTile(P(0, 0));
        // Radius 4 makes 61 tiles, enough draws for the test to expect each of the three visuals
        // at least once.
        grid.GenerateCircleOfTile(P(0, 0), 4);

        // Owner -1 marks a free tile and decor -1 an undecorated one; player numbers start at 0,
        // so 0 cannot stand for "nobody".
        Assert.All(grid.Tiles, t => Assert.Equal((-1, -1), (t.OwnerId, t.DecorIndex)));
        Assert.Equal([1, 2, 3], grid.Tiles.Select(t => t.MainScreenVisualIndex).Distinct().Order());
    }

    [Fact]
    public void Size_one_makes_seven_tiles_and_size_two_adds_bulges_of_radius_one()
    {
        var grid = new Map4XGrid();
        grid.Generate(1, 0, []);
        Assert.Equal(7, grid.Tiles.Count);
        Assert.Equal(1, grid.Size);

        // A fixed seed makes the choice of outer tiles, and with it the tile count, repeatable.
        EngineRandom.InitState(11);
        grid.Generate(2, 0, []);
        Assert.Equal(2, grid.Size);
        Assert.True(grid.Tiles.Count > 19, $"{grid.Tiles.Count} tiles");
        // Two picks of the outer ring grow one more ring, two grow nothing: at most 2 × 6 new tiles.
        Assert.InRange(grid.Tiles.Count, 20, 19 + 12);
        Assert.Equal(grid.Tiles.Count, grid.Tiles.Select(t => t.Position).Distinct().Count());
    }

    [Fact]
    public void The_same_draws_generate_the_same_map_with_the_same_capitals()
    {
        // The seed is set again inside, so both runs start from the same random state. Comparing
        // the lists also compares the order of the tiles, not just which ones exist.
        static (List<Vector2Int> Tiles, List<Vector2Int> Capitals) Make()
        {
            EngineRandom.InitState(2024);
            var players = Players(4);
            var grid = new Map4XGrid();
            grid.Generate(5, 4, players);
            return (Map4XGrid.GetTilesPositions(grid.Tiles), players.ConvertAll(p => p.CapitalPosition));
        }

        var first = Make();
        var second = Make();
        Assert.Equal(first.Tiles, second.Tiles);
        Assert.Equal(first.Capitals, second.Capitals);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    public void Capitals_are_inside_away_from_the_centre_and_apart(int size, int count)
    {
        // One seed could pass by luck, so the placement rules are checked on twenty maps for each
        // size.
        for (var seed = 1; seed <= 20; seed++)
        {
            EngineRandom.InitState(seed);
            var players = Players(count);
            var grid = new Map4XGrid();
            grid.Generate(size, count, players);

            var capitals = players.ConvertAll(p => p.CapitalPosition);
            Assert.Equal(count, capitals.Distinct().Count());
            for (var i = 0; i < count; i++)
            {
                // The owner number equals the player's index, which is also the id that Players
                // hands out.
                Assert.Equal(i, grid.GetTile(capitals[i])!.OwnerId);
                Assert.False(grid.IsBorderTile(capitals[i]));
                Assert.False(grid.IsAdjacentToTile(capitals[i], P(0, 0)));
            }

            // Generation gives away the capitals only; the rest of the map starts free.
            Assert.Equal(count, grid.Tiles.Count(t => t.OwnerId >= 0));
        }
    }

    /// <summary>
    /// The six outer tiles are all border tiles, so two of the three players get no capital. The
    /// shortfall is logged once, not once for each player, and the capital found goes to the first
    /// player.
    /// </summary>
    [Fact]
    public void The_capital_search_eases_its_distance_and_logs_when_the_map_is_too_small()
    {
        using var log = new LogLines();
        var players = Players(3);
        var grid = new Map4XGrid();
        grid.Generate(1, 3, players);

        // Seven tiles: the centre alone is inside and not next to itself, so one capital is found.
        Assert.Equal(1, log.Count(LogLevel.Error, "Couldn't find all capitals!"));
        Assert.Equal(P(0, 0), players[0].CapitalPosition);
        Assert.Equal(0, grid.GetTile(P(0, 0))!.OwnerId);
        Assert.Single(grid.Tiles, t => t.OwnerId >= 0);
    }

    [Fact]
    public void A_capital_without_a_tile_is_skipped_and_the_next_takes_its_owner_number()
    {
        using var log = new LogLines();
        var players = Players(2);
        var grid = new Map4XGrid();
        // Owner numbers count the capitals that were placed, not their places in the list: (5,5)
        // has no tile and uses up no number, so (0,2) gets owner 0 and (0,0) owner 1.
        grid.SetPredefinedGrid([P(0, 0), P(0, 1), P(0, 2)], [P(5, 5), P(0, 2), P(0, 0)], players);

        Assert.Equal(1, log.Count(LogLevel.Error, "Couldn't find a tile for a capital!"));
        Assert.Equal((0, -1, 1), (grid.GetTile(P(0, 2))!.OwnerId, grid.GetTile(P(0, 1))!.OwnerId, grid.GetTile(P(0, 0))!.OwnerId));
        Assert.Equal([P(0, 2), P(0, 0)], players.ConvertAll(p => p.CapitalPosition));
        Assert.Equal([P(0, 0), P(0, 1), P(0, 2)], Map4XGrid.GetTilesPositions(grid.Tiles));
    }

    [Fact]
    public void Occupation_and_conquest_queries_read_the_players()
    {
        // Columns 0 and 1, rows 0..4: the local player 0 owns (0,0), bot 1 owns (0,4) and (1,1), bot 2 owns (1,0).
        var progress = new Map4XProgress();
        var players = Players(3);
        progress.Players.AddRange(players);
        // Nobody occupies a tile at the start, so the first answers below depend on ownership
        // alone.
        foreach (var p in players) p.SetCurrentOccupyingTilePosition(Map4XTile.InvalidPosition);
        // The grid is never handed the players, so the progress has to hang on a manager in the
        // scene before the queries run.
        new SceneObject("Map4XManager").AddComponent<Map4XManager>().Progress = progress;

        var grid = new Map4XGrid();
        for (var x = 0; x <= 1; x++)
            for (var y = 0; y <= 4; y++) grid.CreateTile(P(x, y));
        grid.GetTile(P(0, 0))!.SetOwnerId(0);
        grid.GetTile(P(0, 4))!.SetOwnerId(1);
        grid.GetTile(P(1, 1))!.SetOwnerId(1);
        grid.GetTile(P(1, 0))!.SetOwnerId(2);

        // Of the six neighbours of (0,0) only these two exist on this small map. The free (0,1) is
        // then dropped from the conquest list, which leaves bot 2's tile.
        Assert.Equal([P(0, 1), P(1, 0)], grid.GetTilesSurroundingTerritory(0));
        Assert.Equal([P(1, 0)], grid.GetTilesAvailableForConquering(0));
        // Bot 2 borders the local player's (0,0), the free (0,1) and bot 1's (1,1): only the bot's tile is offered.
        Assert.Equal([P(0, 0), P(0, 1), P(1, 1)], grid.GetTilesSurroundingTerritory(2));
        Assert.Equal([P(1, 1)], grid.GetTilesAvailableForConquering(2));
        // Results come in the order the tiles were created, column by column, and the expected
        // lists rely on it.
        Assert.Equal([P(0, 4), P(1, 1)], grid.GetOccupiedTiles(1));

        Assert.Equal([P(0, 1)], grid.GetUnoccupiedTilesAvailableForOccupation(0));
        // From (0,4) come (0,3), (1,3) and (1,4); from (1,1) come (0,1), (0,2) and (1,2). The
        // owned (1,0) is left out.
        Assert.Equal([P(0, 1), P(0, 2), P(0, 3), P(1, 2), P(1, 3), P(1, 4)], grid.GetUnoccupiedTilesAvailableForOccupation(1));
        players[2].SetCurrentOccupyingTilePosition(P(0, 2));
        var expedition = new Map4XExpedition(P(0, 3));
        // An expedition that merely waits on (0,3) does not block the tile; once started it does,
        // as the next query shows.
        players[0].AddExpedition(expedition);
        Assert.Equal([P(0, 1), P(0, 3), P(1, 2), P(1, 3), P(1, 4)], grid.GetUnoccupiedTilesAvailableForOccupation(1));
        expedition.Start(5);
        Assert.Equal([P(0, 1), P(1, 2), P(1, 3), P(1, 4)], grid.GetUnoccupiedTilesAvailableForOccupation(1));

        // This query leaves out (0,2), which a player is occupying, but keeps (0,3) despite the
        // running expedition. The two lists of free tiles therefore follow different rules.
        Assert.Equal([P(0, 1), P(0, 3), P(1, 2), P(1, 3), P(1, 4)], grid.GetUnoccupiedTiles());
        Assert.True(progress.IsTileBeingOccupied(P(0, 2), out var occupier));
        Assert.Equal(2, occupier);
        Assert.False(progress.IsTileBeingOccupied(P(0, 3), out occupier));
        // When nobody is occupying the tile, the out value is -1 and not the last answer.
        Assert.Equal(-1, occupier);
    }

    [Fact]
    public void Border_adjacency_spacing_and_lookups_answer_for_a_small_map()
    {
        var grid = new Map4XGrid();
        grid.CreateTile(P(0, 0));
        grid.GenerateCircleOfTile(P(0, 0), 2);

        // Radius 2 gives the inner ring all six neighbours, so only tiles of the outer ring, such
        // as (0,2), count as border.
        Assert.False(grid.IsBorderTile(P(0, 0)));
        Assert.False(grid.IsBorderTile(P(1, 0)));
        Assert.True(grid.IsBorderTile(P(0, 2)));
        Assert.True(grid.IsAdjacentToTile(P(1, 0), P(0, 1)));
        Assert.False(grid.IsAdjacentToTile(P(1, 0), P(0, -1)));
        // With no tiles to keep away from, any distance is met. A distance equal to the minimum is
        // enough, as (2,0) shows for 2, while (1,1) at distance 1 fails the whole list.
        Assert.True(grid.IsDistancedFromTiles(P(0, 0), [], 99));
        Assert.True(grid.IsDistancedFromTiles(P(0, 0), [P(2, 0), P(0, -2)], 2));
        Assert.False(grid.IsDistancedFromTiles(P(0, 0), [P(2, 0), P(1, 1)], 2));
        Assert.Null(grid.GetTile(P(7, 7)));
        // The static helpers accept null as an empty tile list, and an empty grid has no random
        // tile to give.
        Assert.False(Map4XGrid.HasTileAtPosition(null, P(0, 0)));
        Assert.Empty(Map4XGrid.GetTilesPositions(null));
        Assert.Null(new Map4XGrid().GetRandomTile());
        Assert.NotNull(grid.GetRandomTile());
    }

    [Fact]
    public void A_grid_keeps_its_tiles_through_json()
    {
        var grid = new Map4XGrid();
        grid.Generate(2, 0, []);
        // Owner and decor are moved off their starting value of -1, so a field missing from the
        // save would show up below.
        grid.GetTile(P(0, 0))!.SetOwnerId(3);
        grid.GetTile(P(1, 0))!.SetDecorIndex(2);

        var back = Json.Deserialize<Map4XGrid>(Json.Serialize(grid), new Map4XGrid());

        Assert.Equal(2, back.Size);
        Assert.Equal(
            grid.Tiles.Select(t => (t.Position, t.OwnerId, t.DecorIndex, t.MainScreenVisualIndex)),
            back.Tiles.Select(t => (t.Position, t.OwnerId, t.DecorIndex, t.MainScreenVisualIndex)));
    }

    private static List<Map4XPlayer> Players(int count)
    {
        var players = new List<Map4XPlayer>();
        for (var i = 0; i < count; i++)
        {
            var player = new Map4XPlayer();
            player.SetPlayerId(i);
            players.Add(player);
        }

        return players;
    }
}
