namespace Sinkhole.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn over the 3D view in screen pixels, below the overlay canvases.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the 3D world (name plates, circles on the ground, pins above tiles).</summary>
    WorldSpace,
}
