/*
 * Keeps the player's progress and settings in memory between a bulk read from Prefs and a bulk
 * write back. The first use of Instance creates the component and runs LoadData; callers then
 * change properties or lists, and SaveData writes that whole set. Use counters, captured animals
 * and the last connection time bypass this cycle and go straight to Prefs, while total mass goes
 * to BinaryPrefs. Lists are flattened to text with ";" between items and "_" between a mode key
 * and its number, so ids kept in them must not contain ";" and mode ids must not contain "_"
 * either.
 */
using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Match.Modes;

namespace Sinkhole.Game.Foundation.Persistence;

/// <summary>
/// The player's profile and settings, kept in the settings store under short keys. Writers change
/// a property and then call <see cref="SaveData"/>; it also saves on focus loss and destruction.
/// </summary>
public class PlayerData : Behaviour
{
    public const string MassKey = "mass_collected_player";

    /// <summary>The animals counted by the captured-animal keys, in order.</summary>
    public static readonly string[] animalList =
        ["Bear", "Cat", "Cow", "Deer", "Elephant", "Giraffe", "Horse", "Penguin", "Rabbit", "Snake", "Spider", "Wolf"];

    private static PlayerData? _instance;

    /// <summary>
    /// Skin indexes as invariant decimal text, so skin 13 is the entry "13".
    /// </summary>
    private readonly List<string> unlockedSkins = new();
    private readonly List<string> unlockedCharacters = new();
    private readonly List<string> unlockedMaps = new();
    /// <summary>
    /// Used as a small map keyed by "City" + mode id; SetEntry keeps the keys unique and the
    /// insertion order stable.
    /// </summary>
    private readonly List<KeyValuePair<string, float>> bestScores = new();
    private readonly List<KeyValuePair<string, int>> bestTimes = new();
    private bool sound;
    /// <summary>
    /// A negative value means not read yet. The TotalMass setter clamps to 0, so writing a negative
    /// amount cannot bring the marker back.
    /// </summary>
    private double totalMass = -1;

    public PlayerData()
    {
        // Gives LoadData a valid fallback: it passes this text as the default when no reward time
        // is stored.
        LastTimeRewarded = FormatDate(Clock.UtcNow);
    }

    /// <summary>Raised by every set of <see cref="Sound"/>, changed or not.</summary>
    public static event Action<bool>? onSoundSettingsChanged;

    /// <summary>Hook for the boot object's "show all skins" debug switch.</summary>
    public static Func<bool> ShowAllSkinsDebug { get; set; } = static () => false;

    /// <summary>The single instance, created (and loaded) on first use and kept across scene loads.</summary>
    public static PlayerData Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance;
            var so = new SceneObject("[PLAYER_DATA]");
            var data = so.AddComponent<PlayerData>();
            DontDestroyOnLoad(so);
            // Assigned before LoadData so that code reached during loading that asks for Instance
            // gets this object instead of creating a second one.
            _instance = data;
            data.LoadData();
            return data;
        }
    }

    /// <summary>True when the instance exists (without creating it).</summary>
    public static bool HasInstance => IsAlive(_instance);

    public string Pseudo { get; set; } = "你";
    public int Skin { get; set; }
    public string Character { get; set; } = "default";
    public int Xp { get; set; }
    public int MissionsCompleted { get; set; }
    public int ScoreInBelly { get; set; }
    public int CurrentSessionPlayedGamesCount { get; set; }
    public string LastTimeRewarded { get; private set; }
    public float BestScoreSpeedRun { get; set; }
    public int BestScoreTimer { get; set; }
    public string LastMode { get; set; } = "Timer";
    public bool Vibrations { get; set; }
    public bool LowGraphicSettings { get; set; }
    public int NormalLevelCompletedCount { get; set; }

    /// <summary>The stored key of <see cref="PlayedGames"/>.</summary>
    public const string PlayedGamesKey = "played_games";

    /// <summary>Matches started from home, over the player's whole history.</summary>
    public int PlayedGames { get; set; }
    public string LastMap { get; set; } = "";
    public string NextForcedMap { get; set; } = "";

    public bool Sound
    {
        get => sound;
        set
        {
            // The field changes before the event, so a handler that reads Sound sees the new
            // value.
            sound = value;
            onSoundSettingsChanged?.Invoke(value);
        }
    }

    /// <summary>Total mass collected, kept in the binary preferences store; never below 0.</summary>
    public double TotalMass
    {
        get
        {
            // The stored mass is read on first access rather than in LoadData; later reads use the
            // field.
            if (totalMass < 0) totalMass = BinaryPrefs.GetDouble(MassKey, 0);
            return totalMass;
        }
        set
        {
            totalMass = Math.Max(0, value);
            // Passed to the store on each set; SaveData does not write the mass.
            BinaryPrefs.SetDouble(MassKey, totalMass);
        }
    }

    /// <summary>
    /// These three expose the live lists, not copies: a later unlock or LoadData shows through a
    /// reference already held.
    /// </summary>
    public IReadOnlyList<string> UnlockedSkins => unlockedSkins;
    public IReadOnlyList<string> UnlockedCharacters => unlockedCharacters;
    public IReadOnlyList<string> UnlockedMaps => unlockedMaps;

    public void LoadData()
    {
        Pseudo = Prefs.GetString("a", "你");
        Xp = Prefs.GetInt("c", 0);
        MissionsCompleted = Prefs.GetInt("missions_completed", 0);
        ScoreInBelly = Prefs.GetInt("c}", 0);
        BestScoreSpeedRun = Prefs.GetFloat("d", 0f);
        BestScoreTimer = Prefs.GetInt("f", 0);
        LastMode = Prefs.GetString("e", "Timer");
        Vibrations = Prefs.GetInt("i", 1) == 1;
        // Writes the field, not the property, so loading does not raise onSoundSettingsChanged.
        sound = Prefs.GetInt("s", 1) == 1;
        LastTimeRewarded = Prefs.GetString("L}", LastTimeRewarded);
        // This count and PlayedGames default to their present values, so a reload with the key
        // absent leaves them as they are.
        NormalLevelCompletedCount = Prefs.GetInt("normal_level_completed", NormalLevelCompletedCount);
        PlayedGames = Prefs.GetInt(PlayedGamesKey, PlayedGames);
        LowGraphicSettings = Prefs.GetInt("k", 0) == 1;

        Split(Prefs.GetString("g", ""), unlockedSkins);
        Split(Prefs.GetString("gg2", ""), unlockedCharacters);
        Split(Prefs.GetString("l", ""), unlockedMaps);

        Skin = Prefs.GetInt("b", 0);
        Character = Prefs.GetString("bb2", "default");
        NextForcedMap = Prefs.GetString("next_forced_map", "");
        LastMap = Prefs.GetString("m", "City");

        bestScores.Clear();
        // Without a GameModeManager the mode list is empty: nothing is seeded below, and the
        // getters return their own fallbacks.
        var modes = GameModeManager.Instance?.references.gameModes ?? [];
        // SaveData writes "d2" even when there are no scores, so the seeding branch runs only
        // while the key has never been stored. An empty text counts as stored.
        if (Prefs.HasKey("d2"))
        {
            foreach (var (key, text) in Pieces(Prefs.GetString("d2", "")))
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                    || float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out v))
                    SetEntry(bestScores, key, v);
        }
        else
        {
            // Seeds from the single score under "f", so BestScoreTimer must already be loaded at
            // this point.
            foreach (var mode in modes)
                if (mode.hasBestScore) SetEntry(bestScores, "City" + mode.id, BestScoreTimer);
        }

        bestTimes.Clear();
        if (Prefs.HasKey("best_timer"))
        {
            foreach (var (key, text) in Pieces(Prefs.GetString("best_timer", "")))
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                    SetEntry(bestTimes, key, v);
        }
        else
        {
            // Uses the same 9999 that GetBestSpeedRunTime returns for a missing key.
            foreach (var mode in modes) SetEntry(bestTimes, "City" + mode.id, 9999);
        }

        if (!Prefs.HasKey("j")) Prefs.SetString("j", FormatDate(Clock.UtcNow));
    }

    public void SaveData()
    {
        Prefs.SetString("a", Pseudo);
        Prefs.SetInt("b", Skin);
        Prefs.SetString("bb2", Character);
        Prefs.SetInt("c", Xp);
        Prefs.SetInt("missions_completed", MissionsCompleted);
        Prefs.SetInt("c}", ScoreInBelly);
        Prefs.SetFloat("d", BestScoreSpeedRun);
        Prefs.SetInt("f", BestScoreTimer);
        Prefs.SetString("e", LastMode);
        Prefs.SetInt("i", Vibrations ? 1 : 0);
        Prefs.SetInt("s", sound ? 1 : 0);
        Prefs.SetInt("k", LowGraphicSettings ? 1 : 0);
        // Restamped on each save, so a time given to SetLastTimeRewarded lasts only until the next
        // SaveData.
        LastTimeRewarded = FormatDate(Clock.UtcNow);
        Prefs.SetString("L}", LastTimeRewarded);
        Prefs.SetString("g", string.Join(";", unlockedSkins));
        Prefs.SetString("gg2", string.Join(";", unlockedCharacters));
        Prefs.SetString("l", string.Join(";", unlockedMaps));
        Prefs.SetString("m", LastMap);
        Prefs.SetString("next_forced_map", NextForcedMap);
        Prefs.SetInt("normal_level_completed", NormalLevelCompletedCount);
        Prefs.SetInt(PlayedGamesKey, PlayedGames);
        // "R" with the invariant culture writes a float that parses back to the same value
        // whatever the device language.
        Prefs.SetString("d2", Join(bestScores, v => v.ToString("R", CultureInfo.InvariantCulture)));
        Prefs.SetString("best_timer", Join(bestTimes, v => v.ToString(CultureInfo.InvariantCulture)));
        Prefs.Save();
    }

    public bool IsSkinUnlocked(int skinIndex)
    {
        if (ShowAllSkinsDebug()) return true;
        if (FeatureManager.Config.UnlockAllSkins) return true;
        // Indexes up to 12 need no entry; 13 is the first that must be in the list.
        if (skinIndex <= 12) return true;
        return unlockedSkins.Contains(skinIndex.ToString(CultureInfo.InvariantCulture));
    }

    public void SetSkinUnlocked(int skinIndex)
    {
        // Nothing is added when the skin already counts as unlocked, including through the debug
        // switch or UnlockAllSkins; the save and the rank update run regardless.
        if (!IsSkinUnlocked(skinIndex)) unlockedSkins.Add(skinIndex.ToString(CultureInfo.InvariantCulture));
        SaveData();
        RankManager.Instance?.RedeemPurchasedAndUnlockedCharacters();
    }

    /// <summary>
    /// Removes the list entry only: an index of 12 or less still reports as unlocked afterwards.
    /// </summary>
    public void SetLocked(int skinIndex)
    {
        unlockedSkins.Remove(skinIndex.ToString(CultureInfo.InvariantCulture));
        SaveData();
    }

    public void RegisterSkinUse(int skinIndex)
    {
        // One counter per skin, so skin 5 is counted under "h5". HasUsedSkin tests whether this
        // key exists, not its number.
        var key = "h" + skinIndex.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        Prefs.Save();
    }

    public bool HasUsedSkin(int skinIndex) => Prefs.HasKey("h" + skinIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Unlike skins, no id is free by default and ShowAllSkinsDebug is not consulted.
    /// </summary>
    public bool IsCharacterUnlocked(string id) => FeatureManager.Config.UnlockAllSkins || unlockedCharacters.Contains(id);

    public void SetCharacterUnlocked(string id)
    {
        if (IsCharacterUnlocked(id)) return;
        unlockedCharacters.Add(id);
        SaveData();
    }

    public void SetCharacterLocked(string id)
    {
        // An id that was not in the list costs no save.
        if (!unlockedCharacters.Remove(id)) return;
        SaveData();
    }

    public void RegisterCharacterUse(string id)
    {
        var key = "hh2" + id;
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        Prefs.Save();
    }

    public bool HasUsedCharacter(string id) => Prefs.HasKey("hh2" + id);

    /// <summary>
    /// Replaces the stored score without comparing, and only in memory: the caller decides whether
    /// the new one is better and calls SaveData. SetBestTimer works the same way.
    /// </summary>
    public void SetBestScore(string modeId, float score) => SetEntry(bestScores, "City" + modeId, score);

    public float GetBestScore(string modeId) => Find(bestScores, "City" + modeId, 0f);

    public void SetBestTimer(string modeId, int seconds) => SetEntry(bestTimes, "City" + modeId, seconds);

    public int GetBestSpeedRunTime(string modeId) => Find(bestTimes, "City" + modeId, 9999);

    /// <summary>The last connection time; an unreadable stored value is replaced by now.</summary>
    public DateTime GetLastTime()
    {
        var now = Clock.UtcNow;
        var text = Prefs.GetString("j", FormatDate(now));
        if (TryParseDate(text, out var when)) return when;
        // Stores the replacement so the next call parses it instead of meeting the unreadable text
        // again.
        Prefs.SetString("j", FormatDate(now));
        return now;
    }

    public void SetLastTimeAsNow() => Prefs.SetString("j", FormatDate(Clock.UtcNow));

    /// <summary>Sets <see cref="LastTimeRewarded"/> to <paramref name="utc"/> in the culture-free form and stores it at once.</summary>
    public void SetLastTimeRewarded(DateTime utc)
    {
        LastTimeRewarded = FormatDate(utc);
        Prefs.SetString("L}", LastTimeRewarded);
    }

    public bool HasCapturedAnimal(string animal) => Prefs.GetInt("Ach_" + animal, 0) > 0;

    public void AddCapturedAnimal(string animal)
    {
        Prefs.SetInt("Ach_" + animal, Prefs.GetInt("Ach_" + animal, 0) + 1);
        Prefs.Save();
    }

    /// <summary>
    /// Counts kinds, not captures: three bears and one cat give 2. Names outside animalList can be
    /// stored but are not counted here.
    /// </summary>
    public int GetCapturedAnimalsCount() => animalList.Count(HasCapturedAnimal);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveData();
    }

    protected override void OnDestroy()
    {
        try
        {
            SaveData();
        }
        catch (Exception)
        {
            // Shutting down never fails because of a save.
        }

        // Only the registered instance clears the field, so destroying another PlayerData does not
        // unregister the current one.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// The Z is a quoted literal and FormatDate converts nothing, so callers must pass UTC; a local
    /// time would be labelled as UTC unchanged.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>
    /// Dates are written in one culture-free form so a change of device language never breaks a
    /// streak; texts written in the device's own culture (older saves) are still read.
    /// </summary>
    public static string FormatDate(DateTime utc) => utc.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDate(string text, out DateTime value)
    {
        const DateTimeStyles utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        // The fixed form goes first because it is unambiguous. The device culture precedes the
        // invariant one so that a text starting 03/04 is read as 3 April on a day-first device.
        // Texts without a zone are taken as UTC, and false is returned when all three attempts
        // fail.
        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, utc, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, utc, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, utc, out value);
    }

    private static void Split(string text, List<string> into)
    {
        into.Clear();
        // An empty text yields one empty entry, not an empty list, so Count is 1 after loading a
        // blank profile; joining it gives the empty text again.
        into.AddRange(text.Split(';'));
    }

    private static IEnumerable<(string key, string value)> Pieces(string text)
    {
        foreach (var piece in text.Split(';'))
        {
            // Drops the empty piece left after the final ";" that Join writes: "CityX_12.5;"
            // splits into "CityX_12.5" and "", and only the first becomes a pair.
            if (!piece.Contains('_')) continue;
            var parts = piece.Split('_');
            yield return (parts[0], parts[1]);
        }
    }

    private static string Join<T>(List<KeyValuePair<string, T>> map, Func<T, string> format) =>
        string.Concat(map.Select(e => e.Key + "_" + format(e.Value) + ";"));

    /// <summary>
    /// Overwrites in place when the key exists, else appends; for duplicate keys in a stored text
    /// the last value therefore wins, at the first one's position.
    /// </summary>
    private static void SetEntry<T>(List<KeyValuePair<string, T>> map, string key, T value)
    {
        for (var i = 0; i < map.Count; i++)
        {
            if (map[i].Key != key) continue;
            map[i] = new KeyValuePair<string, T>(key, value);
            return;
        }

        map.Add(new KeyValuePair<string, T>(key, value));
    }

    private static T Find<T>(List<KeyValuePair<string, T>> map, string key, T fallback)
    {
        foreach (var e in map)
            if (e.Key == key) return e.Value;
        return fallback;
    }
}
