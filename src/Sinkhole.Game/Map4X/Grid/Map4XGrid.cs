using System.Numerics;
using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>
/// The territory map: a hexagonal grid in offset columns, odd columns half a row higher than even
/// ones. Every query walks the tile list and answers in tile-list order, which the capital search
/// and the bots' draws depend on; maps hold tens to a few hundred tiles.
/// </summary>
[Serializable]
public class Map4XGrid
{
    /// <summary>The six directions of a tile's neighbours; "the six neighbours" always means 0 to 5 in this order.</summary>
    public enum Directions
    {
        UNDEFINED = -1,
        TopLeft = 0,
        Top = 1,
        TopRight = 2,
        BottomLeft = 3,
        Bottom = 4,
        BottomRight = 5,
        COUNT = 6,
    }

    public const float TILE_WIDTH = 2.0f;
    public const float TILE_HEIGHT = 1.732f;

    [JsonInclude] private int _size;
    [JsonInclude] private List<Map4XTile> _tiles = [];

    /// <summary>The radius of the last generated map; a placed map leaves it as it was.</summary>
    public int Size => _size;

    /// <summary>Every tile, in creation order.</summary>
    public List<Map4XTile> Tiles => _tiles;

    private static Map4XProgress? Progress => Map4XManager.Instance?.Progress;

    /// <summary>
    /// A new map of radius <paramref name="size"/> (at least 1) with bulges on its outer ring and
    /// <paramref name="capitalsCount"/> capitals, capital i given to <paramref name="players"/>[i].
    /// </summary>
    public void Generate(int size, int capitalsCount, IList<Map4XPlayer> players)
    {
        _size = size;
        _tiles.Clear();

        var centre = new Vector2Int(0, 0);
        CreateTile(centre);
        var rings = GenerateCircleOfTile(centre, size);
        var outer = rings.TryGetValue(size, out var ring) ? new List<Vector2Int>(ring) : [];

        var count = Math.Min(2 * size, outer.Count);
        var picks = new List<Vector2Int>(count);
        for (var i = 0; i < count; i++)
        {
            var index = EngineRandom.Range(0, outer.Count);
            picks.Add(outer[index]);
            outer.RemoveAt(index);
        }

        for (var i = 0; i < picks.Count; i++)
            GenerateCircleOfTile(picks[i], i < count / 2 ? size - 1 : size - 2);

        FindCapitals(capitalsCount, size + 1, players);
    }

    /// <summary>Places an authored map: one unowned tile per position in order, then its capitals.</summary>
    public void SetPredefinedGrid(IReadOnlyList<Vector2Int> positions, IReadOnlyList<Vector2Int> capitals, IList<Map4XPlayer> players)
    {
        _tiles.Clear();
        foreach (var position in positions) CreateTile(position);
        SetCapitals(capitals, players);
    }

    /// <summary>Appends a new tile at <paramref name="position"/> (no duplicate check).</summary>
    public void CreateTile(Vector2Int position) => _tiles.Add(new Map4XTile(position));

    /// <summary>
    /// Gives capital i to owner i and to <paramref name="players"/>[i]. A capital without a tile is
    /// skipped with an error and the next capital takes its owner number.
    /// </summary>
    public void SetCapitals(IReadOnlyList<Vector2Int> capitals, IList<Map4XPlayer> players)
    {
        var owner = 0;
        foreach (var capital in capitals)
        {
            if (GetTile(capital) is not { } tile)
            {
                Log.Error("Couldn't find a tile for a capital!");
                continue;
            }

            tile.SetOwnerId(owner);
            // An authored map with more capitals than players gives the extra capitals an owner
            // number only, rather than failing the whole map.
            if (owner < players.Count) players[owner].SetCapitalPosition(capital);
            owner++;
        }
    }

    /// <summary>
    /// Grows rings of new tiles around <paramref name="centre"/>, ring k from the tiles made in
    /// ring k − 1; where a neighbour already exists the growth stops in that direction.
    /// </summary>
    /// <returns>The positions created, by ring number from 1.</returns>
    public Dictionary<int, List<Vector2Int>> GenerateCircleOfTile(Vector2Int centre, int radius)
    {
        var rings = new Dictionary<int, List<Vector2Int>>();
        var frontier = new List<Vector2Int> { centre };
        for (var k = 1; k <= radius; k++)
        {
            var ring = new List<Vector2Int>();
            foreach (var position in frontier)
            {
                for (var d = 0; d < (int)Directions.COUNT; d++)
                {
                    var neighbour = GetNeighbourTilePosition(position, (Directions)d);
                    if (HasTileAtPosition(_tiles, neighbour)) continue;
                    CreateTile(neighbour);
                    ring.Add(neighbour);
                }
            }

            rings[k] = ring;
            frontier = ring;
        }

        return rings;
    }

    /// <summary>
    /// Chooses <paramref name="count"/> capitals at least <paramref name="distance"/> apart, never on
    /// the border nor next to the centre, easing the distance by one whenever the candidates run
    /// out; with none left at distance 0 it logs and keeps the capitals found.
    /// </summary>
    public void FindCapitals(int count, int distance, IList<Map4XPlayer> players)
    {
        var capitals = new List<Vector2Int>();
        if (count <= 0)
        {
            SetCapitals(capitals, players);
            return;
        }

        var centre = new Vector2Int(0, 0);
        while (true)
        {
            var candidates = GetTilesPositions(_tiles);
            while (candidates.Count > 0)
            {
                var index = EngineRandom.Range(0, candidates.Count);
                var candidate = candidates[index];
                candidates.RemoveAt(index);

                if (capitals.Contains(candidate) || IsBorderTile(candidate) || IsAdjacentToTile(candidate, centre)
                    || !IsDistancedFromTiles(candidate, capitals, distance))
                    continue;

                capitals.Add(candidate);
                if (capitals.Count == count)
                {
                    SetCapitals(capitals, players);
                    return;
                }
            }

            distance--;
            if (distance > 0) continue;
            Log.Error("Couldn't find all capitals!");
            SetCapitals(capitals, players);
            return;
        }
    }

    /// <summary>The first tile at <paramref name="position"/>, or null.</summary>
    public Map4XTile? GetTile(Vector2Int position) => _tiles.Find(t => t.Position == position);

    public static bool HasTileAtPosition(List<Map4XTile>? tiles, Vector2Int position) =>
        tiles is not null && tiles.Exists(t => t.Position == position);

    /// <summary>The neighbour of <paramref name="position"/> in <paramref name="direction"/>; the position itself for any other value.</summary>
    public static Vector2Int GetNeighbourTilePosition(Vector2Int position, Directions direction)
    {
        var (x, y) = (position.X, position.Y);
        var o = x & 1; // 1 for negative odd columns too
        return direction switch
        {
            Directions.TopLeft => new Vector2Int(x - 1, y + o),
            Directions.Top => new Vector2Int(x, y + 1),
            Directions.TopRight => new Vector2Int(x + 1, y + o),
            Directions.BottomLeft => new Vector2Int(x - 1, y + o - 1),
            Directions.Bottom => new Vector2Int(x, y - 1),
            Directions.BottomRight => new Vector2Int(x + 1, y + o - 1),
            _ => position,
        };
    }

    /// <summary>Where the tile stands in the world: odd columns half a row higher.</summary>
    public static Vector3 CalculateTileWorldPosition(Vector2Int position)
    {
        var h = Math.Abs(position.X) % 2 == 1 ? 0.866f : 0f;
        return new Vector3(1.5f * position.X, 0f, 1.732f * position.Y + h);
    }

    /// <summary>The larger of the column and row differences: spaces capitals, not a count of hex steps.</summary>
    public static int DistanceBetweenTiles(Vector2Int a, Vector2Int b) =>
        Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));

    /// <summary>At least one of the six neighbours has no tile.</summary>
    public bool IsBorderTile(Vector2Int position)
    {
        for (var d = 0; d < (int)Directions.COUNT; d++)
            if (!HasTileAtPosition(_tiles, GetNeighbourTilePosition(position, (Directions)d))) return true;
        return false;
    }

    /// <summary><paramref name="other"/> is one of <paramref name="origin"/>'s six neighbours.</summary>
    public bool IsAdjacentToTile(Vector2Int origin, Vector2Int other)
    {
        for (var d = 0; d < (int)Directions.COUNT; d++)
            if (GetNeighbourTilePosition(origin, (Directions)d) == other) return true;
        return false;
    }

    /// <summary>Every listed position is at least <paramref name="distance"/> away (true for none).</summary>
    public bool IsDistancedFromTiles(Vector2Int origin, IEnumerable<Vector2Int> positions, int distance)
    {
        foreach (var position in positions)
            if (DistanceBetweenTiles(origin, position) < distance) return false;
        return true;
    }

    public static List<Vector2Int> GetTilesPositions(List<Map4XTile>? tiles) =>
        tiles is null ? [] : tiles.ConvertAll(t => t.Position);

    /// <summary>A tile drawn uniformly; null for an empty map.</summary>
    public Map4XTile? GetRandomTile() => _tiles.Count == 0 ? null : _tiles[EngineRandom.Range(0, _tiles.Count)];

    /// <summary>Unowned tiles that no player is occupying.</summary>
    public List<Vector2Int> GetUnoccupiedTiles()
    {
        var progress = Progress;
        var result = new List<Vector2Int>();
        foreach (var tile in _tiles)
            if (tile.OwnerId == -1 && !IsBeingOccupied(progress, tile.Position)) result.Add(tile.Position);
        return result;
    }

    /// <summary>
    /// Unowned tiles next to <paramref name="playerId"/>'s territory that no player is occupying and
    /// on which no expedition has started.
    /// </summary>
    public List<Vector2Int> GetUnoccupiedTilesAvailableForOccupation(int playerId)
    {
        var progress = Progress;
        var result = new List<Vector2Int>();
        foreach (var tile in _tiles)
        {
            var position = tile.Position;
            if (tile.OwnerId != -1 || IsBeingOccupied(progress, position)) continue;
            if (progress?.GetExpedition(position) is { HasStarted: true }) continue;
            if (HasNeighbourOwnedBy(position, playerId)) result.Add(position);
        }

        return result;
    }

    /// <summary>Tiles owned by <paramref name="playerId"/>.</summary>
    public List<Vector2Int> GetOccupiedTiles(int playerId)
    {
        var result = new List<Vector2Int>();
        foreach (var tile in _tiles)
            if (tile.OwnerId == playerId) result.Add(tile.Position);
        return result;
    }

    /// <summary>Tiles not owned by <paramref name="playerId"/> with at least one neighbour it owns, each once.</summary>
    public List<Vector2Int> GetTilesSurroundingTerritory(int playerId)
    {
        var result = new List<Vector2Int>();
        foreach (var tile in _tiles)
            if (tile.OwnerId != playerId && HasNeighbourOwnedBy(tile.Position, playerId)) result.Add(tile.Position);
        return result;
    }

    /// <summary>
    /// The rivals' tiles on <paramref name="playerId"/>'s border: never free tiles, its own, nor the
    /// local player's, so bots never take the local player's tiles.
    /// </summary>
    public List<Vector2Int> GetTilesAvailableForConquering(int playerId)
    {
        var localId = Progress?.LocalPlayer?.PlayerId ?? 0;
        var result = new List<Vector2Int>();
        foreach (var position in GetTilesSurroundingTerritory(playerId))
        {
            var owner = GetTile(position)!.OwnerId;
            if (owner != playerId && owner != -1 && owner != localId) result.Add(position);
        }

        return result;
    }

    private bool HasNeighbourOwnedBy(Vector2Int position, int playerId)
    {
        for (var d = 0; d < (int)Directions.COUNT; d++)
            if (GetTile(GetNeighbourTilePosition(position, (Directions)d)) is { } neighbour && neighbour.OwnerId == playerId) return true;
        return false;
    }

    private static bool IsBeingOccupied(Map4XProgress? progress, Vector2Int position) =>
        progress is not null && progress.IsTileBeingOccupied(position, out _);
}
