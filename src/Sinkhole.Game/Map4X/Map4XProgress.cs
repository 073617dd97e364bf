using System.Globalization;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Foundation.Services;

namespace Map4X;

/// <summary>
/// The territory's saved progress: the current map, its grid and the players (the local player
/// first, then the bots). Loaded or created once at start, written whole under
/// <see cref="ES3_SAVE_KEY"/> after every change, and replaced map by map.
/// </summary>
public partial class Map4XProgress
{
    public const int CURRENT_VERSION = 1;
    public const string ES3_SAVE_KEY = "Map4XSaveFile";

    /// <summary>A save that could not be used is kept under this prefix and the moment it was refused.</summary>
    public const string REFUSED_SAVE_KEY_PREFIX = "Map4XSaveFile.refused.";

    private readonly PlayerProfileFactory? _playerProfileFactory;
    private Progress _progress = new();

    /// <summary>A new, empty progress: version 1, map 0, no grid, no player.</summary>
    public Map4XProgress(PlayerProfileFactory? playerProfileFactory = null) => _playerProfileFactory = playerProfileFactory;

    /// <summary>The saved record, field by field in the order it is written.</summary>
    [Serializable]
    public class Progress
    {
        [JsonInclude] private int _version = CURRENT_VERSION;
        [JsonInclude] private bool _tutorialShown;
        [JsonInclude] private int _currentMapId;
        [JsonInclude] private Map4XGrid _grid = new();
        [JsonInclude] private List<Map4XPlayer> _players = [];

        public int Version => _version;

        public bool TutorialShown => _tutorialShown;

        public int CurrentMapId => _currentMapId;

        public Map4XGrid Grid => _grid;

        public List<Map4XPlayer> Players => _players;

        /// <summary>Stores without saving.</summary>
        public void SetCurrentMapId(int mapId) => _currentMapId = mapId;

        /// <summary>Stores without saving.</summary>
        public void SetTutorialShown(bool shown) => _tutorialShown = shown;

        // A hand-edited or truncated save may hold nulls where lists and the grid belong.
        internal void FillMissing()
        {
            _grid ??= new Map4XGrid();
            _players ??= [];
            _players.RemoveAll(p => p is null);
        }
    }

    /// <summary>Id of the current map row of the territory tuning; 0 on a new territory.</summary>
    public int CurrentMapId
    {
        get => _progress.CurrentMapId;
        set => _progress.SetCurrentMapId(value);
    }

    public List<Map4XPlayer> Players => _progress.Players;

    /// <summary>The map being played.</summary>
    public Map4XGrid Grid => _progress.Grid;

    public bool IsTutorialShown => _progress.TutorialShown;

    /// <summary>The player with id 0.</summary>
    public Map4XPlayer? LocalPlayer => GetPlayer(0);

    /// <summary>The key of the last refused save kept aside in this run; null when none was.</summary>
    public string? RefusedSaveKey { get; private set; }

    private static Map4XConfig Config => Map4XManager.Config ?? new Map4XConfig();

    /// <summary>
    /// Reads the saved territory, or creates and saves a new one when there is none. A save that
    /// cannot be used (another version, unreadable, without a local player) is kept aside under
    /// <see cref="REFUSED_SAVE_KEY_PREFIX"/> and a new territory starts: nothing is overwritten
    /// before it is kept, and the game never runs on without a progress.
    /// </summary>
    public void LoadOrCreateProgress()
    {
        if (!Prefs.HasKey(ES3_SAVE_KEY))
        {
            CreateProgress();
            SaveProgress();
            return;
        }

        var text = Prefs.GetString(ES3_SAVE_KEY, "");
        if (!CheckVersion(text))
        {
            Refuse(text, "its version is not " + CURRENT_VERSION);
            return;
        }

        if (!Map4XSaveJson.TryDeserialize<Progress>(text, out var record, out var problem))
        {
            Log.Error("Map4XProgress: the save could not be read: " + problem);
            Refuse(text, "it could not be read");
            return;
        }

        record!.FillMissing();
        if (!record.Players.Exists(p => p.PlayerId == 0))
        {
            Refuse(text, "it holds no local player");
            return;
        }

        _progress = record;
    }

    /// <summary>
    /// Builds the save's JSON writer and reader ahead of the first load or save (the serializer
    /// makes them by reflection on first use, and each field's accessor is code compiled the first
    /// time it runs) by reading <see cref="SaveJsonSample"/> and writing it back: a record whose
    /// grid holds a tile, so that the tiles' accessors and the positions' writer are made too (an
    /// empty record leaves them for the start-up chain's first save). No player: a new player
    /// reads the game's clock, which lives in the scenes. Any thread; no save or state is touched.
    /// </summary>
    public static void PrepareSaveJson()
    {
        if (Map4XSaveJson.TryDeserialize<Progress>(SaveJsonSample, out var sample, out _)) Map4XSaveJson.Serialize(sample);
    }

    /// <summary>A throwaway save whose grid holds one tile.</summary>
    internal const string SaveJsonSample = "{\"_grid\":{\"_tiles\":[{\"_position\":{\"x\":0,\"y\":0}}]}}";

    /// <summary>True when <paramref name="json"/> names version 1 (as <c>"_version":1</c>, written without spaces).</summary>
    public static bool CheckVersion(string? json)
    {
        var match = VersionPattern().Match(json ?? "");
        if (!match.Success)
        {
            Log.Error("The version of the Map4X progress is not found!");
            return false;
        }

        var digits = match.Groups[1].Value;
        if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var version) && version == CURRENT_VERSION) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "The version of the Map4X progress is {0}, but the current version is {1}!", digits, CURRENT_VERSION));
        return false;
    }

    /// <summary>A new territory on map 0: the local player, the map's bots, and the local player occupying its own capital.</summary>
    public void CreateProgress()
    {
        _progress = new Progress();
        var local = CreatePlayer(true)!;
        Players.Add(local);
        SetupMap();
        local.SetCurrentOccupyingTilePosition(local.CapitalPosition);
    }

    /// <summary>
    /// A new player for the caller to append: the local one (id 0), or a bot with the next id, a
    /// persistent profile, a character's skin and a grade for the local player's completed maps.
    /// Null, with an error, for a second local player.
    /// </summary>
    public Map4XPlayer? CreatePlayer(bool local)
    {
        if (local && LocalPlayer is not null)
        {
            Log.Error("You shouldn't create a new local player if you already have one!");
            return null;
        }

        var player = new Map4XPlayer();
        if (local)
        {
            player.SetPlayerId(0);
            return player;
        }

        player.SetPlayerId(Players.Count);
        if (_playerProfileFactory is { } factory)
        {
            factory.GetPersistantRandomProfile(out var index);
            player.SetPlayerProfileIndex(index);
        }

        player.SetHoleSkinId(Map4XPlayer.RandomCharacterId());
        player.SetBotGrade(Config.GetRandomBotGradeInfo(LocalPlayer?.MapsCompletedFromBeginning ?? 0)?.grade ?? 0);
        return player;
    }

    /// <summary>
    /// Lays out the current map: its authored grid when the row names one the manager holds (one
    /// bot per capital beyond the first), else a generated grid of the row's size with one
    /// capital per player; then every bot picks its first tile and its defence is made full.
    /// </summary>
    public void SetupMap()
    {
        var config = Config;
        var info = config.GetMapInfo(CurrentMapId);
        if (info is null)
        {
            Log.Error("Map4XProgress.SetupMap: no map row with id " + CurrentMapId + "; the first row is used.");
            info = config.MapInfos.Count > 0 ? config.MapInfos[0] : new Map4XMapInfo { size = 2, enemiesCount = 1 };
        }

        var grid = string.IsNullOrEmpty(info.overrideId) ? null : Map4XManager.Instance?.GetGridOverride(info.overrideId);
        if (grid is not null)
        {
            for (var i = 0; i < grid.Capitals.Count - 1; i++) Players.Add(CreatePlayer(false)!);
            Grid.SetPredefinedGrid(grid.Positions, grid.Capitals, Players);
        }
        else
        {
            for (var i = 0; i < info.enemiesCount; i++) Players.Add(CreatePlayer(false)!);
            Grid.Generate(info.size, info.enemiesCount + 1, Players);
        }

        foreach (var player in Players)
        {
            if (player.IsLocalPlayer) continue;
            Map4XBots.StartOccupation(player);
            player.RestoreDefencePowerFully();
        }
    }

    /// <summary>
    /// After a completed map: the bots leave, the local player starts over on the next map row
    /// (the last row repeats) with its counts kept, owning its new capital and occupying nothing.
    /// </summary>
    public void MoveToNextMap()
    {
        Players.RemoveAll(p => p.PlayerId != 0);
        if (LocalPlayer is not { } local) return;

        local.ResetTileOccupationProgress();
        local.SetTilesAvailableForOccupation(null);
        local.SetCurrentOccupyingTilePosition(Map4XTile.InvalidPosition);
        local.SetCapitalPosition(Map4XTile.InvalidPosition);
        local.RemoveAllExpeditions();
        local.IncreaseMapsCompletedFromBeginning();

        CurrentMapId = Config.GetMapIdByIndex(local.MapsCompletedFromBeginning);
        SetupMap();
        SaveProgress();
    }

    /// <summary>
    /// Gives the owned tile at <paramref name="position"/> to player <paramref name="playerId"/>.
    /// When it was its previous owner's capital, that player is eliminated: its other tiles become
    /// free and it leaves the player list. Returns whether a player was eliminated.
    /// </summary>
    public bool ConquerTile(Vector2Int position, int playerId)
    {
        if (Grid.GetTile(position) is not { } tile)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Tile at position {0} doesn't exist!", position));
            return false;
        }

        if (tile.OwnerId == -1)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Tile at position {0} doesn't have an owner!", position));
            return false;
        }

        if (tile.OwnerId == playerId)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Tile at position {0} is already owned by player {1}!", position, playerId));
            return false;
        }

        var previousOwnerId = tile.OwnerId;
        tile.SetOwnerId(playerId);
        GlobalBus.Send(new OnTileConquered(previousOwnerId, playerId, position));

        if (GetPlayer(previousOwnerId) is not { } previous) return false;
        var remaining = Grid.GetOccupiedTiles(previousOwnerId);
        if (remaining.Contains(previous.CapitalPosition)) return false;

        foreach (var rest in remaining) Grid.GetTile(rest)?.SetOwnerId(-1);
        Players.Remove(previous);
        SaveProgress();
        GlobalBus.Send(new OnPlayerEliminated(previousOwnerId));
        return true;
    }

    /// <summary>Writes the whole territory under <see cref="ES3_SAVE_KEY"/>.</summary>
    public virtual void SaveProgress() => Prefs.SetString(ES3_SAVE_KEY, Map4XSaveJson.Serialize(_progress));

    public void SetTutorialShown(bool shown)
    {
        _progress.SetTutorialShown(shown);
        SaveProgress();
    }

    /// <summary>The first player with <paramref name="id"/>, or null.</summary>
    public Map4XPlayer? GetPlayer(int id) => Players.Find(p => p.PlayerId == id);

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
    public Map4XExpedition? GetExpedition(Vector2Int position) => GetExpedition(position, out _);

    /// <summary>The expedition at <paramref name="position"/> and its owner's id; null and −1 when none.</summary>
    public Map4XExpedition? GetExpedition(Vector2Int position, out int ownerId)
    {
        foreach (var player in Players)
        {
            if (player.GetExpedition(position) is not { } expedition) continue;
            ownerId = player.PlayerId;
            return expedition;
        }

        ownerId = -1;
        return null;
    }

    public PlayerProfile GetPersistantPlayerProfile(int index) =>
        _playerProfileFactory?.GetPersistantProfile(index) ?? new PlayerProfile { m_Name = "" };

    public PlayerProfile GetLocalPlayerProfile() =>
        _playerProfileFactory?.GetLocalPlayerProfile() ?? new PlayerProfile { m_Name = "" };

    private void Refuse(string text, string reason)
    {
        var key = REFUSED_SAVE_KEY_PREFIX + ServiceLocator.TimeProvider.LocalNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        Prefs.SetString(key, text);
        RefusedSaveKey = key;
        Log.Error($"Map4XProgress: the saved territory is not used ({reason}); it is kept under \"{key}\" and a new territory starts.");
        CreateProgress();
        SaveProgress();
    }

    [GeneratedRegex("\"_version\":([0-9]+)")]
    private static partial Regex VersionPattern();
}
