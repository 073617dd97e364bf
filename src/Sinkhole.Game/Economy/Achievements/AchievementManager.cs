using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Missions;

namespace Sinkhole.Game.Economy.Achievements;

/// <summary>
/// Keeps the game's counters: per-match values in memory, lifetime values in the settings store
/// under the key's name, and the per-match values of every match summed under "a+" and the key's
/// number. Achievements listen to the keys and validate themselves when a key changes.
/// </summary>
public class AchievementManager : Behaviour
{
    /// <summary>Prefix of the stored sums of per-match values, followed by the key's number.</summary>
    public const string AccumulatedKeyPrefix = "a+";

    public EditorReferences references = new();

    /// <summary>Listed achievements shown in the achievements panel (content).</summary>
    public List<ListedAchievement> newAchievements = new();

    /// <summary>A best score changed: the store is flushed after this frame's updates.</summary>
    public bool isDirty;

    private readonly Dictionary<UniqueObject, int> _uniqueObjDictionary = new();
    private Dictionary<AchievementKeys, List<Achievement>>? _eventDictionary;
    private readonly Dictionary<AchievementKeys, int> _temporaryDataStore = new();

    public static AchievementManager? Instance { get; private set; }

    /// <summary>A key changed: the key and its per-match value (0 when it only has a lifetime value).</summary>
    public event Action<AchievementKeys, int>? OnKeyUpdated;

    /// <summary>A unique object was eaten: its kind and how many of it this match.</summary>
    public event Action<UniqueObject, int>? OnUniqueObjEaten;

    public IReadOnlyDictionary<AchievementKeys, int> TemporaryDataStore => _temporaryDataStore;

    /// <summary>The per-match value when there is one (even 0), else the stored lifetime value.</summary>
    public int GetData(AchievementKeys key) =>
        _temporaryDataStore.TryGetValue(key, out var value) ? value : Prefs.GetInt(key.ToString(), 0);

    /// <summary>The stored sum of the key's per-match values over past matches.</summary>
    public int GetGlobalData(AchievementKeys key) => Prefs.GetInt(AccumulatedKey(key), 0);

    /// <summary>The per-match counter of <paramref name="key"/>; 0 when nothing was counted.</summary>
    public int GetTemporaryData(AchievementKeys key) => _temporaryDataStore.GetValueOrDefault(key);

    public void SetTemporaryData(AchievementKeys key, int value)
    {
        _temporaryDataStore[key] = value;
        TriggerEvent(key);
    }

    /// <summary>Adds <paramref name="increment"/> to the per-match counter of <paramref name="key"/> (from 0).</summary>
    public void IncrementTemporaryData(AchievementKeys key, int increment)
    {
        _temporaryDataStore[key] = GetTemporaryData(key) + increment;
        TriggerEvent(key);
    }

    public void DeleteTemporaryData(AchievementKeys key) => _temporaryDataStore.Remove(key);

    /// <summary>Forgets every per-match value; called when a match is launched from home.</summary>
    public void ResetTemporaryData() => _temporaryDataStore.Clear();

    public void SetPersistentData(AchievementKeys key, int value)
    {
        Prefs.SetInt(key.ToString(), value);
        TriggerEvent(key);
    }

    public void IncrementPersistentData(AchievementKeys key, int increment)
    {
        Prefs.SetInt(key.ToString(), Prefs.GetInt(key.ToString(), 0) + increment);
        TriggerEvent(key);
    }

    public void DeletePersistentData(AchievementKeys key) => Prefs.DeleteKey(key.ToString());

    /// <summary>Counts one more eaten object of <paramref name="kind"/> this match.</summary>
    public void SetUniqueObjMission(UniqueObject kind)
    {
        var count = _uniqueObjDictionary.GetValueOrDefault(kind) + 1;
        _uniqueObjDictionary[kind] = count;
        OnUniqueObjEaten?.Invoke(kind, count);
    }

    /// <summary>How many objects of <paramref name="kind"/> were eaten this match.</summary>
    public int GetUniqueObjCount(UniqueObject kind) => _uniqueObjDictionary.GetValueOrDefault(kind);

    public void StartListening(AchievementKeys key, Achievement achievement)
    {
        _eventDictionary ??= new();
        if (!_eventDictionary.TryGetValue(key, out var list)) _eventDictionary[key] = list = new List<Achievement>();
        list.Add(achievement);
    }

    public void StopListening(AchievementKeys key, Achievement achievement)
    {
        if (_eventDictionary is not null && _eventDictionary.TryGetValue(key, out var list)) list.Remove(achievement);
    }

    /// <summary>Every achievement listening to <paramref name="key"/> checks itself; then <see cref="OnKeyUpdated"/>.</summary>
    public void TriggerEvent(AchievementKeys key)
    {
        if (_eventDictionary is not null && _eventDictionary.TryGetValue(key, out var list))
        {
            // A validation may make an achievement stop listening; walk a copy.
            foreach (var achievement in list.ToArray()) achievement.CheckValidation();
        }

        OnKeyUpdated?.Invoke(key, GetTemporaryData(key));
    }

    /// <summary>The first referenced achievement that unlocks <paramref name="skinId"/>, or null.</summary>
    public Achievement? GetAchievementForSkin(int skinId) =>
        references.achievements.FirstOrDefault(a => a is not null && a.unlockableSkinId == skinId);

    internal static string AccumulatedKey(AchievementKeys key) =>
        AccumulatedKeyPrefix + ((int)key).ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Instance = this;
        _eventDictionary ??= new();
        foreach (var kind in Enum.GetValues<UniqueObject>()) _uniqueObjDictionary[kind] = 0;
    }

    protected override void LateUpdate()
    {
        if (!isDirty) return;
        Prefs.Save();
        isDirty = false;
    }

    // The end of the manager's scene closes the match: its values join the sums of all matches.
    protected override void OnDisable()
    {
        foreach (var (key, value) in _temporaryDataStore)
        {
            var stored = AccumulatedKey(key);
            Prefs.SetInt(stored, Prefs.GetInt(stored, 0) + value);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The achievements set in the scene.</summary>
    [Serializable]
    public class EditorReferences
    {
        public List<Achievement> achievements = new();
    }
}
