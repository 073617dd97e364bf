/*
 * Checks the small collection and callback types one behaviour at a time: each test builds its own
 * instances, changes them and reads back return values together with the exposed backing lists.
 * Element order is asserted as well as content, because the dictionary and the set keep their
 * entries in lists beside the lookup. The brief dictionary is the one that needs a running host,
 * since its idle time passes through frames, which Seconds steps in quarter-second slices.
 */
using Quessel;
using Quessel.ExtraClass;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Collections;

public class CollectionsTests
{
    [Fact]
    public void The_storable_dictionary_refuses_empty_keys_and_keeps_its_lists_and_lookup_in_step()
    {
        var words = new Qx_SerializableDictionary<string, int>();
        Assert.False(words.TryAdd(null!, 1));
        var numbers = new Qx_SerializableDictionary<int, string>();
        // Zero is the default of int and is refused as a key just as null is; Add drops it without
        // throwing, so the count stays 0.
        Assert.False(numbers.TryAdd(0, "zero"));
        numbers.Add(0, "zero");
        Assert.Equal(0, numbers.Count);

        words.TryAdd("a", 1);
        words.TryAdd("b", 2);
        words.TryAdd("c", 1);
        Assert.False(words.TryAdd("a", 9));
        // "a" and "c" both hold 1, so the value must leave by the key's position: [1, 2, 1]
        // becomes [1, 2], where removing the first equal value would give [2, 1].
        Assert.True(words.Remove("c"));
        Assert.Equal(["a", "b"], words._keyList);
        Assert.Equal([1, 2], words._valList);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, words.Data);

        // An update moves the key to the end of both lists, so a caller that relies on order sees
        // "a" after "b".
        words.UpdateValue("a", 5);
        Assert.Equal(["b", "a"], words._keyList);
        Assert.Equal([2, 5], words._valList);
        Assert.True(words.TryGetValue("a", out var five) && five == 5);
        Assert.True(words.Remove("absent", out var none));
        Assert.Equal(0, none);
        Assert.True(words.ContainsValue(2) && words.ContainsKey("b"));
    }

    [Fact]
    public void The_storable_set_keeps_distinct_elements_in_order_and_compares_them_as_sets()
    {
        // The cast picks the constructor that takes a sequence; a null sequence gives an empty,
        // usable set.
        var set = new Qx_SerializableHashSet<int>((IEnumerable<int>?)null);
        set.Add(1);
        set.Add(2);
        set.Add(1);
        Assert.Equal([1, 2], set.DataList);
        Assert.True(set.Equals(new Qx_SerializableHashSet<int>(new[] { 2, 1 })));
        Assert.False(set.Equals(null));

        var big = new Qx_SerializableHashSet<int>(new[] { 1, 2, 3 });
        var rest = big.ExceptWith(new Qx_SerializableHashSet<int>(new[] { 2 }));
        Assert.Equal([1, 3], rest.DataList);
        Assert.Equal([1, 2, 3], big.DataList);
        // A null argument hands back the same instance, while a real one leaves the source
        // untouched and returns another set.
        Assert.Same(big, big.ExceptWith(null));

        // A List passed in becomes the set's own storage, so whatever is added to the set shows up
        // in the caller's list too.
        var storage = new List<int> { 4 };
        var shared = new Qx_SerializableHashSet<int>(storage);
        shared.AddRange(big);
        Assert.Same(storage, shared.DataList);
        Assert.Equal([4, 1, 2, 3], storage);
    }

    [Fact]
    public void The_quick_list_answers_membership_from_its_marks()
    {
        // Two copies go in, but membership is marked per value: Remove takes one copy and the
        // mark, so one element stays while Contains answers false.
        var list = new Qx_QuickList<string> { "x" };
        list.Add("x");
        Assert.True(list.Remove("x"));
        Assert.Single(list);
        Assert.False(list.Contains("x"));
        Assert.False(list.Remove("y"));
        list.Clear();
        Assert.Empty(list);
    }

    [Fact]
    public void The_brief_dictionary_forgets_after_its_idle_time_and_every_read_restarts_the_countdown()
    {
        using var t = new PublisherTestHost();
        var brief = new Qx_BriefDictionary<string, int>(5f);
        brief.SetValue("k", 7);
        t.Step();

        // The read at 4 seconds restarts the 5 seconds, so the entry is still there at 8.5 and
        // gone at 9.5. HasContents does not restart them, or the last second would not be enough.
        Seconds(t, 4f);
        Assert.True(brief.TryGetValue("k", out var seven) && seven == 7);
        Seconds(t, 4.5f);
        Assert.True(brief.HasContents);
        Seconds(t, 1f);
        Assert.False(brief.HasContents);
        Assert.False(brief.TryGetValue("k", out _));

        brief.SetValue("k", 8);
        brief.Destroy(true);
        Seconds(t, 6f);
        Assert.False(brief.TryGetValue("k", out _));
    }

    private static void Seconds(PublisherTestHost t, float seconds)
    {
        // The margin keeps a rounding error from adding a slice: 4.5 seconds makes 18 steps. A
        // length that is no multiple of 0.25 is rounded up.
        for (var s = 0f; s < seconds - 1e-4f; s += 0.25f) t.Host.Step(0.25f);
    }

    [Fact]
    public void The_action_handler_queues_callbacks_until_its_result_and_calls_later_ones_at_once()
    {
        var handler = new Qx_ActionHandler<string>();
        var heard = new List<string>();
        var runs = 0;
        handler.CallBack(r => heard.Add("early " + r));
        // The second Start is ignored while the first is still under way, so the work runs once.
        handler.Start(() => runs++);
        handler.Start(() => runs++);
        Assert.Equal(1, runs);
        Assert.Equal(Qx_ActionHandlerState.Doing, handler.HandlerState);

        handler.Invoke("x");
        handler.CallBack(r => heard.Add("late " + r));
        handler.CallBack(null);
        // A second result replaces Data but calls no callback again, so the heard list keeps its
        // two lines.
        handler.Invoke("y");

        Assert.Equal(["early x", "late x"], heard);
        Assert.Equal("y", handler.Data);
    }

    [Fact]
    public void The_helpers_tell_default_values_and_take_an_entry_out()
    {
        // The receiver is null throughout, so the differing answers come from the argument alone.
        object? any = null;
        Assert.True(any.IsDefaultOrEmpty(0));
        Assert.True(any.IsDefaultOrEmpty<string?>(null));
        Assert.False(any.IsDefaultOrEmpty("a"));

        var dic = new Dictionary<string, int> { ["a"] = 3 };
        // Called by its class name because Dictionary has an instance Remove with the same
        // arguments, which would win over an extension method.
        Assert.True(Qx_DictionaryExtra.Remove(dic, "a", out var three) && three == 3);
        Assert.Empty(dic);
        Assert.False(Qx_DictionaryExtra.Remove(dic, "a", out var zero));
        Assert.Equal(0, zero);
    }
}
