using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>
/// One player of the territory map: the tile it is occupying and its conquest in progress. So far
/// only what the end of a classic match reports to; the territory's own rules fill it.
/// </summary>
public class Map4XPlayer
{
    [JsonInclude] private int _playerId;
    [JsonInclude] private Vector2Int _capitalPosition;
    [JsonInclude] private Vector2Int _currentOccupyingTilePosition;
    [JsonInclude] private List<Map4XExpedition> _expeditions = [];

    /// <summary>0 for the local player; bots are 1, 2, ...</summary>
    public int PlayerId => _playerId;

    public bool IsLocalPlayer => _playerId == 0;

    /// <summary>The player's capital; (0, 0) until set.</summary>
    public Vector2Int CapitalPosition => _capitalPosition;

    /// <summary>The tile being occupied, or <see cref="Map4XTile.InvalidPosition"/>; (0, 0) until set.</summary>
    public Vector2Int CurrentOccupyingTilePosition
    {
        get => _currentOccupyingTilePosition;
        set => _currentOccupyingTilePosition = value;
    }

    public IReadOnlyList<Map4XExpedition> Expeditions => _expeditions;

    /// <summary>Stores the id without saving.</summary>
    public void SetPlayerId(int playerId) => _playerId = playerId;

    /// <summary>Stores the capital and saves the territory.</summary>
    public void SetCapitalPosition(Vector2Int position)
    {
        _capitalPosition = position;
        Map4XManager.Instance?.Progress?.SaveProgress();
    }

    /// <summary>The first expedition at <paramref name="position"/>, or null.</summary>
    public Map4XExpedition? GetExpedition(Vector2Int position) => _expeditions.Find(e => e.Position == position);

    public bool HasExpedition(Vector2Int position) => GetExpedition(position) is not null;

    /// <summary>Adds an expedition; the expedition rules decide where and when.</summary>
    public void AddExpedition(Map4XExpedition expedition) => _expeditions.Add(expedition);

    /// <summary>Units gathered on the tile being occupied.</summary>
    public int currentOccupationProgress;

    /// <summary>Units needed to occupy the current tile; 0 while no tile is being occupied.</summary>
    public int UnoccupiedTilePower;

    /// <summary>The next classic match is a conquer match.</summary>
    public bool IsConquerGameModeActive;

    public Map4XExpedition.FightResultProbability ConquerFightResultProbability = Map4XExpedition.FightResultProbability.Undefined;

    /// <summary>The result of the last conquer match reported; null before any.</summary>
    public bool? LastConquerWon { get; private set; }

    public bool HasOccupyingTile => UnoccupiedTilePower > 0;

    /// <summary>Ends the conquer match with its result.</summary>
    public virtual void FinishConquer(bool won)
    {
        LastConquerWon = won;
        IsConquerGameModeActive = false;
    }

    /// <summary>Adds units to the tile being occupied, capped at its power; nothing without a tile.</summary>
    public virtual void ApplyTileOccupationIncome(int units)
    {
        if (!HasOccupyingTile || units <= 0) return;
        currentOccupationProgress = Math.Min(UnoccupiedTilePower, currentOccupationProgress + units);
    }
}

/// <summary>The territory's players; player 0 is the local one.</summary>
public class Map4XProgress
{
    public List<Map4XPlayer> Players { get; } = [];

    /// <summary>Id of the current map row of the territory tuning; 0 on a new territory.</summary>
    public int CurrentMapId { get; set; }

    public Map4XPlayer? LocalPlayer => GetPlayer(0);

    public Map4XPlayer? GetPlayer(int index) => index >= 0 && index < Players.Count ? Players[index] : null;

    /// <summary>The map being played.</summary>
    public Map4XGrid Grid { get; set; } = new();

    /// <summary>Whether a player is occupying <paramref name="position"/>, and which (-1 when none).</summary>
    public bool IsTileBeingOccupied(Vector2Int position, out int playerId)
    {
        foreach (var player in Players)
        {
            if (player.CurrentOccupyingTilePosition != position) continue;
            playerId = player.PlayerId;
            return true;
        }

        playerId = -1;
        return false;
    }

    /// <summary>The expedition at <paramref name="position"/> of the first player holding one there, or null.</summary>
    public Map4XExpedition? GetExpedition(Vector2Int position)
    {
        foreach (var player in Players)
            if (player.GetExpedition(position) is { } expedition) return expedition;
        return null;
    }

    /// <summary>
    /// Writes the whole territory. NOTE: the territory's saved progress is not built yet; until
    /// it is, changes stay in memory; every change already calls this at the moment it must be written.
    /// </summary>
    public virtual void SaveProgress()
    {
    }
}
