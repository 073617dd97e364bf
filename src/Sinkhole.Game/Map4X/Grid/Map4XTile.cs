using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>One tile of the territory map: its place, its owner and how it is dressed.</summary>
[Serializable]
public class Map4XTile
{
    /// <summary>No tile: stands in the player's occupying-tile and capital fields.</summary>
    public static readonly Vector2Int InvalidPosition = new(int.MinValue, int.MinValue);

    [JsonInclude] private Vector2Int _position;
    [JsonInclude] private int _ownerId = -1;
    [JsonInclude] private int _decorIndex = -1;
    [JsonInclude] private int _mainScreenVisualIndex;

    /// <summary>An unowned, undecorated tile whose home-screen visual (1, 2 or 3) is drawn on the shared generator.</summary>
    public Map4XTile(Vector2Int position)
    {
        _position = position;
        _mainScreenVisualIndex = EngineRandom.Range(1, 4);
    }

    [JsonConstructor]
    private Map4XTile()
    {
    }

    /// <summary>The owning player's id; -1 when unowned.</summary>
    public int OwnerId => _ownerId;

    public Vector2Int Position => _position;

    /// <summary>The decoration the tile view chose; -1 until chosen.</summary>
    public int DecorIndex => _decorIndex;

    /// <summary>1, 2 or 3: the home view of the tile being occupied.</summary>
    public int MainScreenVisualIndex => _mainScreenVisualIndex;

    /// <summary>Stores the owner and saves the territory.</summary>
    public void SetOwnerId(int ownerId)
    {
        _ownerId = ownerId;
        Map4XManager.Instance?.Progress?.SaveProgress();
    }

    /// <summary>Stores the decoration and saves the territory.</summary>
    public void SetDecorIndex(int decorIndex)
    {
        _decorIndex = decorIndex;
        Map4XManager.Instance?.Progress?.SaveProgress();
    }
}
