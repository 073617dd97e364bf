using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>
/// An authored territory map that a map-table row names by id: every tile and the capitals, entry
/// 0 the local player's and entry i that of player i.
/// </summary>
[Serializable]
public class Map4XGridOverride
{
    public string _id = "";
    public List<Vector2Int> _positions = [];
    public List<Vector2Int> _capitals = [];

    public string Id => _id;

    public IReadOnlyList<Vector2Int> Positions => _positions;

    public IReadOnlyList<Vector2Int> Capitals => _capitals;

    /// <summary>Checks the authored map and logs every fault found; the running game never calls it.</summary>
    public void Validate()
    {
        if (string.IsNullOrEmpty(_id)) Log.Error("Map4XGridOverride: _id is null or empty");
        if (_capitals is null || _capitals.Count < 2) Log.Error("Map4XGridOverride: _capitals should have at least 2 elements");
        if (_positions is null || _positions.Count == 0) Log.Error("Map4XGridOverride: _positions is null or empty");

        if (_positions is not null)
            foreach (var _ in EqualPairs(_positions)) Log.Error("Map4XGridOverride: _positions has duplicates");

        if (_positions is not null && _capitals is not null)
            foreach (var capital in _capitals)
                if (!_positions.Contains(capital)) Log.Error("Map4XGridOverride: _capitals is not found in _positions");

        if (_capitals is not null)
            foreach (var _ in EqualPairs(_capitals)) Log.Error("Map4XGridOverride: _capitals has duplicates");
    }

    private static IEnumerable<(int, int)> EqualPairs(List<Vector2Int> list)
    {
        for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
                if (list[i] == list[j]) yield return (i, j);
    }
}
