/*
 * Recomputes the graphic's colour on every set of Factor from one remembered starting colour, so
 * repeated sets never compound.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>Greys an interface image: its own colour at factor 0, its luminance grey at 1.</summary>
public class HoleBellyV2Greyscale : Behaviour
{
    public Graphic? graphic;

    /// <summary>
    /// Taken at the first set that finds a graphic, and kept even if the graphic is later
    /// recoloured or swapped.
    /// </summary>
    private Color? original;
    private float factor;

    public float Factor
    {
        get => factor;
        set
        {
            // Stored even without a graphic; assigning one later shows nothing until Factor is set
            // again.
            factor = Math.Clamp(value, 0f, 1f);
            if (graphic is null) return;
            var c = original ??= graphic.Color;
            var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            graphic.Color = new Color(c.R + (grey - c.R) * factor, c.G + (grey - c.G) * factor, c.B + (grey - c.B) * factor, c.A);
        }
    }
}
