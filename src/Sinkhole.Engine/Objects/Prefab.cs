using System.Numerics;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// A template: a named builder that creates an object tree. Every instance is built afresh; its
/// behaviours wake up only after the whole tree is built, as with a scene.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> build;

    /// <param name="name">The root's name (instances keep it, as authored templates do).</param>
    /// <param name="build">Fills the given root with components and children.</param>
    public Prefab(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds an instance under <paramref name="parent"/> at the given local pose.</summary>
    public SceneObject Instantiate(Transform? parent = null, Vector3? localPosition = null, Quaternion? localRotation = null)
    {
        var lifecycle = EngineHost.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var root = new SceneObject(Name, parent);
            if (localPosition.HasValue) root.Transform.LocalPosition = localPosition.Value;
            if (localRotation.HasValue) root.Transform.LocalRotation = localRotation.Value;
            build(root);
            return root;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }

    /// <summary>Builds an instance at a world pose.</summary>
    public SceneObject InstantiateAt(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var lifecycle = EngineHost.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var root = new SceneObject(Name, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            build(root);
            return root;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }

    /// <summary>Builds an instance and returns its component of type T (null when it has none).</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();
}
