namespace Sinkhole.Engine.Rendering;

/// <summary>State a draw needs beyond its mesh and shading; items with equal flags and mesh batch together.</summary>
[Flags]
public enum DrawFlags
{
    None = 0,

    /// <summary>Discarded inside the open holes (ground, roads, decals).</summary>
    CutByHoles = 1,

    /// <summary>Blended, sorted far to near.</summary>
    Transparent = 2,

    /// <summary>Leaves the depth buffer untouched.</summary>
    NoDepthWrite = 4,

    /// <summary>Back faces drawn too.</summary>
    DoubleSided = 8,

    /// <summary>Draws a share of the mesh in a fill colour; drawn on its own.</summary>
    Split = 16,
}
