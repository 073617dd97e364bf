using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Transparency;

/// <summary>
/// Keeps the player's hole in sight by making see-through what stands between it and the camera.
/// So far only the material that the objects' see-through copies wear.
/// </summary>
public class TransparencyManager : Behaviour
{
    public EditorReferences references = new();

    /// <summary>The manager of the match scene, set when it is created.</summary>
    public static TransparencyManager? Instance { get; private set; }

    /// <summary>The material of every see-through copy.</summary>
    public Material? TransparentMaterial => references.transparentMaterial;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public class EditorReferences
    {
        public Material? transparentMaterial;
    }
}
