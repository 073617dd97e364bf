using Sinkhole.Engine.Core;

namespace Pelmora.Extend;

/// <summary>
/// The SDK wrapper's countdown tasks. The core manager beats the heart about once per second of
/// game time, so intervals count in seconds.
/// </summary>
public static class TimerTask
{
    private static readonly HostScoped<List<Task>> tasks = new(() => new List<Task>());

    /// <summary>The tasks, in the order they were added.</summary>
    public static List<Task> taskList => tasks.Value;

    /// <summary>One heartbeat.</summary>
    public static void InitTimer() => HeartBeat();

    public static Task AddTask(int golableTime, Action<int>? endFunc, string? target = "", int rTimes = -1)
    {
        var task = new Task(golableTime, endFunc, target, rTimes);
        taskList.Add(task);
        return task;
    }

    public static void AddTask(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        taskList.Add(task);
    }

    /// <summary>Removes the last entry that is <paramref name="task"/>.</summary>
    public static void RemoveTask(Task? task)
    {
        var list = taskList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], task)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Removes one task of <paramref name="target"/>: the one added last.</summary>
    public static void RemoveTaskByTarget(string? target)
    {
        var list = taskList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].target != target) continue;
            list.RemoveAt(i);
            return;
        }
    }

    public static bool HaveTargetTask(string? target) => taskList.Exists(t => t.target == target);

    /// <summary>
    /// Counts every task once, last added first. Tasks added by a delegate are first counted at the
    /// next heartbeat; tasks a delegate removed are not counted any more.
    /// </summary>
    public static void HeartBeat()
    {
        var list = taskList;
        // NOTE: walk a copy. Delegates add and remove tasks anywhere in the list, and a removal below
        // the walk's position would otherwise count a task twice or run past the end.
        var snapshot = list.ToArray();
        for (var i = snapshot.Length - 1; i >= 0; i--)
        {
            var task = snapshot[i];
            if (!list.Contains(task)) continue;
            task.HeartBeat();
            if (!task.IsEnd()) continue;

            if (task.isRecycle)
            {
                task.Recycle();
                Fire(task);
            }
            else if (task.rTimes - 1 < 0)
            {
                RemoveTask(task);
            }
            else
            {
                task.Repeat();
                task.Recycle();
                Fire(task);
            }
        }
    }

    private static void Fire(Task task)
    {
        try
        {
            task.CallEndFunc();
        }
        catch (Exception e)
        {
            // One broken delegate must not stop the other timers.
            Log.Exception($"TimerTask '{task.target}'", e);
        }
    }
}
