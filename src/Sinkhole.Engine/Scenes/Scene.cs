using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects.</summary>
public sealed class Scene
{
    private static int nextHandle = 1;
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = nextHandle++;
    }

    public string Name { get; }

    /// <summary>The registered build index, or -1 for the kept-objects scene and scratch scenes.</summary>
    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    /// <summary>A copy of the root objects in order.</summary>
    public SceneObject[] GetRootObjects() => roots.ToArray();

    internal List<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject so)
    {
        so.scene = this;
        roots.Add(so);
    }

    internal void RemoveRoot(SceneObject so)
    {
        roots.Remove(so);
        if (ReferenceEquals(so.scene, this)) so.scene = null;
    }

    internal int RootIndexOf(SceneObject so) => roots.IndexOf(so);

    internal void SetRootIndex(SceneObject so, int index)
    {
        if (!roots.Remove(so)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), so);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
