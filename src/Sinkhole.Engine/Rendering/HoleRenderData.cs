using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>What the backend needs to draw one open hole.</summary>
public readonly record struct HoleRenderData(bool Active, Vector3 Center, float Radius, Color RimColor, float Depth)
{
    /// <summary>Depth of the pit; <see cref="Depth"/> when set, else three radii.</summary>
    public float EffectiveDepth => Depth > 0f ? Depth : MathF.Max(1f, Radius * 3f);

    /// <summary>True when (x, z) lies inside the disc.</summary>
    public bool ContainsXZ(float x, float z)
    {
        var dx = x - Center.X;
        var dz = z - Center.Z;
        return Active && dx * dx + dz * dz < Radius * Radius;
    }
}
