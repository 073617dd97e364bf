/*
 * Tests the coroutine-backed Task type: naming, pause and stop, waits over several tasks,
 * continuations, restarts and the manager's list of running tasks. Tests start small iterators,
 * advance the PublisherTestHost by a known number of frames and then read the task's flags or a
 * shared Box counter. Most frame counts leave a margin on either side of the expected end, so that
 * handover frames inside the task code do not decide the result.
 */
using System.Collections;
using Sinkhole.Game.Tests.Edition.Publisher;
using Task = global::Mj.Task;
using TaskManager = global::Mj.TaskManager;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class TaskTests
{
    /// <summary>
    /// Yields once per frame for count frames and ends on the resume after the last yield, so a
    /// task over Frames(1) needs more than its first step to complete.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>
    /// Never ends by itself, which suits tests that pause or stop a task or need one that cannot
    /// complete. The counter shows how often it was resumed.
    /// </summary>
    private static IEnumerator Counting(Box counter)
    {
        while (true)
        {
            counter.Value++;
            yield return null;
        }
    }

    private static IEnumerator CountTo(Box counter, int count)
    {
        for (var i = 0; i < count; i++)
        {
            counter.Value++;
            yield return null;
        }
    }

    [Fact]
    public void Default_names_count_every_task_of_the_run_in_creation_order()
    {
        using var t = new PublisherTestHost();

        var first = Task.Create(Frames(1));
        var second = Task.Start(Frames(1));
        second.ContinueWith(Frames(1));
        var afterWatcher = Task.Create(null);
        // A blank name falls back to the default one, so this task reads as Task5 and not as two
        // spaces.
        afterWatcher.Name = "  ";

        Assert.Equal("Task1", first.Name);
        Assert.Equal("Task2", second.Name);
        // ContinueWith made the follower (Task3) and its watcher (Task4).
        Assert.Equal("Task5", afterWatcher.Name);
    }

    [Fact]
    public void A_paused_task_keeps_its_place_and_goes_on_from_there_when_unpaused()
    {
        using var t = new PublisherTestHost();
        var counter = new Box();
        var paused = 0;
        var task = Task.Start(Counting(counter)).OnPause(_ => paused++);
        t.Step(3);

        task.Pause();
        var at = counter.Value;
        t.Step(5);
        Assert.Equal(at, counter.Value);

        task.Unpause();
        t.Step(2);
        // One count per frame: two steps after unpausing give exactly two more, so the five paused
        // frames are neither replayed nor lost.
        Assert.Equal(at + 2, counter.Value);
        Assert.Equal(1, paused);
    }

    [Fact]
    public void A_stopped_task_reports_stopped_never_completed_and_an_all_of_wait_on_it_never_ends()
    {
        using var t = new PublisherTestHost();
        var stopped = 0;
        var completed = 0;
        var task = Task.Start(Counting(new Box())).OnStop(_ => stopped++).OnComplete(_ => completed++);
        var all = Task.WhenAll(task, Task.Start(Frames(1)));
        t.Step(2);

        task.Stop();
        // Thirty frames are far more than the one-frame partner needs, so only the stopped task
        // can be holding the wait open.
        t.Step(30);

        Assert.Equal(1, stopped);
        Assert.Equal(0, completed);
        Assert.False(task.IsCompleted);
        Assert.True(task.IsStoped);
        Assert.False(all.IsCompleted);
    }

    [Fact]
    public void An_all_of_wait_ends_once_the_last_listed_task_has_completed()
    {
        using var t = new PublisherTestHost();
        var quick = Task.Start(Frames(1));
        var slow = Task.Start(Frames(10));
        var all = Task.WhenAll(quick, slow);

        // Five frames outlast the 1-frame task but not the 10-frame one; the ten further frames
        // below bring the total to 15, past both.
        t.Step(5);
        Assert.True(quick.IsCompleted);
        Assert.False(all.IsCompleted);

        t.Step(10);
        Assert.True(slow.IsCompleted);
        Assert.True(all.IsCompleted);
    }

    /// <summary>
    /// With no tasks listed, counts 1 and 4 are cut to the list's length of zero and complete,
    /// while 0 and -3 must still be waiting after 20 frames.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-3, false)]
    [InlineData(4, true)]
    public void An_any_of_wait_over_no_tasks_completes_only_when_its_count_comes_down_to_none(int count, bool completes)
    {
        using var t = new PublisherTestHost();

        var any = Task.WhenAny(count);
        t.Step(20);

        Assert.Equal(completes, any.IsCompleted);
    }

    [Fact]
    public void An_any_of_wait_ends_when_its_count_of_tasks_has_completed_and_a_count_above_the_list_means_all()
    {
        using var t = new PublisherTestHost();
        var a = Task.Start(Frames(2));
        var b = Task.Start(Frames(8));
        var c = Task.Start(Counting(new Box()));
        // The third task never ends, so this wait can finish only through a and b. The wait below
        // asks for 9 of 2 tasks, which means both.
        var two = Task.WhenAny(2, a, b, c);
        var all = Task.WhenAny(9, a, b);

        // At frame 5 only the 2-frame task is done, so both waits stay open; at frame 15 the
        // 8-frame task is done too and both close.
        t.Step(5);
        Assert.True(a.IsCompleted);
        Assert.False(two.IsCompleted);
        Assert.False(all.IsCompleted);

        t.Step(10);
        Assert.True(two.IsCompleted);
        Assert.True(all.IsCompleted);
    }

    [Fact]
    public void A_routine_continuation_starts_only_after_this_task_has_completed()
    {
        using var t = new PublisherTestHost();
        var first = Task.Start(Frames(5));
        var counter = new Box();

        var next = first.ContinueWith(CountTo(counter, 3));
        t.Step(4);
        Assert.False(next.IsRunning);
        Assert.Equal(0, counter.Value);

        // Nineteen frames in total cover the 5 of the first task, the 3 counts of the follower and
        // the frames spent handing over.
        t.Step(15);
        Assert.True(first.IsCompleted);
        Assert.True(next.IsCompleted);
        Assert.Equal(3, counter.Value);
    }

    [Fact]
    public void A_task_given_as_continuation_while_running_is_held_until_this_task_completes_then_runs_to_its_end()
    {
        using var t = new PublisherTestHost();
        var first = Task.Start(Frames(6));
        var counter = new Box();
        var held = Task.Start(CountTo(counter, 4));

        // The very task passed in is returned, not a wrapper. It was already started, yet the
        // counter must still be 0 six frames later, so no step of its routine may run before the
        // hold takes effect.
        Assert.Same(held, first.ContinueWith(held));
        t.Step(6);
        Assert.Equal(0, counter.Value);

        t.Step(20);
        Assert.True(first.IsCompleted);
        Assert.True(held.IsCompleted);
        Assert.Equal(4, counter.Value);
    }

    [Fact]
    public void Waits_yielded_inside_a_task_keep_their_meaning()
    {
        using var t = new PublisherTestHost();
        var task = Task.Start(WaitGameSeconds(1f));

        // Three steps of 0.25 s make 0.75 s, short of the one-second wait; three more make 1.5 s.
        // A task that treated the yielded wait as a single frame would already be complete at the
        // first check.
        t.StepSeconds(0.25f, 3);
        Assert.False(task.IsCompleted);
        t.StepSeconds(0.25f, 3);
        Assert.True(task.IsCompleted);

        static IEnumerator WaitGameSeconds(float seconds)
        {
            yield return new Sinkhole.Engine.Timing.WaitForSeconds(seconds);
        }
    }

    [Fact]
    public void The_manager_mirrors_running_tasks_and_drops_them_the_frame_after_they_end()
    {
        using var t = new PublisherTestHost();
        var task = Task.Start(Frames(2)).SetName("probe");
        t.Step();

        var info = Assert.Single(TaskManager.inst.taskInfos);
        Assert.Equal("probe", info.name);
        Assert.True(info.running);

        // The list is read again only after the task has ended and further frames have passed,
        // since entries are dropped in a later frame and not at the moment of completion.
        t.Step(5);
        Assert.True(task.IsCompleted);
        Assert.Empty(TaskManager.inst.taskInfos);
    }

    [Fact]
    public void Starting_a_completed_task_completes_it_again_one_frame_later()
    {
        using var t = new PublisherTestHost();
        var completions = 0;
        var task = Task.Start(Frames(1), _ => completions++);
        t.Step(4);

        // The routine has already run out, so the restart has nothing left to do but complete, and
        // the callback is called a second time.
        task.Start();
        t.Step(2);

        Assert.Equal(2, completions);
    }

    /// <summary>
    /// A shared reference to an int, needed because C# iterator methods cannot take ref or out
    /// parameters.
    /// </summary>
    private sealed class Box
    {
        public int Value;
    }
}
