/*
 * Checks the order in which a Promise runs its continuations and how results and failures travel
 * down a chain. Continuations run synchronously, either inside Resolve or inside Then when the
 * promise is already settled, so no frames or waits are needed. Failures are watched through a
 * captured log, which must be opened before the failing call.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Tests.Foundation.Routines;

namespace Sinkhole.Game.Tests.Foundation.Promises;

public class PromiseTests
{
    [Fact]
    public void Continuations_of_a_settled_promise_run_at_once_and_in_order()
    {
        var log = new List<string>();
        var p = new Promise();
        p.Then(() => log.Add("a"));
        p.Then(() => log.Add("b"));
        Assert.Empty(log);
        p.Resolve();
        p.Then(() => log.Add("c"));
        Assert.Equal(["a", "b", "c"], log);
    }

    [Fact]
    public void A_promise_returning_continuation_waits_for_the_returned_promise()
    {
        var inner = new Promise();
        var chained = Promise.Resolved().Then(() => inner);
        // The outer promise is already resolved, so only the returned inner promise holds the
        // chain back.
        Assert.Equal(PromiseState.Pending, chained.CurState);
        inner.Resolve();
        Assert.Equal(PromiseState.Resolved, chained.CurState);
    }

    [Fact]
    public void A_failing_continuation_rejects_down_the_chain_to_the_first_catch()
    {
        var log = new List<string>();
        using var captured = new CapturedLog();
        var p = new Promise();
        // The throw rejects the second promise, the next step is passed over, and Catch handles
        // the error and lets the chain go on as resolved.
        p.Then(() => throw new FormatException("bad"))
            .Then(() => log.Add("skipped"))
            .Catch(e => log.Add("caught " + e.Message))
            .Then(() => log.Add("after"));
        p.Resolve();
        Assert.Equal(["caught bad", "after"], log);
        // A rejection that reaches a Catch counts as handled and must not be logged.
        Assert.Empty(captured.At(LogLevel.Exception));
    }

    [Fact]
    public void A_rejection_nobody_handles_is_logged()
    {
        using var captured = new CapturedLog();
        Promise.Resolved().Then(() => throw new FormatException("lost"));
        Assert.Contains(captured.At(LogLevel.Exception), m => m.Contains("lost"));
    }

    [Fact]
    public void A_promise_settles_only_once()
    {
        var p = new Promise();
        p.Resolve();
        Assert.Throws<InvalidOperationException>(p.Resolve);
        Assert.Throws<InvalidOperationException>(() => p.Reject(new Exception()));
        // The refused Reject must leave the earlier result in place.
        Assert.Equal(PromiseState.Resolved, p.CurState);
    }
}
