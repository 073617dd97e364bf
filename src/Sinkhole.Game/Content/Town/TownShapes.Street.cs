/*
 * Builds street furniture and small collectables from a few solids each, added straight to the
 * builder with no state kept between calls. Stripes, hoops, ribbons and panes are slightly larger
 * solids pushed through the main one, so only their outer skin shows; shrink one below its host
 * and it vanishes. The variant v changes colours alone, and several shapes ignore it. Present and
 * FlowerPot index arrays with it, so it must not be negative there.
 */
using Sinkhole.Game.Kit;
namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    public static void LampPost(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.3f, 0.25f, s.Metal);
        b.Cylinder(0f, 0f, 0f, 0.14f, 4.2f, s.Metal);
        b.Box(new(0f, 4.15f, 0.25f), new(0.1f, 0.08f, 0.6f), s.Metal);
        // The lamp's top at 4.12 overlaps the underside of the arm at 4.11, which keeps it
        // attached.
        b.Box(new(0f, 4.05f, 0.5f), new(0.32f, 0.14f, 0.36f), Lamp);
    }

    public static void Hydrant(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.36f, 0.7f, s.Accent);
        // Centred near the top of the body, the ball shows only its upper half, as a dome.
        b.Ball(new(0f, 0.72f, 0f), 0.34f, s.Accent);
        // One bar through the body makes both side outlets: 0.56 long against 0.36 wide leaves 0.1
        // on each side.
        b.CylinderX(new(0f, 0.48f, 0f), 0.14f, 0.56f, Darker(s.Accent));
    }

    public static void Bin(TownShapeBuilder b, TownStyle s, int v)
    {
        var body = v % 2 == 0 ? Hex("#3E8E5E") : s.Metal;
        b.Cylinder(0f, 0f, 0f, 0.56f, 0.9f, body);
        b.Cylinder(0f, 0.9f, 0f, 0.62f, 0.08f, Darker(body));
    }

    public static void Bench(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(-0.75f, 0f, 0f, 0.08f, 0.42f, 0.5f, s.Metal);
        b.BoxOn(0.75f, 0f, 0f, 0.08f, 0.42f, 0.5f, s.Metal);
        b.BoxOn(0f, 0.42f, 0f, 1.8f, 0.08f, 0.5f, s.Wood);
        b.BoxOn(0f, 0.55f, -0.24f, 1.8f, 0.36f, 0.07f, s.Wood);
    }

    public static void TrafficCone(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 0.45f, 0.05f, 0.45f, Orange);
        b.Cone(0f, 0.05f, 0f, 0.36f, 0.7f, Orange);
        // At height 0.32 the cone is about 0.22 across, so a stripe 0.25 wide shows all round.
        // Moved lower, it would need to be wider.
        b.Cylinder(0f, 0.32f, 0f, 0.25f, 0.1f, White);
    }

    public static void Mailbox(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 0.1f, 0.8f, 0.1f, s.Metal);
        b.BoxOn(0f, 0.8f, 0f, 0.46f, 0.5f, 0.6f, v % 2 == 0 ? Hex(Theme.BlueHex) : Hex(Theme.RedHex));
    }

    public static void FlowerPot(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.6f, 0.45f, Hex("#C0623A"));
        b.Sphere(new(0f, 0.62f, 0f), new(0.62f, 0.42f, 0.62f), s.Leaves(v + 1));
        var petals = new[] { Hex("#FF6FA8"), Hex("#FFD93B"), Hex("#B57BFF"), Hex(Theme.OrangeHex) };
        for (var i = 0; i < 3; i++)
            b.Box(new(-0.15f + i * 0.15f, 0.86f, (i % 2) * 0.12f - 0.06f), new(0.18f, 0.14f, 0.18f), petals[(v + i) % petals.Length], i * 30f);
    }

    public static void PhoneBooth(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 1.15f, 2.4f, 1.15f, s.Accent);
        b.BoxOn(0f, 0.7f, 0.55f, 0.8f, 1.3f, 0.08f, Glass);
        b.BoxOn(0f, 2.4f, 0f, 1.25f, 0.15f, 1.25f, Darker(s.Accent));
    }

    public static void BusStop(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(-1.7f, 0f, -0.6f, 0.1f, 2.4f, 0.1f, s.Metal);
        b.BoxOn(1.7f, 0f, -0.6f, 0.1f, 2.4f, 0.1f, s.Metal);
        // The pane is 3.3 wide, which fills the space between the inner faces of the posts at x =
        // -1.65 and 1.65.
        b.BoxOn(0f, 0f, -0.6f, 3.3f, 2.2f, 0.06f, Glass);
        b.BoxOn(0f, 2.4f, 0f, 3.7f, 0.12f, 1.4f, s.Accent);
        b.BoxOn(0f, 0.45f, -0.3f, 2.6f, 0.08f, 0.45f, s.Wood);
    }

    public static void Kiosk(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 3.0f, 2.3f, 2.2f, s.Wall(v + 1));
        b.BoxOn(0f, 1.0f, 1.07f, 2.4f, 0.9f, 0.1f, Glass);
        b.TiltedBox(new(0f, 2.35f, 1.2f), new(3.2f, 0.1f, 0.9f), s.Accent, -20f, 0f, 0f);
        b.BoxOn(0f, 2.3f, 0f, 3.1f, 0.2f, 2.3f, s.Roof(v + 1));
    }

    public static void Barrel(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.7f, 1.0f, s.Wood);
        // The hoops sit 0.15 from either end of the barrel, so a new barrel height means moving
        // the upper one.
        b.Cylinder(0f, 0.15f, 0f, 0.74f, 0.08f, s.Metal);
        b.Cylinder(0f, 0.77f, 0f, 0.74f, 0.08f, s.Metal);
    }

    public static void TntBarrel(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.72f, 1.0f, Hex("#D23B33"));
        b.Cylinder(0f, 0.38f, 0f, 0.76f, 0.24f, White);
        b.Box(new(0f, 1.05f, 0f), new(0.04f, 0.14f, 0.04f), Dark);
    }

    public static void Coin(TownShapeBuilder b, TownStyle s, int v)
    {
        b.CylinderZ(new(0f, 0.55f, 0f), 0.9f, 0.14f, Gold);
        // The inner disc is narrower but thicker, 0.18 against 0.14, so it stands out by 0.02 on
        // both faces of the coin.
        b.CylinderZ(new(0f, 0.55f, 0f), 0.62f, 0.18f, Hex("#FFB81F"));
    }

    public static void Gem(TownShapeBuilder b, TownStyle s, int v)
    {
        var gem = Hex(Theme.VioletHex);
        // Turned over by 180 degrees, this cone points down and spans 0.1 to 0.6. Its wide end
        // meets that of the upper cone at 0.6, and both are 0.7 across, so they must change
        // together.
        b.Piece(Engine.Rendering.Mesh.GetPrimitive(Engine.Rendering.PrimitiveType.Cone), new(0f, 0.35f, 0f), new(0.7f, 0.5f, 0.7f), Darker(gem, 0.85f), 180f, 0f, 0f);
        b.Cone(0f, 0.6f, 0f, 0.7f, 0.2f, Lighter(gem));
    }

    public static void Present(TownShapeBuilder b, TownStyle s, int v)
    {
        var paper = new[] { Hex(Theme.RedHex), Hex(Theme.GreenHex), Hex(Theme.BlueHex), Hex(Theme.GoldHex) }[v % 4];
        // Remainder 3 is the gold paper, on which a gold ribbon would not show, so that one gets
        // red.
        var ribbon = v % 4 == 3 ? Hex(Theme.RedHex) : Gold;
        b.BoxOn(0f, 0f, 0f, 0.8f, 0.7f, 0.8f, paper);
        b.BoxOn(0f, 0f, 0f, 0.84f, 0.72f, 0.14f, ribbon);
        b.BoxOn(0f, 0f, 0f, 0.14f, 0.72f, 0.84f, ribbon);
        b.Sphere(new(0f, 0.8f, 0f), new(0.34f, 0.18f, 0.2f), ribbon);
    }

    public static void CandyCane(TownShapeBuilder b, TownStyle s, int v)
    {
        // Six segments of 0.3 make a stem 1.8 high. The last one (i = 5) is white, so the red
        // crook and white tip above carry on the pattern.
        for (var i = 0; i < 6; i++) b.Cylinder(0f, i * 0.3f, 0f, 0.22f, 0.3f, i % 2 == 0 ? Hex(Theme.RedHex) : White);
        b.TiltedBox(new(0.18f, 1.9f, 0f), new(0.42f, 0.2f, 0.2f), Hex(Theme.RedHex), 0f, 0f, -15f);
        b.BoxOn(0.38f, 1.6f, 0f, 0.2f, 0.32f, 0.2f, White);
    }

    public static void EventChest(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(0f, 0f, 0f, 1.6f, 0.8f, 1.15f, Hex("#A8652F"));
        // The lid is a full cylinder centred on the box's top edge and as deep as the box, so its
        // lower half is hidden and the upper half forms a rounded lid up to 1.375.
        b.CylinderX(new(0f, 0.8f, 0f), 1.15f, 1.6f, Hex("#C07A3A"));
        b.BoxOn(0f, 0f, 0f, 1.64f, 1.2f, 0.16f, Gold);
        b.Box(new(0f, 0.8f, 0.6f), new(0.3f, 0.34f, 0.08f), Gold);
    }
}
