using System.Numerics;
using System.Runtime.CompilerServices;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Shared.Look;

namespace Sinkhole.Game.Content.Skins;

/// <summary>
/// The currencies' icons, drawn from shapes in their fixed colours: "coin", "gem", "xp", "star",
/// "energy", "brick", "ticket", "crown", "candy_cane" and the territory's units, "units". They are registered as soon as the
/// game's code loads (each is drawn the first time a screen asks for it), so that every screen,
/// in the game and in tests, finds them by name; and <see cref="InlineSheet"/> becomes the icons
/// a text's &lt;sprite=N&gt; picks from.
/// </summary>
public static class CurrencyIcons
{
    public const string Coin = "coin";
    public const string Gem = "gem";
    public const string Xp = "xp";
    public const string Star = "star";
    public const string Energy = "energy";
    public const string Brick = "brick";
    public const string Ticket = "ticket";
    public const string Crown = "crown";
    public const string CandyCane = "candy_cane";

    /// <summary>The territory map's units (not in the inline sheet).</summary>
    public const string Units = "units";

    /// <summary>
    /// The icons &lt;sprite=N&gt; picks from, in the order the currencies' icon keys count
    /// (coin 0 ... candy cane 8); the engine's lock closes it.
    /// </summary>
    public static readonly IReadOnlyList<string> InlineSheet = [Coin, Gem, Xp, Star, Energy, Brick, Ticket, Crown, CandyCane, "lock"];

    private static readonly Vector2 C = new(0.5f, 0.5f);
    private static readonly object Gate = new();
    private static bool registered;

#pragma warning disable CA2255 // one assembly: the initializer only hands drawings to the engine's sprite registry
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255

    /// <summary>Registers the drawings and the inline sheet, once; later calls do nothing.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (registered) return;
            foreach (var (name, shape) in Shapes()) SpriteRegistry.Register(name, () => shape().ToSprite(name));

            UiSystem.DefaultInlineSpriteNames = InlineSheet;
            registered = true;
        }
    }

    /// <summary>How each icon is drawn, by sprite name.</summary>
    public static IEnumerable<(string Name, Func<SpriteShape> Shape)> Shapes()
    {
        yield return (Coin, CoinShape);
        yield return (Gem, GemShape);
        yield return (Xp, XpShape);
        yield return (Star, StarShape);
        yield return (Energy, EnergyShape);
        yield return (Brick, BrickShape);
        yield return (Ticket, TicketShape);
        yield return (Crown, CrownShape);
        yield return (CandyCane, CandyCaneShape);
        yield return (Units, UnitsShape);
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A gold disc with a darker rim, an engraved ring and a bar.</summary>
    private static SpriteShape CoinShape() => new SpriteShape(128, 128)
        .Circle(C, 0.48f, Palette.GoldDeep, Palette.GoldBrown)
        .Circle(C, 0.38f, Palette.GoldPale, Palette.GoldAmber)
        .Ring(C, 0.28f, 0.04f, Palette.GoldOchre)
        .Segment(P(0.5f, 0.36f), P(0.5f, 0.64f), 0.08f, Palette.GoldOchre);

    /// <summary>A faceted diamond.</summary>
    private static SpriteShape GemShape() => new SpriteShape(128, 128)
        .Polygon(Theme.Violet, null, P(0.2f, 0.66f), P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.8f, 0.66f), P(0.5f, 0.12f))
        .Polygon(Palette.VioletLight, null, P(0.2f, 0.66f), P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.8f, 0.66f))
        .Polygon(Palette.VioletPale, null, P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.57f, 0.66f), P(0.43f, 0.66f))
        .Polygon(Palette.VioletDark, null, P(0.2f, 0.66f), P(0.5f, 0.66f), P(0.5f, 0.12f))
        .Polygon(Palette.VioletMid, null, P(0.5f, 0.66f), P(0.8f, 0.66f), P(0.5f, 0.12f));

    /// <summary>A cyan disc with a white star.</summary>
    private static SpriteShape XpShape() => new SpriteShape(128, 128)
        .Circle(C, 0.47f, Theme.Cyan, Palette.CyanDark)
        .Polygon(Color.White, null, StarPoints(new Vector2(0.5f, 0.48f), 0.3f, 0.13f));

    private static SpriteShape StarShape() => new SpriteShape(128, 128)
        .Polygon(Theme.Yellow, Palette.YellowDark, StarPoints(new Vector2(0.5f, 0.47f), 0.47f, 0.2f));

    /// <summary>A lightning bolt.</summary>
    private static SpriteShape EnergyShape() => new SpriteShape(128, 128)
        .Polygon(Theme.Lime, Palette.LimeDark, P(0.6f, 0.96f), P(0.2f, 0.44f), P(0.46f, 0.44f), P(0.38f, 0.04f), P(0.8f, 0.58f), P(0.54f, 0.58f));

    /// <summary>A blue shield with a white sword.</summary>
    private static SpriteShape UnitsShape() => new SpriteShape(128, 128)
        .Polygon(Theme.Blue, Theme.Navy, P(0.5f, 0.04f), P(0.86f, 0.44f), P(0.9f, 0.82f), P(0.5f, 0.96f), P(0.1f, 0.82f), P(0.14f, 0.44f))
        .Segment(P(0.5f, 0.24f), P(0.5f, 0.8f), 0.07f, new Color(1f, 1f, 1f, 0.85f))
        .Segment(P(0.3f, 0.6f), P(0.7f, 0.6f), 0.07f, new Color(1f, 1f, 1f, 0.85f));

    /// <summary>A brick with a lighter top face.</summary>
    private static SpriteShape BrickShape() => new SpriteShape(128, 128)
        .RoundedRect(P(0.08f, 0.25f), P(0.92f, 0.75f), 0.06f, Theme.Brick, Palette.BrickDark)
        .RoundedRect(P(0.08f, 0.6f), P(0.92f, 0.75f), 0.06f, Palette.BrickLight);

    /// <summary>A ticket with notched ends and a perforation.</summary>
    private static SpriteShape TicketShape() => new SpriteShape(128, 128)
        .RoundedRect(P(0.06f, 0.22f), P(0.94f, 0.78f), 0.08f, Theme.Teal, Palette.TealDark)
        .EraseCircle(P(0.06f, 0.5f), 0.1f)
        .EraseCircle(P(0.94f, 0.5f), 0.1f)
        .Segment(P(0.68f, 0.32f), P(0.68f, 0.68f), 0.035f, new Color(1f, 1f, 1f, 0.7f));

    /// <summary>Three points on a band, a ball on each point.</summary>
    private static SpriteShape CrownShape() => new SpriteShape(128, 128)
        .Polygon(Palette.GoldPale, Palette.GoldAmber, P(0.16f, 0.34f), P(0.14f, 0.66f), P(0.34f, 0.48f), P(0.5f, 0.78f), P(0.66f, 0.48f), P(0.86f, 0.66f), P(0.84f, 0.34f))
        .RoundedRect(P(0.16f, 0.2f), P(0.84f, 0.36f), 0.03f, Palette.GoldOchre, Palette.GoldBronze)
        .Circle(P(0.14f, 0.68f), 0.055f, Theme.Gold)
        .Circle(P(0.5f, 0.8f), 0.055f, Theme.Gold)
        .Circle(P(0.86f, 0.68f), 0.055f, Theme.Gold);

    /// <summary>A red hook with white stripes.</summary>
    private static SpriteShape CandyCaneShape()
    {
        var shape = new SpriteShape(128, 128);
        var red = Theme.Red;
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
        return shape;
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
