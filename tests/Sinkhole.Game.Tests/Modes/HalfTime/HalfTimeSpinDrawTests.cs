using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Modes.HalfTime;
using Zorvek.Optimisation.Chestroom;

namespace Sinkhole.Game.Tests.Modes.HalfTime;

public class HalfTimeSpinDrawTests
{
    private static readonly IReadOnlyList<SpinItem> Defaults = SpinItemsConfig.Defaults();

    /// <summary>Simple weights: the leader and the last draw from the same 21 entries; holding 3 keys leaves 18.</summary>
    [Theory]
    [InlineData(0f, false, 21)]
    [InlineData(1f, false, 21)]
    [InlineData(0.5f, true, 18)]
    public void The_default_pool_has_the_weighted_entries(float x, bool removeKeys, int entries)
    {
        var pool = HalfTimeSpinScreen.BuildPool(Defaults, x, removeKeys);

        Assert.Equal(entries, pool.Count);
        Assert.Equal(removeKeys ? 0 : 3, pool.Count(i => i.m_Type == ERewardType.KEY));
    }

    /// <summary>Over many seeded spins each item comes up in proportion to its weight; the removed key never does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Seeded_draws_follow_the_weights(bool removeKeys)
    {
        EngineRandom.InitState(20261231);
        const int spins = 42_000;
        var counts = new int[Defaults.Count];
        for (var i = 0; i < spins; i++) counts[HalfTimeSpinScreen.Draw(Defaults, 0f, removeKeys)]++;

        var total = removeKeys ? 18.0 : 21.0;
        for (var i = 0; i < Defaults.Count; i++)
        {
            var weight = Defaults[i].m_Type == ERewardType.KEY && removeKeys ? 0 : Math.Max(0, Defaults[i].m_Weight);
            var expected = spins * weight / total;
            Assert.InRange(counts[i], expected - 4 * Math.Sqrt(expected + 1) - 1, expected + 4 * Math.Sqrt(expected + 1) + 1);
        }

        Assert.Equal(0, counts[5] * (removeKeys ? 1 : 0));
    }

    [Fact]
    public void An_empty_pool_draws_nothing()
    {
        List<SpinItem> items = [new(ERewardType.COIN, 10, 0), new(ERewardType.KEY, 1, 4), new(ERewardType.GEM, 5, -1)];

        Assert.Equal(-1, HalfTimeSpinScreen.Draw(items, 0f, removeKeys: true));
        Assert.Equal(1, HalfTimeSpinScreen.Draw(items, 0f, removeKeys: false));
    }

    /// <summary>The rank fraction: leader 0, last 1; a hole alone counts as the leader instead of dividing by zero.</summary>
    [Theory]
    [InlineData(1, 5, 0f)]
    [InlineData(5, 5, 1f)]
    [InlineData(3, 5, 0.5f)]
    [InlineData(1, 1, 0f)]
    [InlineData(1, 0, 0f)]
    public void The_rank_fraction_spans_leader_to_last(int position, int holes, float x) =>
        Assert.Equal(x, HalfTimeSpinScreen.RankFraction(position, holes));

    /// <summary>Curve weights round halves to even; a missing curve weighs -1 (never drawn).</summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 4)]
    [InlineData(1f, 6)]
    public void A_curve_weight_is_read_at_the_rank_and_rounded_to_even(float x, int weight)
    {
        // 1 at the leader rising to 3 at the last, times 2: 2, 4, 6... and 2.5 x 2 = 5 stays 5.
        var item = new SpinItem(ERewardType.COIN, 15, AnimationCurve.Linear(0f, 1f, 1f, 3f), 2f);
        Assert.Equal(weight, item.WeightAtPosition(x));
        Assert.Equal(2, new SpinItem(ERewardType.COIN, 15, AnimationCurve.Linear(0f, 1.25f, 1f, 1.25f), 2f).WeightAtPosition(0.3f));
        Assert.Equal(-1, new SpinItem { m_IsComplexWeight = true }.WeightAtPosition(0f));
    }

    [Theory]
    [InlineData(-1, 14, 13)]
    [InlineData(-15, 14, 13)]
    [InlineData(17, 14, 3)]
    [InlineData(0, 14, 0)]
    public void Indices_wrap_into_the_list(int i, int count, int wrapped) =>
        Assert.Equal(wrapped, HalfTimeSpinScreen.GetIndexFromList(i, count));

    [Fact]
    public void A_won_key_is_stored_but_never_a_fourth()
    {
        using var t = GameTestHost.InMemory();
        var key = new SpinItem(ERewardType.KEY, 1, 3);

        for (var i = 0; i < 4; i++) key.Redeem(HalfTimeSpinPrize.c_REWARD_SOURCE_KEY, default);

        Assert.Equal(3, ChestroomController.KeysCount);
    }
}
