using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>One mesh to draw: where, in what colour, with what state.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public MaterialShading Shading;
    public DrawFlags Flags;
    public int Queue;

    /// <summary>Distance from the camera to the bounds' centre.</summary>
    public float Distance;

    /// <summary>With <see cref="DrawFlags.Split"/>: the filled share and its colour.</summary>
    public float Split;
    public Color FillColor;

    public Color Emission;
    public Renderer Renderer;
}
