/*
 * Checks that a RefList keeps reference items in insertion order as it grows, pops them last-in
 * first-out, and bounds its indexer by the current count rather than by the room it has.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tests.Collections;

public class RefListTests
{
    private class Item;

    private sealed class Derived : Item;

    [Fact]
    public void Grows_past_its_capacity_pops_in_reverse_and_reads_only_what_it_holds()
    {
        var list = new RefList<Item>(capacity: 1);
        // Five items against a capacity of 1 force growth, and the Derived ones show that subclass
        // instances survive storage under the base type.
        var items = new Item[] { new(), new Derived(), new(), new Derived(), new() };
        foreach (var item in items) list.Add(item);

        Assert.Equal(5, list.Count);
        for (var i = 0; i < items.Length; i++) Assert.Same(items[i], list[i]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[5]);

        Assert.Same(items[4], list.Pop());
        Assert.Same(items[3], list.Pop());
        Assert.Equal(3, list.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Throws<InvalidOperationException>(() => list.Pop());
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Capacity = -1);
    }
}
