/*
 * Checks that a pooled routine's enumerator is disposed exactly once, however the routine ends,
 * and that a later routine is not disturbed by the one before. Counting stands in for the routine
 * body and records its passes and disposals. Each test starts it on a Host behaviour, steps the
 * engine and compares those numbers with the scheduler's count of live routines.
 */
using System.Collections;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Timing;

public class PooledRoutineTests
{
    private sealed class Host : Behaviour;

    /// <summary>Yields <c>frames</c> times, counting its passes and disposals.</summary>
    private sealed class Counting(int frames) : IEnumerator, IDisposable
    {
        public int Moves;
        public int Disposals;

        public object? Current => null;

        public bool MoveNext()
        {
            // Fails the test if the scheduler advances a body that it has already disposed.
            Assert.Equal(0, Disposals);
            // The last pass returns false and is counted too, so a body that runs out ends with
            // frames + 1 moves: Counting(3) ends at 4.
            return ++Moves <= frames;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Disposals++;
    }

    public enum Ending
    {
        RunsOut,
        StoppedWithItsOwner,
        OwnerDeactivated,
        OwnerDestroyed,
    }

    [Theory]
    [InlineData(Ending.RunsOut)]
    [InlineData(Ending.StoppedWithItsOwner)]
    [InlineData(Ending.OwnerDeactivated)]
    [InlineData(Ending.OwnerDestroyed)]
    public void A_pooled_routine_is_disposed_once_when_it_ends_and_its_record_serves_the_next(Ending ending)
    {
        using var host = TestHost.Create();
        var b = new SceneObject("h").AddComponent<Host>();
        // 1000 yields can't run out within this test, so only the chosen ending can stop the
        // routine.
        var first = new Counting(ending == Ending.RunsOut ? 3 : 1000);
        b.StartPooledRoutine(first);
        // Starting runs the first pass at once. The two frames below add one each.
        Assert.Equal(1, first.Moves);
        host.RunFrames(2, TestHost.Dt);
        Assert.Equal(3, first.Moves);

        // RunsOut needs no case: its fourth pass, in the next frame, returns false and ends it.
        switch (ending)
        {
            case Ending.StoppedWithItsOwner: b.StopAllRoutines(); break;
            case Ending.OwnerDeactivated: b.SceneObject.SetActive(false); break;
            case Ending.OwnerDestroyed: EngineObject.Destroy(b.SceneObject); break;
        }

        host.RunFrames(3, TestHost.Dt);
        // A destroy waits for the end of the frame, so the routine has that frame's pass still.
        var moves = ending is Ending.RunsOut or Ending.OwnerDestroyed ? 4 : 3;
        Assert.Equal(moves, first.Moves);
        Assert.Equal(1, first.Disposals);
        Assert.Equal(0, host.Routines.Count);

        // The next one, on a live owner, runs in full whatever the record it gets.
        var owner = ending == Ending.RunsOut || ending == Ending.StoppedWithItsOwner ? b : new SceneObject("h2").AddComponent<Host>();
        var second = new Counting(2);
        owner.StartPooledRoutine(second);
        host.RunFrames(5, TestHost.Dt);
        Assert.Equal(3, second.Moves);
        Assert.Equal(1, second.Disposals);
        // If the second routine reused the first one's record and a stale reference remained, the
        // first body would be moved or disposed again here.
        Assert.Equal(moves, first.Moves);
        Assert.Equal(1, first.Disposals);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void A_pooled_routine_on_an_inactive_owner_never_runs_and_is_disposed_at_once()
    {
        using var host = TestHost.Create();
        var b = new SceneObject("h").AddComponent<Host>();
        b.SceneObject.SetActive(false);
        var body = new Counting(5);
        b.StartPooledRoutine(body);
        host.RunFrames(3, TestHost.Dt);
        Assert.Equal(0, body.Moves);
        // Starting takes ownership of the body even when the owner is inactive: it is disposed
        // without a single pass.
        Assert.Equal(1, body.Disposals);
        Assert.Equal(0, host.Routines.Count);
    }
}
