/*
 * Builds the town's plants, rocks and small outdoor props from coloured primitives, in fixed
 * metres around the origin with the ground at y = 0. Each public method adds one prop to the
 * builder and keeps nothing between calls. TownStyle supplies trunk, leaf and stone colours and an
 * optional snow colour, while v varies a colour, a turn or a part where the method uses it.
 * ChristmasTree is the one prop built on another: it calls PineTree and then decorates it.
 */
using Sinkhole.Game.Kit;
namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    private static void SnowCap(TownShapeBuilder b, TownStyle s, float x, float y, float z, float diameter, float height)
    {
        // A style whose Snow is null gets no cap, so callers needn't check first.
        if (s.Snow is { } snow) b.Cone(x, y, z, diameter, height, snow);
    }

    /// <summary>A young tree: a trunk and a cone crown, 2.2 m across.</summary>
    public static void TreeSmall(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.35f, 1.3f, s.Trunk);
        b.Cone(0f, 1.1f, 0f, 2.2f, 2.8f, s.Leaves(v));
        // The cap ends at 3.9, the crown's own tip. At 2.9 the crown is about 0.79 wide, so a 0.9
        // cap covers it from outside.
        SnowCap(b, s, 0f, 2.9f, 0f, 0.9f, 1.0f);
    }

    /// <summary>A round tree: a trunk and a ball crown, 2.7 m across.</summary>
    public static void TreeRound(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.4f, 1.6f, s.Trunk);
        b.Sphere(new(0f, 2.6f, 0f), new(2.7f, 2.4f, 2.7f), s.Leaves(v));
        b.Ball(new(0.5f, 3.3f, 0.3f), 1.3f, Lighter(s.Leaves(v), 0.12f));
    }

    /// <summary>An old tree: a thick trunk and three crowns, 4.3 m across.</summary>
    public static void TreeBig(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Cylinder(0f, 0f, 0f, 0.8f, 2.6f, s.Trunk);
        b.Sphere(new(0f, 3.8f, 0f), new(4.3f, 3.2f, 4.3f), s.Leaves(v));
        b.Ball(new(-0.9f, 4.9f, 0.5f), 2.2f, Lighter(s.Leaves(v), 0.1f));
        b.Ball(new(0.8f, 5.2f, -0.4f), 2.0f, Darker(s.Leaves(v), 0.9f));
    }

    public static void Bush(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Sphere(new(0f, 0.55f, 0f), new(1.6f, 1.1f, 1.3f), Darker(s.Leaves(v + 1), 0.92f));
        b.Ball(new(0.35f, 0.75f, 0.1f), 0.8f, s.Leaves(v + 1));
        // The snow here is a flattened sphere rather than SnowCap's cone, to suit the round top.
        if (s.Snow is { } snow) b.Sphere(new(0f, 1.0f, 0f), new(1.0f, 0.3f, 0.8f), snow);
    }

    public static void PineTree(TownShapeBuilder b, TownStyle s, int v)
    {
        var green = v % 2 == 0 ? Hex("#2E7D4F") : Hex("#25694A");
        b.Cylinder(0f, 0f, 0f, 0.4f, 1.2f, s.Trunk);
        b.Cone(0f, 0.9f, 0f, 2.6f, 2.2f, green);
        b.Cone(0f, 2.1f, 0f, 2.0f, 2.0f, Lighter(green, 0.08f));
        b.Cone(0f, 3.2f, 0f, 1.3f, 1.8f, Lighter(green, 0.15f));
        if (s.Snow is { } snow)
        {
            // Shares the top tier's tip at 5.0 and is just wider than it at 3.9, 0.8 against about
            // 0.79. The second cone whitens the shoulder of the middle tier.
            b.Cone(0f, 3.9f, 0f, 0.8f, 1.1f, snow);
            b.Cone(0f, 2.95f, 0f, 1.2f, 0.6f, snow);
        }
    }

    public static void ChristmasTree(TownShapeBuilder b, TownStyle s, int v)
    {
        // The with expression copies the style without snow, leaving the caller's s as it was.
        // Passing 0 fixes the green, so here v only turns the baubles.
        PineTree(b, s with { Snow = null }, 0);
        var baubles = new[] { Hex(Theme.RedHex), Gold, Hex(Theme.BlueHex), White };
        for (var i = 0; i < 8; i++)
        {
            // The baubles climb in a spiral, 0.8 radians apart, while r shrinks from 1.1 to 0.26
            // to follow the narrowing tree.
            var a = i * 0.8f + v;
            var y = 1.3f + i * 0.42f;
            var r = 1.1f - i * 0.12f;
            b.Box(new(MathF.Cos(a) * r, y, MathF.Sin(a) * r), new(0.26f), baubles[i % baubles.Length], i * 20f);
        }

        b.Ball(new(0f, 5.1f, 0f), 0.45f, Gold);
    }

    public static void Palm(TownShapeBuilder b, TownStyle s, int v)
    {
        // A trunk that leans a little, and six fronds hanging from the top.
        for (var i = 0; i < 5; i++) b.Cylinder(i * 0.08f, i * 0.9f, 0f, 0.42f - i * 0.03f, 0.95f, i % 2 == 0 ? s.Trunk : Darker(s.Trunk, 0.85f));
        const float top = 4.5f;
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f + v * 15f;
            var a = yaw * MathF.PI / 180f;
            // Sine goes with x and cosine with z because a frond's long side is z: at yaw 0 it
            // must lie towards +z. The pitch of 18 degrees lowers the outer end.
            b.TiltedBox(new(0.32f + MathF.Sin(a) * 0.65f, top - 0.15f, MathF.Cos(a) * 0.65f), new(0.5f, 0.08f, 1.4f), s.Leaves(v + i % 2), 18f, yaw, 0f);
        }

        b.Ball(new(0.32f, top, 0f), 0.45f, Hex("#7A5230"));
    }

    public static void Fern(TownShapeBuilder b, TownStyle s, int v)
    {
        for (var i = 0; i < 7; i++)
        {
            var yaw = i * 360f / 7f + v * 20f;
            var a = yaw * MathF.PI / 180f;
            // The pitch has the opposite sign to the palm's, so these fronds rise outward from the
            // middle.
            b.TiltedBox(new(MathF.Sin(a) * 0.7f, 0.55f, MathF.Cos(a) * 0.7f), new(0.45f, 0.06f, 1.5f), s.Leaves(v + i), -35f, yaw, 0f);
        }

        b.Ball(new(0f, 0.3f, 0f), 0.6f, Darker(s.Leaves(v)));
    }

    public static void Cactus(TownShapeBuilder b, TownStyle s, int v)
    {
        var green = Hex("#4F9A4A");
        b.Capsule(0f, 0f, 0f, 0.5f, 2.6f, green);
        b.Capsule(-0.45f, 0.9f, 0f, 0.3f, 1.0f, green);
        // A short bar joins the arm's centre at -0.45 to the trunk, which is only 0.25 in radius.
        b.BoxOn(-0.3f, 1.0f, 0f, 0.3f, 0.22f, 0.22f, green);
        if (v % 2 == 0)
        {
            b.Capsule(0.45f, 1.3f, 0f, 0.3f, 0.9f, green);
            b.BoxOn(0.3f, 1.4f, 0f, 0.3f, 0.22f, 0.22f, green);
        }

        b.Ball(new(0f, 2.6f, 0f), 0.2f, Hex("#FF6FA8"));
    }

    public static void Rock(TownShapeBuilder b, TownStyle s, int v)
    {
        var stone = v % 2 == 0 ? s.Stone : Darker(s.Stone, 0.85f);
        b.TiltedBox(new(0f, 0.8f, 0f), new(3.4f, 1.7f, 2.7f), stone, 0f, 10f + v * 25f, 6f);
        b.TiltedBox(new(0.6f, 1.6f, 0.1f), new(1.6f, 1.2f, 1.4f), Lighter(stone, 0.1f), 8f, 40f, 0f);
    }

    public static void Campfire(TownShapeBuilder b, TownStyle s, int v)
    {
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.PI * 2f / 7f;
            // 51 degrees is close to a seventh of a turn, so the stones turn step by step around
            // the ring.
            b.Box(new(MathF.Cos(a) * 0.62f, 0.14f, MathF.Sin(a) * 0.62f), new(0.4f, 0.28f, 0.34f), s.Stone, i * 51f);
        }

        b.TiltedBox(new(0f, 0.25f, 0f), new(1.1f, 0.16f, 0.16f), s.Trunk, 0f, 30f, 15f);
        b.TiltedBox(new(0f, 0.25f, 0f), new(1.1f, 0.16f, 0.16f), s.Trunk, 0f, -40f, -15f);
        b.Cone(0f, 0.2f, 0f, 0.65f, 0.9f, Orange);
        b.Cone(0f, 0.25f, 0f, 0.35f, 0.6f, Hex("#FFD93B"));
    }

    public static void HayBale(TownShapeBuilder b, TownStyle s, int v) =>
        b.CylinderX(new(0f, 0.75f, 0f), 1.5f, 1.8f, Hex("#E2C15B"));

    public static void Pumpkin(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Sphere(new(0f, 0.4f, 0f), new(0.9f, 0.75f, 0.9f), Hex("#F08A24"));
        // Narrower in x but slightly taller and deeper than the first sphere, so it breaks through
        // only as a darker stripe over the middle.
        b.Sphere(new(0f, 0.4f, 0f), new(0.6f, 0.78f, 0.96f), Hex("#E07A18"));
        b.Cylinder(0f, 0.75f, 0f, 0.12f, 0.22f, Hex("#5E7D2E"));
    }

    public static void Watermelon(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Sphere(new(0f, 0.52f, 0f), new(1.7f, 1.05f, 1.15f), Hex("#2F8F3E"));
        // Raised and a little deeper, so the lighter green shows through on the top and sides.
        b.Sphere(new(0f, 0.56f, 0f), new(1.4f, 1.0f, 1.2f), Hex("#3DA84B"));
    }

    public static void Carrot(TownShapeBuilder b, TownStyle s, int v)
    {
        // Turned 180 degrees so the point faces down. The type names are qualified from the
        // enclosing Sinkhole namespace, as this file doesn't import the rendering one.
        b.Piece(Engine.Rendering.Mesh.GetPrimitive(Engine.Rendering.PrimitiveType.Cone), new(0f, 0.45f, 0f), new(0.4f, 0.7f, 0.4f), Orange, 180f, 0f, 0f);
        b.Cone(-0.06f, 0.8f, 0f, 0.16f, 0.45f, Hex("#4FA33A"));
        b.Cone(0.08f, 0.8f, 0.04f, 0.14f, 0.38f, Hex("#5DBB4C"));
    }

    public static void Snowman(TownShapeBuilder b, TownStyle s, int v)
    {
        // The balls overlap, the lowest reaching up to 1.45 and the next starting at 1.225, so the
        // body reads as one piece.
        b.Ball(new(0f, 0.7f, 0f), 1.5f, White);
        b.Ball(new(0f, 1.75f, 0f), 1.05f, White);
        b.Ball(new(0f, 2.5f, 0f), 0.72f, White);
        b.Piece(Engine.Rendering.Mesh.GetPrimitive(Engine.Rendering.PrimitiveType.Cone), new(0f, 2.5f, 0.5f), new(0.14f, 0.4f, 0.14f), Orange, 90f, 0f, 0f);
        b.Cylinder(0f, 2.78f, 0f, 0.7f, 0.06f, Dark);
        b.Cylinder(0f, 2.8f, 0f, 0.45f, 0.45f, Dark);
        b.Box(new(0f, 2.1f, 0f), new(1.0f, 0.16f, 0.9f), v % 2 == 0 ? Hex(Theme.RedHex) : Hex(Theme.BlueHex));
    }
}
