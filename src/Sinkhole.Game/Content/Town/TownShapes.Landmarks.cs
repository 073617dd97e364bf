/*
 * Builds the town's landmarks by adding coloured primitives to the TownShapeBuilder handed in.
 * Each public method asks LandmarkFootprint for a length and a depth, then places its parts as
 * fractions of those two, with heights in fixed metres from the ground at y = 0. Buildings lay the
 * length along x, while Ship, Whale, SpaceShuttle and the animals lay it along z, facing +z. The
 * methods share no state and none reads what another has built, so they can be called in any
 * order. The variant v reaches only CastleTower, Base, TRex, Brachiosaurus and GiantChicken.
 */
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    // Each landmark's longer side is a metre short of the middle of its size's band, and it is no
    // wider across than the hole that first takes it (TownScale).

    private static (float L, float D) LandmarkFootprint(int size)
    {
        var l = TownScale.LongSide(size) - 1f;
        // The clamp keeps D from exceeding L. Lighthouse, CastleTower, Rocket and Barn rely on
        // that when they set a part D wide at one end and use L - D for the rest.
        return (l, MathF.Min(l, TownScale.ShortSide(size)));
    }

    public static void TownHall(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(14);
        var stone = Hex("#EDE3CF");
        b.BoxOn(0f, 0f, 0f, l, 1.2f, d, s.Stone);
        // Heights stack by hand: 1.2 of plinth plus 14 of wall gives 15.2, where the cornice
        // starts, and its 0.8 gives 16, where the drum and side towers stand. A change to one
        // height must be carried up through the others.
        b.BoxOn(0f, 1.2f, -d * 0.1f, l * 0.96f, 14f, d * 0.7f, stone);
        WindowRows(b, s, l * 0.9f, d * 0.5f, 3f, 14f, 4.5f);
        // Dividing by 11, the number of gaps between 12 columns, puts the first at -0.3 l and the
        // last at exactly 0.3 l. They rise from 1.2 to 13.2, where the white beam rests on them.
        for (var i = 0; i < 12; i++) b.Cylinder(-l * 0.3f + i * l * 0.6f / 11f, 1.2f, d * 0.36f, 1.4f, 12f, White);
        b.BoxOn(0f, 13.2f, d * 0.3f, l * 0.66f, 1.6f, d * 0.2f, White);
        b.BoxOn(0f, 15.2f, -d * 0.1f, l * 0.98f, 0.8f, d * 0.74f, Darker(stone, 0.85f));
        b.Cylinder(0f, 16f, -d * 0.1f, d * 0.55f, 7f, stone);
        b.Sphere(new(0f, 23f, -d * 0.1f), new(d * 0.55f, d * 0.45f, d * 0.55f), Hex("#5FA8A0"));
        // The dome's top is at 23 + 0.225 d, so starting the spire at 0.2 d sinks its foot into
        // the dome and leaves no gap.
        b.Cylinder(0f, 23f + d * 0.2f, -d * 0.1f, 0.5f, 5f, Gold);
        foreach (var x in new[] { -l * 0.42f, l * 0.42f })
        {
            b.BoxOn(x, 16f, -d * 0.1f, 6f, 6f, 6f, stone);
            b.Cone(x, 22f, -d * 0.1f, 7f, 5f, Hex("#5FA8A0"));
        }
    }

    public static void Hospital(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(11);
        b.BoxOn(0f, 0f, 0f, l, 14f, d * 0.7f, White);
        b.BoxOn(-l * 0.15f, 0f, d * 0.05f, l * 0.3f, 26f, d * 0.9f, White);
        WindowBands(b, s, l, d * 0.7f, 2.5f, 14f, 3.4f);
        // These bands start at 14.5, just above the 14 m roof of the long block, because the
        // tower's lower part is merged with that block.
        WindowBands(b, s, l * 0.3f, d * 0.9f, 14.5f, 26f, 3.4f);
        // The tower is 0.9 d deep and centred at 0.05 d, so its front face lies at 0.5 d. Half the
        // sign's 0.1 thickness is added to that, which sets the two crossed bars flush against the
        // wall.
        b.Box(new(-l * 0.15f, 21f, d * 0.5f + 0.05f), new(5f, 1.5f, 0.1f), s.Accent);
        b.Box(new(-l * 0.15f, 21f, d * 0.5f + 0.05f), new(1.5f, 5f, 0.1f), s.Accent);
        b.Cylinder(l * 0.3f, 14f, 0f, d * 0.6f, 0.3f, Hex(Theme.GreyHex));
        // The pad's top is at 14.3, and the three strips of the H lie 0.02 above it so that they
        // don't share a plane with it and flicker. The uprights sit 1.2 either side of the
        // crossbar's centre.
        b.Plane(new(l * 0.3f, 14.32f, 0f), 3f, 0.6f, White);
        b.Plane(new(l * 0.3f - 1.2f, 14.32f, 0f), 0.6f, 3f, White);
        b.Plane(new(l * 0.3f + 1.2f, 14.32f, 0f), 0.6f, 3f, White);
        b.BoxOn(l * 0.3f, 0f, d * 0.4f, 6f, 3f, 3f, s.Accent);
    }

    public static void Skyscraper(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(15);
        var glass = Hex("#4F86B8");
        var frame = Hex("#C9D2DE");
        b.BoxOn(0f, 0f, 0f, l, 8f, d, frame);
        foreach (var (x, h) in new[] { (-l * 0.25f, 100f), (l * 0.25f, 78f) })
        {
            b.BoxOn(x, 8f, 0f, l * 0.4f, h, d * 0.8f, glass);
            // Bands run up to, but not onto, the roof at h + 8: the 100 m tower gets them from 12
            // to 102. The extra 0.2 in width and depth makes them stand 0.1 proud of the glass.
            for (var y = 12f; y < h + 8f; y += 6f) b.BoxOn(x, y, 0f, l * 0.4f + 0.2f, 0.5f, d * 0.8f + 0.2f, frame);
            b.BoxOn(x, 8f + h, 0f, l * 0.25f, 10f, d * 0.5f, Lighter(glass, 0.15f));
        }

        // The towers' inner faces are at ±0.05 l, a gap of 0.1 l. The bridge is 0.12 l long, so
        // each end is buried 0.01 l in a tower.
        b.BoxOn(0f, 40f, 0f, l * 0.12f, 4f, d * 0.3f, frame);
        // 118 is the top of the taller tower: 8 of base, 100 of glass and 10 of cap. The mast's x
        // and this height repeat the first tuple's values and must follow them.
        b.Cylinder(-l * 0.25f, 118f, 0f, 0.8f, 18f, s.Metal);
        b.Ball(new(-l * 0.25f, 136f, 0f), 1.2f, s.Accent);
    }

    public static void Mansion(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(8);
        var wall = Hex("#F3E6C8");
        var roof = Hex("#6B4A7A");
        b.BoxOn(0f, 0f, 0f, l * 0.4f, 9f, d * 0.8f, wall);
        // Each wing reaches from 0.14 l to 0.5 l, so it overlaps the middle block, which ends at
        // 0.2 l, and closes the footprint at its outer end.
        b.BoxOn(-l * 0.32f, 0f, 0f, l * 0.36f, 6.5f, d * 0.65f, wall);
        b.BoxOn(l * 0.32f, 0f, 0f, l * 0.36f, 6.5f, d * 0.65f, wall);
        GableRoof(b, s, l * 0.44f, d * 0.85f, 9f, 4f, roof);
        // One low ridge runs the full length through the middle block, which roofs both wings with
        // a single call.
        GableRoof(b, s, l, d * 0.7f, 6.5f, 2.6f, roof);
        for (var i = 0; i < 4; i++) b.Cylinder(-2.4f + i * 1.6f, 0f, d * 0.44f, 0.6f, 7f, White);
        b.BoxOn(0f, 7f, d * 0.44f, 6f, 0.8f, 1.2f, White);
        WindowRows(b, s, l * 0.9f, d * 0.65f, 1.2f, 6f, 3f);
        b.Cylinder(-l * 0.1f, 9f + 4f, 0f, 1.2f, 2.5f, Darker(wall, 0.7f));
    }

    public static void Lighthouse(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(6);
        // A breakwater of rocks, the tower at its head and the keeper's cottage along it.
        b.BoxOn(0f, 0f, 0f, l, 1.6f, d * 0.55f, s.Stone);
        // The term i % 2 - 0.5 alternates between -0.5 and 0.5, so the rocks fall on opposite
        // sides of the breakwater in turn, at z = ±0.25 d.
        for (var i = 0; i < 5; i++) b.Sphere(new(-l * 0.4f + i * l * 0.2f, 0.6f, (i % 2 - 0.5f) * d * 0.5f), new(4f, 2f, 3f), Darker(s.Stone, 0.85f));
        // Half of d in from the end, so the round base, d across, just touches the footprint's
        // edge at l / 2.
        var tx = l * 0.5f - d * 0.5f;
        b.Cylinder(tx, 0f, 0f, d, 2.4f, Lighter(s.Stone, 0.1f));
        // Six rings of 3.5 take the tower from 2.4 to 23.4, where the gallery begins. Each is 0.3
        // narrower than the one below, from 4.6 down to 3.1, and the colours alternate.
        for (var i = 0; i < 6; i++) b.Cylinder(tx, 2.4f + i * 3.5f, 0f, 4.6f - i * 0.3f, 3.5f, i % 2 == 0 ? White : s.Accent);
        b.Cylinder(tx, 23.4f, 0f, 4.6f, 0.5f, Dark);
        b.Cylinder(tx, 23.9f, 0f, 2.6f, 2.6f, Lamp);
        b.Cone(tx, 26.5f, 0f, 3.4f, 2.4f, s.Accent);
        b.BoxOn(-l * 0.2f, 1.6f, 0f, 6f, 3.2f, 4f, White);
        GableRoof(b, s, 6.4f, 4.4f, 4.8f, 2f, s.Accent);
    }

    public static void Ship(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(9);
        var hull = Hex("#6B3F22");
        // The hull is narrower than the footprint; the lower sails, 0.95 d wide, are what bring
        // the ship out to nearly its full width.
        var w = d * 0.75f;
        b.Sphere(new(0f, 2f, 0f), new(w, 5f, l * 0.96f), hull);
        b.BoxOn(0f, 2f, 0f, w * 0.9f, 2.6f, l * 0.76f, hull);
        b.BoxOn(0f, 4.6f, 0f, w * 0.9f, 0.3f, l * 0.76f, s.Wood);
        b.BoxOn(0f, 4.6f, -l * 0.31f, w * 0.88f, 3.4f, l * 0.16f, hull);
        b.BoxOn(0f, 4.6f, -l * 0.31f, w * 0.92f, 0.6f, l * 0.16f + 0.04f, Gold);
        foreach (var (z, h) in new[] { (-l * 0.15f, 20f), (l * 0.12f, 24f) })
        {
            // Masts stand on the deck's upper face, 4.6 + 0.3 = 4.9. Sails are placed by fractions
            // of the mast height h, so they scale with it.
            b.Cylinder(0f, 4.9f, z, 0.7f, h, s.Trunk);
            b.Box(new(0f, 4.9f + h * 0.55f, z), new(d * 0.95f, h * 0.45f, 0.3f), Hex("#F1E7D0"));
            b.Box(new(0f, 4.9f + h * 0.9f, z), new(d * 0.7f, h * 0.18f, 0.3f), Hex("#F1E7D0"));
        }

        // The flag flies from the top of the taller mast, so 24 and l * 0.12 must match the second
        // tuple above.
        b.BoxOn(0f, 4.9f + 24f, l * 0.12f, 2.4f, 1.6f, 0.1f, Dark);
        b.TiltedBox(new(0f, 6f, l * 0.48f), new(0.5f, 0.5f, 4f), s.Trunk, -20f, 0f, 0f);
    }

    public static void Whale(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(7);
        var skin = Hex("#4F6D8F");
        b.Sphere(new(0f, 3f, l * 0.05f), new(d * 0.72f, 6f, l * 0.78f), skin);
        b.Sphere(new(0f, 1.8f, l * 0.1f), new(d * 0.58f, 3f, l * 0.6f), Hex("#DDE6EE"));
        b.TiltedBox(new(0f, 3f, -l * 0.36f), new(1.6f, 1.6f, l * 0.16f), skin, -10f, 0f, 0f);
        // The fluke's rear edge falls at -0.5 l, the very end of the footprint.
        b.Box(new(0f, 3.6f, -l * 0.46f), new(d * 0.9f, 0.5f, l * 0.08f), skin);
        // The two flippers mirror each other, so x, yaw and roll all change sign together.
        b.TiltedBox(new(-d * 0.4f, 1.4f, l * 0.05f), new(d * 0.26f, 0.4f, 2f), skin, 0f, 20f, -25f);
        b.TiltedBox(new(d * 0.4f, 1.4f, l * 0.05f), new(d * 0.26f, 0.4f, 2f), skin, 0f, -20f, 25f);
        b.Ball(new(-d * 0.22f, 4f, l * 0.32f), 0.7f, White);
        b.Ball(new(d * 0.22f, 4f, l * 0.32f), 0.7f, White);
        b.Cone(0f, 5.6f, l * 0.15f, 1.4f, 3f, Hex("#BFE6F5"));
    }

    public static void Fort(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(12);
        var stone = Hex("#C2A37A");
        // The 3 is half the 6 m cap of a corner tower, so the caps end exactly on the footprint's
        // edge. The walls, l - 6 and d - 6 long, therefore run from tower centre to tower centre.
        var ix = l * 0.5f - 3f;
        var iz = d * 0.5f - 3f;
        foreach (var (x, z, sx, sz) in new[] { (0f, iz, l - 6f, 2.4f), (0f, -iz, l - 6f, 2.4f), (ix, 0f, 2.4f, d - 6f), (-ix, 0f, 2.4f, d - 6f) })
        {
            b.BoxOn(x, 0f, z, sx, 7f, sz, stone);
            b.BoxOn(x, 7f, z, sx + 0.4f, 0.8f, sz + 0.4f, Darker(stone, 0.85f));
        }

        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.Cylinder(x * ix, 0f, z * iz, 5.5f, 10f, Lighter(stone, 0.1f));
            b.Cylinder(x * ix, 10f, z * iz, 6f, 1.2f, Darker(stone, 0.85f));
        }

        b.BoxOn(-l * 0.15f, 0f, 0f, l * 0.3f, 9f, d * 0.4f, Lighter(stone, 0.2f));
        b.Cylinder(-l * 0.15f, 9f, 0f, 0.3f, 9f, s.Trunk);
        // The offset of 1.5 is half the flag's width, which puts its near edge on the pole.
        b.Box(new(-l * 0.15f + 1.5f, 16.5f, 0f), new(3f, 2f, 0.1f), Dark);
        // Moved 0.2 outward and 0.2 thicker than the wall, the gate shows 0.3 in front of it
        // instead of being hidden inside.
        b.BoxOn(0f, 0f, iz + 0.2f, 5f, 5f, 2.6f, Darker(s.Wood, 0.7f));
        for (var i = 0; i < 4; i++) b.CylinderZ(new(-l * 0.3f + i * l * 0.2f, 7.8f, iz + 0.6f), 0.6f, 2.4f, Dark);
    }

    public static void CastleTower(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(7);
        var stone = s.Stone;
        // The tower takes the left end, its base touching -l / 2, which leaves the right for the
        // curtain wall.
        var tx = -l * 0.5f + d * 0.5f;
        b.Cylinder(tx, 0f, 0f, d, 3f, Darker(stone, 0.85f));
        b.Cylinder(tx, 3f, 0f, d * 0.8f, 24f, stone);
        for (var i = 0; i < 10; i++)
        {
            // Ten merlons at 36 degree steps, centred on the shaft's rim: the radius 0.4 d is half
            // its 0.8 d width, and 27 is the top of the shaft.
            var a = i * MathF.PI / 5f;
            b.BoxOn(tx + MathF.Cos(a) * d * 0.4f, 27f, MathF.Sin(a) * d * 0.4f, 1.6f, 1.8f, 1.6f, stone);
        }

        b.Cylinder(tx, 27f, 0f, d * 0.86f, 0.6f, Darker(stone, 0.8f));
        b.Cone(tx, 28f, 0f, d * 0.6f, 10f, s.Roof(v));
        for (var y = 7f; y < 26f; y += 5f) b.BoxOn(tx, y, d * 0.4f, 1f, 2f, 0.3f, Dark);
        // The curtain wall running from the tower, with merlons along its top.
        var wallLength = l - d * 0.7f;
        // Sets the wall's right end at l / 2. Its left end then lies 0.2 d inside the tower's
        // shaft, so the two join without a gap.
        var wx = l * 0.5f - wallLength * 0.5f;
        b.BoxOn(wx, 0f, 0f, wallLength, 9f, 3f, stone);
        for (var x = wx - wallLength * 0.5f + 1f; x < l * 0.5f; x += 2.6f) b.BoxOn(x, 9f, 0f, 1.3f, 1.4f, 3.2f, stone);
        b.Cylinder(l * 0.5f - 3f, 0f, 0f, 6f, 13f, Darker(stone, 0.9f));
        // Passing v + 1 asks the style for the next roof colour after the main tower's.
        b.Cone(l * 0.5f - 3f, 13f, 0f, 6.6f, 5f, s.Roof(v + 1));
    }

    public static void Volcano(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(13);
        var rock = Hex("#6E5A4E");
        b.Cone(0f, 0f, 0f, d, 30f, rock);
        b.Cone(-l * 0.3f, 0f, 0f, d * 0.8f, 16f, Darker(rock, 0.9f));
        b.Cone(l * 0.3f, 0f, d * 0.05f, d * 0.85f, 19f, Darker(rock, 0.95f));
        // The outermost foothills are d / 2 across and centred d / 4 in from each end, so they
        // stretch the mountain to the full length.
        b.Cone(-l * 0.5f + d * 0.25f, 0f, 0f, d * 0.5f, 8f, Lighter(rock, 0.1f));
        b.Cone(l * 0.5f - d * 0.25f, 0f, 0f, d * 0.5f, 9f, Lighter(rock, 0.1f));
        b.Cylinder(0f, 0f, 0f, d * 0.9f, 3f, Darker(rock, 0.8f));
        // At 24 m the 30 m cone has narrowed to 0.2 d, so a collar 0.26 d wide stands out as the
        // crater's rim. The glowing sphere above it hides the cone's tip.
        b.Cylinder(0f, 24f, 0f, d * 0.26f, 3f, Darker(rock, 0.7f));
        b.Cylinder(0f, 26.5f, 0f, d * 0.2f, 0.8f, Hex("#FF5A1F"));
        b.Sphere(new(0f, 29f, 0f), new(d * 0.16f, 5f, d * 0.16f), Hex(Theme.OrangeHex));
        b.TiltedBox(new(d * 0.12f, 18f, d * 0.08f), new(2f, 14f, 1f), Hex("#FF5A1F"), 0f, 30f, -35f);
        b.TiltedBox(new(-d * 0.1f, 17f, -d * 0.1f), new(2f, 13f, 1f), Hex("#FF7A1F"), 30f, -20f, 20f);
    }

    public static void Rocket(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(6);
        b.BoxOn(0f, 0f, 0f, l, 1.2f, d, Hex(Theme.GreyHex));
        var rx = l * 0.5f - d * 0.5f;
        b.Cylinder(rx, 1.2f, 0f, 4.4f, 24f, White);
        // The bands start at 6.2, 12.2, 18.2 and 24.2; the last ends at 25.2, exactly where the
        // nose begins.
        for (var y = 5f; y < 24f; y += 6f) b.Cylinder(rx, 1.2f + y, 0f, 4.5f, 1f, s.Accent);
        b.Cone(rx, 25.2f, 0f, 4.4f, 7f, s.Accent);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            // The yaw is the angle a in degrees, negated, which turns the fin's 3 m side to point
            // outward from the hull. The fin spans 1.7 to 4.7 from the axis, so its inner edge is
            // buried in the 2.2 m radius.
            b.Box(new(rx + MathF.Cos(a) * 3.2f, 4.5f, MathF.Sin(a) * 3.2f), new(3f, 6f, 0.4f), s.Accent, -i * 90f - 45f);
        }

        // The gantry beside it and the fuel tanks along the pad.
        b.BoxOn(rx - 5f, 1.2f, 0f, 2f, 30f, 2f, s.Metal);
        // Each arm spans rx - 4.3 to rx - 2.1, from inside the gantry to just inside the hull.
        for (var y = 6f; y < 30f; y += 6f) b.BoxOn(rx - 3.2f, y, 0f, 2.2f, 0.5f, 0.8f, s.Metal);
        b.CylinderX(new(-l * 0.2f, 3.4f, d * 0.2f), 4f, l * 0.45f, White);
        b.CylinderX(new(-l * 0.2f, 3.4f, -d * 0.2f), 4f, l * 0.45f, White);
    }

    public static void Base(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(8);
        DomeHall(b, s, v, l, d, 6f, White);
        b.BoxOn(0f, 0f, 0f, l * 0.5f, 2.2f, d * 1f, s.Metal);
        // The mast and the dish at its top are both measured from the 6 passed to DomeHall, so
        // those numbers should change together.
        b.Cylinder(0f, 6f + d * 0.28f, 0f, 0.3f, 6f, s.Metal);
        b.Sphere(new(0f, 12f + d * 0.28f, 0f), new(3f, 0.4f, 3f), White);
    }

    public static void SpaceShuttle(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(10);
        b.Sphere(new(0f, 4f, 0f), new(d * 0.36f, 6.5f, l * 0.98f), White);
        b.Box(new(0f, 2f, -l * 0.1f), new(d * 0.98f, 0.9f, l * 0.4f), Lighter(s.Metal, 0.3f));
        // The dark slab reaches down to 1.3 while the wing stops at 1.55, so it shows only as the
        // underside.
        b.Box(new(0f, 1.5f, -l * 0.1f), new(d * 0.96f, 0.4f, l * 0.38f), Dark);
        b.TiltedBox(new(0f, 9f, -l * 0.36f), new(0.6f, 7f, 5f), White, -20f, 0f, 0f);
        b.Sphere(new(0f, 5f, l * 0.36f), new(4f, 2.6f, 4f), Dark);
        foreach (var x in new[] { -2f, 0f, 2f }) b.CylinderZ(new(x, 4.4f, -l * 0.44f), 2f, 2f, s.Metal);
        // The fuselage's lowest point is 0.75 above ground; this block props it up.
        b.BoxOn(0f, 0f, 0f, 1.6f, 1.6f, 1.6f, s.Metal);
    }

    public static void Barn(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(6);
        var red = Hex("#B83A2E");
        // The hall takes the left l - d metres and leaves a d by d square on the right for the
        // silo.
        var hall = l - d;
        b.BoxOn(-d * 0.5f, 0f, 0f, hall, 6f, d, red);
        GableRoof(b, s, hall + 0.4f, d + 0.4f, 6f, 4f, Hex("#5B5E66"));
        b.BoxOn(-d * 0.5f - hall * 0.5f, 0f, 0f, 0.2f, 4.4f, 4f, White);
        b.BoxOn(-d * 0.5f, 0f, d * 0.5f, 4f, 4.4f, 0.2f, White);
        b.Box(new(-d * 0.5f, 2.2f, d * 0.5f + 0.12f), new(4.6f, 0.3f, 0.1f), White);
        b.Cylinder(l * 0.5f - d * 0.5f, 0f, 0f, d * 0.8f, 12f, Hex("#C9CDD3"));
        // Same width as the silo and centred on its top, so only the upper half shows, as a dome.
        b.Ball(new(l * 0.5f - d * 0.5f, 12f, 0f), d * 0.8f, Hex(Theme.GreyHex));
    }

    public static void TRex(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(7);
        var skin = v % 2 == 0 ? Hex("#4F8A3A") : Hex("#7A8A3A");
        b.BoxOn(-1.5f, 0f, 0f, 1.8f, 5f, 2.6f, Darker(skin));
        b.BoxOn(1.5f, 0f, 0f, 1.8f, 5f, 2.6f, Darker(skin));
        b.Sphere(new(0f, 7f, 0f), new(d * 0.45f, 5f, l * 0.36f), skin);
        b.TiltedBox(new(0f, 6.6f, -l * 0.3f), new(2f, 2f, l * 0.4f), skin, -8f, 0f, 0f);
        b.TiltedBox(new(0f, 9.5f, l * 0.18f), new(2.4f, 3.6f, 2.4f), skin, 25f, 0f, 0f);
        b.Box(new(0f, 11.5f, l * 0.36f), new(3f, 2.8f, l * 0.22f), skin);
        // Narrower than the head but a little lower and further forward, so the teeth show along
        // the jaw's underside and front.
        b.Box(new(0f, 10.4f, l * 0.38f), new(2.6f, 0.7f, l * 0.2f), Hex("#F2EEDF"));
        b.Box(new(-1f, 12.4f, l * 0.36f), new(0.5f, 0.5f, 0.5f), Gold);
        b.Box(new(1f, 12.4f, l * 0.36f), new(0.5f, 0.5f, 0.5f), Gold);
        // Little arms reaching out: they make the tyrant as wide as its hole.
        b.TiltedBox(new(-d * 0.36f, 8f, l * 0.15f), new(d * 0.3f, 0.5f, 0.5f), skin, 0f, 20f, -20f);
        b.TiltedBox(new(d * 0.36f, 8f, l * 0.15f), new(d * 0.3f, 0.5f, 0.5f), skin, 0f, -20f, 20f);
    }

    public static void Brachiosaurus(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(10);
        var skin = v % 2 == 0 ? Hex("#7FA35A") : Hex("#8AA0B0");
        foreach (var (x, z) in new[] { (-2.2f, -4f), (2.2f, -4f), (-2.2f, 4f), (2.2f, 4f) })
            b.BoxOn(x, 0f, z, 2f, 7f, 2f, Darker(skin));
        b.Sphere(new(0f, 9f, 0f), new(d * 0.5f, 7f, 14f), skin);
        b.TiltedBox(new(0f, 16f, l * 0.18f), new(2f, 16f, 2f), skin, 40f, 0f, 0f);
        // The head's front reaches 0.5 l and the tail tip at the other end -0.5 l, so together
        // they fill the footprint's length.
        b.Sphere(new(0f, 22f, l * 0.44f), new(2.6f, 2.2f, l * 0.12f), skin);
        b.TiltedBox(new(0f, 6f, -l * 0.28f), new(1.8f, 1.8f, l * 0.42f), skin, 10f, 0f, 0f);
        b.Sphere(new(0f, 2.8f, -l * 0.47f), new(1f, 1f, l * 0.06f), skin);
        // Spread hind feet and a wide belly: a sauropod wide enough for its hole.
        b.Sphere(new(0f, 6f, -2f), new(d * 0.98f, 3f, 6f), Darker(skin, 0.9f));
    }

    public static void GiantChicken(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = LandmarkFootprint(5);
        var feathers = v % 2 == 0 ? White : Hex("#D9A55B");
        b.BoxOn(-1.4f, 0f, 0f, 0.8f, 4f, 0.8f, Orange);
        b.BoxOn(1.4f, 0f, 0f, 0.8f, 4f, 0.8f, Orange);
        b.BoxOn(-1.4f, 0f, 0.6f, 1.2f, 0.3f, 2f, Orange);
        b.BoxOn(1.4f, 0f, 0.6f, 1.2f, 0.3f, 2f, Orange);
        b.Sphere(new(0f, 7f, 0f), new(d * 0.9f, 6.5f, l * 0.55f), feathers);
        b.Ball(new(0f, 11f, l * 0.27f), 4.4f, feathers);
        // Cone takes no rotation, so the beak uses the mesh directly, pitched 90 degrees to point
        // along +z. The 2.2 in its scale thus becomes its forward length.
        b.Piece(Mesh.GetPrimitive(PrimitiveType.Cone), new(0f, 11f, l * 0.27f + 2.8f), new(1.3f, 2.2f, 1.3f), Orange, 90f, 0f, 0f);
        b.BoxOn(0f, 13f, l * 0.27f, 0.7f, 1.8f, 2f, Hex(Theme.RedHex));
        b.Sphere(new(0f, 9.4f, l * 0.27f + 2f), new(1f, 1.6f, 0.7f), Hex(Theme.RedHex));
        b.Sphere(new(-d * 0.42f, 7.5f, -0.5f), new(1.2f, 4f, l * 0.32f), Darker(feathers, 0.9f));
        b.Sphere(new(d * 0.42f, 7.5f, -0.5f), new(1.2f, 4f, l * 0.32f), Darker(feathers, 0.9f));
        b.TiltedBox(new(0f, 9.5f, -l * 0.38f), new(d * 0.5f, 5f, l * 0.2f), Darker(feathers, 0.85f), -30f, 0f, 0f);
    }
}
