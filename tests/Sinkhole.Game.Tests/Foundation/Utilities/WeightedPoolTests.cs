/*
 * Tests two weighted pickers: PickRandom, for entries that carry their own float Weight, and
 * GetRandomByWeight, for a list of integer weights that runs parallel to a list of objects. Each
 * test starts an engine with a fixed seed so that its outcome repeats. Proportions are checked
 * over thousands of draws, while edge cases use weights or seeds that leave only one possible
 * answer. The two differ when all weights are zero: the float walk returns the last entry, the
 * integer one returns null.
 */
using Sinkhole.Engine;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Tests.Foundation.Utilities;

public class WeightedPoolTests
{
    [Fact]
    public void An_entry_of_weight_zero_is_never_drawn_and_weights_set_the_odds()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var pool = Pool(1, 0, 3);
        var counts = new int[3];
        for (var i = 0; i < 4000; i++) counts[pool.IndexOf(pool.PickRandom())]++;

        Assert.Equal(0, counts[1]);
        // Weight 1 out of a total of 4 should win a quarter of the time. Over 4000 draws the
        // standard deviation is about 0.007, so the band leaves roughly four of them on either
        // side.
        Assert.InRange(counts[0] / 4000f, 0.22f, 0.28f);
    }

    /// <summary>
    /// Each seed fixes the first draw, and the target is that draw times the total. For "1,0,1" the
    /// total is 2 and the target lands just below 1, so close to the first boundary that the walk
    /// moves on; the entry of weight 0 cannot hold it either, which leaves index 2.
    /// </summary>
    [Theory]
    [InlineData("2,0", Draws.SeedOfOne, 1)] // a draw of 1 walks past the end: the last entry, weight 0 or not
    [InlineData("0,0,0", 42, 2)] // nothing to walk: the last entry
    [InlineData("1,0,1", Draws.SeedJustBelowHalf, 2)] // within the float tolerance of a boundary: passes on
    [InlineData("0,2,1", Draws.SeedOfZero, 1)] // a draw of 0: the first entry of positive weight
    public void The_walk_falls_back_and_passes_boundaries_as_documented(string weights, int seed, int expectedIndex)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = seed });
        var pool = Pool(weights.Split(',').Select(float.Parse).ToArray());
        Assert.Same(pool[expectedIndex], pool.PickRandom());
    }

    [Fact]
    public void A_negative_total_is_summed_once_and_then_reused_as_given()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var pool = Pool(1, 3);
        // A negative total asks PickRandom to add up the weights, and it writes the sum, 1 + 3 =
        // 4, back through the ref parameter.
        var total = -1f;

        pool.PickRandom(ref total);
        Assert.Equal(4f, total);

        // The kept total no longer matches the pool; every target stays below the first weight.
        pool[0].Weight = 10;
        pool[1].Weight = 10;
        // Targets reach at most 4 while the first entry now covers 10. Had the total been summed
        // again to 20, the second entry would turn up within these 50 picks.
        for (var i = 0; i < 50; i++) Assert.Same(pool[0], pool.PickRandom(ref total));
        Assert.Equal(4f, total);
    }

    [Fact]
    public void An_empty_pool_cannot_be_picked_from()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        // A positive total skips the summing, and the empty pool must still be refused.
        var total = 5f;
        Assert.Throws<InvalidOperationException>(() => new List<Entry>().PickRandom());
        Assert.Throws<InvalidOperationException>(() => new List<Entry>().PickRandom(ref total));
    }

    /// <summary>
    /// An expected index of -1 stands for null, the result when no weight is positive.
    /// </summary>
    [Theory]
    [InlineData("0,0", -1)]
    [InlineData("0,5", 1)]
    [InlineData("5,0", 0)]
    [InlineData("0,0,7", 2)]
    public void Integer_weights_pick_their_band_or_nothing(string weights, int expectedIndex)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var w = weights.Split(',').Select(int.Parse).ToList();
        var objects = w.Select((_, i) => "o" + i).ToList();
        for (var i = 0; i < 50; i++)
            Assert.Equal(expectedIndex < 0 ? null : objects[expectedIndex], Utils.Random.GetRandomByWeight(w, objects));
    }

    [Fact]
    public void Integer_weights_split_draws_in_proportion()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var objects = new List<string> { "a", "b" };
        var a = 0;
        for (var i = 0; i < 4000; i++)
            if (Utils.Random.GetRandomByWeight([1, 3], objects) == "a") a++;
        Assert.InRange(a / 4000f, 0.22f, 0.28f);
    }

    [Fact]
    public void Fewer_weights_than_objects_fail_when_the_walk_reaches_past_them()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        // The only weight is 0, so the walk passes the first object and looks for a weight at
        // index 1, where the list has already ended.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.Random.GetRandomByWeight([0], new List<string> { "a", "b" }));
    }

    private static List<Entry> Pool(params float[] weights) => weights.Select(w => new Entry(w)).ToList();

    private sealed class Entry(float weight) : IWeightedPool
    {
        /// <summary>
        /// Settable so that a test can change the weights after a total has been kept.
        /// </summary>
        public float Weight { get; set; } = weight;
    }
}
