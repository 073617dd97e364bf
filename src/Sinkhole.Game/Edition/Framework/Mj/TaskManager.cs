using System.Collections;

namespace Mj;

/// <summary>
/// Runs the drivers of <see cref="Task"/>s and keeps a mirror of every started task for
/// inspection. An entry goes in the first frame after its task completed or was stopped.
/// </summary>
public sealed class TaskManager : SingletonComponent<TaskManager>
{
    public readonly List<TaskInfo> taskInfos = new();

    public static Task StartTask(IEnumerator? routine, Action<Task>? onComplete = null) => Task.Start(routine, onComplete);

    public static Task CreateTask(IEnumerator? routine, Action<Task>? onComplete = null, bool autoStart = false) => Task.Create(routine, onComplete, autoStart);

    /// <summary>Adds a mirror entry for <paramref name="task"/> unless one holds it already.</summary>
    public void AddTask(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        foreach (var info in taskInfos)
            if (ReferenceEquals(info.task, task)) return;
        taskInfos.Add(new TaskInfo { task = task, name = task.Name, running = task.IsRunning, pause = task.IsPaused });
    }

    protected override void Update()
    {
        for (var i = taskInfos.Count - 1; i >= 0; i--)
        {
            var info = taskInfos[i];
            var task = info.task;
            if (task is null || task.IsCompleted || task.IsStoped)
            {
                taskInfos.RemoveAt(i);
                continue;
            }

            info.name = task.Name;
            info.running = task.IsRunning;
            info.pause = task.IsPaused;
            info.stoped = false;
        }
    }

    /// <summary>What the manager shows of one started task.</summary>
    public sealed class TaskInfo
    {
        public string name = "";
        public bool running;
        public bool pause;
        public bool stoped;
        public Task? task;
    }
}
