using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Match.Skins;

/// <summary>
/// Holds the skins and answers whether one is unlocked. Only the unlock answers are here so far;
/// the skin list and its lookups come with the skins.
/// </summary>
public class SkinManager : Behaviour
{
    public static SkinManager? Instance { get; private set; }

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

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
