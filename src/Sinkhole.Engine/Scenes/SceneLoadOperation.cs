using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 and stays there while activation is held;
/// once allowed (and every earlier load has activated) the scene is built, progress is 1 and
/// <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneRegistry.Entry entry, LoadSceneMode mode, bool allowActivation)
    {
        Entry = entry;
        Mode = mode;
        AllowSceneActivation = allowActivation;
    }

    internal SceneRegistry.Entry Entry { get; }

    public LoadSceneMode Mode { get; }

    public string SceneName => Entry.Name;

    public int BuildIndex => Entry.BuildIndex;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>False holds the load at 0.9 until set to true.</summary>
    public bool AllowSceneActivation { get; set; }

    /// <summary>The scene once activated.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True when a single load discarded this one before it activated.</summary>
    public bool Discarded { get; internal set; }

    /// <summary>Raised once when the scene has activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);

    // A scene registered in steps, built a step per frame before it activates: the scene its
    // objects went into, the steps still to run (null once all have run) and what waits to wake up.
    internal Scene? Staged { get; set; }

    internal IEnumerator<object?>? Steps { get; set; }

    internal List<Component>? Sleeping { get; set; }

    /// <summary>True while a scene built in steps still has steps to run (the load stays below 0.9).</summary>
    internal bool Building => Entry.Steps is not null && (Staged is null || Steps is not null);
}
