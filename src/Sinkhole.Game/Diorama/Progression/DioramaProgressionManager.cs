using DioramaSystem;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using HoleMasterSlotMachine = Sinkhole.Game.Diorama.SlotMachine.SlotMachine;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// The owner of the player's diorama progress: one configuration asset, created at boot and
/// handed to everything that shows or spends on the diorama. Keeps "DioramaProgression.json",
/// loaded on first use and written whole after every change; holds one <see cref="Diorama"/> per
/// progression index; sells the current diorama's steps; completes dioramas (the next prestige
/// level, the next diorama, its hole map, a new hole master); records the road's reward claims
/// and, when the balancing id has changed since the last run, grants the road's rewards again
/// under the new progression.
/// </summary>
/// <remarks>
/// Main thread only. Without a data folder (an in-memory host) the progress lives in memory and
/// no file is read or written. An unreadable or damaged file is moved aside with a log line and
/// the progress starts afresh.
/// </remarks>
[Serializable]
public class DioramaProgressionManager
{
    public const string SaveFileName = "DioramaProgression.json";

    /// <summary>Source of the price of a step.</summary>
    public const string UpgradeSource = "DioramaUpgrade";

    /// <summary>Source of the developer action that adds bricks.</summary>
    public const string DebugSource = "DioramaDebug";

    /// <summary>The progression in force, by balancing id.</summary>
    public DioramaProgressionDataWrapper? m_DioramaProgression;

    /// <summary>Given a new hole master at every completion.</summary>
    public HoleMasterSlotMachine? m_SlotMachine;

    /// <summary>Claims are recorded by step instead of by road position (a developer setting).</summary>
    public bool m_SaveDebugging;

    /// <summary>The loaded save; none until the first use.</summary>
    public DioramaSave? m_Save;

    public Diorama? m_CurrentDiorama;

    public delegate void DioramaIndexSetted(int _Index, bool _IsCompletion);

    /// <summary>The diorama index has been set (by the diorama list, or by a completion).</summary>
    public event DioramaIndexSetted? onDioramaIndexSet;

    /// <summary>The current diorama is completing a step; raised before the step advances.</summary>
    public event Action<Diorama>? OnCurrentDioramaStepCompleted;

    /// <summary>The current diorama's step has moved.</summary>
    public event Action<Diorama>? OnCurrentDioramaStepChanged;

    /// <summary>The diorama being left when the index is set.</summary>
    public event Action<Diorama>? OnDioramaUnloaded;

    /// <summary>Asks the road's reward controller to pay an entry's rewards while the road is reconciled; the flag says video rewards.</summary>
    public event Action<DioramaProgressionRewardEntry, List<DioramaRoadReward>, bool>? OnRewardsRequested;

    /// <summary>The diorama being built or shown; loads the progress first.</summary>
    public virtual Diorama? CurrentDiorama
    {
        get
        {
            LoadSave();
            return m_CurrentDiorama;
        }
    }

    /// <summary>The progression in force, or none when the asset has none.</summary>
    public DioramaProgressionData? Progression => m_DioramaProgression?.Get();

    /// <summary>The balancing id in force (empty when none is set).</summary>
    public string ConfigID => m_DioramaProgression?.GetCurrentConfigID() ?? string.Empty;

    /// <summary>Steps done over the whole progression, as loaded (0 before the first load).</summary>
    public int TotalStep => m_Save?.TotalStep ?? 0;

    /// <summary>Progression index of the current diorama, as loaded (0 before the first load).</summary>
    public int DioramaIndex => m_Save?.DioramaIndex ?? 0;

    /// <summary>The highest progression index reached; loads the progress first.</summary>
    public int DioramaProgressionIndex
    {
        get
        {
            LoadSave();
            return m_Save?.DioramaProgressionIndex ?? 0;
        }
    }

    /// <summary>The save file: the save's own override, else "DioramaProgression.json" in the data folder; none without a data folder.</summary>
    public string? SavePath
    {
        get
        {
            if (!string.IsNullOrEmpty(m_Save?.OverridePath)) return m_Save!.OverridePath;
            var folder = Application.PersistentDataPath;
            return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, SaveFileName);
        }
    }

    public int GetCurrentStepProgression()
    {
        LoadSave();
        return TotalStep;
    }

    // ---------------------------------------------------------------- loading and saving

    /// <summary>Loads the progress once: read, or made for the first run; reconciled, set up, and the current diorama chosen.</summary>
    public void LoadSave()
    {
        if (m_Save is not null) return;

        // Held at once, so that what runs during the load does not start another one.
        m_Save = new DioramaSave();
        if (ReadSaveFile() is { } read) m_Save = read;
        else GenerateFirstSave();

        var save = m_Save;
        save.Rewards ??= new Dictionary<int, DioramaProgressionRewardEntry>();
        save.RewardsList ??= [];
        SanitiseDioramas(save);

        var configId = ConfigID;
        if (!string.Equals(save.ProgressionID ?? string.Empty, configId, StringComparison.Ordinal)) ReconcileRewards();
        save.ProgressionID = configId;
        Save();

        InitializeDioramas();
        Progression?.LoadRewards(save.RewardsList, save.TotalStep);
        SetCurrentDiorama(GetSavedDiorama());
        Log.Info($"Loading {m_CurrentDiorama} with index {save.DioramaIndex}");
    }

    /// <summary>Writes the whole progress (loading it first when needed); nothing without a data folder.</summary>
    public void Save()
    {
        LoadSave();
        if (m_Save is null || SavePath is not { } path) return;
        Json.SaveFile(path, m_Save, indented: false);
    }

    /// <summary>Drops the progress without writing it, as when the asset is unloaded; the next use loads the file again.</summary>
    public void OnDisable()
    {
        SetCurrentDiorama(null);
        m_Save = null;
    }

    // The saved progress; none when there is no file, or when it could not be read (then it is moved aside).
    private DioramaSave? ReadSaveFile()
    {
        if (SavePath is not { } path || !File.Exists(path)) return null;
        var read = Json.LoadFile<DioramaSave?>(path, static () => null);
        if (read is not null) return read;

        // A file that does not parse has been moved aside by now; one that cannot be read at all
        // is still there, and the new progress must not be written over it.
        if (File.Exists(path)) AtomicFile.MoveAside(path, "the diorama progress cannot be read; starting afresh");
        return null;
    }

    // One level-0 diorama per progression index, grouped by diorama id, written at once.
    private void GenerateFirstSave()
    {
        var save = m_Save!;
        save.DioramaIndex = 0;
        save.DioramaProgressionIndex = 0;
        save.TotalStep = 0;
        save.DioramasProgression = new Dictionary<string, List<Diorama>>();
        if (Progression is { } progression)
        {
            for (var i = 0; i < progression.TotalDioramaCount; i++)
            {
                if (progression.GetDioramaByIndex(i)?.DioramaData is not { } data) continue;
                ListOf(save, data.ID).Add(new Diorama { m_BuildingInfos = NewBuildingInfos(data) });
            }
        }

        Save();
    }

    // A file without any diorama (no member, or empty lists) is unusable as it stands: it is kept
    // aside and the progress starts afresh. Missing entries inside the lists are made empty.
    private void SanitiseDioramas(DioramaSave save)
    {
        var dioramas = save.DioramasProgression;
        if (dioramas is not null)
        {
            foreach (var key in dioramas.Keys.ToList())
            {
                if (dioramas[key] is not { } list)
                {
                    dioramas.Remove(key);
                    continue;
                }

                for (var k = 0; k < list.Count; k++) list[k] ??= new Diorama();
            }
        }

        if (dioramas is { Count: > 0 } || (Progression?.TotalDioramaCount ?? 0) == 0) return;
        Log.Warning("Diorama progress: the save holds no diorama; starting afresh.");
        if (SavePath is { } path) AtomicFile.MoveAside(path, "the diorama progress holds no diorama");
        save.Rewards = new Dictionary<int, DioramaProgressionRewardEntry>();
        save.RewardsList = [];
        save.ProgressionID = null;
        GenerateFirstSave();
    }

    // Every saved diorama takes its place: its progression index, prestige level and start step.
    private void InitializeDioramas()
    {
        if (Progression is not { } progression || m_Save is not { } save) return;
        var count = GetTotalProgressionCount();
        var start = 0;
        for (var i = 0; i < count; i++)
        {
            if (progression.GetDioramaByIndex(i) is not { DioramaData: { } data } entry) break;
            var level = progression.GetPrestigeLevelByIndex(i);
            var list = ListOf(save, data.ID);
            Diorama diorama;
            if (list.Count > level)
            {
                diorama = list[level];
                MatchBuildings(diorama, data);
            }
            else
            {
                diorama = new Diorama { m_BuildingInfos = NewBuildingInfos(data) };
                list.Add(diorama);
            }

            diorama.Initialize(data, entry, i, level, start);
            diorama.IsVisuallyClaimed = save.TotalStep >= start;
            start += entry.m_Steps?.Length ?? 0;
        }
    }

    // NOTE: a saved diorama keeps one entry per configured building, in building order, matched
    // by id, so that a changed set of buildings neither breaks the step order nor counts steps
    // of buildings that are gone; a level is kept within its building's steps.
    private static void MatchBuildings(Diorama diorama, DioramaData data)
    {
        var saved = diorama.m_BuildingInfos ?? [];
        var buildings = data.m_BuildingDatas ?? [];
        var matches = saved.Count == buildings.Length;
        for (var b = 0; matches && b < buildings.Length; b++)
            matches = saved[b] is { } infos && infos.m_ID == buildings[b]?.m_ID && infos.m_Level >= 0 && infos.m_Level <= MaxLevel(buildings[b]);
        if (matches) return;

        var rebuilt = new List<DioramaBuildingInfos>(buildings.Length);
        foreach (var building in buildings)
        {
            var id = building?.m_ID;
            var level = saved.FirstOrDefault(s => s is not null && s.m_ID == id)?.m_Level ?? 0;
            rebuilt.Add(new DioramaBuildingInfos { m_ID = id, m_Level = Math.Clamp(level, 0, MaxLevel(building)) });
        }

        Log.Warning($"Diorama progress: the saved buildings of '{data.ID}' no longer match its buildings; levels kept by building.");
        diorama.m_BuildingInfos = rebuilt;
    }

    private static int MaxLevel(DioramaBuilding? building) => Math.Max(0, (building?.StepCount ?? 0) - 1);

    private static List<DioramaBuildingInfos> NewBuildingInfos(DioramaData data) =>
        [.. (data.m_BuildingDatas ?? []).Select(b => new DioramaBuildingInfos { m_ID = b?.m_ID, m_Level = 0 })];

    private static List<Diorama> ListOf(DioramaSave save, string id)
    {
        save.DioramasProgression ??= new Dictionary<string, List<Diorama>>();
        if (!save.DioramasProgression.TryGetValue(id, out var list))
        {
            list = [];
            save.DioramasProgression[id] = list;
        }

        return list;
    }

    // ---------------------------------------------------------------- the current diorama

    /// <summary>
    /// Raises the current diorama by one step: with <paramref name="_UseCurrency"/> only when the
    /// balance covers the price, which is then paid; without it for free (developer actions).
    /// </summary>
    public void IncreaseLoadedDioramaStep(bool _UseCurrency)
    {
        LoadSave();
        var diorama = m_CurrentDiorama;
        if (diorama is null || m_Save is null || diorama.IsComplete) return;
        if (_UseCurrency && !CanIncreaseDioramaStep()) return;

        diorama.SetBusyState(true);
        if (_UseCurrency)
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(diorama.GetBuildingResourcesCount(), diorama.GetBuildingResourceType()), UpgradeSource);

        diorama.IncreaseStep();
        TrackProgress(OptimizationCustomEventTrackerWrapper.TrackDioramaStepReached);
        m_Save.TotalStep++;
        Save();
        if (diorama.IsComplete && ReferenceEquals(diorama, m_CurrentDiorama)) CompleteCurrentDiorama();
    }

    /// <summary>Whether the current diorama's next step can be bought now: it has a price and the balance covers it.</summary>
    public bool CanIncreaseDioramaStep()
    {
        var diorama = CurrentDiorama;
        if (diorama is null || diorama.GetBuildingResourceType() == CurrencyType.None) return false;
        return CanIncreaseDioramaStep(diorama);
    }

    /// <summary>Whether the next step of <paramref name="_Diorama"/> can be bought with the player's balance.</summary>
    public bool CanIncreaseDioramaStep(Diorama _Diorama)
    {
        if (_Diorama.IsComplete) return false;
        return _Diorama.CanUpgrade(CurrencyV2Controller.GetCurrencyAmount(_Diorama.GetBuildingResourceType()));
    }

    // The statistics take the progress as numbers: the total step, the current diorama's step, its index and prestige.
    private void TrackProgress(Action<int, int, int, int> track)
    {
        var diorama = CurrentDiorama;
        track(TotalStep, diorama?.CurrentStep ?? 0, DioramaIndex, diorama?.PrestigeIndex ?? 0);
    }

    public int GetBuildingResourceCount() => CurrentDiorama?.GetBuildingResourcesCount() ?? -1;

    public int GetBuildingResourceCount(Diorama _Diorama) => _Diorama.GetBuildingResourcesCount();

    // The completion: the next prestige level when due, the next diorama with its hole map, a new hole master.
    private void CompleteCurrentDiorama()
    {
        var diorama = m_CurrentDiorama!;
        if (diorama.ProgressData?.GenerateProgression == true && Progression is { } progression && diorama.Data is { } data)
        {
            var next = diorama.ProgressionIndex + (progression.m_PrestigeDioramas?.Count ?? 0);
            var before = GetDioramaProgressionAtIndex(next - 1, false, 0);
            var start = before is null ? diorama.AbsoluteStartStep + diorama.MaxStep : before.AbsoluteStartStep + before.MaxStep;
            if (GenerateDiorama(next, start) is { } generated) ListOf(m_Save!, data.ID).Add(generated);
        }

        diorama.OnCompletion();
        SetDioramaIndex(DioramaIndex + 1, true);

        if (m_CurrentDiorama?.Data?.AssociatedMap is { } map && !string.IsNullOrEmpty(map.id))
        {
            MapManager.SetMapAsPurchased(map.id);
            MapManager.Instance?.Select(map.id);
        }

        if (m_SlotMachine is { } slotMachine)
        {
            slotMachine.DeleteHoleMasterSeed();
            slotMachine.HoleMasterBeatCount++;
            slotMachine.UpdateHoleMaster();
        }

        TrackProgress(OptimizationCustomEventTrackerWrapper.TrackDioramaReached);
    }

    /// <summary>Moves to another diorama of the progression: the list with false, a completion with true.</summary>
    public void SetDioramaIndex(int _Index, bool _IsCompletion)
    {
        LoadSave();
        if (m_Save is null) return;
        if (_Index < 0)
        {
            Log.Error($"Diorama progress: there is no diorama at index {_Index}.");
            return;
        }

        if (m_CurrentDiorama is { } left) OnDioramaUnloaded?.Invoke(left);
        m_Save.DioramaIndex = _Index;
        if (m_Save.DioramaProgressionIndex < _Index) m_Save.DioramaProgressionIndex = _Index;
        Save();
        SetCurrentDiorama(GetSavedDiorama());
        Log.Info($"Loading {m_CurrentDiorama} with index {_Index}");
        onDioramaIndexSet?.Invoke(_Index, _IsCompletion);
    }

    /// <summary>The diorama asset of the saved index.</summary>
    public DioramaData? GetSavedDioramaData()
    {
        LoadSave();
        return Progression?.GetDioramaByIndex(DioramaIndex)?.DioramaData;
    }

    /// <summary>The saved diorama of the saved index: its id's list at its prestige level, or the list's last when it is shorter.</summary>
    public Diorama? GetSavedDiorama()
    {
        LoadSave();
        if (Progression is not { } progression || m_Save?.DioramasProgression is not { } dioramas) return null;
        var index = m_Save.DioramaIndex;
        if (progression.GetDioramaByIndex(index)?.DioramaData is not { } data) return null;
        if (!dioramas.TryGetValue(data.ID, out var list) || list.Count == 0) return null;
        var level = progression.GetPrestigeLevelByIndex(index);
        return level < list.Count ? list[level] : list[^1];
    }

    /// <summary>The saved diorama of progression index <paramref name="_Index"/>; with <paramref name="_Generate"/>, a new one (not saved) when there is none.</summary>
    public Diorama? GetDioramaProgressionAtIndex(int _Index, bool _Generate, int _AbsoluteStartSteps)
    {
        LoadSave();
        if (m_Save?.DioramasProgression is not { } dioramas || Progression is null)
        {
            Log.Error("Player Progression has not been loaded yet,load it before calling this method");
            return null;
        }

        foreach (var list in dioramas.Values)
            foreach (var diorama in list)
                if (diorama.Data is not null && diorama.ProgressionIndex == _Index) return diorama;
        return _Generate ? GenerateDiorama(_Index, _AbsoluteStartSteps) : null;
    }

    /// <summary>A new level-0 diorama for progression index <paramref name="_ProgressionID"/>; not added to the save.</summary>
    public Diorama? GenerateDiorama(int _ProgressionID, int _AbsoluteStartStep)
    {
        if (Progression is not { } progression || progression.GetDioramaByIndex(_ProgressionID) is not { DioramaData: { } data } entry) return null;
        var diorama = new Diorama { m_BuildingInfos = NewBuildingInfos(data) };
        diorama.Initialize(data, entry, _ProgressionID, progression.GetPrestigeLevelByIndex(_ProgressionID), _AbsoluteStartStep);
        return diorama;
    }

    /// <summary>The dioramas in the save, over every list.</summary>
    public int GetTotalProgressionCount()
    {
        LoadSave();
        var count = 0;
        foreach (var list in m_Save?.DioramasProgression?.Values ?? Enumerable.Empty<List<Diorama>>()) count += list.Count;
        return count;
    }

    /// <summary>The road entries up to the player's position: the dioramas started, and the reward entries reached.</summary>
    public int GetCurrentStepEntryCount()
    {
        LoadSave();
        var count = GetTotalProgressionCount();
        var total = TotalStep;
        var reached = count;
        for (var i = 0; i < count; i++)
        {
            if (SavedAt(i) is { } diorama && diorama.AbsoluteStartStep + diorama.CurrentStep > total)
            {
                reached = i;
                break;
            }
        }

        return reached + GetRewardEntryUntil(total).Count;
    }

    /// <summary>True when a saved diorama ends exactly at absolute step <paramref name="_Step"/>.</summary>
    public bool IsStepAtDioramaCompletion(int _Step)
    {
        LoadSave();
        foreach (var list in m_Save?.DioramasProgression?.Values ?? Enumerable.Empty<List<Diorama>>())
            foreach (var diorama in list)
                if (diorama.Data is not null && diorama.AbsoluteStartStep + diorama.MaxStep == _Step) return true;
        return false;
    }

    /// <summary>True when the player has reached <paramref name="_Diorama"/>'s place in the progression (as loaded).</summary>
    public bool IsUnlocked(Diorama _Diorama) => m_Save is not null && m_Save.DioramaProgressionIndex >= _Diorama.ProgressionIndex;

    /// <summary>
    /// A progression entry drawn for an opponent among the indexes 0 to <paramref name="_RangeIndex"/>
    /// (−1: the whole progression), the player's own diorama left out unless
    /// <paramref name="_IncludePlayerDiorama"/>; none when the range holds no entry.
    /// </summary>
    public DioramaProgressData? GetRandomDioramaProgressData(int _RangeIndex, bool _IncludePlayerDiorama)
    {
        LoadSave();
        if (Progression is not { } progression) return null;
        var last = _RangeIndex == -1 ? progression.TotalDioramaCount - 1 : _RangeIndex;
        var playerId = m_CurrentDiorama?.Data?.ID;
        var candidates = Candidates(progression, last, _IncludePlayerDiorama, playerId);

        // Only the player's own diorama in range (the first diorama, say): an opponent with the
        // same diorama is better than none.
        if (candidates.Count == 0 && !_IncludePlayerDiorama) candidates = Candidates(progression, last, true, playerId);
        return candidates.Count == 0 ? null : candidates[EngineRandom.Range(0, candidates.Count)];
    }

    private static List<DioramaProgressData> Candidates(DioramaProgressionData progression, int last, bool includePlayer, string? playerId)
    {
        var candidates = new List<DioramaProgressData>();
        for (var i = 0; i <= last; i++)
        {
            if (progression.GetDioramaByIndex(i) is not { DioramaData: { } data } entry) continue;
            if (!includePlayer && data.ID == playerId) continue;
            candidates.Add(entry);
        }

        return candidates;
    }

    // The saved diorama of progression index i: its id's list at its prestige level.
    private Diorama? SavedAt(int i)
    {
        if (Progression is not { } progression || m_Save?.DioramasProgression is not { } dioramas) return null;
        if (progression.GetDioramaByIndex(i)?.DioramaData is not { } data || !dioramas.TryGetValue(data.ID, out var list)) return null;
        var level = progression.GetPrestigeLevelByIndex(i);
        return level < list.Count ? list[level] : null;
    }

    private void SetCurrentDiorama(Diorama? diorama)
    {
        if (m_CurrentDiorama is { } previous)
        {
            previous.OnDioramaStepReached -= OnStepReached;
            previous.OnDioramaStepCompleted -= OnStepCompleted;
        }

        m_CurrentDiorama = diorama;
        if (diorama is null) return;
        diorama.OnDioramaStepReached += OnStepReached;
        diorama.OnDioramaStepCompleted += OnStepCompleted;
    }

    private void OnStepReached(DioramaBuilding? building, DioramaBuildingInfos infos)
    {
        if (m_CurrentDiorama is { } current) OnCurrentDioramaStepChanged?.Invoke(current);
    }

    private void OnStepCompleted(Diorama diorama) => OnCurrentDioramaStepCompleted?.Invoke(diorama);

    // ---------------------------------------------------------------- road rewards

    public DioramaProgressionRewardEntry? GetRewardEntry(int _AbsoluteStep) => Progression?.m_Rewards?.GetRewardEntry(_AbsoluteStep);

    public DioramaProgressionRewardEntry? GetRewardEntryWithID(ERewardType _Type, string _ID) => Progression?.m_Rewards?.GetRewardEntryWithID(_Type, _ID);

    public List<DioramaProgressionRewardEntry> GetRewardEntryUntil(int _AbsoluteStep) => Progression?.m_Rewards?.GetRewardEntryUntil(_AbsoluteStep) ?? [];

    /// <summary>Records a claim of <paramref name="_Entry"/> and writes the progress.</summary>
    /// <remarks>
    /// NOTE: claims are kept by road position. An entry without base rewards is not recorded when
    /// its step is passed, so a later entry's claim would take its position; the positions before
    /// it are filled with unclaimed records first, so that every claim stays on its own entry.
    /// </remarks>
    public void CollectReward(DioramaProgressionRewardEntry _Entry, ERewardSource _Source)
    {
        LoadSave();
        if (m_Save is null) return;
        _Entry.Claim(_Source);
        if (m_SaveDebugging)
        {
            m_Save.Rewards ??= new Dictionary<int, DioramaProgressionRewardEntry>();
            m_Save.Rewards.TryAdd(_Entry.m_Step, _Entry);
        }
        else
        {
            var claims = m_Save.RewardsList ??= [];
            if (_Entry.Index >= claims.Count || _Entry.Index < 0)
            {
                while (claims.Count < _Entry.Index) claims.Add(new DioramaProgressionRewardEntry());
                claims.Add(_Entry);
            }
            else if (_Source == ERewardSource.REWARDED_VIDEO)
            {
                claims[_Entry.Index].m_ClaimedRV = true;
            }
        }

        Save();
    }

    // The progression has changed since the last run (or this is the first): the maps and skins of
    // the new road up to the player's step are granted, and every reward of the positions the old
    // save never reached.
    private void ReconcileRewards()
    {
        var save = m_Save!;
        var claims = save.RewardsList ??= [];
        foreach (var entry in (save.Rewards ?? []).Values)
            if (!claims.Contains(entry)) claims.Add(entry);
        save.Rewards?.Clear();

        var rewards = Progression?.m_Rewards;
        var due = rewards?.GetRewardDataUntil(save.TotalStep) ?? [];
        for (var i = 0; i < due.Count; i++)
        {
            var entry = due[i];
            entry.Index = i;

            // NOTE: the length is read anew each time: every grant is recorded, at the end of the list.
            if (i >= save.RewardsList!.Count) OnRewardsRequested?.Invoke(entry, [.. entry.m_BaseRewards ?? []], false);
            else OnRewardsRequested?.Invoke(entry, entry.GetUniqueRewards(ERewardSource.BASE), false);

            if (i < save.RewardsList!.Count && save.RewardsList[i]?.m_ClaimedRV == true)
                OnRewardsRequested?.Invoke(entry, entry.GetUniqueRewards(ERewardSource.REWARDED_VIDEO), true);
        }

        Save();
    }

    // ---------------------------------------------------------------- developer actions

    /// <summary>Takes the current diorama's last step back; nothing at step 0.</summary>
    public void DecreaseLoadedDioramaStep()
    {
        var diorama = CurrentDiorama;
        if (diorama is null || m_Save is null || diorama.CurrentStep == 0) return;
        diorama.SetBusyState(true);
        diorama.DecreaseStep();
        m_Save.TotalStep--;
        Save();
    }

    /// <summary>Takes every step of the current diorama back; nothing at step 0.</summary>
    public void ResetDiorama()
    {
        var diorama = CurrentDiorama;
        if (diorama is null || m_Save is null || diorama.CurrentStep == 0) return;
        diorama.SetBusyState(true);
        m_Save.TotalStep -= diorama.CurrentStep;
        diorama.SetCurrentStep(0);
        Save();
    }

    /// <summary>Raises every step left of the current diorama, each paying its road reward, then completes it.</summary>
    public void CompleteDiorama()
    {
        var diorama = CurrentDiorama;
        if (diorama is null || m_Save is null || diorama.IsComplete) return;
        m_Save.TotalStep += diorama.MaxStep - diorama.CurrentStep;
        Save();
        diorama.CompleteDiorama();
        if (diorama.IsComplete) CompleteCurrentDiorama();
    }

    /// <summary>Raises the current diorama up to the next step that pays a road reward (or to its end).</summary>
    public void GoToNextReward()
    {
        var diorama = CurrentDiorama;
        if (diorama is null || m_Save is null || diorama.IsComplete) return;
        diorama.SetBusyState(true);
        for (var i = diorama.CurrentStep; i < diorama.MaxStep; i++)
        {
            if (GetRewardEntry(diorama.AbsoluteStartStep + i) is not null)
            {
                diorama.SetCurrentStep(i + 1);
                break;
            }

            if (i + 1 == diorama.MaxStep) diorama.SetCurrentStep(diorama.MaxStep);
        }

        m_Save.TotalStep = diorama.AbsoluteStartStep + diorama.CurrentStep;
        Save();
        if (diorama.IsComplete) CompleteCurrentDiorama();
    }

    /// <summary>Adds <paramref name="_Amount"/> bricks.</summary>
    public void AddResources(int _Amount) => CurrencyV2Controller.AddCurrency(_Amount, CurrencyType.Bricks, DebugSource);
}
