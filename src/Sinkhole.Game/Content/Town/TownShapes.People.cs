/*
 * Builds the town's people by adding simple solids to the builder; nothing is returned or kept
 * here. Person, Cop and HotDogMan call Figure first for legs, body and head, then place hats, a
 * badge, a bag or a cart at heights that fit that body, so resizing Figure means moving those too.
 * Astronaut and Skeleton build their own bodies. The variant v picks colours through the style
 * and, by remainder, some extras.
 */
using Sinkhole.Game.Kit;
namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    /// <summary>A standing figure: legs, a capsule body in the shirt colour and a round head.</summary>
    private static void Figure(TownShapeBuilder b, TownStyle s, int v, Engine.Rendering.Color shirt)
    {
        // The pieces overlap so that no gap shows: the legs end at 0.55, the capsule runs from
        // 0.45 to 1.35 and the head from 1.32 to 1.72. Hats at about 1.74 rely on that last
        // height.
        b.BoxOn(-0.1f, 0f, 0f, 0.16f, 0.55f, 0.22f, s.Trousers);
        b.BoxOn(0.1f, 0f, 0f, 0.16f, 0.55f, 0.22f, s.Trousers);
        b.Capsule(0f, 0.45f, 0f, 0.46f, 0.9f, shirt);
        b.Ball(new(0f, 1.52f, 0f), 0.4f, s.Skin(v));
    }

    public static void Person(TownShapeBuilder b, TownStyle s, int v)
    {
        Figure(b, s, v, s.Shirt(v));
        // Every other person carries a bag or wears a hat, so a crowd does not look cloned.
        if (v % 3 == 1) b.Box(new(0f, 1.74f, 0f), new(0.34f, 0.1f, 0.34f), Darker(s.Shirt(v + 2)));
        // Remainder 0 gets neither, so of v = 0, 1, 2 the first is plain, the second has the hat
        // and the third this bag.
        if (v % 3 == 2) b.BoxOn(0.3f, 0.55f, 0f, 0.12f, 0.3f, 0.26f, s.Wood);
    }

    public static void Cop(TownShapeBuilder b, TownStyle s, int v)
    {
        Figure(b, s, v, Hex("#2F5DA8"));
        b.Box(new(0f, 1.74f, 0f), new(0.42f, 0.12f, 0.46f), Hex("#1B2A4A"));
        b.Box(new(0f, 1.05f, 0.2f), new(0.12f, 0.12f, 0.06f), Gold);
    }

    public static void HotDogMan(TownShapeBuilder b, TownStyle s, int v)
    {
        Figure(b, s, v, White);
        b.Box(new(0f, 1.76f, 0f), new(0.3f, 0.2f, 0.3f), White);
        // His cart, beside him: under a metre deep, so the smallest hole still takes the pair.
        b.BoxOn(0.75f, 0.3f, 0f, 1.1f, 0.6f, 0.7f, Hex(Theme.RedHex));
        b.CylinderZ(new(0.45f, 0.2f, 0.3f), 0.4f, 0.1f, Tyre);
        b.CylinderZ(new(1.05f, 0.2f, 0.3f), 0.4f, 0.1f, Tyre);
        b.Box(new(0.75f, 1.5f, 0f), new(1.2f, 0.08f, 0.8f), Gold);
        b.Cylinder(0.75f, 0.9f, 0f, 0.06f, 0.6f, s.Metal);
    }

    public static void Astronaut(TownShapeBuilder b, TownStyle s, int v)
    {
        b.BoxOn(-0.11f, 0f, 0f, 0.2f, 0.55f, 0.26f, White);
        b.BoxOn(0.11f, 0f, 0f, 0.2f, 0.55f, 0.26f, White);
        b.Capsule(0f, 0.45f, 0f, 0.56f, 0.95f, White);
        b.BoxOn(0f, 0.7f, -0.3f, 0.42f, 0.5f, 0.2f, Hex("#B9C2CF"));
        b.Ball(new(0f, 1.58f, 0f), 0.5f, White);
        // The visor reaches z = 0.27 and the helmet only 0.25, so it shows at the front.
        b.Sphere(new(0f, 1.6f, 0.12f), new(0.36f, 0.26f, 0.3f), v % 2 == 0 ? Gold : Hex(Theme.CyanHex));
        b.Box(new(0f, 1.1f, 0.27f), new(0.14f, 0.14f, 0.04f), s.Accent);
    }

    public static void Skeleton(TownShapeBuilder b, TownStyle s, int v)
    {
        var bone = Hex("#F2EEDF");
        b.BoxOn(-0.09f, 0f, 0f, 0.08f, 0.6f, 0.08f, bone);
        b.BoxOn(0.09f, 0f, 0f, 0.08f, 0.6f, 0.08f, bone);
        b.BoxOn(0f, 0.6f, 0f, 0.08f, 0.62f, 0.08f, bone);
        // Ribs narrow upwards: widths 0.36, 0.32 and 0.28 at heights 0.78, 0.93 and 1.08.
        for (var i = 0; i < 3; i++) b.Box(new(0f, 0.78f + i * 0.15f, 0f), new(0.36f - i * 0.04f, 0.05f, 0.22f), bone);
        b.Box(new(0f, 1.15f, 0f), new(0.46f, 0.06f, 0.08f), bone);
        b.Ball(new(0f, 1.42f, 0f), 0.38f, bone);
        b.Box(new(-0.08f, 1.44f, 0.16f), new(0.08f, 0.08f, 0.06f), Dark);
        b.Box(new(0.08f, 1.44f, 0.16f), new(0.08f, 0.08f, 0.06f), Dark);
        if (v % 2 == 1) b.Box(new(0f, 1.62f, 0f), new(0.44f, 0.1f, 0.44f), Hex("#2B2B2B"));
    }
}
