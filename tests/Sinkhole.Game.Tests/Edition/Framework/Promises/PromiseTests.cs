/*
 * Tests settlement, chaining and grouping of promises. Chains settle inside the resolve or reject
 * call, so those tests compare the heard list without running frames; waits that All and Any
 * cannot finish at once need host.RunFrames. Record turns each callback into a line of text, and
 * Pending hands out the two settling callbacks, so a test controls the order of events exactly.
 */
using Sinkhole.Engine;
using Promise = Mj.Promise;

namespace Sinkhole.Game.Tests.Edition.Framework.Promises;

/// <summary>The framework's promise chains and the per-frame All and Any over them.</summary>
public sealed class PromiseTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });
    private readonly List<string> heard = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes the name, a colon and the values joined by commas, such as "ok:1,a". A call without
    /// values leaves just "all:", which is how the tests tell an empty settlement from one with
    /// values.
    /// </summary>
    private Promise.ResolveCallback Record(string name) => values => heard.Add(name + ":" + string.Join(",", values));

    // A promise the test settles by hand.
    private static Promise Pending(out Promise.ResolveCallback resolve, out Promise.ResolveCallback reject)
    {
        Promise.ResolveCallback? res = null, rej = null;
        // The handler has to run inside the constructor; if it ran later, res and rej would still
        // be null when they are handed out below.
        var p = new Promise((r, j) => { res = r; rej = j; });
        resolve = res!;
        reject = rej!;
        return p;
    }

    [Fact]
    public void A_handler_that_resolves_at_once_hands_its_values_to_a_later_then_during_the_call()
    {
        var p = new Promise((resolve, _) => resolve(1, "a"));
        Assert.Equal(Promise.Status.Resolved, p.status);

        // The promise is already resolved, so Then itself must make the call, with the values kept
        // from the earlier settlement.
        p.Then(Record("ok"), Record("no"));

        Assert.Equal(["ok:1,a"], heard);
    }

    [Fact]
    public void A_rejection_calls_every_reject_callback_down_the_chain_in_order_with_the_same_values()
    {
        var p = Pending(out _, out var reject);
        p.Then(Record("r1"), Record("x1")).Then(Record("r2"), Record("x2")).Then(Record("r3"), Record("x3"));

        reject("boom", 7);

        Assert.Equal(["x1:boom,7", "x2:boom,7", "x3:boom,7"], heard);
    }

    [Fact]
    public void A_handler_link_runs_on_a_rejected_parent_and_its_own_settlement_decides_the_rest()
    {
        var p = Pending(out _, out var reject);
        // The two-parameter lambda is a handler link, not a callback. It runs although its parent
        // was rejected, and because it resolves, the next link hears "ok" and not "no".
        p.Then((resolve, _) => resolve("recovered")).Then(Record("ok"), Record("no"));

        reject("boom");

        Assert.Equal(["ok:recovered"], heard);
    }

    [Fact]
    public void A_second_then_on_the_same_promise_replaces_the_first_link()
    {
        var p = Pending(out var resolve, out _);
        p.Then(Record("first"));
        p.Then(Record("second"));

        resolve(3);

        Assert.Equal(["second:3"], heard);
    }

    [Fact]
    public void Settling_twice_moves_the_statuses_again_but_calls_no_callback_twice()
    {
        var p = Pending(out var resolve, out var reject);
        // link is the promise returned by the last Then, so its status shows whether a new
        // settlement travels the whole chain.
        var link = p.Then(Record("ok"), Record("no")).Then(Record("ok2"), null);
        resolve(1);

        resolve(2);
        Assert.Equal(["ok:1", "ok2:1"], heard);

        // Only the reject callback of the first link is still uncalled, so "no:3" is the one new
        // line; the second link has none to call.
        reject(3);
        Assert.Equal(Promise.Status.Rejected, link.status);
        Assert.Equal(["ok:1", "ok2:1", "no:3"], heard);
    }

    [Fact]
    public void A_chain_is_resolved_recursively_only_once_its_last_link_is()
    {
        var p = Pending(out var resolve, out _);
        Promise.ResolveCallback? finish = null;
        // This link's handler runs when p resolves but keeps its resolve callback for later. In
        // between, p is resolved while its chain is not, which is the gap the two checks look at.
        p.Then(Record("a")).Then((r, _) => finish = r);

        resolve();
        Assert.Equal(Promise.Status.Resolved, p.status);
        Assert.False(p.isResolvedRecursive);

        finish!();
        Assert.True(p.isResolvedRecursive);
    }

    [Fact]
    public void A_long_chain_settled_at_once_does_not_run_out_of_stack()
    {
        var p = Pending(out var resolve, out _);
        var last = p;
        // The links have no callbacks and only pass the settlement on. Walking them by recursion
        // could overflow the stack, which ends a .NET process and cannot be caught by the test.
        for (var i = 0; i < 100_000; i++) last = last.Then(null, null);
        last.Then(Record("end"));

        resolve("x");

        Assert.Equal(["end:x"], heard);
        Assert.True(p.isResolvedRecursive);
    }

    [Fact]
    public void All_over_resolved_promises_resolves_before_it_returns_and_a_later_then_fires_with_no_values()
    {
        var all = Promise.All(new Promise((r, _) => r(1)), new Promise((r, _) => r(2)));

        Assert.Equal(Promise.Status.Resolved, all.status);
        all.Then(Record("all"));
        // The values 1 and 2 of the parts are not passed on, so the callback hears none.
        Assert.Equal(["all:"], heard);
    }

    [Fact]
    public void All_waits_for_every_chain_and_stays_pending_while_one_is_rejected()
    {
        var a = Pending(out var resolveA, out _);
        var b = Pending(out _, out var rejectB);
        var all = Promise.All(a, b);

        resolveA();
        rejectB();
        // The frames give All the chance to react; a rejected part must neither resolve nor reject
        // it.
        host.RunFrames(10);

        Assert.Equal(Promise.Status.Pending, all.status);
    }

    [Fact]
    public void Any_with_count_two_resolves_in_the_frame_the_second_promise_becomes_resolved()
    {
        var a = Pending(out var resolveA, out _);
        var b = Pending(out var resolveB, out _);
        var c = Pending(out _, out _);
        var any = Promise.Any(2, a, b, c)!;

        // One of the two needed promises is resolved, and three frames must not change that. The
        // third promise stays unsettled throughout.
        resolveA();
        host.RunFrames(3);
        Assert.Equal(Promise.Status.Pending, any.status);

        resolveB();
        host.RunFrames(1);
        Assert.Equal(Promise.Status.Resolved, any.status);
    }

    /// <summary>
    /// Counts 0 and -3 act as 1, and 9 acts as 3, the number of promises.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(9, 3)]
    public void Any_counts_at_least_one_and_at_most_every_promise(int count, int resolvedNeeded)
    {
        var settle = new Promise.ResolveCallback[3];
        var promises = new Promise[3];
        for (var i = 0; i < 3; i++) promises[i] = Pending(out settle[i], out _);
        var any = Promise.Any(count, promises)!;

        // Settles one fewer than needed, which for a need of 1 is none at all, so Any must also
        // stay pending before anything has resolved.
        for (var i = 0; i < resolvedNeeded - 1; i++) settle[i]();
        host.RunFrames(2);
        Assert.Equal(Promise.Status.Pending, any.status);

        settle[resolvedNeeded - 1]();
        host.RunFrames(1);
        Assert.Equal(Promise.Status.Resolved, any.status);
    }

    [Fact]
    public void Any_without_promises_is_none()
    {
        Assert.Null(Promise.Any());
        // The cast chooses the overload that takes a sequence, so that a null list is tested and
        // not a null item.
        Assert.Null(Promise.Any(2, (IEnumerable<Promise?>?)null));
    }
}
