using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// The colours and building shapes a map's objects are made in. An object's variant picks its
/// colours from these lists, so one catalogue furnishes every map in its own palette.
/// </summary>
public sealed record TownStyle
{
    public string Name { get; init; } = "Town";

    public BuildingStyle Buildings { get; init; } = BuildingStyle.Modern;

    /// <summary>House and shop walls.</summary>
    public Color[] Walls { get; init; } = [];

    /// <summary>Roofs, by the wall colour's index (wrapping).</summary>
    public Color[] Roofs { get; init; } = [];

    /// <summary>Facades of the tall buildings.</summary>
    public Color[] Towers { get; init; } = [];

    public Color Window { get; init; } = Color.FromHex("#9FD3F2");

    public Color[] Foliage { get; init; } = [];

    public Color Trunk { get; init; } = Color.FromHex("#8B5A2B");

    public Color[] Shirts { get; init; } = [];

    public Color[] Skins { get; init; } = [];

    public Color Trousers { get; init; } = Color.FromHex("#34495E");

    public Color[] Cars { get; init; } = [];

    /// <summary>Painted metal of street furniture (lamps, bins, benches' frames).</summary>
    public Color Metal { get; init; } = Color.FromHex("#4A5568");

    /// <summary>Bright accents: hydrants, awnings, flags.</summary>
    public Color Accent { get; init; } = Theme.Red;

    public Color Wood { get; init; } = Color.FromHex("#B7793F");

    public Color Stone { get; init; } = Color.FromHex("#A0A4AB");

    /// <summary>Snow on roofs and crowns, or none.</summary>
    public Color? Snow { get; init; }

    public static Color Pick(Color[] colours, int variant, Color fallback) =>
        colours.Length == 0 ? fallback : colours[(variant % colours.Length + colours.Length) % colours.Length];

    public Color Wall(int v) => Pick(Walls, v, Color.FromHex("#F2C14E"));

    public Color Roof(int v) => Pick(Roofs, v, Wall(v) * 0.6f + new Color(0f, 0f, 0f, 0.4f));

    public Color Tower(int v) => Pick(Towers, v, Color.FromHex("#7FA7C9"));

    public Color Leaves(int v) => Pick(Foliage, v, Color.FromHex("#3DA35D"));

    public Color Shirt(int v) => Pick(Shirts, v, Theme.Blue);

    public Color Skin(int v) => Pick(Skins, v, Color.FromHex("#F1C27D"));

    public Color Car(int v) => Pick(Cars, v, Theme.Red);
}
