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
}
