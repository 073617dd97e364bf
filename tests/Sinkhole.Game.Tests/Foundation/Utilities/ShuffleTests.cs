/*
 * Covers two shuffles that reorder a list in place but differ in where their randomness comes
 * from: Shuffle_Fisher_Yates draws from the engine generator, while the Shuffle extension leaves
 * that generator alone. Sorting the shuffled list and comparing it with the original range shows
 * that no element was lost or doubled. Comparing the engine state with a replay or an earlier
 * snapshot shows how many draws were taken.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Tests.Foundation.Utilities;

public class ShuffleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void Fisher_Yates_draws_once_per_element_from_the_engine(int count)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var list = Enumerable.Range(0, count).ToList();

        var result = FisherYatesRandom.Shuffle_Fisher_Yates(list);

        // The caller's own list is reordered and returned, not a copy.
        Assert.Same(list, result);
        Assert.Equal(Enumerable.Range(0, count), list.Order());
        // A list of one still costs one draw although its order cannot change. Skipping that draw
        // would shift each later result under the same seed.
        Assert.Equal(Draws.StateAfter(42, count), EngineRandom.State);
    }

    [Fact]
    public void Fisher_Yates_replays_under_the_same_seed()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var first = FisherYatesRandom.Shuffle_Fisher_Yates(Enumerable.Range(0, 20).ToList());
        EngineRandom.InitState(42);
        var second = FisherYatesRandom.Shuffle_Fisher_Yates(Enumerable.Range(0, 20).ToList());

        Assert.Equal(first, second);
        // Guards against a shuffle that replays perfectly because it does nothing.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_fewer_than_two_elements_changes_and_draws_nothing(int count)
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        var list = Enumerable.Range(5, count).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(5, count), list);
        // Unlike the Fisher-Yates method, a single element costs no engine draw here.
        Assert.Equal(Draws.StateAfter(42, 0), EngineRandom.State);
    }

    [Fact]
    public void The_class_wide_shuffle_permutes_without_touching_the_engine_generator()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = 42 });
        new List<int> { 1, 2 }.Shuffle(); // the shared generator exists from here on
        // Taken after the first shuffle, so that whatever creating the shared generator does to
        // the engine state stays out of the comparison.
        var before = EngineRandom.State;

        var list = Enumerable.Range(0, 30).ToList();
        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, 30), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 30), list);
        Assert.Equal(before, EngineRandom.State);
    }
}
