/*
 * Tests the heap-based priority queue in its single-value form and in its priority and value form.
 * The smallest item comes out first unless a compare function says otherwise. Covered are array
 * growth and release, every way of filling, removal from the middle, both enumerations and the
 * treatment of equal priorities. Several tests compare ToArray with a fixed layout, so they depend
 * on the heap's inner order and not just on its results.
 */
using Oxygen.Internals;
using PairQueue = Oxygen.Internals.PriorityQueue<int, string>;

namespace Sinkhole.Game.Tests.Foundation.Events;

public class PriorityQueueTests
{
    /// <summary>
    /// Each item count is one more than the capacity before it, which forces one more growth. Small
    /// arrays double and add 2 (16 to 34, 34 to 70); larger ones take half, rounded down, times
    /// three (70 to 105, 105 to 52 * 3 = 156, 156 to 234).
    /// </summary>
    [Theory]
    [InlineData(16, 16)]
    [InlineData(17, 34)]
    [InlineData(35, 70)]
    [InlineData(71, 105)]
    [InlineData(106, 156)]
    [InlineData(157, 234)]
    public void The_default_queue_grows_16_34_70_105(int items, int capacity)
    {
        var q = new PriorityQueue<int>();
        for (var i = 0; i < items; i++) q.Enqueue(i);
        Assert.Equal(capacity, q.Capacity);
    }

    /// <summary>
    /// Zero capacity jumps to 16 at the first item, and 64 already grows by half, to 96.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 16)]
    [InlineData(64, 65, 96)]
    public void Growth_from_a_given_capacity(int initial, int items, int capacity)
    {
        var q = new PriorityQueue<int>(initial);
        for (var i = 0; i < items; i++) q.Enqueue(i);
        Assert.Equal(capacity, q.Capacity);
    }

    [Fact]
    public void A_negative_capacity_is_refused_naming_the_argument()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new PriorityQueue<int>(-1));
        Assert.Equal("initialCapacity", e.ParamName);
        // Only the start is compared because .NET appends the parameter name to the message.
        Assert.StartsWith("must be positive", e.Message);
    }

    [Fact]
    public void Dequeue_and_peek_on_an_empty_queue_fail()
    {
        var q = new PriorityQueue<int>();
        Assert.Equal("The priority queue is empty", Assert.Throws<InvalidOperationException>(() => q.Dequeue()).Message);
        Assert.Equal("The priority queue is empty", Assert.Throws<InvalidOperationException>(() => q.Peek()).Message);
        q.Enqueue(1);
        q.Dequeue();
        // A queue that has been emptied must fail like a new one and not return the item left over
        // from before.
        Assert.Throws<InvalidOperationException>(() => q.Peek());
    }

    /// <summary>
    /// The labels select the cases of the switch below. "constructor" has no case of its own and
    /// lands in the default, as would any new label without a case.
    /// </summary>
    public static TheoryData<string> Fillings => new() { "enqueue", "range-heapify", "range-swim", "lazy-range", "constructor" };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void Every_way_of_filling_dequeues_in_ascending_order(string filling)
    {
        // The fixed seed repeats the same values on every run, and 200 draws from 50 numbers are
        // certain to contain duplicates.
        var rng = new Random(7);
        var values = Enumerable.Range(0, 200).Select(_ => rng.Next(50)).ToList();
        PriorityQueue<int> q;
        switch (filling)
        {
            case "enqueue":
                q = new PriorityQueue<int>();
                values.ForEach(q.Enqueue);
                break;
            case "range-heapify":
                q = new PriorityQueue<int>();
                q.Enqueue(values[0]);
                // A range of 199 onto one item, against 50 onto 150 in the next case: the two size
                // relations that the labels tell apart.
                q.EnqueueRange(values.Skip(1).ToList());
                break;
            case "range-swim":
                q = new PriorityQueue<int>();
                values.Take(150).ToList().ForEach(q.Enqueue);
                q.EnqueueRange(values.Skip(150).ToList());
                break;
            case "lazy-range":
                q = new PriorityQueue<int>();
                // Select yields a lazy sequence instead of a list, so the queue gets its items
                // without a ready-made collection behind them.
                q.EnqueueRange(values.Select(v => v));
                break;
            default:
                q = new PriorityQueue<int>(values);
                break;
        }

        var drained = new List<int>();
        while (q.Count > 0) drained.Add(q.Dequeue());
        Assert.Equal(values.Order(), drained);
    }

    [Fact]
    public void A_descending_compare_puts_the_largest_on_top()
    {
        var q = new PriorityQueue<int>((a, b) => b.CompareTo(a));
        q.EnqueueRange([3, 9, 1, 5]);
        Assert.Equal(9, q.Dequeue());
        Assert.Equal(5, q.Peek());
    }

    [Fact]
    public void Removing_an_item_from_another_branch_keeps_the_order()
    {
        // Heap [1, 10, 2, 11, 12, 3, 4]: removing 11 moves 4 under 10, where it has to rise.
        var q = new PriorityQueue<int>();
        // Each value is no smaller than its parent when it arrives, so nothing moves and the array
        // equals the input order.
        foreach (var v in new[] { 1, 10, 2, 11, 12, 3, 4 }) q.Enqueue(v);
        Assert.Equal([1, 10, 2, 11, 12, 3, 4], q.ToArray());

        Assert.True(q.Remove(11));
        Assert.False(q.Remove(11));
        Assert.True(q.Find(11) < 0);
        var drained = new List<int>();
        while (q.Count > 0) drained.Add(q.Dequeue());
        Assert.Equal([1, 2, 3, 4, 10, 12], drained);
    }

    [Fact]
    public void An_enumeration_fails_after_the_queue_changed()
    {
        var q = new PriorityQueue<int>([5, 1, 3]);
        using var e = q.GetEnumerator();
        Assert.True(e.MoveNext());
        // The plain enumeration starts at the heap's root, the smallest item, not at the first
        // value passed in.
        Assert.Equal(1, e.Current);
        q.Enqueue(0);
        var error = Assert.Throws<InvalidOperationException>(() => e.MoveNext());
        Assert.Equal("Collection was modified; enumeration operation may not execute.", error.Message);
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void The_ordered_enumeration_leaves_the_queue_as_it_was()
    {
        var q = new PriorityQueue<int>([8, 2, 6, 4]);
        // Taken before the ordered walk so that the exact array layout can be compared afterwards,
        // not merely the contents.
        var heapOrder = q.ToArray();
        var ordered = new List<int>();
        using (var e = q.GetOrderedEnumerator())
            while (e.MoveNext()) ordered.Add(e.Current);

        Assert.Equal([2, 4, 6, 8], ordered);
        Assert.Equal(heapOrder, q.ToArray());
        Assert.Equal(4, q.Count);
    }

    [Theory]
    [InlineData(1024, 1024)]
    [InlineData(1025, 10)]
    public void Clear_keeps_arrays_up_to_1024_slots(int items, int capacityAfter)
    {
        var q = new PriorityQueue<int>(10);
        q.EnqueueRange(Enumerable.Range(0, items).ToArray());
        // One range enlarges the array to exactly the size needed, without the usual growth steps;
        // this sets up the slot counts on both sides of the limit.
        Assert.Equal(items, q.Capacity);

        q.Clear();
        Assert.Empty(q);
        // Up to 1024 slots the array is kept; with 1025 it falls back to the initial capacity of
        // 10 given above.
        Assert.Equal(capacityAfter, q.Capacity);
        q.Enqueue(42);
        Assert.Equal(42, q.Peek());
    }

    [Fact]
    public void Pairs_compare_by_priority_alone()
    {
        var q = new PairQueue();
        q.Enqueue(2, "two");
        q.Enqueue(1, "one");
        // Only the priority decides: (2, "anything") counts as present, while (3, "two") does not,
        // although its value is in the queue.
        var samePriority = q.Contains(new PairQueue.Item(2, "anything"));
        var sameValue = q.Contains(new PairQueue.Item(3, "two"));
        Assert.True(samePriority);
        Assert.False(sameValue);
        Assert.Equal("(1:one)", q.Peek().ToString());
    }

    [Fact]
    public void Equal_priorities_come_out_by_the_heap_shape_not_by_insertion()
    {
        var q = new PairQueue();
        q.Enqueue(5, "a");
        q.Enqueue(5, "b");
        q.Enqueue(5, "c");
        // Dequeuing "a" moves the last item, "c", to the root. "b" is not smaller, so "c" stays
        // there and comes out before "b".
        Assert.Equal(["a", "c", "b"], new[] { q.Dequeue().Value, q.Dequeue().Value, q.Dequeue().Value });
    }
}
