namespace Sinkhole.Engine.Rendering;

/// <summary>Counts of the last frame: what the engine culled, and what the backend drew.</summary>
public sealed class RenderStats
{
    /// <summary>Renderers seen by at least one camera.</summary>
    public int VisibleRenderers { get; internal set; }

    /// <summary>Renderers registered (enabled, on active objects).</summary>
    public int RegisteredRenderers { get; internal set; }

    /// <summary>
    /// With <see cref="RenderSystem.ListenersOnly"/>: renderers that got a visibility listener after
    /// a pass had gone by without one, whose last answer was taken from where they were then (over the run).
    /// </summary>
    public int VisibilityGuesses { get; internal set; }

    /// <summary>Draw calls the backend issued (set by the backend).</summary>
    public int DrawCalls { get; set; }

    /// <summary>Triangles the backend submitted (set by the backend).</summary>
    public long Triangles { get; set; }

    /// <summary>Frames the backend drew (set by the backend).</summary>
    public long FramesDrawn { get; set; }
}
