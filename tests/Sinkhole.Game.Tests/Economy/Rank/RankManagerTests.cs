/*
 * Exercises how a stored experience total becomes a rank, and how rank changes, brick rewards and
 * owned characters act on it. Ranks stores the total and then adds a manager, which calculates its
 * cached rank and redeems owned characters while being created. Tests therefore set config, games
 * played and unlocked skins before calling it. PlayerData, the currency balances and the loader's
 * character list are shared state that the assertions read back.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Economy.Rank;

public sealed class RankManagerTests : IDisposable
{
    /// <summary>
    /// The configured order before any redemption; the redeem tests depend on 0 being first and on
    /// 16 standing before 31.
    /// </summary>
    private static readonly int[] DefaultCharacters = [0, 27, 23, 16, 15, 29, 36, 22, 24, 20, 28, 31, 25, 14, 34, 26, 21, 32];

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ABTestLoader loader;

    public RankManagerTests() => loader = EconomyScene.Config();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Rank 16 starts at 3910 and takes 3420, and ranks past it cost the same: 7330, 10750, 14170,
    /// then 17590, so 17595 is rank 20 with 5 inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(59, 0, 59)]
    [InlineData(60, 1, 0)]
    [InlineData(7329, 16, 3419)]
    [InlineData(7330, 17, 0)]
    [InlineData(10750, 18, 0)]
    [InlineData(14170, 19, 0)]
    [InlineData(17595, 20, 5)]
    public void The_rank_follows_from_the_experience_total(int xp, int rank, int inside)
    {
        var ranks = Ranks(xp);

        Assert.Equal(rank, ranks.CachedRank);
        Assert.Equal(inside, ranks.CachedXp);
        // The rank is also written to the preferences; the default of -1 tells a missing entry
        // from a stored rank 0.
        Assert.Equal(rank, Prefs.GetInt(nameof(AchievementKeys.Rank), -1));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(5, 5)]
    [InlineData(99, 16)]
    public void Rank_parameters_are_clamped_to_the_table(int rank, int id) => Assert.Equal(id, Ranks(0).GetRankParameters(rank).rankId);

    /// <summary>
    /// From 75, which is 15 inside rank 1, the increase moves to the start of rank 2. Reducing
    /// there finds no progress to drop, so it does not fall back a rank.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(75)]
    [InlineData(7400)]
    [InlineData(17595)]
    public void Increase_lands_at_the_start_of_the_next_rank_and_reduce_then_changes_nothing(int xp)
    {
        var ranks = Ranks(xp);
        var before = ranks.CachedRank;

        ranks.IncreaseRank();
        Assert.Equal(before + 1, ranks.CachedRank);
        Assert.Equal(0, ranks.CachedXp);

        ranks.ReduceRank();
        Assert.Equal(before + 1, ranks.CachedRank);
        Assert.Equal(0, ranks.CachedXp);
    }

    [Fact]
    public void Reduce_drops_the_progress_inside_the_rank_and_does_nothing_at_rank_0()
    {
        var ranks = Ranks(50);
        ranks.ReduceRank();
        Assert.Equal(50, PlayerData.Instance.Xp);

        // Ranks 0 and 1 take 60 + 70 = 130, so 150 is 20 inside rank 2 and the reduction leaves
        // 130. The cached values must be recalculated after this direct write.
        PlayerData.Instance.Xp = 150;
        ranks.CalculatePlayerRank();
        ranks.ReduceRank();
        Assert.Equal((2, 0, 130), (ranks.CachedRank, ranks.CachedXp, PlayerData.Instance.Xp));
    }

    [Fact]
    public void An_experience_reward_pays_bricks_only_once_the_diorama_is_unlocked()
    {
        loader.StealingInfoConfig.IsEnabled = false;
        loader.socialConfig.DioramaUnlockGameCount = 2;
        var ranks = Ranks(0);

        EconomyScene.PlayGames(1);
        // One game is short of the required two, so no bricks are paid; after the second game the
        // same call pays 40. Stored experience stays 0 throughout.
        ranks.AddXpReward(40, Vector3.Zero, "end_game_City", true);
        Assert.Equal(0, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));

        EconomyScene.PlayGames(1);
        ranks.AddXpReward(40, Vector3.Zero, "end_game_City", true);
        Assert.Equal(40, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));
        Assert.Equal(0, PlayerData.Instance.Xp);
    }

    [Fact]
    public void The_redeem_step_waits_for_enough_games()
    {
        loader.charactersUnlocking.FirstTimeAppearance = 3;
        PlayerData.Instance.SetSkinUnlocked(16);
        var ranks = Ranks(0);

        ranks.RedeemPurchasedAndUnlockedCharacters();

        Assert.Equal(0, ranks.CachedRank);
        Assert.False(ranks.IsSkinRedeemed(16));
        Assert.Equal(DefaultCharacters, loader.charactersUnlocking.Characters);
    }

    [Fact]
    public void Owned_characters_raise_the_rank_once_and_move_to_the_front()
    {
        EconomyScene.PlayGames(3);
        PlayerData.Instance.SetSkinUnlocked(16);
        PlayerData.Instance.SetSkinUnlocked(31);
        // Creating the manager already redeems both characters, one rank each, which is why rank 2
        // is seen before the explicit call below.
        var ranks = Ranks(0);
        Assert.Equal(2, ranks.CachedRank);
        Assert.True(ranks.IsSkinRedeemed(16) && ranks.IsSkinRedeemed(31));
        // Each owned character goes in right behind 0, in list order: 16 first, then 31 ahead of
        // it.
        Assert.Equal([0, 31, 16, 27, 23, 15, 29], loader.charactersUnlocking.Characters.Take(7));

        // A repeat raises no rank but still reorders: 31 is handled first now and 16 then lands
        // ahead of it.
        ranks.RedeemPurchasedAndUnlockedCharacters();

        Assert.Equal(2, ranks.CachedRank);
        Assert.Equal([0, 16, 31, 27, 23, 15, 29], loader.charactersUnlocking.Characters.Take(7));
    }

    private static RankManager Ranks(int xp)
    {
        PlayerData.Instance.Xp = xp;
        return new SceneObject("RankManager").AddComponent<RankManager>();
    }
}
