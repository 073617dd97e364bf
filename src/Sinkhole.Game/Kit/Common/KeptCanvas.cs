using System.Runtime.CompilerServices;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization._Common;

/// <summary>A canvas kept across scene loads: the first instance of a kind wins, later copies remove their own object.</summary>
public abstract class KeptCanvas<T> : Behaviour where T : KeptCanvas<T>
{
    public Canvas? _canvas;

    // Per run, so a canvas of an earlier run never counts as the survivor.
    private static readonly HostScoped<StrongBox<T?>> current = new(static () => new StrongBox<T?>());

    /// <summary>The surviving canvas of this run, or null.</summary>
    public static T? Instance
    {
        get => IsAlive(current.Value.Value) ? current.Value.Value : null;
        private set => current.Value.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = (T)this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Renders the canvas with <paramref name="camera"/>.</summary>
    public void AttachUICamera(Camera? camera)
    {
        if (_canvas is not null) _canvas.WorldCamera = camera;
    }
}
