namespace Sinkhole.Engine.UI;

/// <summary>How much interface work was done, for tests and benchmarks (counters only grow until <see cref="Reset"/>).</summary>
public sealed class UiStats
{
    /// <summary>Layout roots laid out.</summary>
    public long LayoutRebuilds { get; set; }

    /// <summary>Root canvases whose draw lists were rebuilt.</summary>
    public long CanvasRebuilds { get; set; }

    /// <summary>Of those, the ones updated in place (only moves and looks had changed).</summary>
    public long CanvasPatches { get; set; }

    /// <summary>Graphic meshes built.</summary>
    public long MeshBuilds { get; set; }

    /// <summary>Texts laid out for drawing.</summary>
    public long TextLayouts { get; set; }

    public void Reset() => LayoutRebuilds = CanvasRebuilds = CanvasPatches = MeshBuilds = TextLayouts = 0;

    public override string ToString() => $"layouts {LayoutRebuilds}, canvases {CanvasRebuilds} ({CanvasPatches} patched), meshes {MeshBuilds}, texts {TextLayouts}";
}
