using System.Globalization;
using System.Text.Json.Serialization;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Map4XConfigRecord = Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig;

namespace Map4X;

/// <summary>
/// One player of the territory map, as saved: the local player (id 0) or a bot. The local player
/// produces units and coins on a fixed cycle (also for the time the game was closed, up to a cap),
/// upgrades its production over time and spends units on occupying free tiles. Every change is
/// written at once (the whole territory is saved); the conquest state lives only while the app runs
/// (only the units of an armed conquest are kept aside, so that a restart gives them back).
/// </summary>
public class Map4XPlayer
{
    public const string ProductionRewardSource = "map_4x_production_reward";
    public const string OfflineProductionRewardSource = "map_4x_offline_production_reward";
    public const string OccupationRewardSource = "map_4x_occupation_reward";
    public const string ExpeditionReturnSource = "map_4x_expedition_return";
    public const string ExpeditionRewardSource = "map_4x_expedition_reward";
    public const string ConquerStartSource = "map_4x_conquer_start";
    public const string ConquerReturnSource = "map_4x_conquer_return";
    public const string ConquerRewardSource = "map_4x_conquer_reward";
    public const string ConquestRewardSource = "map_4x_conquest_reward";
    public const string LocalPlayerNickname = "你";

    // Saved, in this order.
    [JsonInclude] private int _playerId;
    [JsonInclude] private int _playerProfileIndex;
    [JsonInclude] private string _holeSkinId = "";
    [JsonInclude] private int _botGrade;
    [JsonInclude] private int _defencePower;
    [JsonInclude] private SerializableDateTime _lastTimeAttackedByLocalPlayerTimestamp = new();
    [JsonInclude] private Vector2Int _capitalPosition;
    [JsonInclude] private int _currentProductionLevel;
    [JsonInclude] private SerializableDateTime _lastProductionCycleStartedTimestamp = new(Now);
    [JsonInclude] private bool _isProductionUpgradeInProgress;
    [JsonInclude] private SerializableDateTime _productionUpgradeStartedTimestamp = new();
    [JsonInclude] private double _offlineRewardSecondsPassed;
    [JsonInclude] private int _tilesOccupiedFromBeginning;
    [JsonInclude] private Vector2Int _currentOccupyingTilePosition;
    [JsonInclude] private int _currentOccupationProgress;
    [JsonInclude] private List<Vector2Int> _tilesAvailableForOccupation = [];
    [JsonInclude] private int _expeditionsCompletedFromBeginning;
    [JsonInclude] private List<Map4XExpedition> _expeditions = [];
    [JsonInclude] private int _mapsCompletedFromBeginning;

    // ------------------------------------------------------------------ identity

    /// <summary>0 for the local player; bots are 1, 2, ...</summary>
    public int PlayerId => _playerId;

    public bool IsLocalPlayer => _playerId == 0;

    /// <summary>The bot's grade row; 0 for the local player.</summary>
    public int BotGrade => _botGrade;

    /// <summary>The player's capital; (0, 0) until set.</summary>
    public Vector2Int CapitalPosition => _capitalPosition;

    public int MapsCompletedFromBeginning => _mapsCompletedFromBeginning;

    public int TilesOccupiedFromBeginning => _tilesOccupiedFromBeginning;

    public int ExpeditionsCompletedFromBeginning => _expeditionsCompletedFromBeginning;

    /// <summary>The bot's index in the shared profile list; 0 for the local player.</summary>
    public int PlayerProfileIndex => _playerProfileIndex;

    /// <summary>"你" for the local player, whatever its profile says; a bot's persistent profile name.</summary>
    public string PlayerNickname => IsLocalPlayer ? LocalPlayerNickname : Progress?.GetPersistantPlayerProfile(_playerProfileIndex).m_Name ?? "";

    /// <summary>The local player's own picture, or the bot's persistent profile picture.</summary>
    public Sprite? PlayerAvatar =>
        IsLocalPlayer ? Progress?.GetLocalPlayerProfile().m_ProfilePicture : Progress?.GetPersistantPlayerProfile(_playerProfileIndex).m_ProfilePicture;

    /// <summary>
    /// The local player wears the character it selected; a bot the one it drew. NOTE: the
    /// territory starts in the boot scene, before the character list of home exists, so the first
    /// map's bots are made without a skin; such a bot draws its skin the first time it is asked.
    /// </summary>
    public string HoleSkinId
    {
        get
        {
            if (!IsLocalPlayer)
            {
                if (_holeSkinId.Length == 0 && RandomCharacterId() is { Length: > 0 } id) SetHoleSkinId(id);
                return _holeSkinId;
            }

            try
            {
                return CharactersController.Instance?.GetCurrentSelectedCharacter().id ?? "";
            }
            catch (InvalidOperationException)
            {
                return "";
            }
        }
    }

    /// <summary>A character's id drawn uniformly; empty while no character list is loaded.</summary>
    internal static string RandomCharacterId()
    {
        try
        {
            return CharactersController.Instance?.GetRandomCharacter().id ?? "";
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>Stores the id without saving.</summary>
    public void SetPlayerId(int playerId) => _playerId = playerId;

    /// <summary>Stores the profile index without saving.</summary>
    public void SetPlayerProfileIndex(int index) => _playerProfileIndex = index;

    /// <summary>Stores the capital and saves the territory.</summary>
    public void SetCapitalPosition(Vector2Int position)
    {
        _capitalPosition = position;
        Save();
    }

    public void SetHoleSkinId(string? id)
    {
        _holeSkinId = id ?? "";
        Save();
    }

    public void SetBotGrade(int grade)
    {
        _botGrade = grade;
        Save();
    }

    public void IncreaseMapsCompletedFromBeginning()
    {
        _mapsCompletedFromBeginning++;
        Save();
    }

    // ------------------------------------------------------------------ held while the app runs

    /// <summary>The offline seconds of this launch were gathered (at the first production check).</summary>
    public bool IsOfflineRewardSecondsPassedUpdated { get; set; }

    /// <summary>The tile last tapped on the map; none at launch.</summary>
    public Vector2Int SelectedTilePosition { get; private set; } = Map4XTile.InvalidPosition;

    public void SelectTile(Vector2Int position) => SelectedTilePosition = position;

    /// <summary>The next classic match is a conquer match.</summary>
    public bool IsConquerGameModeActive { get; set; }

    /// <summary>−1 before a conquer match ends, 0 won, 1 lost.</summary>
    public int ConquerResult { get; set; } = -1;

    public Map4XExpedition.FightResultProbability ConquerFightResultProbability { get; set; } = Map4XExpedition.FightResultProbability.Undefined;

    public Vector2Int ConquerPosition { get; set; } = Map4XTile.InvalidPosition;

    public int ConquerUnitsSent { get; set; }

    public Map4XPlayer? ConquerTarget { get; set; }

    public bool IsEnemyEliminated { get; set; }

    public float ConquerRewardMultiplier { get; set; } = 1f;

    // ------------------------------------------------------------------ production

    /// <summary>Seconds since the running production cycle started.</summary>
    public double ProductionSecondsPassed => (Now - _lastProductionCycleStartedTimestamp.Date).TotalSeconds;

    public int CurrentProductionLevel => _currentProductionLevel;

    public bool IsProductionUpgradeInProgress => _isProductionUpgradeInProgress;

    /// <summary>Seconds since the running upgrade started.</summary>
    public double ProductionUpgradeSecondsPassed => (Now - _productionUpgradeStartedTimestamp.Date).TotalSeconds;

    /// <summary>Offline production seconds not yet paid.</summary>
    public double OfflineRewardSecondsPassed => _offlineRewardSecondsPassed;

    public Map4XProductionInfo GetCurrentProductionInfo() => Config.GetProductionInfo(_currentProductionLevel);

    public Map4XProductionInfo GetNextProductionInfo() => Config.GetProductionInfo(_currentProductionLevel + 1);

    /// <summary>
    /// Whole cycles completed since the running cycle started, in single precision. A clock set
    /// back before the cycle start counts no cycle (never a negative payment).
    /// </summary>
    public int GetCompletedProductionCycles()
    {
        var duration = Record.productionCycleDuration;
        if (duration <= 0) return 0;
        return Math.Max(0, (int)MathF.Floor((float)ProductionSecondsPassed / duration));
    }

    /// <summary>Moves the cycle start on by the completed cycles; the part of a cycle already run remains.</summary>
    public void UpdateCompletedCyclesTimestamp() => AdvanceCycles(GetCompletedProductionCycles());

    /// <summary>Pays the cycles completed so far, then moves the cycle start on by them.</summary>
    public void ClaimProductionRewards()
    {
        var cycles = GetCompletedProductionCycles();
        ClaimProductionRewards(cycles, ProductionRewardSource, 1f, false);
        AdvanceCycles(cycles);
    }

    /// <summary>
    /// Pays <paramref name="cycles"/> cycles of the current level's rates times
    /// <paramref name="multiplier"/>. While a tile is being occupied, the occupation share of the
    /// units goes into it instead of the balance; what the tile has no room for stays in the
    /// balance. Announces the payment, also for no cycle.
    /// </summary>
    public void ClaimProductionRewards(int cycles, string source, float multiplier, bool animate)
    {
        var diverted = 0;
        foreach (var rate in GetCurrentProductionInfo().productionRatesData)
        {
            var amount = RoundToEven((float)(rate.quantity * cycles) * multiplier);
            CurrencyV2Controller.AddReward(new Currency_Data(amount, rate.currencyType), source, animate);
            if (rate.currencyType != CurrencyType.Units || !HasOccupyingTile || IsTileOccupationIsFinished) continue;

            var share = RoundToEven(Record.productionUnitsToOccupationPercentage * amount);
            var before = _currentOccupationProgress;
            ApplyTileOccupationIncome(share);
            // NOTE: only the units the tile took leave the balance; a share larger than the room
            // left (1 of a 2-unit share at 89 of 90) keeps the rest rather than losing it.
            var applied = _currentOccupationProgress - before;
            if (applied > 0) CurrencyV2Controller.RemoveCurrency(new Currency_Data(applied, CurrencyType.Units), source);
            diverted += applied;
        }

        GlobalBus.Send(new OnProductionCycleFinished(_playerId, diverted));
    }

    /// <summary>
    /// The per-frame production check. The first time after launch it gathers the time away as
    /// offline seconds and pays them at once when they are short; longer ones wait for the
    /// offline reward popup. Then it pays every cycle as it ends.
    /// </summary>
    public void CheckProductionCycle()
    {
        if (!IsOfflineRewardSecondsPassedUpdated)
        {
            _offlineRewardSecondsPassed += Math.Max(0d, ProductionSecondsPassed);
            UpdateCompletedCyclesTimestamp();
            IsOfflineRewardSecondsPassedUpdated = true;
            if (_offlineRewardSecondsPassed <= Record.minTimeForOfflineProduction) ClaimOfflineProductionRewards(1f, false);
        }

        if (GetCompletedProductionCycles() > 0) ClaimProductionRewards();
    }

    /// <summary>Whole cycles of the offline seconds, capped at the longest offline time paid.</summary>
    public int GetCompletedOfflineCycles()
    {
        var record = Record;
        if (record.productionCycleDuration <= 0) return 0;
        var seconds = MathF.Min((float)_offlineRewardSecondsPassed, (float)record.maxOfflineProductionDuration);
        return Math.Max(0, (int)MathF.Floor(seconds / record.productionCycleDuration));
    }

    /// <summary>What the offline claim pays at multiplier 1, per rate of the current level.</summary>
    public List<Currency_Data> GetOfflineProductionRewards()
    {
        var cycles = GetCompletedOfflineCycles();
        var multiplier = Record.offlineProductionMultiplier;
        var rewards = new List<Currency_Data>();
        foreach (var rate in GetCurrentProductionInfo().productionRatesData)
            rewards.Add(new Currency_Data(RoundToEven(multiplier * (float)(cycles * rate.quantity)), rate.currencyType));
        return rewards;
    }

    /// <summary>Pays the offline cycles at the offline factor times <paramref name="multiplier"/>, then forgets the offline seconds.</summary>
    public void ClaimOfflineProductionRewards(float multiplier, bool animate)
    {
        ClaimProductionRewards(GetCompletedOfflineCycles(), OfflineProductionRewardSource, Record.offlineProductionMultiplier * multiplier, animate);
        ResetOfflineRewardSecondsPassed();
    }

    public void ResetOfflineRewardSecondsPassed()
    {
        _offlineRewardSecondsPassed = 0;
        Save();
    }

    /// <summary>Starts the upgrade to the next level (its price is paid by the caller).</summary>
    public void StartProductionUpgrade()
    {
        _isProductionUpgradeInProgress = true;
        _productionUpgradeStartedTimestamp = new SerializableDateTime(Now);
        Save();
        GlobalBus.Send(new OnProductionUpgradeStarted(_playerId));
    }

    /// <summary>The per-frame upgrade check: a running upgrade finishes once the next level's duration has passed.</summary>
    public void CheckProductionUpgrade()
    {
        if (_isProductionUpgradeInProgress && ProductionUpgradeSecondsPassed >= GetNextProductionInfo().upgradeDuration) FinishProductionUpgrade();
    }

    /// <summary>One level up; the cycle clock runs on and the new rates apply from the next payment.</summary>
    public void FinishProductionUpgrade()
    {
        _isProductionUpgradeInProgress = false;
        _currentProductionLevel++;
        Save();
        GlobalBus.Send(new OnProductionUpgradeFinished(_playerId));
    }

    // ------------------------------------------------------------------ occupation

    /// <summary>A tile is being occupied.</summary>
    public bool HasOccupyingTile => _currentOccupyingTilePosition != Map4XTile.InvalidPosition;

    /// <summary>The tile being occupied, or <see cref="Map4XTile.InvalidPosition"/>; (0, 0) until set.</summary>
    public Vector2Int CurrentOccupyingTilePosition => _currentOccupyingTilePosition;

    /// <summary>Units gathered on the tile being occupied.</summary>
    public int CurrentOccupationProgress => _currentOccupationProgress;

    /// <summary>
    /// The name the match end and the reward screen have always used for
    /// <see cref="CurrentOccupationProgress"/>. Setting it stores the value and saves (cheats and
    /// tests); play adds units with <see cref="ApplyTileOccupationIncome"/>.
    /// </summary>
    public int currentOccupationProgress
    {
        get => _currentOccupationProgress;
        set
        {
            _currentOccupationProgress = value;
            Save();
        }
    }

    public IReadOnlyList<Vector2Int> TilesAvailableForOccupation => _tilesAvailableForOccupation;

    /// <summary>The occupation tuning for the maps this player has completed.</summary>
    public Map4XOccupationInfo GetCurrentOccupationInfo() => Config.GetOccupationInfo(_mapsCompletedFromBeginning);

    /// <summary>Units needed to occupy a tile.</summary>
    public int UnoccupiedTilePower => GetCurrentOccupationInfo().unoccupiedTilePowerData.quantity;

    public bool IsTileOccupationIsFinished => _currentOccupationProgress >= UnoccupiedTilePower;

    /// <summary>Makes <paramref name="position"/> the tile to occupy (<see cref="Map4XTile.InvalidPosition"/> for none).</summary>
    public void SetCurrentOccupyingTilePosition(Vector2Int position)
    {
        if (HasExpedition(position)) RemoveExpedition(position);
        _currentOccupyingTilePosition = position;
        if (IsLocalPlayer) GenerateExpeditionsIfNeeded();
        Save();
    }

    /// <summary>Stores a copy of the tiles offered for the next occupation (none for null).</summary>
    public void SetTilesAvailableForOccupation(IEnumerable<Vector2Int>? positions)
    {
        _tilesAvailableForOccupation = positions is null ? [] : [.. positions];
        Save();
    }

    /// <summary>
    /// Adds units to the tile being occupied, capped at its power, and announces the occupation
    /// once it is full. Nothing without a tile, on a full tile or for no units.
    /// </summary>
    public virtual void ApplyTileOccupationIncome(int units)
    {
        if (!HasOccupyingTile || IsTileOccupationIsFinished || units <= 0) return;
        _currentOccupationProgress = Math.Min(UnoccupiedTilePower, _currentOccupationProgress + units);
        if (IsTileOccupationIsFinished) GlobalBus.Send(new OnOccupationFinished(_playerId, _currentOccupyingTilePosition));
        Save();
    }

    public void ResetTileOccupationProgress()
    {
        _currentOccupationProgress = 0;
        Save();
    }

    /// <summary>
    /// Claims the occupation: the tile becomes the player's and no tile is being occupied. The first
    /// claim ever starts production; every few claims unlock the next match map.
    /// </summary>
    public void FinishTileOccupation()
    {
        // A second claim (a double tap) must not count a tile that is not there.
        if (!HasOccupyingTile)
        {
            Log.Warning("Map4XPlayer.FinishTileOccupation: no tile is being occupied.");
            return;
        }

        var position = _currentOccupyingTilePosition;
        _currentOccupationProgress = 0;
        _tilesOccupiedFromBeginning++;
        Progress?.Grid.GetTile(position)?.SetOwnerId(_playerId);
        SetCurrentOccupyingTilePosition(Map4XTile.InvalidPosition);
        _tilesAvailableForOccupation = [];
        GlobalBus.Send(new OnOccupationClaimed(_playerId, position));

        if (_tilesOccupiedFromBeginning == 1)
        {
            _lastProductionCycleStartedTimestamp = new SerializableDateTime(Now);
            GenerateExpeditionsIfNeeded();
        }

        var every = Record.unlockInGameSettingsEachOccupiedTiles;
        if (every > 0 && _tilesOccupiedFromBeginning % every == 0)
            MapManager.Instance?.PurchaseMapAtIndex(_tilesOccupiedFromBeginning / every - 1, true);
        Save();
    }

    /// <summary>Pays the occupation rewards times <paramref name="multiplier"/>; the territory itself is not saved.</summary>
    public void ClaimUnoccupiedTileOccupationRewards(float multiplier, bool animate)
    {
        foreach (var reward in GetCurrentOccupationInfo().unoccupiedTileRewardsData)
            CurrencyV2Controller.AddReward(new Currency_Data(RoundToEven(reward.quantity * multiplier), reward.currencyType), OccupationRewardSource, animate);
    }

    /// <summary>
    /// Seconds until production alone fills the tile from <paramref name="overrideOccupationProgress"/>
    /// (−1: the current progress), and the units per cycle that go into it. The estimate uses the
    /// unrounded share; without units produced the tile never fills (<see cref="int.MaxValue"/>).
    /// </summary>
    public int CalculateOccupationTime(int overrideOccupationProgress, out float unitsRate)
    {
        var units = Array.Find(GetCurrentProductionInfo().productionRatesData, r => r.currencyType == CurrencyType.Units).quantity;
        var record = Record;
        unitsRate = record.productionUnitsToOccupationPercentage * units;
        if (unitsRate <= 0f) return int.MaxValue;

        var progress = overrideOccupationProgress >= 0 ? overrideOccupationProgress : _currentOccupationProgress;
        var cycles = (int)MathF.Ceiling((float)(UnoccupiedTilePower - progress) / unitsRate);
        float duration = record.productionCycleDuration;
        var seconds = (float)(cycles * record.productionCycleDuration) - ((float)ProductionSecondsPassed % duration);
        return (int)MathF.Ceiling(MathF.Max(seconds, 0f));
    }

    // ------------------------------------------------------------------ expeditions

    public IReadOnlyList<Map4XExpedition> Expeditions => _expeditions;

    /// <summary>The first expedition at <paramref name="position"/>, or null.</summary>
    public Map4XExpedition? GetExpedition(Vector2Int position) => _expeditions.Find(e => e.Position == position);

    public bool HasExpedition(Vector2Int position) => GetExpedition(position) is not null;

    /// <summary>Adds an expedition; the expedition rules decide where and when.</summary>
    public void AddExpedition(Map4XExpedition expedition) => _expeditions.Add(expedition);

    /// <summary>Removes the expedition at <paramref name="position"/> and saves; an error without one.</summary>
    public void RemoveExpedition(Vector2Int position)
    {
        var index = _expeditions.FindIndex(e => e.Position == position);
        if (index < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "There is no expedition at the position {0}!", position));
            return;
        }

        _expeditions.RemoveAt(index);
        Save();
    }

    /// <summary>Removes every expedition and saves.</summary>
    public void RemoveAllExpeditions()
    {
        _expeditions.Clear();
        Save();
    }

    /// <summary>
    /// Tops the expeditions up to the current map's share of free tiles (within the map row's
    /// guaranteed and maximum counts). New ones go on free tiles away from the player's border,
    /// and only when no free tile is left on the player's own tiles, never on its capital.
    /// </summary>
    public virtual void GenerateExpeditionsIfNeeded()
    {
        var progress = Progress;
        if (progress is null) return;
        var free = progress.Grid.GetUnoccupiedTiles();
        var info = Config.GetMapInfo(progress.CurrentMapId) ?? new Map4XMapInfo();
        var target = (int)MathF.Floor(Record.expeditionsTilesPercentage * free.Count);
        target = Math.Min(Math.Max(target, info.expeditionsGuaranteedAmount), info.expeditionsMaxAmount);
        _expeditions ??= [];
        if (_expeditions.Count >= target) return;

        free.RemoveAll(position => HasExpedition(position));
        foreach (var position in progress.Grid.GetTilesSurroundingTerritory(_playerId)) free.Remove(position);

        var created = new List<Vector2Int>();
        while (_expeditions.Count < target)
        {
            Vector2Int position;
            if (free.Count > 0)
            {
                var index = EngineRandom.Range(0, free.Count);
                position = free[index];
                free.RemoveAt(index);
            }
            else
            {
                var own = progress.Grid.GetOccupiedTiles(_playerId);
                own.RemoveAll(p => p == _capitalPosition || HasExpedition(p));
                if (own.Count == 0) break;
                position = own[EngineRandom.Range(0, own.Count)];
            }

            if (Config.GetRandomExpeditionGrade(_mapsCompletedFromBeginning) is not { } grade)
            {
                Log.Error("Map4XPlayer.GenerateExpeditionsIfNeeded: no expedition grade for " + _mapsCompletedFromBeginning + " maps completed.");
                break;
            }

            var expedition = new Map4XExpedition(position, grade);
            expedition.CalculateDuration(_capitalPosition, position, grade.baseDuration);
            _expeditions.Add(expedition);
            created.Add(position);
        }

        if (created.Count > 0) GlobalBus.Send(new OnExpeditionCreated(_playerId, created));
        Save();
    }

    /// <summary>Sends <paramref name="unitsSent"/> units (already taken from the balance with the start price by the caller).</summary>
    public void StartExpedition(Vector2Int position, int unitsSent)
    {
        if (GetExpedition(position) is not { } expedition)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "There is no expedition at the position {0}!", position));
            return;
        }

        if (expedition.HasStarted)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "The expedition at the position {0} is already in progress!", position));
            return;
        }

        expedition.Start(unitsSent);
        Save();
        GlobalBus.Send(new OnExpeditionStarted(_playerId, position));
        if (IsLocalPlayer) ScheduleExpeditionNotifications();
    }

    /// <summary>Rolls the running expedition's fight, at its end or earlier when sped up.</summary>
    public void FinishExpedition(Vector2Int position, bool speedUp)
    {
        if (GetExpedition(position) is not { } expedition)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "There is no expedition at the position {0}!", position));
            return;
        }

        if (!expedition.HasStarted)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "The expedition at the position {0} is not in progress!", position));
            return;
        }

        // Every roll is a new fight: one that already has its result keeps it.
        if (expedition.HasFinished)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "The expedition at the position {0} has already finished.", position));
            return;
        }

        expedition.Finish();
        Save();
        GlobalBus.Send(new OnExpeditionFinished(_playerId, position, speedUp));
    }

    /// <summary>
    /// Returns the surviving units, pays the rewards times <paramref name="multiplier"/> after a
    /// victory, counts the expedition as completed and tops the expeditions up.
    /// </summary>
    public void ClaimExpedition(Vector2Int position, float multiplier, bool animate)
    {
        if (GetExpedition(position) is not { } expedition)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "There is no expedition at the position {0}!", position));
            return;
        }

        if (!expedition.HasStarted || !expedition.HasFinished)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "The expedition at the position {0} is not finished!", position));
            return;
        }

        CurrencyV2Controller.AddReward(new Currency_Data(expedition.UnitsSurvived, CurrencyType.Units), ExpeditionReturnSource, false);
        if (expedition.ExpeditionResult == Map4XExpedition.Result.Success)
        {
            foreach (var reward in expedition.Rewards)
                CurrencyV2Controller.AddReward(new Currency_Data(RoundToEven(reward.quantity * multiplier), reward.currencyType), ExpeditionRewardSource, animate);
        }

        _expeditions.Remove(expedition);
        _expeditionsCompletedFromBeginning++;
        Save();
        GlobalBus.Send(new OnExpeditionClaimed(_playerId, position));
        GenerateExpeditionsIfNeeded();
    }

    /// <summary>The per-frame expedition check: every running expedition whose time is up ends (also one that ended while the game was closed).</summary>
    public virtual void CheckExpeditions()
    {
        var now = Now;
        foreach (var expedition in _expeditions.ToArray())
        {
            if (!expedition.HasStarted || expedition.HasFinished || now < expedition.FinishTimestamp) continue;
            FinishExpedition(expedition.Position, false);
        }
    }

    /// <summary>The one place a started expedition asks the reminder plan for its "expedition back" reminders.</summary>
    private static void ScheduleExpeditionNotifications() => ReminderRequests.NotifyExpeditionStarted();

    // ------------------------------------------------------------------ defence

    /// <summary>The bot's current defence.</summary>
    public int CurrentDefencePower => _defencePower;

    /// <summary>The grade's base power, plus its power per tile beyond the first, growing with the local player's completed maps.</summary>
    public int GetMaximumDefencePower()
    {
        if (Config.GetBotGradeInfo(_botGrade) is not { } grade) return 0;
        var tiles = Progress?.Grid.GetOccupiedTiles(_playerId).Count ?? 0;
        var maps = Progress?.LocalPlayer?.MapsCompletedFromBeginning ?? 0;
        return grade.basePower + (tiles - 1) * (maps + 1) * grade.powerMultiplierPerTile;
    }

    public void RestoreDefencePowerFully()
    {
        _defencePower = GetMaximumDefencePower();
        Save();
    }

    /// <summary>
    /// Rebuilds the defence: fully once the local player's last attack is longer ago than the full
    /// restoration interval, else by <paramref name="share"/> of the maximum, never above it.
    /// </summary>
    public void ApplyRestorationToDefencePower(float share)
    {
        if ((Now - _lastTimeAttackedByLocalPlayerTimestamp.Date).TotalSeconds > Record.botsDefencePowerFullRestorationInterval)
        {
            RestoreDefencePowerFully();
            return;
        }

        var maximum = GetMaximumDefencePower();
        _defencePower = Math.Min(maximum, _defencePower + RoundToEven(maximum * share));
        Save();
    }

    /// <summary>Takes <paramref name="share"/> of the maximum off the defence (never below 0) and remembers the attack.</summary>
    public void ApplyDamageToDefencePower(float share)
    {
        _defencePower = Math.Max(0, _defencePower - RoundToEven(GetMaximumDefencePower() * share));
        _lastTimeAttackedByLocalPlayerTimestamp = new SerializableDateTime(Now);
        Save();
    }

    // ------------------------------------------------------------------ conquest

    /// <summary>
    /// Where the units of an armed conquest are kept until its rewards are claimed, so that a game
    /// closed during the conquer match gives them back at the next start.
    /// </summary>
    public const string ConquerUnitsInFlightKey = "Map4XConquerUnitsInFlight";

    // The beaten bot's grade, remembered before its tile changes hands: its row is what the win pays.
    private int _conquerEnemyGrade = -1;

    /// <summary>The result of the conquer match is known.</summary>
    public bool HasConquerFinished => ConquerResult != -1;

    /// <summary>
    /// Arms a conquest of the tile at <paramref name="position"/>: the next classic match decides it.
    /// The units leave the balance now (the match price is paid by the caller).
    /// </summary>
    public void StartConquer(Vector2Int position, int unitsSent, Map4XExpedition.FightResultProbability fightResultProbability)
    {
        ConquerPosition = position;
        IsConquerGameModeActive = true;
        ConquerResult = -1;
        ConquerFightResultProbability = fightResultProbability;
        ConquerUnitsSent = unitsSent;
        var owner = Progress?.Grid.GetTile(position)?.OwnerId ?? -1;
        ConquerTarget = Progress?.GetPlayer(owner);
        _conquerEnemyGrade = -1;
        CurrencyV2Controller.RemoveCurrency(new Currency_Data(unitsSent, CurrencyType.Units), ConquerStartSource);
        Prefs.SetInt(ConquerUnitsInFlightKey, unitsSent);
    }

    /// <summary>Ends the conquer match with its result (0 won, 1 lost).</summary>
    public virtual void FinishConquer(bool won)
    {
        IsConquerGameModeActive = false;
        ConquerResult = won ? 0 : 1;
        Map4XAnalytics.TrackConqueringMatchResult(won);
    }

    /// <summary>The share of the units sent that the conquest lost.</summary>
    public float ConquerUnitsLostPercentage() => ConquerResult switch
    {
        0 => Record.fightWonUnitsLostPercentage,
        1 => Record.fightLostUnitsLostPercentage,
        _ => 0f,
    };

    public int ConquerUnitsLost() => RoundToEven(ConquerUnitsLostPercentage() * ConquerUnitsSent);

    public int ConquerUnitsSurvived() => ConquerUnitsSent - ConquerUnitsLost();

    /// <summary>
    /// The fight on the map once the result is known: the defender loses defence as the side that
    /// lost (or won) the fight, the reward multiplier is its defence before that over its base
    /// power, and a win takes the tile whatever defence is left.
    /// </summary>
    public void ApplyConquerDamage()
    {
        if (ConquerResult == -1 || Progress is not { } progress) return;
        var owner = progress.Grid.GetTile(ConquerPosition)?.OwnerId ?? -1;
        if (progress.GetPlayer(owner) is not { } enemy || enemy == this)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Map4XPlayer.ApplyConquerDamage: no rival owns the tile at {0}.", ConquerPosition));
            return;
        }

        _conquerEnemyGrade = enemy.BotGrade;
        var basePower = Config.GetBotGradeInfo(enemy.BotGrade)?.basePower ?? 0;
        ConquerRewardMultiplier = basePower > 0 ? (float)enemy.CurrentDefencePower / basePower : 1f;
        enemy.ConquerResult = ConquerResult == 0 ? 1 : 0;
        enemy.ApplyDamageToDefencePower(enemy.ConquerUnitsLostPercentage());
        enemy.ConquerResult = -1;

        IsEnemyEliminated = false;
        if (ConquerResult == 0) IsEnemyEliminated = progress.ConquerTile(ConquerPosition, _playerId);
    }

    /// <summary>
    /// What a won conquest pays at multiplier 1 before the reward multiplier: the row of the beaten
    /// bot's grade (remembered when the fight was applied; the tile's owner before that).
    /// </summary>
    public IReadOnlyList<Currency_Data> GetConquerRewards()
    {
        var grade = _conquerEnemyGrade;
        if (grade < 0) grade = Progress?.GetPlayer(Progress.Grid.GetTile(ConquerPosition)?.OwnerId ?? -1)?.BotGrade ?? 0;
        return Config.GetBotGradeInfo(grade)?.rewards ?? [];
    }

    /// <summary>
    /// Returns the surviving units and, after a win, the beaten bot's rewards times the reward
    /// multiplier and <paramref name="multiplier"/>; then the conquest is over. The map is complete
    /// when no rival is left.
    /// </summary>
    public void ClaimConquerRewards(float multiplier, bool animate)
    {
        if (ConquerResult == -1) return;
        CurrencyV2Controller.AddReward(new Currency_Data(ConquerUnitsSurvived(), CurrencyType.Units), ConquerReturnSource, false);
        if (ConquerResult == 0)
        {
            foreach (var reward in GetConquerRewards())
                CurrencyV2Controller.AddReward(
                    new Currency_Data(RoundToEven(ConquerRewardMultiplier * (reward.quantity * multiplier)), reward.currencyType), ConquerRewardSource, animate);
        }

        ConquerResult = -1;
        _conquerEnemyGrade = -1;
        Prefs.DeleteKey(ConquerUnitsInFlightKey);
        if (Progress is { Players.Count: 1 }) GlobalBus.Send(new OnMapFinished());
    }

    /// <summary>
    /// At start: units of a conquest armed in an earlier run whose claim never came (the game was
    /// closed during the match) go back to the balance once.
    /// </summary>
    public void RefundConquerUnitsInFlight()
    {
        if (!Prefs.HasKey(ConquerUnitsInFlightKey)) return;
        var units = Prefs.GetInt(ConquerUnitsInFlightKey);
        Prefs.DeleteKey(ConquerUnitsInFlightKey);
        if (units > 0) CurrencyV2Controller.AddReward(new Currency_Data(units, CurrencyType.Units), ConquerReturnSource, false);
    }

    /// <summary>The map-completion rewards for the maps this player has completed.</summary>
    public Currency_Data[] GetCurrentMapConquestRewards() => Config.GetConquestRewards(_mapsCompletedFromBeginning).conquestRewardsData;

    /// <summary>Pays the map-completion rewards times <paramref name="multiplier"/>.</summary>
    public void ClaimConquestRewards(float multiplier, bool animate)
    {
        foreach (var reward in GetCurrentMapConquestRewards())
            CurrencyV2Controller.AddReward(new Currency_Data(RoundToEven(reward.quantity * multiplier), reward.currencyType), ConquestRewardSource, animate);
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>The territory's record of switches and numbers (its defaults without a loader).</summary>
    internal static Map4XConfigRecord Record => ABTestLoader.Instance?.Map4XConfig ?? new Map4XConfigRecord();

    private static Map4XConfig Config => Map4XManager.Config ?? new Map4XConfig();

    private static Map4XProgress? Progress => Map4XManager.Instance?.Progress;

    private static DateTime Now => ServiceLocator.TimeProvider.LocalNow;

    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private void AdvanceCycles(int cycles)
    {
        var start = _lastProductionCycleStartedTimestamp.Date;
        _lastProductionCycleStartedTimestamp = new SerializableDateTime(start.AddSeconds((double)cycles * Record.productionCycleDuration));
        Save();
    }

    private static void Save() => Map4XManager.Instance?.Progress?.SaveProgress();
}
