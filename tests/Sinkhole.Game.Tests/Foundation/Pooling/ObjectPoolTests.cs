/*
 * Checks how ObjectPool fills, hands out, grows and resets its copies. A copy counts as free while
 * it is inactive, so tests take copies with GetNext and give them back by switching them off. The
 * pool fills on its first frame or on the first GetNext, whichever comes first, and its settings
 * must be in place by then. The search starts from a cursor left at the last copy handed out,
 * which is why the expected names depend on the order of earlier calls.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Pooling;

namespace Sinkhole.Game.Tests.Foundation.Pooling;

public class ObjectPoolTests
{
    /// <summary>
    /// The template carries a Marker so that the typed GetNext has a component to find on each
    /// copy.
    /// </summary>
    private static readonly Prefab Crate = new("Crate", root => root.AddComponent<Marker>());

    [Fact]
    public void A_started_pool_holds_its_first_fill_as_inactive_children_named_by_index()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool();
        // One frame lets the pool start, which is when it makes its first fill.
        t.Host.Step(1f / 60f);

        Assert.Equal(24, pool.Transform.ChildCount);
        Assert.All(pool.Slots.Select((copy, i) => (copy, i)), s =>
        {
            Assert.Equal($"Pool Object {s.i}", s.copy!.Name);
            Assert.False(s.copy.ActiveSelf);
            Assert.Same(pool.Transform, s.copy.Transform.Parent);
        });
    }

    [Fact]
    public void A_fresh_pool_hands_out_its_copies_in_index_order_while_they_stay_taken()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool();
        t.Host.Step(1f / 60f);

        var names = Enumerable.Range(0, 5).Select(_ => pool.GetNext()).ToList();

        // Each take moves the cursor to the copy just given, so the next probe, one step on, finds
        // a free copy straight away.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"Pool Object {i}"), names.Select(o => o.Name));
        Assert.All(names, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void The_probe_steps_grow_and_pass_over_a_free_copy()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool();
        t.Host.Step(1f / 60f);
        Assert.Same(pool.Slots[0], pool.GetNext());

        // Cursor at 0: the probes land on 1, 3, then 6.
        pool.Slots[1]!.SetActive(true);
        pool.Slots[3]!.SetActive(true);

        // The steps are 1, 2 and 3, so copy 2 is never looked at although it is free.
        Assert.Same(pool.Slots[6], pool.GetNext());
        Assert.False(pool.Slots[2]!.ActiveSelf);
    }

    [Fact]
    public void A_pool_whose_copies_are_all_taken_grows_by_its_reallocation_size()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool();
        t.Host.Step(1f / 60f);
        // These takes use up copies 0 to 23 without growth, leaving the next call no free copy to
        // find.
        for (var i = 0; i < 24; i++) pool.GetNext();

        var next = pool.GetNext();

        Assert.Equal(48, pool.Slots.Count);
        Assert.Equal(48, pool.Transform.ChildCount);
        Assert.Equal(Enumerable.Range(24, 24).Select(i => $"Pool Object {i}"), pool.Slots.Skip(24).Select(o => o!.Name));
        Assert.Contains(next, pool.Slots.Skip(24));
        // The 24 copies taken before the growth stay active, and one new copy joins them.
        Assert.Equal(25, pool.Slots.Count(o => o!.ActiveSelf));
    }

    [Fact]
    public void A_pool_of_one_grows_even_when_its_only_copy_is_free()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool(initialSize: 1, reallocationSize: 1);
        t.Host.Step(1f / 60f);

        var first = pool.GetNext();

        // One slot plus a growth of one gives two, yet copy 0 is still the one handed out.
        Assert.Equal(2, pool.Slots.Count);
        Assert.Equal("Pool Object 0", first.Name);
    }

    [Fact]
    public void A_copy_destroyed_from_outside_is_skipped_and_its_slot_never_refilled()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool();
        t.Host.Step(1f / 60f);
        // With the cursor on copy 0 the first probe meets this dead slot and the next, two steps
        // further, lands on copy 3.
        EngineObject.DestroyImmediate(pool.Slots[1]);

        Assert.Equal("Pool Object 0", pool.GetNext().Name);
        Assert.Equal("Pool Object 3", pool.GetNext().Name);
        Assert.False(EngineObject.IsAlive(pool.Slots[1]));
        // The slot stays in the list with its dead copy, so the indexes of the other copies do not
        // shift.
        Assert.Equal(24, pool.Slots.Count);
    }

    [Fact]
    public void Given_back_copies_are_handed_out_again_and_reset_frees_every_copy()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool(initialSize: 4);
        t.Host.Step(1f / 60f);
        var taken = Enumerable.Range(0, 4).Select(_ => pool.GetNext()).ToList();

        // Cursor at 3: the first probe wraps round to copy 0.
        taken[0].SetActive(false);
        Assert.Same(taken[0], pool.GetNext());

        // Reset only switches the copies off; the pool keeps its size and its slots.
        pool.ResetAll();
        Assert.All(pool.Slots, o => Assert.False(o!.ActiveSelf));
        Assert.Equal(4, pool.Slots.Count);
    }

    [Fact]
    public void Taking_before_the_first_frame_fills_the_pool_first()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool();

        // No frame has run yet, so GetNext itself must make the first fill.
        var marker = pool.GetNext<Marker>();

        Assert.NotNull(marker);
        Assert.Equal("Pool Object 0", marker!.SceneObject.Name);
        Assert.Equal(24, pool.Slots.Count);

        // Start finds the array and leaves it alone.
        t.Host.Step(1f / 60f);
        Assert.Equal(24, pool.Slots.Count);
    }

    [Fact]
    public void A_pool_that_may_not_grow_still_grows_by_one_instead_of_probing_for_ever()
    {
        using var t = GameTestHost.InMemory();
        var pool = Pool(initialSize: 2, reallocationSize: 0);
        t.Host.Step(1f / 60f);

        // Two slots cannot serve three requests, so the third call must grow the pool even with a
        // reallocation size of 0; three distinct copies show that none was handed out twice.
        var copies = Enumerable.Range(0, 3).Select(_ => pool.GetNext()).ToList();

        Assert.Equal(3, copies.Distinct().Count());
        Assert.True(pool.Slots.Count > 2);
    }

    [Fact]
    public void A_pool_without_template_fails_when_filling()
    {
        using var t = GameTestHost.InMemory();
        var pool = new SceneObject("Pool").AddComponent<ObjectPool>();

        // Adding the component without a template is accepted; the failure comes when GetNext
        // tries to fill the pool.
        Assert.Throws<InvalidOperationException>(() => pool.GetNext());
    }

    /// <summary>
    /// Sets the sizes and template after the component is added, which works because the fill waits
    /// for the first frame or the first GetNext. Callers must do one of these before reading Slots.
    /// </summary>
    private static ObjectPool Pool(int initialSize = 24, int reallocationSize = 24)
    {
        var pool = new SceneObject("Pool").AddComponent<ObjectPool>();
        pool.templateObject = Crate;
        pool.initialSize = initialSize;
        pool.reallocationSize = reallocationSize;
        return pool;
    }

    private sealed class Marker : Component
    {
    }
}
