using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform. Renderers sharing a mesh are drawn instanced.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            System?.MarkForPlacing(this);
        }
    }

    private Mesh? mesh;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    /// <summary>A new object showing a shared primitive in one colour.</summary>
    public static MeshRenderer Create(string name, PrimitiveType type, Color color, Transform? parent = null) =>
        Create(name, Mesh.GetPrimitive(type), Material.Lit(color), parent);

    /// <summary>A new object showing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Material material, Transform? parent = null)
    {
        var so = new SceneObject(name, parent);
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>Places and sizes the object: handy for built scenes.</summary>
    public MeshRenderer At(Vector3 position, Vector3 scale)
    {
        Transform.LocalPosition = position;
        Transform.LocalScale = scale;
        return this;
    }
}
