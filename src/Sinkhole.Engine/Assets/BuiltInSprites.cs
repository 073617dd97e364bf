using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Assets;

/// <summary>
/// The generated sprites every screen can ask for by name. White ones are meant to be tinted by
/// the image colour; currency icons carry their fixed colours.
/// </summary>
internal static class BuiltInSprites
{
    public static readonly IReadOnlyDictionary<string, Func<Sprite>> Factories = new Dictionary<string, Func<Sprite>>
    {
        ["white"] = () => Make("white", new SpriteShape(4, 4).RoundedRect(Vector2.Zero, Vector2.One, 0f, Color.White)),
        ["circle"] = () => Make("circle", new SpriteShape(128, 128).Circle(C, 0.49f, Color.White)),
        ["ring"] = () => Make("ring", new SpriteShape(128, 128).Ring(C, 0.43f, 0.12f, Color.White)),
        ["panel"] = () => Make("panel", new SpriteShape(64, 64) { Border = new Vector4(24) }.RoundedRect(Vector2.Zero, Vector2.One, 24f / 64f, Color.White)),
        ["panel_small"] = () => Make("panel_small", new SpriteShape(32, 32) { Border = new Vector4(12) }.RoundedRect(Vector2.Zero, Vector2.One, 12f / 32f, Color.White)),
        ["pill"] = () => Make("pill", new SpriteShape(96, 96) { Border = new Vector4(47) }.RoundedRect(Vector2.Zero, Vector2.One, 0.5f, Color.White)),
        ["panel_shadow"] = () => Make("panel_shadow", new SpriteShape(96, 96) { Border = new Vector4(40) }
            .RoundedRect(new Vector2(16f / 96f), new Vector2(80f / 96f), 24f / 96f, new Color(0f, 0f, 0f, 0.45f), null, 10f / 96f)),
        ["coin"] = Coin,
        ["gem"] = Gem,
        ["crown"] = Crown,
        ["lock"] = Lock,
        ["play"] = () => Make("play", new SpriteShape(128, 128).Polygon(Color.White, null, P(0.3f, 0.2f), P(0.3f, 0.8f), P(0.82f, 0.5f))),
        ["star"] = () => Make("star", new SpriteShape(128, 128).Polygon(Hex("#FFD93B"), Hex("#F5B400"), StarPoints(new Vector2(0.5f, 0.47f), 0.47f, 0.2f))),
        ["xp"] = () => Make("xp", new SpriteShape(128, 128)
            .Circle(C, 0.47f, Hex("#35C8F2"), Hex("#1E9FD0"))
            .Polygon(Color.White, null, StarPoints(new Vector2(0.5f, 0.48f), 0.3f, 0.13f))),
        ["energy"] = () => Make("energy", new SpriteShape(128, 128).Polygon(Hex("#C6EE3A"), Hex("#8CC814"),
            P(0.6f, 0.96f), P(0.2f, 0.44f), P(0.46f, 0.44f), P(0.38f, 0.04f), P(0.8f, 0.58f), P(0.54f, 0.58f))),
        ["brick"] = () => Make("brick", new SpriteShape(128, 128)
            .RoundedRect(P(0.08f, 0.25f), P(0.92f, 0.75f), 0.06f, Hex("#C0492F"), Hex("#9E3A25"))
            .RoundedRect(P(0.08f, 0.6f), P(0.92f, 0.75f), 0.06f, Hex("#DA6A4F"))),
        ["ticket"] = () => Make("ticket", new SpriteShape(128, 128)
            .RoundedRect(P(0.06f, 0.22f), P(0.94f, 0.78f), 0.08f, Hex("#2CC4B6"), Hex("#169C90"))
            .EraseCircle(P(0.06f, 0.5f), 0.1f)
            .EraseCircle(P(0.94f, 0.5f), 0.1f)
            .Segment(P(0.68f, 0.32f), P(0.68f, 0.68f), 0.035f, new Color(1f, 1f, 1f, 0.7f))),
        ["candy_cane"] = CandyCane,
        ["arrow"] = () => Make("arrow", new SpriteShape(128, 128).Polygon(Color.White, null, P(0.5f, 0.94f), P(0.1f, 0.18f), P(0.5f, 0.36f), P(0.9f, 0.18f))),
        ["check"] = () => Make("check", new SpriteShape(128, 128)
            .Segment(P(0.2f, 0.52f), P(0.42f, 0.28f), 0.14f, Color.White)
            .Segment(P(0.42f, 0.28f), P(0.82f, 0.74f), 0.14f, Color.White)),
        ["close"] = () => Make("close", new SpriteShape(128, 128)
            .Segment(P(0.24f, 0.24f), P(0.76f, 0.76f), 0.14f, Color.White)
            .Segment(P(0.24f, 0.76f), P(0.76f, 0.24f), 0.14f, Color.White)),
        ["gear"] = Gear,
        ["finger"] = Finger,
    };

    private static readonly Vector2 C = new(0.5f, 0.5f);

    private static Sprite Make(string name, SpriteShape shape) => shape.ToSprite(name);

    private static Vector2 P(float x, float y) => new(x, y);

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A pointing hand, white with a dark outline, its fingertip at the top centre: the touch hint.</summary>
    private static Sprite Finger()
    {
        var outline = Hex("#1E2A44");
        var shape = new SpriteShape(128, 128);
        // The outline first, then the same shapes a little smaller in white on top of it.
        foreach (var (colour, grow) in new[] { (outline, 0.035f), (Color.White, 0f) })
            shape.Segment(P(0.46f, 0.5f), P(0.46f, 0.9f), 0.13f + 2f * grow, colour)
                .RoundedRect(P(0.3f - grow, 0.1f - grow), P(0.8f + grow, 0.56f + grow), 0.1f + grow, colour)
                .Circle(P(0.6f, 0.55f), 0.075f + grow, colour)
                .Circle(P(0.72f, 0.52f), 0.07f + grow, colour)
                .Segment(P(0.34f, 0.36f), P(0.2f, 0.5f), 0.12f + 2f * grow, colour);
        return Make("finger", shape);
    }

    private static Sprite Coin() => Make("coin", new SpriteShape(128, 128)
        .Circle(C, 0.48f, Hex("#D9920B"), Hex("#B87508"))
        .Circle(C, 0.38f, Hex("#FFD45A"), Hex("#FFB81F"))
        .Ring(C, 0.28f, 0.04f, Hex("#E5A312"))
        .Segment(P(0.5f, 0.36f), P(0.5f, 0.64f), 0.08f, Hex("#E5A312")));

    private static Sprite Gem() => Make("gem", new SpriteShape(128, 128)
        .Polygon(Hex("#D94BF0"), null, P(0.2f, 0.66f), P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.8f, 0.66f), P(0.5f, 0.12f))
        .Polygon(Hex("#EE8CFF"), null, P(0.2f, 0.66f), P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.8f, 0.66f))
        .Polygon(Hex("#F8C4FF"), null, P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.57f, 0.66f), P(0.43f, 0.66f))
        .Polygon(Hex("#A92CC9"), null, P(0.2f, 0.66f), P(0.5f, 0.66f), P(0.5f, 0.12f))
        .Polygon(Hex("#C23DE2"), null, P(0.5f, 0.66f), P(0.8f, 0.66f), P(0.5f, 0.12f)));

    private static Sprite Crown() => Make("crown", new SpriteShape(128, 128)
        .Polygon(Hex("#FFD45A"), Hex("#FFB81F"), P(0.16f, 0.34f), P(0.14f, 0.66f), P(0.34f, 0.48f), P(0.5f, 0.78f), P(0.66f, 0.48f), P(0.86f, 0.66f), P(0.84f, 0.34f))
        .RoundedRect(P(0.16f, 0.2f), P(0.84f, 0.36f), 0.03f, Hex("#E5A312"), Hex("#C98A0C"))
        .Circle(P(0.14f, 0.68f), 0.055f, Hex("#FFC531"))
        .Circle(P(0.5f, 0.8f), 0.055f, Hex("#FFC531"))
        .Circle(P(0.86f, 0.68f), 0.055f, Hex("#FFC531")));

    private static Sprite Lock() => Make("lock", new SpriteShape(128, 128)
        .Ring(P(0.5f, 0.6f), 0.18f, 0.09f, Hex("#B4BCC8"), Hex("#8E97A5"))
        .RoundedRect(P(0.2f, 0.1f), P(0.8f, 0.58f), 0.09f, Hex("#8A94A6"), Hex("#5D6678"))
        .Circle(P(0.5f, 0.38f), 0.065f, Hex("#2B3242"))
        .Segment(P(0.5f, 0.36f), P(0.5f, 0.22f), 0.06f, Hex("#2B3242")));

    private static Sprite CandyCane()
    {
        var shape = new SpriteShape(128, 128);
        var red = Hex("#E5484D");
        var centre = P(0.6f, 0.7f);
        const float r = 0.17f;
        var prev = centre + new Vector2(-r, 0f);
        shape.Segment(P(0.43f, 0.1f), prev, 0.14f, red);
        for (var i = 1; i <= 12; i++)
        {
            var a = MathF.PI - MathF.PI * i / 12f;
            var next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            shape.Segment(prev, next, 0.14f, red);
            prev = next;
        }

        for (var y = 0.14f; y < 0.62f; y += 0.13f)
            shape.Segment(P(0.38f, y), P(0.48f, y + 0.06f), 0.035f, Color.White);
        shape.Segment(P(0.45f, 0.8f), P(0.52f, 0.86f), 0.035f, Color.White);
        shape.Segment(P(0.67f, 0.86f), P(0.73f, 0.8f), 0.035f, Color.White);
        return Make("candy_cane", shape);
    }

    private static Sprite Gear()
    {
        var shape = new SpriteShape(128, 128).Circle(C, 0.32f, Color.White);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI * 2f * i / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            shape.Polygon(Color.White, null,
                C + dir * 0.25f + side * 0.08f, C + dir * 0.46f + side * 0.06f,
                C + dir * 0.46f - side * 0.06f, C + dir * 0.25f - side * 0.08f);
        }

        return Make("gear", shape.EraseCircle(C, 0.13f));
    }

    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / 5f;
            var rad = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }

        return pts;
    }
}
