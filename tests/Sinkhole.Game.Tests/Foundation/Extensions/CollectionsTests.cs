/*
 * Exercises list, queue and sequence helpers on small in-memory data, along with one helper that
 * appends components found under a transform. The indexing tests read one shared array and never
 * change it, so they cannot affect each other. Only the component test builds scene objects, so
 * only it opens a test host.
 */
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class CollectionsTests
{
    private static readonly string[] Three = ["a", "b", "c"];

    [Theory]
    [InlineData(-5, "c")]
    [InlineData(-1, "c")]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, "a")]
    [InlineData(7, "b")]
    public void Looped_indexing_wraps_past_the_end_and_sends_negatives_to_the_last(int index, string expected)
    {
        // Index 7 wraps to 7 mod 3 = 1, "b". Negatives are not wrapped: a true modulo would turn
        // -5 into 1 and give "b", but "c" is expected.
        Assert.Equal(expected, Three.GetLooped(index));
    }

    [Theory]
    [InlineData(-1, "a")]
    [InlineData(1, "b")]
    [InlineData(3, "c")]
    [InlineData(9, "c")]
    public void Clamped_indexing_stops_at_the_ends(int index, string expected)
    {
        Assert.Equal(expected, Three.GetClamped(index));
    }

    [Fact]
    public void Indexing_an_empty_list_has_no_element_to_give()
    {
        var empty = new List<int>();
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetLooped(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetClamped(-1));
    }

    [Theory]
    [InlineData("a", 0)]
    [InlineData("c", 2)]
    [InlineData("z", -1)]
    public void IndexOf_gives_the_first_match_or_minus_one(string wanted, int expected)
    {
        Assert.Equal(expected, Three.IndexOf(s => s == wanted));
    }

    [Fact]
    public void IndexOf_walks_a_lazy_sequence_once_and_stops_at_the_match()
    {
        var visited = new List<int>();
        IEnumerable<int> Numbers()
        {
            for (var i = 10; i < 20; i++)
            {
                visited.Add(i);
                yield return i;
            }
        }

        Assert.Equal(3, Numbers().IndexOf(n => n == 13));
        // The iterator records a number just before handing it out, so a 14 here would mean
        // reading past the match, and a second 10 would mean a second walk.
        Assert.Equal([10, 11, 12, 13], visited);
    }

    [Fact]
    public void Clones_are_independent_copies_in_the_same_order()
    {
        var list = new List<int> { 3, 1, 2 };
        var queue = new Queue<int>([3, 1, 2]);

        var listCopy = list.Clone();
        var queueCopy = queue.Clone();
        // The sources change only after both copies exist; a copy sharing storage would gain the 9
        // or lose its leading 3.
        list.Add(9);
        queue.Dequeue();

        Assert.Equal([3, 1, 2], listCopy);
        Assert.Equal(3, queueCopy.Dequeue());
        Assert.Equal([1, 2], queueCopy);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Components_of_inactive_children_are_added_only_when_asked(bool includeInactive, int expected)
    {
        using var t = GameTestHost.InMemory();
        var root = new SceneObject("Root");
        root.AddComponent<Tag>();
        new SceneObject("Active", root.Transform).AddComponent<Tag>();
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.AddComponent<Tag>();
        hidden.SetActive(false);
        var list = new List<Tag> { new SceneObject("Earlier").AddComponent<Tag>() };

        list.AddComponentsInChildren(root.Transform, includeInactive);

        // The root's own tag counts, so root and Active give 2 and Hidden makes 3. The extra 1 is
        // the entry already in the list, which must stay first.
        Assert.Equal(1 + expected, list.Count);
        Assert.Equal("Earlier", list[0].Name);
    }

    private sealed class Tag : Component
    {
    }
}
