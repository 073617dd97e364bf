using Sinkhole.Engine.Core;
using System.Collections;
using Pelmora.Extend;
using Sinkhole.Engine.Timing;

namespace Mj;

/// <summary>
/// A resumable routine wrapped so that it can be started, paused, resumed and stopped, watched
/// through its flags and callbacks, chained (<see cref="ContinueWith(IEnumerator, Action{Task}?)"/>)
/// and combined (<see cref="WhenAll"/>, <see cref="WhenAny(int, Task[])"/>). The routine runs
/// on the <see cref="TaskManager"/> component, one step per frame while the task runs.
/// </summary>
/// <remarks>
/// The driver yields one frame before the first step, and a stop is noticed at the driver's next
/// step: <see cref="onStoped"/> fires then, never <see cref="onCompleted"/>. Starting a task that
/// already finished runs the driver again over the finished routine, so it completes again one
/// frame later. Exceptions of the routine are not caught here (the engine logs them and the task
/// then never reports an end).
/// </remarks>
public sealed class Task
{
    // Counts tasks of one run (one engine host): the first task of a run is Task1.
    private static readonly HostScoped<Counter> Ids = new(static () => new Counter());

    private string name;
    private readonly IEnumerator? routine;

    public Action<Task>? onStarted;
    public Action<Task>? onPaused;
    public Action<Task>? onUnpaused;
    public Action<Task>? onCompleted;
    public Action<Task>? onStoped;

    private Task(IEnumerator? routine)
    {
        this.routine = routine;
        name = string.Format("Task{0}", ++Ids.Value.Next);
    }

    /// <summary>The task's name; a blank name is refused (the old one stays).</summary>
    public string Name
    {
        get => name;
        set
        {
            if (!string.IsNullOrWhiteSpace(value)) name = value;
        }
    }

    public bool IsRunning { get; private set; }

    public bool IsCompleted { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStoped { get; private set; }

    /// <summary>Makes a task for <paramref name="routine"/>; with <paramref name="autoStart"/> it is started at once.</summary>
    public static Task Create(IEnumerator? routine, Action<Task>? onComplete = null, bool autoStart = false)
    {
        var task = new Task(routine);
        if (onComplete is not null) task.onCompleted += onComplete;
        if (autoStart) task.Start();
        return task;
    }

    /// <summary>Makes a task for <paramref name="routine"/> and starts it.</summary>
    public static Task Start(IEnumerator? routine, Action<Task>? onComplete = null) => Create(routine, onComplete, true);

    /// <summary>Starts the task unless it is running: registers it with the manager, starts its driver, then calls <see cref="onStarted"/>.</summary>
    public Task Start()
    {
        if (IsRunning) return this;
        IsRunning = true;
        var manager = TaskManager.inst;
        manager.AddTask(this);
        manager.StartRoutine(Drive());
        onStarted?.Invoke(this);
        return this;
    }

    public void Pause()
    {
        IsPaused = true;
        onPaused?.Invoke(this);
    }

    public void Unpause()
    {
        IsPaused = false;
        onUnpaused?.Invoke(this);
    }

    /// <summary>Stops the task; <see cref="onStoped"/> follows at the driver's next step.</summary>
    public void Stop()
    {
        IsStoped = true;
        IsRunning = false;
    }

    public Task SetName(string newName)
    {
        Name = newName;
        return this;
    }

    public Task OnStart(Action<Task>? callback)
    {
        if (callback is not null) onStarted += callback;
        return this;
    }

    public Task OnPause(Action<Task>? callback)
    {
        if (callback is not null) onPaused += callback;
        return this;
    }

    public Task OnUnPause(Action<Task>? callback)
    {
        if (callback is not null) onUnpaused += callback;
        return this;
    }

    public Task OnComplete(Action<Task>? callback)
    {
        if (callback is not null) onCompleted += callback;
        return this;
    }

    public Task OnStop(Action<Task>? callback)
    {
        if (callback is not null) onStoped += callback;
        return this;
    }

    /// <summary>A task for <paramref name="next"/>, started once this one has completed; returns it.</summary>
    public Task ContinueWith(IEnumerator? next, Action<Task>? onComplete = null)
    {
        var follower = Create(next, onComplete, false);
        Start(Follow(this, follower));
        return follower;
    }

    public Task Then(IEnumerator? next, Action<Task>? onComplete = null) => ContinueWith(next, onComplete);

    /// <summary>
    /// Holds <paramref name="follower"/> (even one already running) until this task has completed,
    /// then lets it go and starts it; returns it.
    /// </summary>
    public Task ContinueWith(Task follower)
    {
        ArgumentNullException.ThrowIfNull(follower);
        follower.IsPaused = true;
        Start(Release(this, follower));
        return follower;
    }

    public Task Then(Task follower) => ContinueWith(follower);

    /// <summary>A started task that completes once every listed task has completed (a stopped one never does).</summary>
    public static Task WhenAll(params Task[] tasks) => Start(AllOf(Listed(tasks)));

    public static Task WhenAny(params Task[] tasks) => WhenAny(1, tasks);

    /// <summary>
    /// A started task that completes once <paramref name="count"/> of the listed tasks have
    /// completed. A count of 0 or less means 1; a count above the number of tasks means all of
    /// them. So over no tasks a count of 0 never completes, and a count of 1 completes at once.
    /// </summary>
    public static Task WhenAny(int count, params Task[] tasks)
    {
        tasks = Listed(tasks);
        // NOTE: one clamp or the other, never both: this is what makes the two empty-list cases differ.
        if (count <= 0) count = 1;
        else if (count > tasks.Length) count = tasks.Length;
        return Start(AnyOf(count, tasks));
    }

    private static Task[] Listed(Task[]? tasks) => tasks is null ? [] : Array.FindAll(tasks, static t => t is not null);

    private IEnumerator Drive()
    {
        yield return null;
        while (IsRunning)
        {
            if (IsPaused)
            {
                yield return null;
                continue;
            }

            if (routine is not null && routine.MoveNext()) yield return routine.Current;
            else IsRunning = false;
        }

        if (IsStoped)
        {
            onStoped?.Invoke(this);
        }
        else
        {
            IsCompleted = true;
            onCompleted?.Invoke(this);
        }
    }

    private static IEnumerator Follow(Task first, Task follower)
    {
        while (!first.IsCompleted) yield return null;
        follower.Start();
        while (!follower.IsCompleted) yield return null;
    }

    private static IEnumerator Release(Task first, Task follower)
    {
        while (!first.IsCompleted) yield return null;
        follower.IsPaused = false;
        follower.Start();
        while (!follower.IsCompleted) yield return null;
    }

    private static IEnumerator AllOf(Task[] tasks)
    {
        foreach (var task in tasks)
            while (!task.IsCompleted) yield return null;
    }

    private static IEnumerator AnyOf(int count, Task[] tasks)
    {
        while (tasks.Count(static t => t.IsCompleted) < count) yield return new WaitForEndOfFrame();
    }

    private sealed class Counter
    {
        public uint Next;
    }
}
