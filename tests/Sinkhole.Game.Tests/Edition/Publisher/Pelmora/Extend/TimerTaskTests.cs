/*
 * Checks TimerTask, which keeps a static list of tasks and counts them in heartbeats. Each
 * InitTimer call is one heartbeat: it counts the tasks that are not paused, fires those whose
 * interval is reached and removes those with no repeats left. The tests call it directly, so no
 * frames or game time are involved. The list starts empty with each EngineHost, which is why a
 * test creates its host before adding tasks.
 */
using Pelmora.Extend;
using Sinkhole.Engine;
using PTask = Pelmora.Extend.Task;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora.Extend;

public class TimerTaskTests
{
    private static EngineHost CreateHost() => new(new EngineOptions { InMemorySettings = true });

    private static void Beat(int times)
    {
        for (var i = 0; i < times; i++) TimerTask.InitTimer();
    }

    // At which heartbeats a task fires and with what, and whether it is still listed after the last beat.
    [Theory]
    [InlineData(3, 2, 9, "3:1 6:0", false)]
    [InlineData(3, 2, 8, "3:1 6:0", true)]
    [InlineData(1, 0, 1, "", false)]
    [InlineData(2, 0, 1, "", true)]
    [InlineData(2, -1, 7, "2:-1 4:-1 6:-1", true)]
    [InlineData(1, 3, 5, "1:2 2:1 3:0", false)]
    public void A_task_fires_every_interval_as_many_times_as_asked(int interval, int repeats, int beats, string expected, bool listed)
    {
        using var host = CreateHost();
        var fired = new List<string>();
        // The delegate captures this variable and the loop below advances it, so each entry names
        // the heartbeat in which it fired.
        var beat = 0;
        var task = TimerTask.AddTask(interval, left => fired.Add($"{beat}:{left}"), "t", repeats);

        // With interval 3 and 2 repeats the task fires at beat 3 with 1 left and at beat 6 with 0
        // left. It is still listed at beat 8 and goes at beat 9, when it is next due, without
        // firing. A count of -1 does not go down.
        for (beat = 1; beat <= beats; beat++) TimerTask.InitTimer();

        Assert.Equal(expected, string.Join(" ", fired));
        Assert.Equal(listed, TimerTask.taskList.Contains(task));
    }

    [Fact]
    public void A_paused_task_keeps_its_count_and_fires_once_it_is_due()
    {
        using var host = CreateHost();
        var calls = 0;
        var task = TimerTask.AddTask(2, _ => calls++, "p", -1);
        Beat(1);
        task.Pause();
        Beat(5);
        Assert.Equal((0, 1), (calls, task.cTime));

        // Pausing stops the counting, not the firing: set to its interval by hand, the task is due
        // and fires at the next beat while still paused.
        task.cTime = 2;
        Beat(1);
        Assert.Equal(1, calls);

        task.Resume();
        Beat(2);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Removing_by_target_takes_the_task_added_last_one_per_call()
    {
        using var host = CreateHost();
        // The delegate may be null here, as no heartbeat runs.
        var first = TimerTask.AddTask(5, null, "shop", 1);
        var second = TimerTask.AddTask(5, null, "shop", 1);

        TimerTask.RemoveTaskByTarget("shop");
        Assert.Equal([first], TimerTask.taskList);
        Assert.True(TimerTask.HaveTargetTask("shop"));

        TimerTask.RemoveTaskByTarget("shop");
        Assert.False(TimerTask.HaveTargetTask("shop"));
        Assert.DoesNotContain(second, TimerTask.taskList);
    }

    [Fact]
    public void A_task_added_during_a_heartbeat_is_first_counted_at_the_next()
    {
        using var host = CreateHost();
        PTask? added = null;
        // The assignment keeps the task from being added more than once.
        TimerTask.AddTask(1, _ => added ??= TimerTask.AddTask(2, null, "late", -1), "adder", 1);

        Beat(1);
        // Added in the middle of the first heartbeat, the task is not counted in it; the next one
        // brings it to 1.
        Assert.Equal(0, added!.cTime);
        Beat(1);
        Assert.Equal(1, added.cTime);
    }

    [Fact]
    public void A_delegate_that_removes_other_tasks_counts_nobody_twice()
    {
        using var host = CreateHost();
        var counts = new int[3];
        var a = TimerTask.AddTask(1, _ => counts[0]++, "a", -1);
        TimerTask.AddTask(1, _ => counts[1]++, "b", -1);
        TimerTask.AddTask(1, _ =>
        {
            counts[2]++;
            // The task added last runs first, so c removes a before its turn. That moves c from
            // index 2 to 1, where a backward walk goes next: c must not run again there, and b
            // must still get its one turn.
            TimerTask.RemoveTask(a);
        }, "c", -1);

        Beat(1);

        Assert.Equal([0, 1, 1], counts);
    }

    [Fact]
    public void A_delegate_that_empties_the_list_ends_the_heartbeat_cleanly()
    {
        using var host = CreateHost();
        var counts = new int[2];
        TimerTask.AddTask(1, _ => counts[0]++, "a", -1);
        TimerTask.AddTask(1, _ =>
        {
            counts[1]++;
            // b runs first and empties the list, so a never fires, and the walk must not touch an
            // index that is gone.
            TimerTask.taskList.Clear();
        }, "b", -1);

        Beat(2);

        Assert.Equal([0, 1], counts);
    }

    [Fact]
    public void A_delegate_that_throws_does_not_stop_the_other_tasks()
    {
        using var host = CreateHost();
        var fine = 0;
        TimerTask.AddTask(1, _ => fine++, "fine", -1);
        // Added last, so it runs ahead of the other task, which would miss its beats if the
        // exception left InitTimer.
        TimerTask.AddTask(1, _ => throw new InvalidOperationException("broken timer"), "broken", -1);

        Beat(2);

        Assert.Equal(2, fine);
    }

    [Fact]
    public void Each_host_starts_with_no_tasks()
    {
        // With -1 repeats the task does not run out by itself, so the empty list below is due to
        // the new host.
        using (var host = CreateHost()) TimerTask.AddTask(1, null, "old", -1);
        using (var host = CreateHost()) Assert.Empty(TimerTask.taskList);
    }
}
