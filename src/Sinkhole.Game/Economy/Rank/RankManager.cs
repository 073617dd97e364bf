using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Configs;
using Zorvek.Optimization.CharactersUnlocking;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The player's rank, computed from the stored experience total against the rank table, and the
/// characters it unlocks. Experience rewards handed in here are paid as the diorama's stealing
/// resource; the experience total itself moves only through the character redeem step and the
/// debug rank operations. Lives from the first scene that holds it to the end of the game.
/// </summary>
public class RankManager : Behaviour
{
    /// <summary>Prefix of the stored "character's rank granted" marks, followed by the skin index.</summary>
    public const string RedeemedKeyPrefix = "Zorvek.Optimization.CU.redeemed.";

    private static RankManager? _instance;

    public EditorReferences references = new();

    public static RankManager? Instance => IsAlive(_instance) ? _instance : _instance = FindObjectOfType<RankManager>();

    /// <summary>The player's rank as last computed.</summary>
    public int CachedRank { get; protected set; }

    /// <summary>Experience inside the current rank as last computed.</summary>
    public int CachedXp { get; protected set; }

    public int XpReward { get; protected set; }

    private int RankCount => references.ranks.Length;

    /// <summary>Recomputes the rank and the experience inside it, and mirrors the rank into its achievement counter.</summary>
    public void CalculatePlayerRank()
    {
        var ranks = references.ranks;
        var remaining = PlayerData.Instance.Xp;
        CachedRank = 0;
        CachedXp = remaining;
        var rank = 0;

        foreach (var entry in ranks)
        {
            if (remaining < entry.xpRequired) continue;
            rank++;
            CachedRank = rank;
            remaining -= entry.xpRequired;
            CachedXp = remaining;
        }

        // Beyond the table every further rank costs the last requirement.
        var last = ranks.Length > 0 ? ranks[^1].xpRequired : 0;
        if (last > 0 && remaining >= last)
        {
            var n = (int)MathF.Floor(remaining / (float)last);
            CachedRank = ranks.Length + n;
            CachedXp = remaining - last * n;
            rank = CachedRank;
        }

        if (AchievementManager.Instance is { } achievements && IsAlive(achievements)) achievements.SetPersistentData(AchievementKeys.Rank, rank);
        else Prefs.SetInt(AchievementKeys.Rank.ToString(), rank);
    }

    /// <summary>The rank's entry, the rank clamped to the table.</summary>
    public RankParameters GetRankParameters(int rank) =>
        RankCount == 0 ? new RankParameters() : references.ranks[Math.Clamp(rank, 0, RankCount - 1)];

    /// <summary>The current rank's entry; the cached rank is clamped to the table as it is read.</summary>
    public RankParameters GetCurrentRankParameters()
    {
        if (RankCount == 0) return new RankParameters();
        CachedRank = Math.Clamp(CachedRank, 0, RankCount - 1);
        return references.ranks[CachedRank];
    }

    public int GetCurrentRankIndex() => RankCount == 0 ? 0 : Math.Clamp(CachedRank, 0, RankCount - 1);

    /// <summary>
    /// The currency an experience reward handed in now is paid in: the diorama's stealing resource
    /// once the diorama is unlocked, <see cref="CurrencyType.None"/> before (nothing is paid then).
    /// Screens that show such a reward show it in this currency.
    /// </summary>
    public CurrencyType XpRewardCurrency
    {
        get
        {
            var loader = ABTestLoader.Instance;
            var social = loader?.socialConfig ?? ConfigDefault<SocialConfig>.Shared;
            if (ServiceLocator.GetGameCount() < social.DioramaUnlockGameCount) return CurrencyType.None;
            return StealingCurrency(loader?.StealingInfoConfig ?? ConfigDefault<StealingInfoConfig>.Shared);
        }
    }

    /// <summary>What an experience reward handed in now pays, as <see cref="XpRewardCurrency"/>; none without a rank manager.</summary>
    public static CurrencyType CurrentXpRewardCurrency => Instance is { } ranks ? ranks.XpRewardCurrency : CurrencyType.None;

    /// <summary>
    /// Pays an experience reward as the diorama's stealing resource once the diorama is unlocked;
    /// before that, nothing. Returns the currency paid, <see cref="CurrencyType.None"/> when
    /// nothing was. The position and the animation flag are not used.
    /// </summary>
    public CurrencyType AddXpReward(int reward, Vector3 sourcePosition, string source, bool showAnimation)
    {
        var type = XpRewardCurrency;
        if (type == CurrencyType.None) return type;
        CurrencyV2Controller.AddCurrency(reward, type, source, false, false, true, null);
        return type;
    }

    public void DebugAddXpReward(int reward, Vector3 sourcePosition) => AddXpReward(reward, sourcePosition, "", false);

    public void CashInXpReward()
    {
        XpReward = 0;
        CalculatePlayerRank();
    }

    /// <summary>Debug: puts the player at the very start of the next rank.</summary>
    public virtual void IncreaseRank() => SetXpAndRecalculate(RequirementsOfFirstRanks(CachedRank + 1));

    /// <summary>Debug: drops the progress inside the current rank (nothing at rank 0); the rank stays.</summary>
    public virtual void ReduceRank()
    {
        if (CachedRank == 0) return;
        SetXpAndRecalculate(RequirementsOfFirstRanks(CachedRank));
    }

    /// <summary>
    /// Grants one rank for every character the player owns by other means (bought or unlocked)
    /// that has not been granted yet, and moves the owned characters to the front of the
    /// character order, after the default one. Only with characters by rank on and enough games.
    /// </summary>
    public virtual void RedeemPurchasedAndUnlockedCharacters()
    {
        var config = ABTestLoader.Instance?.charactersUnlocking;
        if (config is null || !FeatureManager.Config.CharactersUnlocking || ServiceLocator.GetGameCount(true) < config.FirstTimeAppearance) return;

        var skins = SkinManager.Instance;
        var configured = config.Characters;
        var order = configured.ToList();
        for (var position = 1; position < configured.Length; position++)
        {
            var skin = configured[position];
            if (!IsOwned(skins, skin)) continue;
            if (!IsSkinRedeemed(skin))
            {
                RedeemSkin(skin);
                IncreaseRank();
            }

            order.Remove(skin);
            order.Insert(Math.Min(1, order.Count), skin);
        }

        config.Characters = order.ToArray();
    }

    public bool IsSkinRedeemed(int index) => Prefs.GetInt(RedeemedKey(index), 0) == 1;

    public void RedeemSkin(int index) => Prefs.SetInt(RedeemedKey(index), 1);

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);

        if (FeatureManager.Config.CharactersUnlocking && ABTestLoader.Instance?.charactersUnlocking is { } config && config.XPProgression.Length > 0)
        {
            var progression = config.XPProgression;
            for (var i = 0; i < references.ranks.Length; i++)
            {
                references.ranks[i].xpRequired = progression[Math.Min(i, progression.Length - 1)];
                references.ranks[i].rankId = i;
            }
        }

        CalculatePlayerRank();
        RedeemPurchasedAndUnlockedCharacters();
        if (HolesButtonControllerV2.Instance is { } holesButton && IsAlive(holesButton)) holesButton.Initialize();
    }

    private static bool IsOwned(SkinManager? skins, int skin) =>
        skins is not null && IsAlive(skins) ? skins.IsSkinUnlocked(skin, false) : PlayerData.Instance.IsSkinUnlocked(skin);

    private static CurrencyType StealingCurrency(StealingInfoConfig stealing)
    {
        if (!stealing.IsEnabled) return CurrencyType.Bricks;
        if (Enum.TryParse<CurrencyType>(stealing.ResourceType, out var type) && Enum.IsDefined(type)) return type;
        Log.Warning("Unknown stealing resource '" + stealing.ResourceType + "': experience rewards are paid as bricks.");
        return CurrencyType.Bricks;
    }

    // NOTE: past the end of the table each rank costs the last requirement, as in
    // CalculatePlayerRank. Stopping the sum at the end of the table would move a player above the
    // table back down to its last rank, and a character redeemed up there would cost them ranks.
    private long RequirementsOfFirstRanks(int count)
    {
        var ranks = references.ranks;
        if (ranks.Length == 0) return 0;
        long sum = 0;
        for (var i = 0; i < count; i++) sum += ranks[Math.Min(i, ranks.Length - 1)].xpRequired;
        return sum;
    }

    private void SetXpAndRecalculate(long xp)
    {
        var data = PlayerData.Instance;
        data.Xp = (int)Math.Min(xp, int.MaxValue);
        data.SaveData();
        CalculatePlayerRank();
    }

    private static string RedeemedKey(int index) => RedeemedKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rank table set in the scene.</summary>
    [Serializable]
    public class EditorReferences
    {
        public RankParameters[] ranks = RankTable.Create();
    }
}
