/*
 * Checks list helpers that sort by a parallel weight list, find the maximum, take the last element
 * and join elements into text. The sorting tests look at both the weights and the list, because
 * the call changes the two in step. No engine host is needed.
 */
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class ListExtensionTests
{
    [Fact]
    public void Sorting_by_weight_reorders_the_weights_and_the_list_together()
    {
        var list = new List<string> { "a", "b", "c" };
        var weights = new List<float> { 1f, 3f, 2f };

        list.Sort(weights);

        // Order is descending: weights 1, 3, 2 become 3, 2, 1, and the list follows as b, c, a.
        Assert.Equal([3f, 2f, 1f], weights);
        Assert.Equal(["b", "c", "a"], list);
    }

    [Fact]
    public void Equal_weights_are_never_swapped()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        var weights = new float[] { 2f, 2f, 1f, 2f };

        list.Sort(weights);

        Assert.Equal([2f, 2f, 2f, 1f], weights);
        // Only c, with weight 1, has to move behind d; a, b and d share weight 2 and keep their
        // relative order.
        Assert.Equal(["a", "b", "d", "c"], list);
    }

    [Fact]
    public void A_list_shorter_than_its_weights_is_refused_before_anything_moves()
    {
        var list = new List<string> { "a", "b" };
        var weights = new List<float> { 1f, 2f, 3f };

        Assert.Throws<ArgumentOutOfRangeException>(() => list.Sort(weights));
        // Both collections must be untouched after the exception, so the length check has to come
        // before the first swap.
        Assert.Equal([1f, 2f, 3f], weights);
        Assert.Equal(["a", "b"], list);
    }

    [Fact]
    public void Max_of_each_number_kind_and_of_an_empty_list()
    {
        Assert.Equal(7, new List<int> { 3, 7, -2 }.Max());
        Assert.Equal(long.MaxValue, new List<long> { 1, long.MaxValue }.Max());
        // With only negative values, a search that started from zero would wrongly return 0.
        Assert.Equal(-0.5f, new List<float> { -3f, -0.5f, -1f }.Max());
        Assert.Equal(2.25, new List<double> { 2.25, 2.0 }.Max());
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Max());
    }

    [Fact]
    public void Last_gives_nothing_for_an_empty_list()
    {
        Assert.Null(new List<string>().Last());
        Assert.Equal("z", new List<string> { "y", "z" }.Last());
    }

    [Theory]
    [InlineData("", "123")]
    [InlineData(", ", "1, 2, 3")]
    public void Join_writes_the_elements_with_the_delimiter(string delimiter, string expected)
    {
        Assert.Equal(expected, new List<int> { 1, 2, 3 }.Join(delimiter));
    }
}
