using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Skins;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Match.Skins;

/// <summary>Holds every hole skin, finds them by number or id, and answers whether one is unlocked.</summary>
public class SkinManager : Behaviour
{
    public const string CurrentUnlockedIndexKey = "Curent_Skin_Index_Unlocked";

    /// <summary>The seasonal event a skin belongs to.</summary>
    public enum EventName
    {
        None = 0,
        Halloween = 1,
        Christmas = 2,
        LunarNewYear = 3,
        ValentinDay = 4,
        Easter = 5,
        Summer = 6,
    }

    /// <summary>Every skin; the authored set when the scene gives none.</summary>
    public List<SkinParameters> Skins = [];

    public static SkinManager? Instance { get; private set; }

    public static int CurrentUnlockedIndex
    {
        get => BinaryPrefs.GetInt(CurrentUnlockedIndexKey, 0);
        set => BinaryPrefs.SetInt(CurrentUnlockedIndexKey, value);
    }

    public SkinParameters? GetSkinWithIndex(int index) => Skins.FirstOrDefault(s => s is not null && s.skinIndex == index);

    public SkinParameters? GetSkinWithStoreID(string id) => Skins.FirstOrDefault(s => s is not null && string.Equals(s.storeID, id, StringComparison.Ordinal));

    public SkinParameters? GetSkinById(string id) => Skins.FirstOrDefault(s => s is not null && string.Equals(s.id, id, StringComparison.Ordinal));

    /// <summary>True when the player owns the skin; otherwise, with <paramref name="checkAlsoCharacer"/>, whether its rank unlocked it.</summary>
    public bool IsSkinUnlocked(int index, bool checkAlsoCharacer)
    {
        if (PlayerData.Instance.IsSkinUnlocked(index)) return true;
        return checkAlsoCharacer && IsCharacterUnlocked(index);
    }

    /// <summary>
    /// Whether the player's rank reached the skin's position among the characters (a skin that is
    /// not a character counts as reached). False while characters by rank are off or too early.
    /// </summary>
    public static bool IsCharacterUnlocked(int index)
    {
        if (!FeatureManager.Config.CharactersUnlocking) return false;
        var config = ABTestLoader.Instance?.charactersUnlocking;
        if (config is null || ServiceLocator.GetGameCount() < config.FirstTimeAppearance) return false;
        var rank = RankManager.Instance is { } ranks ? ranks.CachedRank : 0;
        return rank >= Array.IndexOf(config.Characters, index);
    }

    /// <summary>Records the use and counts, for the achievements, the non-default skins the player has worn.</summary>
    public void RegisterSkinUse(int index)
    {
        var player = PlayerData.Instance;
        player.RegisterSkinUse(index);
        var used = Skins.Count(s => s is not null && !s.isDefaultSkin && player.HasUsedSkin(s.skinIndex));
        AchievementManager.Instance?.SetPersistentData(AchievementKeys.SkinUsed, used);
    }

    /// <summary>Debug: every non-default skin the player owns becomes locked again.</summary>
    public void LockAllSkins()
    {
        CurrentUnlockedIndex = 0;
        var player = PlayerData.Instance;
        foreach (var skin in Skins)
            if (skin is not null && !skin.isDefaultSkin && player.IsSkinUnlocked(skin.skinIndex)) player.SetLocked(skin.skinIndex);
    }

    /// <summary>Debug: the player owns every skin.</summary>
    public void UnlockAllSkins()
    {
        CurrentUnlockedIndex = 0;
        var player = PlayerData.Instance;
        foreach (var skin in Skins)
            if (skin is not null && !player.IsSkinUnlocked(skin.skinIndex)) player.SetSkinUnlocked(skin.skinIndex);
    }

    protected override void Awake()
    {
        Instance = this;
        if (Skins.Count == 0) Skins = SkinsContent.Create();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
