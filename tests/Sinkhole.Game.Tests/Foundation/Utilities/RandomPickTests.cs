/*
 * Checks what random picks and orderings return and also how much randomness they consume. Where
 * draws matter, the engine is seeded with 42 and its state is compared with Draws.StateAfter,
 * which replays a given number of draws, so one draw too many or too few fails even when the
 * picked element is right. Calling InitState(42) rewinds the generator, which lets two routes to a
 * result be compared from the same starting point.
 */
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Tests.Foundation.Utilities;

public class RandomPickTests
{
    private static readonly List<string> Letters = ["a", "b", "c", "d", "e", "f", "g", "h"];

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-123456)]
    public void A_seeded_pick_is_always_the_same_and_leaves_the_engine_alone(int seed)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var first = Letters.GetRandom(seed);
        for (var i = 0; i < 20; i++) Assert.Equal(first, Letters.GetRandom(seed));
        // Zero draws after 21 picks: the seeded overload takes nothing from the engine's
        // generator.
        Assert.Equal(Draws.StateAfter(42, 0), EngineRandom.State);
    }

    [Fact]
    public void List_and_sequence_picks_take_one_engine_draw_each()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var fromList = Letters.GetRandom();
        Assert.Equal(Draws.StateAfter(42, 1), EngineRandom.State);

        EngineRandom.InitState(42);
        // Where turns the list into a plain sequence, so this call binds to the sequence overload
        // rather than the list one.
        var fromSequence = Letters.Where(_ => true).GetRandom();
        Assert.Equal(Draws.StateAfter(42, 1), EngineRandom.State);

        EngineRandom.InitState(42);
        var fromListExtension = Letters.Random();

        // From the same generator state all three routes must turn the draw into the same index.
        Assert.Equal(fromList, fromSequence);
        Assert.Equal(fromList, fromListExtension);
    }

    [Fact]
    public void Empty_collections_fail_a_pick_except_the_list_extension()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var empty = new List<string>();
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetRandom());
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.Where(_ => true).GetRandom());
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetRandom(3));

        // On an empty list this extension returns the default of the element type: null for
        // strings, but 0 for ints, which a caller cannot tell from a real element.
        Assert.Null(empty.Random());
        Assert.Equal(0, new List<int>().Random());
    }

    /// <summary>
    /// Keys go to a, b and c in that order. For 3, 1, 2 the smallest key belongs to b, then c, then
    /// a, which gives "bca".
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, "bca")]
    [InlineData(new[] { 5, 5, 5 }, "abc")] // equal keys keep source order
    [InlineData(new[] { 2, 1, 2 }, "bac")]
    [InlineData(new[] { 0, 0, int.MaxValue }, "abc")]
    public void An_ordering_sorts_stably_by_one_key_per_element_in_source_order(int[] keys, string expected)
    {
        var source = new List<string> { "a", "b", "c" };
        var ordered = source.GetRandoms(new ScriptedRandom(keys));
        Assert.Equal(expected, string.Concat(ordered));
        Assert.Equal(["a", "b", "c"], source);
    }

    [Fact]
    public void An_engine_ordering_is_a_new_list_and_replays_under_the_same_seed()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var first = Letters.GetRandoms();
        // Eight letters cost eight draws, one sort key for each.
        Assert.Equal(Draws.StateAfter(42, Letters.Count), EngineRandom.State);

        EngineRandom.InitState(42);
        var second = Letters.GetRandoms();

        Assert.NotSame(Letters, first);
        Assert.Equal(first, second);
        // Sorting the result gives back the original letters, so none was lost or repeated.
        Assert.Equal(Letters, first.Order());
        // Compared with a literal because Letters is shared by the tests; an ordering done in
        // place would change it for the others too.
        Assert.Equal(["a", "b", "c", "d", "e", "f", "g", "h"], Letters);
    }

    // Hands out the given keys, one per draw, in order.
    private sealed class ScriptedRandom(int[] keys) : System.Random
    {
        /// <summary>
        /// Position of the next key. A draw beyond the last one throws, so an ordering that asks
        /// for more than one key per element fails.
        /// </summary>
        private int next;

        /// <summary>
        /// Only the parameterless Next is scripted, so the ordering has to draw its keys through
        /// it.
        /// </summary>
        public override int Next() => keys[next++];
    }
}
