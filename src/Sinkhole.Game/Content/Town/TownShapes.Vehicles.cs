/*
 * Builds the land vehicles and boats, all lengthwise along z with the front at +z. Most wheeled
 * ones call Wheels first and then stack body, cabin and glass on heights typed to match, while
 * Tank uses two long blocks as tracks. Windows are boxes slightly larger than the body they pass
 * through, so they show only where they stick out. The variant v sets paint or cloth and, on Car,
 * a roof sign.
 */
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    /// <summary>
    /// Adds a left and right wheel for each z in zs; an empty array adds none. The centre height is
    /// half the diameter, so the wheels touch the ground at any size. halfWidth is the x of a
    /// wheel's centre, and the tyre reaches 0.15 beyond it: 1.1 on Car, whose body ends at 1.0.
    /// </summary>
    private static void Wheels(TownShapeBuilder b, float halfWidth, float[] zs, float diameter)
    {
        foreach (var z in zs)
        {
            b.CylinderX(new(-halfWidth, diameter * 0.5f, z), diameter, 0.3f, Tyre);
            b.CylinderX(new(halfWidth, diameter * 0.5f, z), diameter, 0.3f, Tyre);
        }
    }

    /// <summary>A car: two stacked boxes, 4.2 m long.</summary>
    public static void Car(TownShapeBuilder b, TownStyle s, int v)
    {
        var paint = s.Car(v);
        Wheels(b, 0.95f, [-1.3f, 1.3f], 0.7f);
        b.BoxOn(0f, 0.35f, 0f, 2.0f, 0.75f, 4.2f, paint);
        b.BoxOn(0f, 1.1f, -0.25f, 1.8f, 0.7f, 2.2f, Lighter(paint, 0.15f));
        // Wider than the cabin by 0.02 a side but shorter (1.9 against 2.2), so glass shows on the
        // sides and paint remains at both ends.
        b.BoxOn(0f, 1.15f, -0.25f, 1.84f, 0.5f, 1.9f, Glass);
        b.Box(new(-0.55f, 0.8f, 2.1f), new(0.35f, 0.2f, 0.04f), Lamp);
        b.Box(new(0.55f, 0.8f, 2.1f), new(0.35f, 0.2f, 0.04f), Lamp);
        // One variant in five carries the roof sign: v = 3, 8, 13 and so on.
        if (v % 5 == 3) b.BoxOn(0f, 1.8f, -0.25f, 0.7f, 0.25f, 0.4f, Gold);
    }

    public static void Truck(TownShapeBuilder b, TownStyle s, int v)
    {
        var paint = s.Car(v + 2);
        Wheels(b, 1.1f, [-2.8f, -1.6f, 2.6f], 1.0f);
        // The windscreen stands proud of the cab's front and the roof band sits on the cargo box
        // rather than inside it: faces that share a plane flicker.
        b.BoxOn(0f, 0.6f, 2.68f, 2.4f, 2.0f, 2.56f, paint);
        // The glass reaches z = 4.0 and the cab 3.96, which leaves it 0.04 proud.
        b.BoxOn(0f, 1.6f, 3.6f, 2.3f, 0.8f, 0.8f, Glass);
        b.BoxOn(0f, 0.6f, -1.2f, 2.5f, 2.2f, 5.6f, v % 2 == 0 ? White : Lighter(s.Car(v + 4), 0.4f));
        b.BoxOn(0f, 2.8f, -1.2f, 2.5f, 0.8f, 5.6f, Darker(paint, 0.9f));
    }

    public static void Bus(TownShapeBuilder b, TownStyle s, int v)
    {
        var paint = v % 2 == 0 ? Gold : s.Accent;
        Wheels(b, 1.15f, [-4.4f, 0.6f, 4.6f], 1.0f);
        b.BoxOn(0f, 0.5f, 0f, 2.6f, 2.6f, 13f, paint);
        b.BoxOn(0f, 1.6f, 0f, 2.64f, 0.9f, 12.2f, Glass);
        // The side glass stops at z = 6.1, so the front needs its own pane. It ends at 6.51, just
        // ahead of the body's 6.5.
        b.BoxOn(0f, 1.4f, 6.45f, 2.2f, 1.2f, 0.12f, Glass);
        b.BoxOn(0f, 3.1f, 0f, 2.4f, 0.2f, 12f, Darker(paint, 0.85f));
    }

    public static void Trailer(TownShapeBuilder b, TownStyle s, int v)
    {
        Wheels(b, 1.0f, [0f], 0.8f);
        b.BoxOn(0f, 0.5f, 0f, 2.3f, 2.0f, 4.8f, v % 2 == 0 ? White : s.Wall(v));
        b.BoxOn(0f, 1.3f, 2.41f, 1.2f, 0.7f, 0.06f, Glass);
        b.BoxOn(0f, 2.5f, 0f, 2.4f, 0.15f, 5.0f, s.Roof(v));
        // The tow bar starts at z = 2.4, the front of the body.
        b.BoxOn(0f, 0.4f, 2.8f, 0.12f, 0.12f, 0.8f, s.Metal);
    }

    public static void Cart(TownShapeBuilder b, TownStyle s, int v)
    {
        Wheels(b, 0.95f, [0f], 1.2f);
        b.BoxOn(0f, 0.6f, 0f, 1.7f, 0.7f, 2.4f, s.Wood);
        b.BoxOn(0f, 1.3f, 0f, 1.3f, 0.5f, 2.0f, v % 2 == 0 ? Hex("#E2C15B") : Hex("#6FA83A"));
        // The two shafts begin at z = 1.2, where the bed ends, and run forward to 2.6.
        b.BoxOn(-0.35f, 0.75f, 1.9f, 0.08f, 0.08f, 1.4f, s.Wood);
        b.BoxOn(0.35f, 0.75f, 1.9f, 0.08f, 0.08f, 1.4f, s.Wood);
    }

    public static void Wagon(TownShapeBuilder b, TownStyle s, int v)
    {
        Wheels(b, 1.15f, [-1.8f, 1.6f], 1.5f);
        b.BoxOn(0f, 0.8f, 0f, 2.0f, 0.8f, 4.6f, s.Wood);
        // The canvas cover: a half cylinder of cloth over hoops.
        b.CylinderZ(new(0f, 1.6f, 0f), 2.2f, 4.2f, Hex("#F1E7D0"));
        b.BoxOn(0f, 0.9f, 3.2f, 0.12f, 0.12f, 2.2f, s.Wood);
    }

    public static void Canoe(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Sphere(new(0f, 0.3f, 0f), new(1.05f, 0.6f, 3.0f), s.Wood);
        // Both hulls are solid. The darker one peaks at 0.63 and the outer one at 0.6, so it
        // breaks through the top and reads as the hollow inside.
        b.Sphere(new(0f, 0.42f, 0f), new(0.8f, 0.42f, 2.6f), Darker(s.Wood, 0.7f));
        b.TiltedBox(new(0.1f, 0.6f, 0.3f), new(0.12f, 0.06f, 1.4f), Hex("#C9A06A"), 0f, 20f, 0f);
    }

    public static void Tank(TownShapeBuilder b, TownStyle s, int v)
    {
        var hull = v % 2 == 0 ? Hex("#6B7F4E") : Hex("#5B6E8A");
        b.BoxOn(-1.3f, 0f, 0f, 0.8f, 0.9f, 5.4f, Tyre);
        b.BoxOn(1.3f, 0f, 0f, 0.8f, 0.9f, 5.4f, Tyre);
        b.BoxOn(0f, 0.5f, 0f, 2.6f, 0.9f, 5.0f, hull);
        b.Cylinder(0f, 1.4f, -0.3f, 1.9f, 0.8f, Lighter(hull, 0.12f));
        // The gun runs from z = 0.1 to 3.1. It starts inside the turret, whose front is at 0.65,
        // so no gap opens between them.
        b.CylinderZ(new(0f, 1.8f, 1.6f), 0.3f, 3.0f, Darker(hull));
    }

    public static void Rover(TownShapeBuilder b, TownStyle s, int v)
    {
        Wheels(b, 1.1f, [-1.5f, 0f, 1.5f], 0.9f);
        b.BoxOn(0f, 0.7f, 0f, 2.0f, 0.6f, 4.2f, White);
        b.BoxOn(0f, 1.3f, -0.6f, 1.6f, 0.7f, 2.0f, s.Accent);
        b.BoxOn(0f, 1.4f, 0.5f, 1.4f, 0.5f, 0.1f, Glass);
        b.Cylinder(0.6f, 2.0f, -1.2f, 0.08f, 0.9f, s.Metal);
        b.Sphere(new(0.6f, 3.0f, -1.2f), new(0.6f, 0.1f, 0.6f), White);
    }

    public static void Harvester(TownShapeBuilder b, TownStyle s, int v)
    {
        var paint = v % 2 == 0 ? Hex(Theme.GreenHex) : Hex(Theme.RedHex);
        // Wheels takes one diameter per call, so the small rear pair and the large front pair need
        // separate calls. Both still rest on the ground, with centres at 0.7 and 1.0.
        Wheels(b, 1.45f, [-2.8f], 1.4f);
        Wheels(b, 1.45f, [1.2f], 2.0f);
        b.BoxOn(0f, 1.0f, -0.8f, 2.7f, 2.0f, 5.6f, paint);
        b.BoxOn(0f, 3.0f, 0.8f, 2.0f, 1.5f, 2.0f, Glass);
        b.BoxOn(0f, 4.5f, 0.8f, 2.2f, 0.15f, 2.2f, paint);
        // The header across the front is wider than the machine: it sets the size.
        b.BoxOn(0f, 0.3f, 4.0f, 5.0f, 0.9f, 1.6f, Gold);
        b.CylinderX(new(0f, 0.9f, 4.3f), 0.9f, 4.8f, Darker(Gold));
        b.BoxOn(-1.3f, 2.45f, -3.4f, 0.6f, 0.6f, 3.0f, Darker(paint));
    }

    public static void Boat(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 1.5f, 0.7f, 3.4f, s.Wood);
        // This dark block stands in for the boat's inside and must top the hull to be seen: 0.72
        // against 0.7.
        b.BoxOn(0f, 0.5f, 0f, 1.2f, 0.22f, 3.1f, Darker(s.Wood, 0.65f));
        b.BoxOn(0f, 0.6f, 0f, 1.4f, 0.1f, 0.3f, s.Wood);
    }

    public static void Longboat(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Sphere(new(0f, 0.5f, 0f), new(2.6f, 1.3f, 8.6f), s.Wood);
        b.Sphere(new(0f, 0.72f, 0f), new(2.1f, 0.9f, 7.8f), Darker(s.Wood, 0.65f));
        for (var i = 0; i < 4; i++)
        {
            var z = -2.4f + i * 1.6f;
            b.BoxOn(0f, 0.75f, z, 2.1f, 0.12f, 0.35f, s.Wood);
            // Each oar is one bar across the whole boat, 3.9 long over a hull 2.6 wide, so it
            // sticks out on both sides. The last angle alternates: -4 degrees for even i, 4 for
            // odd.
            b.TiltedBox(new(0f, 0.8f, z), new(3.9f, 0.08f, 0.14f), Lighter(s.Wood, 0.2f), 0f, 0f, (i % 2 - 0.5f) * 8f);
        }

        b.Cylinder(0f, 0.8f, 0.8f, 0.18f, 4.5f, s.Trunk);
        // The sail shares the mast's z of 0.8 but is thinner, 0.08 against 0.18, so the mast shows
        // on both faces. It spans 2.5 to 4.3 on a mast that ends at 5.3.
        b.Box(new(0f, 3.4f, 0.8f), new(2.2f, 1.8f, 0.08f), v % 2 == 0 ? White : s.Accent);
    }
}
