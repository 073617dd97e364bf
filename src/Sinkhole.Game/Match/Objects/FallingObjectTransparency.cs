using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Transparency;

namespace Sinkhole.Game.Match.Objects;

/// <summary>
/// The see-through copy of an object, for the transparency manager: a child that repeats the
/// object's looks in the transparent material, shown instead of the object while it stands
/// between the camera and the player's hole.
/// </summary>
public class FallingObjectTransparency : Behaviour
{
    public const string c_TransparentSuffix = " (Transparent)";

    private bool _isTransparent;
    private List<Renderer> _opaqueRenderers = new();
    private List<Renderer> _transparentRenderers = new();
    private bool _isRaycasted;

    /// <summary>Whether the transparency manager's ray met the object this frame.</summary>
    public bool IsRaycasted
    {
        get => _isRaycasted;
        set => _isRaycasted = value;
    }

    public bool IsTransparent => _isTransparent;

    /// <summary>Makes the see-through copy (a child named after the object with " (Transparent)") and sorts the renderers.</summary>
    public void Init()
    {
        _opaqueRenderers = new List<Renderer>();
        _transparentRenderers = new List<Renderer>();

        // NOTE: copied as a root first: a copy made straight under the original would find itself
        // among the original's children and copy itself again without end. The copy must not
        // register with the match either, as it is no object of the map.
        var copy = FallingObject.WithoutRegistration(() =>
        {
            var clone = Instantiate(SceneObject);
            Strip(clone);
            return clone;
        });
        copy.Name = SceneObject.Name + c_TransparentSuffix;
        copy.Transform.SetParent(Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;

        _opaqueRenderers.AddRange(GetComponentsInChildren<Renderer>(true));
        _transparentRenderers.AddRange(copy.GetComponentsInChildren<Renderer>(true));
        var material = TransparencyManager.Instance?.TransparentMaterial;
        if (material is null) return;
        foreach (var r in _transparentRenderers) r.SharedMaterial = material;
    }

    /// <summary>Shows the copy instead of the object, or the object again.</summary>
    public void SetTransparent(bool state)
    {
        if (state == _isTransparent) return;
        _isTransparent = state;
        // The copy's renderers are in both lists: the second loop has the last word on them.
        foreach (var r in _opaqueRenderers)
            if (IsAlive(r)) r.Enabled = !state;
        foreach (var r in _transparentRenderers)
            if (IsAlive(r)) r.Enabled = state;
    }

    private static void Strip(SceneObject copy)
    {
        foreach (var c in copy.GetComponentsInChildren<Collider>(true)) DestroyImmediate(c);
        foreach (var c in copy.GetComponentsInChildren<Rigidbody>(true)) DestroyImmediate(c);
        foreach (var c in copy.GetComponentsInChildren<FallingObject>(true)) DestroyImmediate(c);
        foreach (var c in copy.GetComponentsInChildren<LodGroup>(true)) DestroyImmediate(c);
        foreach (var c in copy.GetComponentsInChildren<FallingObjectBehaviour>(true)) DestroyImmediate(c);
        foreach (var c in copy.GetComponentsInChildren<FallingObjectTransparency>(true)) DestroyImmediate(c);
    }
}
