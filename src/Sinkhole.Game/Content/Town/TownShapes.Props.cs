/*
 * Builds furniture, machines and larger set pieces such as stalls and a gazebo, each method adding
 * its solids to the builder independently of the others. The sizes are typed in by hand, so a
 * piece rests on another only because its base height equals, or slightly undercuts, the top of
 * the one below. Details on a surface stand a little proud of it, since faces in one plane
 * flicker. The variant v selects colours, and in CardboardBox the size, by remainder or through
 * the style's wrapping lists. Where v indexes an array directly it must not be negative.
 */
using Sinkhole.Game.Kit;
namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    public static void Chair(TownShapeBuilder b, TownStyle s, int v)
    {
        var seat = v % 2 == 0 ? s.Accent : s.Metal;
        // Each height starts where the last piece ended: base to 0.08, column to 0.48, seat to
        // 0.58, then the back. Changing one means shifting all those above it.
        b.Cylinder(0f, 0f, 0f, 0.6f, 0.08f, Dark);
        b.Cylinder(0f, 0.08f, 0f, 0.08f, 0.4f, s.Metal);
        b.BoxOn(0f, 0.48f, 0f, 0.55f, 0.1f, 0.55f, seat);
        b.BoxOn(0f, 0.58f, -0.25f, 0.55f, 0.6f, 0.08f, seat);
    }

    public static void Desk(TownShapeBuilder b, TownStyle s, int v)
    {
        var top = v % 2 == 0 ? s.Wood : White;
        b.BoxOn(-0.8f, 0f, 0f, 0.08f, 0.72f, 1.0f, s.Metal);
        b.BoxOn(0.8f, 0f, 0f, 0.08f, 0.72f, 1.0f, s.Metal);
        b.BoxOn(0f, 0.72f, 0f, 1.8f, 0.06f, 1.1f, top);
        // Things on the desk start at 0.78, which is the leg height 0.72 plus the 0.06 top.
        b.BoxOn(0.45f, 0.78f, -0.15f, 0.55f, 0.38f, 0.04f, Dark);
        b.BoxOn(0.45f, 0.78f, -0.2f, 0.1f, 0.12f, 0.1f, Dark);
        b.BoxOn(-0.4f, 0.78f, 0.15f, 0.4f, 0.05f, 0.3f, White);
    }

    public static void Laptop(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 0.45f, 0.03f, 0.32f, s.Metal);
        b.TiltedBox(new(0f, 0.16f, -0.18f), new(0.45f, 0.32f, 0.02f), s.Metal, -12f, 0f, 0f);
        // The display shares the lid's tilt and sits 0.015 further along z, which brings its face
        // about 0.01 out of the lid. Change the tilt or centre of both together, or one cuts
        // through the other.
        b.TiltedBox(new(0f, 0.16f, -0.165f), new(0.4f, 0.27f, 0.01f), v % 2 == 0 ? Hex(Theme.CyanHex) : Hex(Theme.GreenHex), -12f, 0f, 0f);
    }

    public static void Couch(TownShapeBuilder b, TownStyle s, int v)
    {
        var cloth = s.Wall(v + 3);
        b.BoxOn(0f, 0f, 0f, 2.3f, 0.45f, 1.05f, Darker(cloth, 0.85f));
        // The cushion spans x = -0.95 to 0.95, exactly the space between the inner sides of the
        // arms. One cloth colour is used in three shades, with the cushion left undarkened.
        b.BoxOn(0f, 0.45f, 0.05f, 1.9f, 0.18f, 0.85f, cloth);
        b.BoxOn(0f, 0.45f, -0.42f, 2.3f, 0.55f, 0.22f, Darker(cloth, 0.9f));
        b.BoxOn(-1.05f, 0.45f, 0f, 0.2f, 0.3f, 1.05f, Darker(cloth, 0.9f));
        b.BoxOn(1.05f, 0.45f, 0f, 0.2f, 0.3f, 1.05f, Darker(cloth, 0.9f));
    }

    public static void Arcade(TownShapeBuilder b, TownStyle s, int v)
    {
        // C# keeps the sign of a remainder, so v = -1 would give index -1 and throw here, whereas
        // TownStyle.Pick wraps negative variants. For v = 4 the index is 1, the red cabinet.
        var cab = new[] { Hex(Theme.PurpleHex), Hex(Theme.RedHex), Hex(Theme.BlueHex) }[v % 3];
        b.BoxOn(0f, 0f, 0f, 1.1f, 1.9f, 1.05f, cab);
        b.TiltedBox(new(0f, 1.45f, 0.5f), new(0.8f, 0.6f, 0.05f), Hex(Theme.CyanHex), -15f, 0f, 0f);
        b.BoxOn(0f, 0.95f, 0.6f, 1.0f, 0.12f, 0.35f, Dark);
        // The stick starts at 1.07, the top of the control shelf (0.95 + 0.12).
        b.Cylinder(-0.2f, 1.07f, 0.62f, 0.06f, 0.16f, s.Accent);
        b.BoxOn(0f, 1.9f, 0.05f, 1.1f, 0.3f, 0.95f, Gold);
    }

    public static void Dumbell(TownShapeBuilder b, TownStyle s, int v)
    {
        b.CylinderX(new(0f, 0.16f, 0f), 0.08f, 0.9f, s.Metal);
        // The weights carry the bar: their diameter of 0.32 is twice the centre height of 0.16, so
        // they just touch the ground.
        b.CylinderX(new(-0.35f, 0.16f, 0f), 0.32f, 0.12f, Dark);
        b.CylinderX(new(0.35f, 0.16f, 0f), 0.32f, 0.12f, Dark);
    }

    public static void CardboardBox(TownShapeBuilder b, TownStyle s, int v)
    {
        // Every dimension but the tape's thickness scales from w. An even v gives a box 0.9 wide,
        // 0.675 high and 0.765 deep; an odd v gives 0.7 by 0.525 by 0.595.
        var w = v % 2 == 0 ? 0.9f : 0.7f;
        b.BoxOn(0f, 0f, 0f, w, w * 0.75f, w * 0.85f, Hex("#C9A06A"));
        // The factor 0.86 against the box's 0.85 lets the tape reach just past both ends.
        b.BoxOn(0f, w * 0.75f, 0f, w * 0.15f, 0.01f, w * 0.86f, Hex("#E2C58F"));
    }

    public static void Presentation(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(-0.9f, 0f, 0f, 0.08f, 1.9f, 1.1f, s.Metal);
        b.BoxOn(0.9f, 0f, 0f, 0.08f, 1.9f, 1.1f, s.Metal);
        b.BoxOn(0f, 0.8f, 0f, 1.9f, 1.05f, 0.06f, White);
        // The charts' backs lie at z = 0.03, the front face of the board, so a thicker board would
        // swallow them.
        b.BoxOn(-0.3f, 1.3f, 0.04f, 0.5f, 0.35f, 0.02f, Hex(Theme.BlueHex));
        b.BoxOn(0.35f, 1.0f, 0.04f, 0.5f, 0.5f, 0.02f, Hex(Theme.GreenHex));
    }

    public static void RockingChair(TownShapeBuilder b, TownStyle s, int v)
    {
        b.TiltedBox(new(-0.4f, 0.1f, 0f), new(0.06f, 0.1f, 1.25f), s.Wood, 0f, 0f, 0f);
        b.TiltedBox(new(0.4f, 0.1f, 0f), new(0.06f, 0.1f, 1.25f), s.Wood, 0f, 0f, 0f);
        b.BoxOn(0f, 0.15f, 0f, 1.05f, 0.35f, 0.5f, Darker(s.Wood));
        b.BoxOn(0f, 0.5f, 0f, 1.05f, 0.08f, 0.7f, s.Wood);
        b.TiltedBox(new(0f, 0.95f, -0.38f), new(1.05f, 0.9f, 0.06f), s.Wood, -10f, 0f, 0f);
    }

    public static void Robot(TownShapeBuilder b, TownStyle s, int v)
    {
        var shell = v % 2 == 0 ? Hex("#C9D2DE") : Hex("#F2C14E");
        b.BoxOn(-0.3f, 0f, 0f, 0.3f, 0.8f, 0.4f, s.Metal);
        b.BoxOn(0.3f, 0f, 0f, 0.3f, 0.8f, 0.4f, s.Metal);
        // The body alone is 0.8 deep. With the pack, which reaches back to z = -0.7, the total is
        // 1.1.
        b.BoxOn(0f, 0.8f, 0f, 1.1f, 1.0f, 0.8f, shell);
        b.BoxOn(-0.7f, 0.9f, 0f, 0.26f, 0.8f, 0.3f, s.Metal);
        b.BoxOn(0.7f, 0.9f, 0f, 0.26f, 0.8f, 0.3f, s.Metal);
        b.BoxOn(0f, 1.85f, 0f, 0.7f, 0.55f, 0.6f, shell);
        // The eyes run from z = 0.30, the front of the head, to 0.32.
        b.Box(new(-0.15f, 2.1f, 0.31f), new(0.14f, 0.12f, 0.02f), Hex(Theme.CyanHex));
        b.Box(new(0.15f, 2.1f, 0.31f), new(0.14f, 0.12f, 0.02f), Hex(Theme.CyanHex));
        b.Cylinder(0f, 2.4f, 0f, 0.05f, 0.35f, s.Metal);
        b.Ball(new(0f, 2.8f, 0f), 0.14f, s.Accent);
        // A back-pack that makes it deeper than a metre.
        b.BoxOn(0f, 0.95f, -0.55f, 0.8f, 0.8f, 0.3f, Darker(shell));
    }

    public static void SolarPanel(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 0.14f, 1.0f, 0.14f, s.Metal);
        b.TiltedBox(new(0f, 1.1f, 0f), new(2.8f, 0.08f, 1.8f), Hex("#243B6B"), 25f, 0f, 0f);
        // The cells share the frame's tilt and rise only about 0.006 above its face. Being 0.1
        // smaller each way, they leave a rim of the frame visible.
        b.TiltedBox(new(0f, 1.14f, 0f), new(2.7f, 0.02f, 1.7f), Hex("#3A5FA8"), 25f, 0f, 0f);
    }

    public static void MarketStall(TownShapeBuilder b, TownStyle s, int v)
    {
        var awning = new[] { Hex(Theme.RedHex), Hex(Theme.GreenHex), Hex(Theme.BlueHex) }[v % 3];
        foreach (var (x, z) in new[] { (-1.6f, -1.0f), (1.6f, -1.0f), (-1.6f, 1.0f), (1.6f, 1.0f) })
            b.BoxOn(x, 0f, z, 0.12f, 2.3f, 0.12f, s.Wood);
        b.BoxOn(0f, 0f, 0.6f, 3.3f, 1.0f, 0.9f, s.Wood);
        b.TiltedBox(new(0f, 2.45f, 0f), new(3.6f, 0.1f, 2.4f), awning, 10f, 0f, 0f);
        // The goods stand on the counter top at 1.0. Adding v shifts the colour order along: v = 1
        // starts with red and ends with orange.
        for (var i = 0; i < 4; i++) b.Box(new(-1.1f + i * 0.75f, 1.15f, 0.6f), new(0.5f, 0.3f, 0.5f), new[] { Orange, Hex(Theme.RedHex), Hex("#FFD93B"), Grass }[(i + v) % 4]);
        // A style without snow adds nothing here. The layer must keep the awning's tilt, because
        // it lies directly on it.
        if (s.Snow is { } snow) b.TiltedBox(new(0f, 2.56f, 0f), new(3.5f, 0.12f, 2.3f), snow, 10f, 0f, 0f);
    }

    public static void Teepee(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cone(0f, 0f, 0f, 3.6f, 4.2f, Hex("#E8D8B8"));
        // The band has to be wider than the cone where it starts: at height 0.9 the cone is 3.6 *
        // (1 - 0.9 / 4.2), about 2.83 across, against 2.85 for the band.
        b.Cylinder(0f, 0.9f, 0f, 2.85f, 0.35f, v % 2 == 0 ? s.Accent : Hex(Theme.BlueHex));
        b.Cone(0f, 3.6f, 0f, 0.8f, 1.2f, s.Wood);
        b.TiltedBox(new(0f, 0.6f, 1.5f), new(0.9f, 1.2f, 0.1f), Hex("#7A5230"), -20f, 0f, 0f);
    }

    public static void Fountain(TownShapeBuilder b, TownStyle s, int v)
    {
        var water = Hex("#4DB6E6");
        b.Cylinder(0f, 0f, 0f, 4.6f, 0.6f, s.Stone);
        // The basin is a solid cylinder, so the water has to top it to be seen: it ends at 0.65
        // over a rim at 0.6, and its smaller width leaves a stone ring 0.3 wide. The upper bowl
        // works the same way, 2.07 over 2.05.
        b.Cylinder(0f, 0.1f, 0f, 4.0f, 0.55f, water);
        b.Cylinder(0f, 0.6f, 0f, 0.6f, 1.2f, s.Stone);
        b.Cylinder(0f, 1.8f, 0f, 1.8f, 0.25f, s.Stone);
        b.Cylinder(0f, 1.85f, 0f, 1.5f, 0.22f, water);
        b.Cone(0f, 2.05f, 0f, 0.5f, 0.9f, Lighter(water, 0.5f));
    }

    public static void Gazebo(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 4.4f, 0.3f, s.Stone);
        for (var i = 0; i < 6; i++)
        {
            // Six posts at steps of 60 degrees close the circle. At radius 1.85 plus half their
            // width they reach 1.96, inside the floor's 2.2.
            var a = i * MathF.PI / 3f;
            b.Cylinder(MathF.Cos(a) * 1.85f, 0.3f, MathF.Sin(a) * 1.85f, 0.22f, 2.6f, White);
        }

        b.Cylinder(0f, 2.9f, 0f, 4.4f, 0.25f, White);
        b.Cone(0f, 3.15f, 0f, 4.4f, 1.8f, s.Roof(v));
        b.Ball(new(0f, 5.0f, 0f), 0.35f, Gold);
    }

    public static void SatelliteRadar(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 3.0f, 1.2f, 3.0f, s.Stone);
        b.Cylinder(0f, 1.2f, 0f, 0.8f, 3.2f, s.Metal);
        // The dish: a flattened ball tipped towards the sky, wider than it is deep.
        b.Piece(Engine.Rendering.Mesh.GetPrimitive(Engine.Rendering.PrimitiveType.Sphere), new(0f, 5.6f, 0f), new(10f, 1.6f, 5.6f), White, 25f, 0f, 0f);
        // The rod repeats the dish's 25 degree tilt, but its centre and that of the ball are fixed
        // positions. Moving or tilting the dish means working out both again.
        b.Piece(Engine.Rendering.Mesh.GetPrimitive(Engine.Rendering.PrimitiveType.Cylinder), new(0f, 6.6f, -0.45f), new(0.2f, 3.0f, 0.2f), s.Metal, 25f, 0f, 0f);
        b.Ball(new(0f, 8.0f, -1.1f), 0.6f, s.Accent);
    }

    public static void Greenhouse(TownShapeBuilder b, TownStyle s, int v)
    {
        var pane = Hex("#BFE6D8");
        b.BoxOn(0f, 0f, 0f, 8.0f, 2.4f, 5.0f, pane);
        b.TiltedBox(new(0f, 3.0f, -1.25f), new(8.0f, 0.1f, 2.8f), Lighter(pane, 0.2f), 28f, 0f, 0f);
        b.TiltedBox(new(0f, 3.0f, 1.25f), new(8.0f, 0.1f, 2.8f), Lighter(pane, 0.2f), -28f, 0f, 0f);
        // The frames stand at x = -3.2 to 3.2 in steps of 1.6, centred on the house; another count
        // needs another start. Their depth of 5.04 puts them 0.02 outside the walls at front and
        // back.
        for (var i = 0; i < 5; i++) b.BoxOn(-3.2f + i * 1.6f, 0f, 0f, 0.08f, 3.6f, 5.04f, White);
        for (var i = 0; i < 3; i++) b.Sphere(new(-2.4f + i * 2.4f, 0.5f, 1.2f), new(1.4f, 0.8f, 1.2f), Grass);
    }

    public static void Aquarium(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 7f, 0.9f, 2.4f, s.Wood);
        b.BoxOn(0f, 0.9f, 0f, 7f, 2.2f, 2.4f, Hex("#8FD6F0"));
        b.BoxOn(0f, 3.1f, 0f, 7.1f, 0.2f, 2.5f, Dark);
        b.BoxOn(0f, 0.9f, 0f, 6.8f, 0.3f, 2.2f, Hex("#E8D3A2"));
        var fish = new[] { Orange, Gold, Hex(Theme.RedHex), Hex(Theme.PurpleHex) };
        for (var i = 0; i < 6; i++)
            b.Sphere(new(-2.6f + i * 1.05f, 1.6f + (i % 3) * 0.45f, ((i + v) % 2 - 0.5f) * 0.8f), new(0.5f, 0.3f, 0.18f), fish[(i + v) % fish.Length]);
        // The weeds start at 1.2, the top of the sand (0.9 + 0.3).
        for (var i = 0; i < 3; i++) b.Cone(-2.2f + i * 2.2f, 1.2f, 0.4f, 0.5f, 1.4f, Grass);
    }
}
