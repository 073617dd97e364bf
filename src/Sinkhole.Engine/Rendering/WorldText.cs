using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// A label that belongs to a place in the world (a hole's name plate, a floating score): drawn
/// after the world, flat on the screen at the projected position of its object plus
/// <see cref="WorldOffset"/>, so buildings never hide it. Sizes are in reference pixels of the
/// 1080 x 1920 portrait canvas and scale with the screen height.
/// </summary>
public sealed class WorldText : Renderer
{
    private string text = "";
    private string? displayed;
    private Func<string, string>? displayedBy;

    /// <summary>The text it holds: words, or a text key.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            displayed = null;
            // Known to the interface's glyphs from now, not from the frame it first shows.
            if (EngineHost.HasCurrent) EngineHost.Current.Ui.Glyphs.Add(DisplayedText);
        }
    }

    /// <summary>What the player reads: <see cref="Text"/> through the host's <see cref="UI.UiSystem.Localizer"/>.</summary>
    public string DisplayedText
    {
        get
        {
            if (!EngineHost.HasCurrent) return text;
            var ui = EngineHost.Current.Ui;
            if (displayed is null || !ReferenceEquals(displayedBy, ui.Localizer))
            {
                displayedBy = ui.Localizer;
                displayed = ui.Localize(text);
            }

            return displayed;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Glyph height in reference pixels (body text is 40).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>A dark outline keeps white text readable on the bright town; alpha 0 for none.</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.12f, 0.2f, 1f);

    /// <summary>A rounded plate behind the text; alpha 0 for none.</summary>
    public Color PlateColor { get; set; } = Color.Clear;

    /// <summary>Space between the text and the plate's edge, in reference pixels.</summary>
    public float PlatePadding { get; set; } = 14f;

    /// <summary>Added to the object's position before projecting.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Shift on the screen after projecting, in reference pixels (y up).</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>The world point the label stands for.</summary>
    public Vector3 AnchorPosition => Transform.Position + WorldOffset;

    public override Bounds LocalBounds => new(WorldOffset, new Vector3(0.5f));
}
