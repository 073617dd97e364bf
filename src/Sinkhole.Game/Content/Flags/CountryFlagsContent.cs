/*
 * Paints a small set of country flags in code and hands them out as a model for the name display.
 * The first call to Create runs Make, which draws each flag, registers its sprite and keeps the
 * list for later calls. The drawing helpers work in flag coordinates from 0 to 1 on both axes,
 * with y pointing up, and each new shape covers what was painted before it. Emblems and crosses
 * measure sizes by the flag's height, so their horizontal extents are divided by Aspect to keep
 * them undistorted.
 */
using System.Numerics;
using KestrunModular.Flags;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Content.Flags;

/// <summary>
/// The country flags beside the players' names, drawn from stripes, crosses and a few simple
/// emblems (no art files). Every listed country may be given to a bot. The sprites are made once
/// per process and registered as "flag_" + the lower-case code; <see cref="DefaultFlagName"/> is
/// the flag of a code the list does not know.
/// </summary>
public static class CountryFlagsContent
{
    public const int Width = 96;
    public const int Height = 64;
    public const string DefaultFlagName = "flag_default";

    /// <summary>
    /// 96 / 64 gives 1.5. Without the cast, integer division would give 1 and the crosses and stars
    /// would come out stretched sideways.
    /// </summary>
    private const float Aspect = (float)Width / Height;

    /// <summary>
    /// The factory runs on first use of Value and its result is kept, so the sprites are not drawn
    /// or registered again. Until then the registry holds none of these flags from here.
    /// </summary>
    private static readonly Lazy<(Sprite Default, IReadOnlyList<(string Name, string Code, Sprite Flag)> Countries)> Made = new(Make);

    /// <summary>A fresh model over the shared flag sprites.</summary>
    public static CountryFlagsModel Create()
    {
        var made = Made.Value;
        // The model and its settings objects are new on each call, so a caller can change
        // Randomizable or add countries without touching another model. The sprites themselves are
        // shared.
        var model = new CountryFlagsModel { DefaultFlag = made.Default };
        foreach (var (name, code, flag) in made.Countries)
            model.Countries.Add(new CountrySettings { Name = name, Code = code, Flag = flag, Randomizable = true });
        return model;
    }

    private static (Sprite, IReadOnlyList<(string, string, Sprite)>) Make()
    {
        var list = new List<(string, string, Sprite)>();
        // Draws, registers and lists one flag; the order of the calls below is the order in the
        // model. The code is kept in upper case there, and only the sprite's name is lowered.
        void Add(string name, string code, SpriteShape shape)
        {
            // The invariant lowering matters: under Turkish culture rules "ID" would become a name
            // with a dotless i, and a lookup of "flag_id" would miss it.
            var sprite = shape.ToSprite("flag_" + code.ToLowerInvariant());
            SpriteRegistry.Register(sprite);
            list.Add((name, code, sprite));
        }

        Add("France", "FR", Vertical("#0055A4", "#FFFFFF", "#EF4135"));
        Add("Germany", "DE", Horizontal("#000000", "#DD0000", "#FFCE00"));
        Add("Italy", "IT", Vertical("#009246", "#FFFFFF", "#CE2B37"));
        // Weights 1, 2, 1 add up to 4, so the yellow band takes the middle half, from 0.75 down to
        // 0.25.
        Add("Spain", "ES", Horizontal(("#AA151B", 1), ("#F1BF00", 2), ("#AA151B", 1)));
        Add("Russia", "RU", Horizontal("#FFFFFF", "#0039A6", "#D52B1E"));
        Add("Netherlands", "NL", Horizontal("#AE1C28", "#FFFFFF", "#21468B"));
        Add("Belgium", "BE", Vertical("#000000", "#FDDA24", "#EF3340"));
        Add("Ireland", "IE", Vertical("#169B62", "#FFFFFF", "#FF883E"));
        Add("Austria", "AT", Horizontal("#ED2939", "#FFFFFF", "#ED2939"));
        Add("Poland", "PL", Horizontal("#FFFFFF", "#DC143C"));
        Add("Ukraine", "UA", Horizontal("#0057B7", "#FFD700"));
        Add("Hungary", "HU", Horizontal("#CE2939", "#FFFFFF", "#477050"));
        Add("Bulgaria", "BG", Horizontal("#FFFFFF", "#00966E", "#D62612"));
        Add("Romania", "RO", Vertical("#002B7F", "#FCD116", "#CE1126"));
        Add("Estonia", "EE", Horizontal("#0072CE", "#000000", "#FFFFFF"));
        Add("Lithuania", "LT", Horizontal("#FDB913", "#006A44", "#C1272D"));
        Add("Sweden", "SE", NordicCross("#006AA7", "#FECC02"));
        Add("Denmark", "DK", NordicCross("#C8102E", "#FFFFFF"));
        Add("Finland", "FI", NordicCross("#FFFFFF", "#002F6C"));
        Add("Norway", "NO", NordicCross("#BA0C2F", "#FFFFFF", "#00205B"));
        Add("Switzerland", "CH", SwissCross());
        Add("United Kingdom", "GB", UnionFlag());
        Add("United States", "US", StarsAndStripes());
        Add("Canada", "CA", Vertical(("#D80621", 1), ("#FFFFFF", 2), ("#D80621", 1)).Polygon(C("#D80621"), null, Star(new Vector2(0.5f, 0.5f), 0.3f)));
        Add("Brazil", "BR", Brazil());
        Add("Argentina", "AR", Horizontal("#74ACDF", "#FFFFFF", "#74ACDF").Circle(new Vector2(0.5f, 0.5f), 0.12f, C("#F6B40E")));
        Add("Colombia", "CO", Horizontal(("#FCD116", 2), ("#003893", 1), ("#CE1126", 1)));
        Add("Nigeria", "NG", Vertical("#008751", "#FFFFFF", "#008751"));
        Add("Mali", "ML", Vertical("#14B53A", "#FCD116", "#CE1126"));
        Add("India", "IN", Horizontal("#FF9933", "#FFFFFF", "#138808").Ring(new Vector2(0.5f, 0.5f), 0.12f, 0.035f, C("#000080")));
        Add("Indonesia", "ID", Horizontal("#FF0000", "#FFFFFF"));
        // The weights add up to 6, which makes the blue band a third of the height and the other
        // four a sixth each.
        Add("Thailand", "TH", Horizontal(("#A51931", 1), ("#F4F5F8", 1), ("#2D2A4A", 2), ("#F4F5F8", 1), ("#A51931", 1)));
        Add("Japan", "JP", Plain("#FFFFFF").Circle(new Vector2(0.5f, 0.5f), 0.3f, C("#BC002D")));
        Add("China", "CN", Plain("#EE1C25").Polygon(C("#FFFF00"), null, Star(new Vector2(0.17f, 0.75f), 0.15f)));
        Add("Vietnam", "VN", Plain("#DA251D").Polygon(C("#FFFF00"), null, Star(new Vector2(0.5f, 0.5f), 0.3f)));
        Add("Turkey", "TR", Turkey());

        // Registered like the others but left out of the list, so it is reachable as the model's
        // default and not as a country that could be given to a bot.
        var fallback = Horizontal("#C4CAD3", "#E3E7EC", "#C4CAD3").ToSprite(DefaultFlagName);
        SpriteRegistry.Register(fallback);
        return (fallback, list);
    }

    private static Color C(string hex) => Color.FromHex(hex);

    private static SpriteShape Plain(string colour) => new SpriteShape(Width, Height).RoundedRect(Vector2.Zero, Vector2.One, 0f, C(colour));

    /// <summary>
    /// Equal bands: each colour gets weight 1. The array of pairs selects the weighted overload
    /// below, so this does not call itself.
    /// </summary>
    private static SpriteShape Horizontal(params string[] colours) => Horizontal(colours.Select(c => (c, 1)).ToArray());

    /// <summary>Bands from the top down, each as tall as its share of the weights.</summary>
    private static SpriteShape Horizontal(params (string Colour, int Weight)[] bands)
    {
        var shape = new SpriteShape(Width, Height);
        var total = bands.Sum(b => b.Weight);
        var top = 1f;
        foreach (var (colour, weight) in bands)
        {
            // Works downwards from y = 1: three equal bands end at about 0.667, 0.333 and 0. The
            // cast is needed, since an integer weight / total would be 0 for any flag with more
            // than one band.
            var bottom = top - (float)weight / total;
            shape.RoundedRect(new Vector2(0f, bottom), new Vector2(1f, top), 0f, C(colour));
            top = bottom;
        }

        return shape;
    }

    private static SpriteShape Vertical(params string[] colours) => Vertical(colours.Select(c => (c, 1)).ToArray());

    /// <summary>Bands from the left, each as wide as its share of the weights.</summary>
    private static SpriteShape Vertical(params (string Colour, int Weight)[] bands)
    {
        var shape = new SpriteShape(Width, Height);
        var total = bands.Sum(b => b.Weight);
        var left = 0f;
        foreach (var (colour, weight) in bands)
        {
            // Same sharing as in Horizontal, but from x = 0 rightwards: weights 1, 2, 1 put the
            // edges at 0.25, 0.75 and 1.
            var right = left + (float)weight / total;
            shape.RoundedRect(new Vector2(left, 0f), new Vector2(right, 1f), 0f, C(colour));
            left = right;
        }

        return shape;
    }

    /// <summary>A cross set towards the hoist, optionally with a narrower cross of a third colour inside.</summary>
    private static SpriteShape NordicCross(string field, string cross, string? inner = null)
    {
        var shape = Plain(field);
        Cross(shape, 0.36f, 0.22f, cross);
        // Painted after the wide cross and at the same centre, so a rim of the second colour stays
        // visible on both sides.
        if (inner is not null) Cross(shape, 0.36f, 0.11f, inner);
        return shape;
    }

    private static void Cross(SpriteShape shape, float x, float thickness, string colour)
    {
        var half = thickness / 2f;
        // The upright bar is narrowed by Aspect so that both bars look equally thick. A thickness
        // of 0.22 is about 14 pixels either way: 0.22 of 64 rows, or 0.147 of 96 columns.
        var halfX = half / Aspect;
        shape.RoundedRect(new Vector2(0f, 0.5f - half), new Vector2(1f, 0.5f + half), 0f, C(colour));
        shape.RoundedRect(new Vector2(x - halfX, 0f), new Vector2(x + halfX, 1f), 0f, C(colour));
    }

    private static SpriteShape SwissCross()
    {
        var shape = Plain("#DA291C");
        var white = C("#FFFFFF");
        const float arm = 0.2f;
        const float reach = 0.62f;
        // Unlike Cross, the arms stop short of the edges. Dividing by Aspect makes the cross
        // square: 0.62 of the height and 0.413 of the width are both about 40 pixels.
        shape.RoundedRect(new Vector2(0.5f - reach / 2f / Aspect, 0.5f - arm / 2f), new Vector2(0.5f + reach / 2f / Aspect, 0.5f + arm / 2f), 0f, white);
        shape.RoundedRect(new Vector2(0.5f - arm / 2f / Aspect, 0.5f - reach / 2f), new Vector2(0.5f + arm / 2f / Aspect, 0.5f + reach / 2f), 0f, white);
        return shape;
    }

    private static SpriteShape UnionFlag()
    {
        var shape = Plain("#012169");
        var white = C("#FFFFFF");
        var red = C("#C8102E");
        // Order makes the flag: white diagonals, thinner red ones on them, then the upright white
        // cross and its red core, which cover the place where the diagonals meet.
        shape.Segment(new Vector2(0f, 0f), new Vector2(1f, 1f), 0.2f, white);
        shape.Segment(new Vector2(0f, 1f), new Vector2(1f, 0f), 0.2f, white);
        shape.Segment(new Vector2(0f, 0f), new Vector2(1f, 1f), 0.07f, red);
        shape.Segment(new Vector2(0f, 1f), new Vector2(1f, 0f), 0.07f, red);
        Centred(shape, 0.34f, white);
        Centred(shape, 0.2f, red);
        return shape;
    }

    /// <summary>
    /// Like Cross with its upright bar at the middle of the flag, but taking a ready Color.
    /// </summary>
    private static void Centred(SpriteShape shape, float thickness, Color colour)
    {
        var half = thickness / 2f;
        shape.RoundedRect(new Vector2(0f, 0.5f - half), new Vector2(1f, 0.5f + half), 0f, colour);
        shape.RoundedRect(new Vector2(0.5f - half / Aspect, 0f), new Vector2(0.5f + half / Aspect, 1f), 0f, colour);
    }

    private static SpriteShape StarsAndStripes()
    {
        // Even indices are red, so the first and last of the 13 stripes are both red: seven red,
        // six white.
        var bands = Enumerable.Range(0, 13).Select(i => (i % 2 == 0 ? "#B22234" : "#FFFFFF", 1)).ToArray();
        var shape = Horizontal(bands);
        // The blue field reaches from the top down to 6/13, covering the upper seven stripes
        // exactly and ending on a stripe edge.
        shape.RoundedRect(new Vector2(0f, 6f / 13f), new Vector2(0.4f, 1f), 0f, C("#3C3B6E"));
        var white = C("#FFFFFF");
        // Twelve dots stand for the stars, with centres at x 0.05 to 0.35 and y 0.6 to 0.9, inside
        // the blue field.
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 4; col++)
            shape.Circle(new Vector2(0.05f + col * 0.1f, 0.6f + row * 0.15f), 0.03f, white);
        return shape;
    }

    private static SpriteShape Brazil()
    {
        var shape = Plain("#009C3B");
        // The diamond's corners run top, right, bottom, left. Margins of 0.08 of the width and
        // 0.12 of the height are the same 7.68 pixels.
        shape.Polygon(C("#FFDF00"), null, new Vector2(0.5f, 0.88f), new Vector2(0.92f, 0.5f), new Vector2(0.5f, 0.12f), new Vector2(0.08f, 0.5f));
        shape.Circle(new Vector2(0.5f, 0.5f), 0.24f, C("#002776"));
        return shape;
    }

    private static SpriteShape Turkey()
    {
        var shape = Plain("#E30A17");
        shape.Circle(new Vector2(0.38f, 0.5f), 0.26f, C("#FFFFFF"));
        // A smaller disc in the field's colour, shifted right, cuts the white disc into a
        // crescent. The star has to come after it, or this disc could paint over the star's left
        // point.
        shape.Circle(new Vector2(0.42f, 0.5f), 0.21f, C("#E30A17"));
        shape.Polygon(C("#FFFFFF"), null, Star(new Vector2(0.6f, 0.5f), 0.12f));
        return shape;
    }

    /// <summary>A five-pointed star, point up, of outer radius <paramref name="radius"/> in units of the flag's height.</summary>
    private static Vector2[] Star(Vector2 centre, float radius)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Even points lie on the outer radius, odd ones on the inner. The ratio 0.382 is that
            // of a regular five-pointed star, whose opposite edges line up.
            var r = i % 2 == 0 ? radius : radius * 0.382f;
            // Starts straight up and goes round in steps of 36 degrees. For centre (0.5, 0.5) and
            // radius 0.3, point 0 is (0.5, 0.8) and point 1 is about (0.455, 0.593).
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = centre + new Vector2(r * MathF.Cos(angle) / Aspect, r * MathF.Sin(angle));
        }

        return points;
    }
}
