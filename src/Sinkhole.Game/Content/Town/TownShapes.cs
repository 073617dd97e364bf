using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// The shapes of the town objects, built from boxes, cylinders, cones, spheres and capsules. Each
/// stands on the ground at its origin, faces +z, and takes its colours from the map's style.
/// </summary>
public static partial class TownShapes
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    private static readonly Color White = Hex("#F7F7F2");
    private static readonly Color Dark = Hex("#2B3242");
    private static readonly Color Tyre = Hex("#22252B");
    private static readonly Color Glass = Hex("#5B7F9E");
    private static readonly Color Lamp = Hex("#FFE9A3");
    private static readonly Color Orange = Theme.Orange;
    private static readonly Color Gold = Theme.Gold;
    private static readonly Color Grass = Hex("#5DBB4C");

    private static Color Darker(Color c, float k = 0.72f) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.White, k);
}
