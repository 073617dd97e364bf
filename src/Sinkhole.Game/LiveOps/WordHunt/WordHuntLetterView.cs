using System.Numerics;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Match.Objects;
using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>
/// The word hunt's letter on the map: one large solid letter lying flat, on a glowing ring, that
/// only a hole of level 6 or more can swallow.
/// </summary>
public class WordHuntLetterView : CollectibleView
{
    /// <summary>The hole level a letter needs.</summary>
    public const int RequiredSize = 6;

    public FallingObject? m_FallingObject;
    public TextMesh3D? text;
    public Transform? circleParticles;

    private bool isInitialized;
    private Vector3 circleParticlesStart = Vector3.One;

    public WordHuntLetterView()
    {
        scaleWithPlayer = true;
        _maxSize = 10f;
    }

    /// <summary>World size of the letter's blocks, measured once built.</summary>
    public Vector3 Size { get; private set; }

    public char Letter { get; private set; }

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        m_FallingObject ??= GetComponent<FallingObject>();
        if (m_FallingObject is not null) m_FallingObject.SizeRequired = RequiredSize;
        if (circleParticles is not null) circleParticlesStart = circleParticles.LocalScale;
    }

    /// <summary>Builds the letter; the promise resolves a frame later, once its size is measured and its collider set.</summary>
    public IPromise SetLetter(char c)
    {
        Initialize();
        Letter = c;
        if (text is null) return Promise.Resolved();
        text.Text = c.ToString();
        text.Rebuild();
        return PromiseTools.WaitFrame(this).Then(Measure);
    }

    private void Measure()
    {
        var renderer = text?.MeshRenderer;
        if (renderer is null || renderer.Mesh is null) return;
        var bounds = renderer.Bounds;
        Size = bounds.Size;
        // The letter's middle sits on the view's own position.
        text!.Transform.Position += Transform.Position - bounds.Center;
        // The collider sits on the letter's own object, around the blocks (the text has no turn of its own).
        var collider = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        var local = renderer.Mesh.Bounds;
        collider.Center = text.Transform.LocalPosition + renderer.Transform.LocalPosition + local.Center;
        collider.Size = local.Size;
        if (circleParticles is not null) circleParticles.LocalScale = circleParticlesStart * MathF.Max(Size.X, Size.Z) / MathF.Max(0.001f, Transform.LocalScale.X);
    }

    public void UpdateParticlesSize() => Initialize();
}
