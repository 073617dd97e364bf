using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Economy.Store;

/// <summary>
/// A template of an interface element: like a prefab, but its root is a rect transform so layout
/// groups place it. Behaviours wake only after the whole tree is built.
/// </summary>
public sealed class UiPrefab
{
    private readonly Action<SceneObject> build;

    public UiPrefab(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds an instance under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform? parent)
    {
        var lifecycle = EngineHost.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var root = SceneObject.Create<RectTransform>(Name, parent);
            build(root);
            return root;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }
}
