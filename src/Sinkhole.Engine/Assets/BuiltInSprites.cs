/*
 * Maps each built-in name to a function that draws its sprite, so nothing is rasterised until an
 * entry is invoked. The drawings are SpriteShape layers, painted in the order they are chained,
 * and Make turns the finished shape into a sprite. No result is kept here: invoking an entry again
 * draws a new texture, so caching is left to the caller.
 */
using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Assets;

/// <summary>
/// The generated sprites every screen can ask for by name: the engine's own shapes and signs. White
/// ones are meant to be tinted by the image colour; the lock and the pointing hand carry their
/// colours. The game draws its currency icons itself and registers them.
/// </summary>
internal static class BuiltInSprites
{
    /// <summary>
    /// Lookups use the key; the name given to Make only labels the sprite and its texture. Borders
    /// follow the corners: panel rounds 24 of its 64 pixels and keeps 24 unstretched, pill rounds
    /// 48 of 96 and keeps 47, leaving a 2 pixel middle to stretch, and panel_shadow keeps its 16
    /// pixel inset plus a 24 pixel corner.
    /// </summary>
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
        ["lock"] = Lock,
        ["play"] = () => Make("play", new SpriteShape(128, 128).Polygon(Color.White, null, P(0.3f, 0.2f), P(0.3f, 0.8f), P(0.82f, 0.5f))),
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

    /// <summary>
    /// Initialised after the table above, which works because the lambdas read it only when
    /// invoked.
    /// </summary>
    private static readonly Vector2 C = new(0.5f, 0.5f);

    private static Sprite Make(string name, SpriteShape shape) => shape.ToSprite(name);

    private static Vector2 P(float x, float y) => new(x, y);

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A pointing hand, white with a dark outline, its fingertip at the top centre: the touch hint.</summary>
    private static Sprite Finger()
    {
        var outline = Hex("#1E2A44");
        // A segment's width is its full thickness, so it gains twice grow where a radius gains it
        // once. The fingertip's outline ends at 0.9 + 0.065 + 0.035 = 1, the picture's top edge,
        // so a larger grow would be cut off.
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

    /// <summary>
    /// The ring goes first so that the body, whose top is at 0.58, hides its lower part and leaves
    /// an arch.
    /// </summary>
    private static Sprite Lock() => Make("lock", new SpriteShape(128, 128)
        .Ring(P(0.5f, 0.6f), 0.18f, 0.09f, Hex("#B4BCC8"), Hex("#8E97A5"))
        .RoundedRect(P(0.2f, 0.1f), P(0.8f, 0.58f), 0.09f, Hex("#8A94A6"), Hex("#5D6678"))
        .Circle(P(0.5f, 0.38f), 0.065f, Hex("#2B3242"))
        .Segment(P(0.5f, 0.36f), P(0.5f, 0.22f), 0.06f, Hex("#2B3242")));

    private static Sprite Gear()
    {
        var shape = new SpriteShape(128, 128).Circle(C, 0.32f, Color.White);
        for (var i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart. Each starts at 0.25, inside the 0.32 disc, so no gap
            // shows, and narrows from 0.16 to 0.12 wide.
            var a = MathF.PI * 2f * i / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            shape.Polygon(Color.White, null,
                C + dir * 0.25f + side * 0.08f, C + dir * 0.46f + side * 0.06f,
                C + dir * 0.46f - side * 0.06f, C + dir * 0.25f - side * 0.08f);
        }

        // The hole has to follow the disc, since erasing cuts only what was drawn before it.
        return Make("gear", shape.EraseCircle(C, 0.13f));
    }
}
