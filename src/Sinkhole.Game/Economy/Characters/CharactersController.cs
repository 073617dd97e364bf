using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.State;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.SmallWidgets;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Economy.Characters;

/// <summary>
/// The characters (hole skins) of the second generation, each named by a text id and sorted into
/// category 0 (common, unlocked at random for coins) or 1 (special, unlocked by a rewarded video).
/// Answers unlocks and the selection; kept across scene loads, one per game.
/// </summary>
public class CharactersController : Behaviour
{
    /// <summary>Key of the number of random unlocks bought so far.</summary>
    public const string RandomUnlocksKey = "Zorvek.Opti.StarRoad.randomUnlocks";

    /// <summary>Prefix of the rewarded-video placement of a special unlock, followed by the character's name.</summary>
    public const string PurchasePlacementPrefix = "特殊黑洞解锁--";

    /// <summary>The scene's characters.</summary>
    public List<SkinParameters> _characters = [];

    /// <summary>Character id to the skin index the first-generation skins used for it.</summary>
    public readonly Dictionary<string, int> vintageSkins = new()
    {
        ["sandworm"] = 27, ["heart"] = 23, ["cat"] = 16, ["bunny"] = 15, ["whale"] = 29, ["mummy"] = 36,
        ["godzilla"] = 22, ["mouse"] = 24, ["diablo"] = 20, ["shark"] = 28, ["spinner"] = 31, ["pig"] = 25,
        ["blackhole"] = 14, ["swampmonster"] = 34, ["rainbow"] = 26, ["frog"] = 21, ["ringoffire"] = 32,
    };

    private static CharactersController? _instance;

    /// <summary>The live controller, if any.</summary>
    public static CharactersController? Instance => IsAlive(_instance) ? _instance : null;

    public List<SkinParameters> Characters => _characters;

    /// <summary>Random unlocks bought so far.</summary>
    public int RandomUnlocks
    {
        get => Prefs.GetInt(RandomUnlocksKey, 0);
        set => Prefs.SetInt(RandomUnlocksKey, value);
    }

    /// <summary>The star road record of the configuration (its defaults without a loader).</summary>
    public StarRoadConfig Config => ABTestLoader.Instance?.starRoadConfig ?? _defaultConfig;

    private readonly StarRoadConfig _defaultConfig = new();

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>"default" always; an old-generation unlock of the same skin; else the player data.</summary>
    public bool IsCharacterUnlocked(string id)
    {
        if (id == "default") return true;
        if (vintageSkins.TryGetValue(id, out var index) && SkinManager.IsCharacterUnlocked(index)) return true;
        return PlayerData.Instance.IsCharacterUnlocked(id);
    }

    /// <summary>Unlocks and saves, with the unlock banner when asked; nothing when already unlocked.</summary>
    public void UnlockCharacter(string id, string? source, bool showNotification)
    {
        _ = source;
        if (IsCharacterUnlocked(id)) return;
        var player = PlayerData.Instance;
        player.SetCharacterUnlocked(id);
        player.SaveData();
        if (!showNotification) return;
        var character = GetCharacter(id);
        // The banner has no colour slot: the icon carries the character's look.
        UISkinNotification.Instance?.ShowNotification(
            new NotificationContent(character?.skinIcon, "", NotificationContent.NotificationType.SKIN));
    }

    /// <summary>Unlocks a locked common character drawn uniformly; none when every common one is owned. The caller pays.</summary>
    public SkinParameters? UnlockRandomCharacter()
    {
        var candidates = _characters.Where(c => c is not null && GetCharacterCategory(c.id) == 0 && !IsCharacterUnlocked(c.id)).ToList();
        if (candidates.Count == 0) return null;
        var picked = candidates[EngineRandom.Range(0, candidates.Count)];
        UnlockCharacter(picked.id, null, true);
        return picked;
    }

    /// <summary>True when a character of the category is still locked.</summary>
    public bool HasCharacterToUnlock(int category) =>
        _characters.Any(c => c is not null && GetCharacterCategory(c.id) == category && !IsCharacterUnlocked(c.id));

    /// <summary>
    /// Selects a character the scene holds (any other id changes nothing): the choice is stored, its
    /// skin becomes the current skin, and the home hole and nickname follow it.
    /// </summary>
    public void SelectCharacter(string id)
    {
        var character = _characters.FirstOrDefault(c => c is not null && c.id == id);
        if (character is null) return;
        var player = PlayerData.Instance;
        player.Character = id;
        // The home stores the current skin's number with the choice, and tints the nickname by it.
        if (App.Instance is { } app) app.currentSkinIndex = character.skinIndex;
        HomeRequests.NotifySkinChanged();
        player.SaveData();
    }

    /// <summary>The selected character; the first of the list when the selection matches none.</summary>
    public SkinParameters GetCurrentSelectedCharacter()
    {
        var selected = PlayerData.Instance.Character;
        return _characters.FirstOrDefault(c => c is not null && c.id == selected)
            ?? _characters.FirstOrDefault()
            ?? throw new InvalidOperationException("The characters list is empty.");
    }

    public SkinParameters? GetCharacter(string id) => _characters.FirstOrDefault(c => c is not null && c.id == id);

    /// <summary>Any character, uniformly.</summary>
    public SkinParameters GetRandomCharacter()
    {
        if (_characters.Count == 0) throw new InvalidOperationException("The characters list is empty.");
        return _characters[EngineRandom.Range(0, _characters.Count)];
    }

    /// <summary>The category the configuration gives the id; an id it does not list is special (1).</summary>
    public int GetCharacterCategory(string id)
    {
        Log.Info(id);
        var entry = Config.Characters.value.FirstOrDefault(c => c.characterId == id);
        return entry?.category ?? 1;
    }

    /// <summary>The category's characters in the configuration's order; ids the scene lacks are skipped.</summary>
    public List<SkinParameters> GetCharactersByCategory(int category)
    {
        var list = new List<SkinParameters>();
        foreach (var entry in Config.Characters.value)
        {
            if (entry.category != category) continue;
            if (GetCharacter(entry.characterId) is { } character) list.Add(character);
        }

        return list;
    }

    /// <summary>Totals and unlocked counts of both categories over the configuration's list.</summary>
    public void GetCharactersStatus(out int cat1Total, out int cat1Unlocked, out int cat0Total, out int cat0Unlocked)
    {
        cat1Total = cat1Unlocked = cat0Total = cat0Unlocked = 0;
        foreach (var entry in Config.Characters.value)
        {
            if (entry.category == 0)
            {
                cat0Total++;
                if (IsCharacterUnlocked(entry.characterId)) cat0Unlocked++;
            }
            else if (entry.category == 1)
            {
                cat1Total++;
                if (IsCharacterUnlocked(entry.characterId)) cat1Unlocked++;
            }
        }
    }

    /// <summary>A rewarded video; once watched the character is unlocked with its banner.</summary>
    public void Purchase(string id, Action<string, bool>? onComplete, string name)
    {
        ZorvekTavrix.ShowRewardedVideo(success =>
        {
            if (success) UnlockCharacter(id, null, true);
            onComplete?.Invoke(id, success);
        }, PurchasePlacementPrefix + name);
    }

    /// <summary>Every character of the scene unlocked, saved once (developer panel).</summary>
    public void UnlockAllCharacters()
    {
        var player = PlayerData.Instance;
        foreach (var c in _characters)
            if (c is not null && !player.IsCharacterUnlocked(c.id)) player.SetCharacterUnlocked(c.id);
        player.SaveData();
    }
}
