/*
 * Fires events through the static bus and checks who was called and who is still subscribed.
 * Listener components stand for owners that can be destroyed, while null or plain-object owners
 * stand for subscribers without a lifetime. A test subscribes through Add, often destroys an
 * owner, fires with Action, then compares the shared call list with the Caller list of the handler
 * for that event type. Several tests fire twice, because the second firing shows the list as the
 * first one left it.
 */
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Events;

/// <summary>The edition's event bus: who is called, who is dropped, and what a failing or repeated subscriber costs.</summary>
public sealed class Qx_EventMgrTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so host and call list start fresh.
    /// The tests count exact subscribers on a static bus, so they also rely on no subscription
    /// being left from an earlier test.
    /// </summary>
    private readonly GameTestHost game = GameTestHost.InMemory();
    private readonly List<string> calls = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Carries no data: the type alone selects the handler.
    /// </summary>
    private struct Ping
    {
    }

    /// <summary>A subscriber owned by a scene component, writing its name into the shared call list.</summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Filled by NewListener after AddComponent has made the component; OnPing needs it set.
        /// </summary>
        public List<string>? Calls;
        public readonly List<SendTjAdVideoReady> Heard = new();

        public void OnReady(SendTjAdVideoReady e) => Heard.Add(e);

        public void OnPing(Ping _) => Calls!.Add(Name);
    }

    private Listener NewListener(string name)
    {
        var listener = new SceneObject(name).AddComponent<Listener>();
        listener.Calls = calls;
        return listener;
    }

    private static Qx_EventHandler<T> Handler<T>() => Qx_EventMgr.GetOrCreateHandler<T>()!;

    [Theory]
    [InlineData(true, "double_mfzs")]
    [InlineData(false, "box_mfzs")]
    public void AnAdReadyRecordReachesLiveSubscribersAndDropsDestroyedOnes(bool success, string placement)
    {
        var live = NewListener("live");
        var gone = NewListener("gone");
        Qx_EventMgr.Add<SendTjAdVideoReady>(gone, gone.OnReady);
        Qx_EventMgr.Add<SendTjAdVideoReady>(live, live.OnReady);
        // Destroyed after subscribing and without unsubscribing, so the firing itself has to find
        // the dead owner and drop it.
        EngineObject.DestroyImmediate(gone.SceneObject);

        Qx_EventMgr.Action(new SendTjAdVideoReady(success, placement));

        var heard = Assert.Single(live.Heard);
        Assert.Equal(success, heard.Success);
        Assert.Equal(placement, heard.AdName);
        Assert.Empty(gone.Heard);
        Assert.Same(live, Assert.Single(Handler<SendTjAdVideoReady>().Caller));
    }

    [Fact]
    public void DestroyedOwnersAmongFiveLeaveTheOtherThreeInTheirOrder()
    {
        // The dead owners sit at 1 and 3. Once 1 is removed the other moves to 2, so a removal
        // that ignored the shift would take L4 instead.
        var listeners = Enumerable.Range(0, 5).Select(i => NewListener("L" + i)).ToArray();
        foreach (var l in listeners) Qx_EventMgr.Add<Ping>(l, l.OnPing);
        EngineObject.DestroyImmediate(listeners[1].SceneObject);
        EngineObject.DestroyImmediate(listeners[3].SceneObject);

        Qx_EventMgr.Action(new Ping());
        Qx_EventMgr.Action(new Ping());

        Assert.Equal(["L0", "L2", "L4", "L0", "L2", "L4"], calls);
        Assert.Equal([listeners[0], listeners[2], listeners[4]], Handler<Ping>().Caller);
    }

    [Fact]
    public void AThrowingSubscriberIsLoggedOnceAndTheNextOneStillRuns()
    {
        using var log = new LogLines();
        var after = 0;
        // The failing subscriber comes first on purpose: the counter behind it moves only if the
        // exception is caught per subscriber.
        Qx_EventMgr.Add<Ping>(null, _ => throw new InvalidOperationException("订阅者坏了"));
        Qx_EventMgr.Add<Ping>(null, _ => after++);

        Qx_EventMgr.Action(new Ping());

        Assert.Equal(1, after);
        Assert.Equal(["订阅者坏了"], log.At(LogLevel.Error));
    }

    [Fact]
    public void ADuplicateSubscriptionIsRefusedAndReportedOnceOnTheNextFrame()
    {
        using var log = new LogLines();
        var owner = NewListener("owner");
        // Three separately made callbacks of one method of one object count as one.
        for (var i = 0; i < 3; i++) Qx_EventMgr.Add<Ping>(owner, new Action<Ping>(owner.OnPing));

        Assert.Equal(1, Handler<Ping>().Count);
        // The refusal is immediate but the report waits for a frame. Two of the three attempts are
        // refused, and they share one log line.
        Assert.Equal(0, log.Count("试图多次注册事件"));

        game.Host.RunFrames(3);

        Assert.Equal(1, log.Count("试图多次注册事件"));
        Assert.Equal(1, log.Count("fun:OnPing"));
        Qx_EventMgr.Action(new Ping());
        Assert.Equal(["owner"], calls);
    }

    [Fact]
    public void OwnerlessAndPlainObjectSubscriptionsAreNeverDropped()
    {
        var count = 0;
        Qx_EventMgr.Add<Ping>(null, _ => count++);
        // A plain object has no destroyed state to test, so it counts as alive; two subscribers
        // and two firings make four calls.
        Qx_EventMgr.Add<Ping>(new object(), _ => count++);
        game.Host.RunFrames(1);

        Qx_EventMgr.Action(new Ping());
        Qx_EventMgr.Action(new Ping());

        Assert.Equal(4, count);
        Assert.Equal(2, Handler<Ping>().Count);
    }

    [Fact]
    public void ASubscriberAddedWhileTheEventFiresIsCalledByThatFiring()
    {
        // The new subscriber lands behind the running one while the list is being walked, so the
        // walk has to read the list's current length to reach it.
        Qx_EventMgr.Add<Ping>(null, _ =>
        {
            calls.Add("first");
            Qx_EventMgr.Add<Ping>(null, LateComer);
        });

        Qx_EventMgr.Action(new Ping());

        Assert.Equal(["first", "late"], calls);
    }

    private void LateComer(Ping _) => calls.Add("late");

    [Fact]
    public void AnUnsubscribeDuringTheFiringDoesNotMakeTheDeadOwnerCostALiveSubscriber()
    {
        var l0 = NewListener("L0");
        var dead = NewListener("dead");
        var l3 = NewListener("L3");
        var unsubscribed = false;
        Qx_EventMgr.Add<Ping>(l0, l0.OnPing);
        Qx_EventMgr.Add<Ping>(dead, dead.OnPing);
        Qx_EventMgr.Add<Ping>(null, Remover);
        Qx_EventMgr.Add<Ping>(l3, l3.OnPing);
        // The list is now L0, dead, remover, L3. When the remover takes L0 out during the firing,
        // the dead owner slides from 1 to 0, and a removal by its old index would hit the remover.
        EngineObject.DestroyImmediate(dead.SceneObject);

        Qx_EventMgr.Action(new Ping());
        // Only the survivors matter, so the calls of the first firing are thrown away unchecked.
        calls.Clear();
        Qx_EventMgr.Action(new Ping());

        Assert.Equal(["remover", "L3"], calls);
        Assert.Equal([null, l3], Handler<Ping>().Caller);

        void Remover(Ping _)
        {
            calls.Add("remover");
            if (unsubscribed) return;
            unsubscribed = true;
            // The method group makes a new delegate here, so the subscription is found by target
            // and method, not by reference.
            Qx_EventMgr.Remove<Ping>(l0.OnPing);
        }
    }

    [Fact]
    public void ANestedFiringOfTheSameEventRemovesEachDeadOwnerOnceAndSkipsNobody()
    {
        var dead = NewListener("dead");
        var l2 = NewListener("L2");
        var nested = false;
        Qx_EventMgr.Add<Ping>(dead, dead.OnPing);
        Qx_EventMgr.Add<Ping>(null, Refire);
        Qx_EventMgr.Add<Ping>(l2, l2.OnPing);
        EngineObject.DestroyImmediate(dead.SceneObject);

        // The outer firing reaches Refire, which fires again and runs Refire and L2; then the
        // outer one goes on to L2. That gives refire, refire, L2, L2.
        Qx_EventMgr.Action(new Ping());

        Assert.Equal(["refire", "refire", "L2", "L2"], calls);
        Assert.Equal([null, l2], Handler<Ping>().Caller);

        void Refire(Ping p)
        {
            calls.Add("refire");
            // Without this guard each firing would start another one without end.
            if (nested) return;
            nested = true;
            Qx_EventMgr.Action(p);
        }
    }

    [Fact]
    public void ClearAllEmptiesEveryListAndForgetsThem()
    {
        var count = 0;
        Qx_EventMgr.Add<Ping>(null, _ => count++);
        // Held across the clearing to show that the old handler is emptied as well as forgotten.
        // Code that keeps such a reference does not see later subscriptions.
        var before = Handler<Ping>();

        Qx_EventMgr.ClearAll();
        Qx_EventMgr.Action(new Ping());

        Assert.Equal(0, count);
        Assert.Equal(0, before.Count);
        Assert.NotSame(before, Handler<Ping>());
    }
}
