/*
 * Pins down how ObjectPool reuses elements, when it runs its callbacks and how its counts move.
 * Free elements behave as a stack, and the factory runs when none is free. CountAll is the sum of
 * the handed-out and the free elements, so destroying one lowers it. The tests compare boxes by
 * identity, since reuse means getting the same object back.
 */
using Sinkhole.Engine.Pooling;

namespace Sinkhole.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    [Fact]
    public void The_last_element_given_back_is_the_first_handed_out_again()
    {
        var made = 0;
        var pool = new ObjectPool<Box>(() => new Box(made++));
        var a = pool.Get();
        var b = pool.Get();

        pool.Release(a);
        pool.Release(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        // Still two after four calls to Get: the last two were served from the free elements.
        Assert.Equal(2, made);
    }

    [Fact]
    public void Callbacks_run_on_every_get_and_release_and_the_counts_follow()
    {
        var events = new List<string>();
        var pool = new ObjectPool<Box>(
            () => new Box(events.Count),
            actionOnGet: _ => events.Add("get"),
            actionOnRelease: _ => events.Add("release"));

        var box = pool.Get();
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Release(box);
        pool.Get();
        Assert.Equal(["get", "release", "get"], events);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void Releases_beyond_the_maximum_are_destroyed_after_the_release_callback()
    {
        var events = new List<string>();
        var pool = new ObjectPool<Box>(
            () => new Box(0),
            actionOnRelease: b => events.Add("release " + b.Tag),
            actionOnDestroy: b => events.Add("destroy " + b.Tag),
            maxSize: 1);
        var a = pool.Get();
        var b = pool.Get();
        // The factory gives both boxes the same id, so the tags tell them apart in the event list.
        a.Tag = "a";
        b.Tag = "b";

        pool.Release(a);
        pool.Release(b);

        // The maximum limits free elements, not handed-out ones, so both calls to Get succeed.
        // Releasing a fills the single place; b still gets its release callback, then is
        // destroyed, and CountAll drops from 2 to 1.
        Assert.Equal(["release a", "release b", "destroy b"], events);
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_release_is_refused_only_with_the_collection_check(bool check)
    {
        var pool = new ObjectPool<Box>(() => new Box(0), collectionCheck: check);
        var box = pool.Get();
        pool.Release(box);

        if (check) Assert.Throws<InvalidOperationException>(() => pool.Release(box));
        else pool.Release(box);
        // A refused release stores nothing, leaving 1. Without the check the same box is stored
        // twice and counted as 2.
        Assert.Equal(check ? 1 : 2, pool.CountInactive);
    }

    [Fact]
    public void Clear_destroys_the_free_elements_and_leaves_the_handed_out_ones()
    {
        var destroyed = new List<Box>();
        var pool = new ObjectPool<Box>(() => new Box(0), actionOnDestroy: destroyed.Add);
        var kept = pool.Get();
        var free = pool.Get();
        pool.Release(free);

        pool.Clear();

        Assert.Equal([free], destroyed);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        // Nothing is free after Clear, so this Get has to make a new box.
        Assert.NotSame(kept, pool.Get());
    }

    [Fact]
    public void A_pool_must_keep_at_least_one_element()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Box>(() => new Box(0), maxSize: 0));
    }

    private sealed class Box(int id)
    {
        public int Id { get; } = id;

        public string Tag { get; set; } = "";
    }
}
