/*
 * Builds the town's buildings from boxes, cylinders and spheres, centred on x and z, standing on y
 * = 0 and facing +z. HouseOf, BlockOf and TowerOf capture a size and return a TownShape; when that
 * runs with a builder, a style and a variant, the tier method gets its length and depth from
 * Footprint, picks a height and switches on the building style. Dome, Rock and Furniture go to
 * helpers that the tiers share, Timber has its own branches, and any other style falls through to
 * the code after the switch. Landmark does the same for size 20. Variants must not be negative,
 * since remainders of v serve as indices and factors.
 */
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    // Generic buildings come in four tiers. Their longer side is a metre short of the middle of
    // their size's band, so roofs and cornices may overhang without changing the size; they are no
    // wider than the hole that first takes them, so they come as terraces, slabs and long halls.
    private const float HouseDepth = 0.8f;
    /// <summary>
    /// Depth as a share of length, before the cap in Footprint. It falls from tier to tier, so
    /// larger buildings are relatively slimmer.
    /// </summary>
    private const float BlockDepth = 0.7f;
    private const float TowerDepth = 0.62f;

    /// <summary>A house of size 4 to 7 in the map's building style.</summary>
    public static TownShape HouseOf(int size) => (b, s, v) => House(b, s, v, size);

    /// <summary>A shop, hall or apartment block of size 8 to 11.</summary>
    public static TownShape BlockOf(int size) => (b, s, v) => Block(b, s, v, size);

    /// <summary>A tall building of size 12 to 19.</summary>
    public static TownShape TowerOf(int size) => (b, s, v) => Tower(b, s, v, size);

    /// <summary>
    /// Returns length along x and depth along z. Depth is the given share of the length unless the
    /// short side for that size is smaller: a length of 10 with share 0.7 gives 7, or 6 if the
    /// short side is 6. Helpers take both values as given, so parts drawn outside them enlarge the
    /// building.
    /// </summary>
    private static (float L, float D) Footprint(int size, float depth)
    {
        var l = TownScale.LongSide(size) - 1f;
        return (l, MathF.Min(l * depth, TownScale.ShortSide(size)));
    }

    private static void House(TownShapeBuilder b, TownStyle s, int v, int size)
    {
        var (l, d) = Footprint(size, HouseDepth);
        var wall = s.Wall(v);
        var roof = s.Roof(v);
        // Wall height grows by 1.4 per size, from 3.2 at size 4 to 7.4 at size 7. Roofs come on
        // top of it.
        var h = 3.2f + (size - 4) * 1.4f;
        switch (s.Buildings)
        {
            case BuildingStyle.Dome:
                DomeHall(b, s, v, l, d, h, wall);
                return;
            case BuildingStyle.Rock:
                RockPile(b, s, v, l, d, h + 1.5f);
                return;
            case BuildingStyle.Furniture:
                Cabinet(b, s, v, l, d, h * 0.7f);
                return;
        }

        b.BoxOn(0f, 0f, 0f, l, h, d, wall);
        if (s.Buildings == BuildingStyle.Timber)
        {
            for (var i = 1; i < (int)(h / 0.8f); i++) b.Box(new(0f, i * 0.8f, 0f), new(l + 0.04f, 0.06f, d + 0.04f), Darker(wall, 0.85f));
            GableRoof(b, s, l + 0.6f, d + 0.6f, h, 2.6f + size * 0.25f, roof);
            b.BoxOn(0f, 0f, d * 0.5f + 0.6f, l * 0.5f, 0.25f, 1.2f, s.Wood);
        }
        else
        {
            // The flat roof is stacked from the wall top: a 0.45 slab, a 0.7 setback, then snow at
            // h + 1.15, the sum of the two. Changing one height means changing those above it.
            b.BoxOn(0f, h, 0f, l + 0.5f, 0.45f, d + 0.5f, roof);
            b.BoxOn(0f, h + 0.45f, 0f, l * 0.72f, 0.7f, d * 0.6f, Darker(roof, 0.9f));
            if (s.Snow is { } snow) b.BoxOn(0f, h + 1.15f, 0f, l * 0.7f, 0.25f, d * 0.58f, snow);
        }

        // A door and a row of windows on the front, a chimney on the bigger houses.
        b.BoxOn(0f, 0f, d * 0.5f, 1.1f, 2.1f, 0.12f, Darker(s.Wood, 0.8f));
        // At least two columns, evenly spread. A length of 10 gives three, at -3.33, 0 and 3.33,
        // and the middle one is skipped because the door stands there.
        var windows = Math.Max(2, (int)(l / 2.6f));
        for (var i = 0; i < windows; i++)
        {
            var x = -l * 0.5f + (i + 0.5f) * l / windows;
            if (MathF.Abs(x) < 0.9f) continue;
            // Adds a row per 2.8 of height while there is room under the roof. At size 6 the wall
            // is 6.0 high, so rows start at 1.1 and 3.9 and a third is refused because 6.8 is not
            // below 5.4.
            for (var f = 0; f * 2.8f + 1.2f < h - 0.6f; f++)
                b.BoxOn(x, 1.1f + f * 2.8f, d * 0.5f, 0.9f, 1.0f, 0.1f, s.Window);
        }

        if (size >= 5) b.BoxOn(l * 0.3f, h, -d * 0.2f, 0.7f, 2.2f, 0.7f, Darker(wall, 0.7f));
    }

    /// <summary>
    /// Imitates a pitched roof with four stacked boxes of full length whose depth shrinks to 100,
    /// 75, 50 and 25%, so the ridge runs along x. Alternating shades keep the steps readable.
    /// Callers pass a length and depth larger than the walls to get eaves.
    /// </summary>
    private static void GableRoof(TownShapeBuilder b, TownStyle s, float l, float d, float bottom, float height, Color roof)
    {
        const int steps = 4;
        for (var i = 0; i < steps; i++)
        {
            var k = 1f - i / (float)steps;
            b.BoxOn(0f, bottom + i * height / steps, 0f, l, height / steps, d * k, i % 2 == 0 ? roof : Darker(roof, 0.92f));
        }

        if (s.Snow is { } snow) b.BoxOn(0f, bottom + height, 0f, l, 0.2f, d * 0.3f, snow);
    }

    private static void Block(TownShapeBuilder b, TownStyle s, int v, int size)
    {
        var (l, d) = Footprint(size, BlockDepth);
        // Size 8 starts at 9 and each size adds 5; the variant adds 0, 2 or 4, so equal sizes
        // differ in height. The largest is 9 + 15 + 4 = 28 at size 11.
        var h = 9f + (size - 8) * 5f + (v % 3) * 2f;
        var wall = Lighter(s.Wall(v + 1), 0.15f);
        switch (s.Buildings)
        {
            case BuildingStyle.Dome:
                DomeHall(b, s, v, l, d, h * 0.6f, wall);
                b.BoxOn(-l * 0.3f, 0f, 0f, l * 0.35f, h * 0.35f, d * 0.9f, s.Tower(v));
                return;
            case BuildingStyle.Rock:
                Mesa(b, s, v, l, d, h, 3);
                return;
            case BuildingStyle.Furniture:
                // Even sizes become a bookshelf of half the depth, odd ones a table. The table
                // keeps a height of 3.2 whatever h is, so its bulk comes from its footprint alone.
                if (size % 2 == 0) Shelf(b, s, v, l, d * 0.5f, h * 0.8f);
                else Table(b, s, v, l, d, 3.2f);
                return;
            case BuildingStyle.Timber:
                b.BoxOn(0f, 0f, 0f, l, h * 0.6f, d, s.Wall(v + 1));
                // Walls take 60% of h and the roof the other 40%, so the ridge ends at h: for 9
                // that is 5.4 + 3.6.
                GableRoof(b, s, l + 0.6f, d + 0.6f, h * 0.6f, h * 0.4f, s.Roof(v + 1));
                b.BoxOn(0f, 0f, d * 0.5f + 0.1f, l * 0.7f, h * 0.8f, 0.3f, Lighter(s.Wood, 0.1f));
                WindowRows(b, s, l * 0.6f, d + 0.2f, 1.5f, h * 0.55f, 3f);
                b.BoxOn(0f, 0f, d * 0.5f + 1.0f, l * 0.8f, 0.3f, 2f, s.Wood);
                return;
        }

        b.BoxOn(0f, 0f, 0f, l, h, d, wall);
        // Bands start at 3.4, above the awning over the ground floor. A block 9 high gets them at
        // 3.4 and 6.6.
        WindowBands(b, s, l, d, 3.4f, h, 3.2f);
        b.BoxOn(0f, h, 0f, l + 0.3f, 0.6f, d + 0.3f, Darker(wall, 0.8f));
        b.BoxOn(l * 0.2f, h + 0.6f, -d * 0.15f, 2.5f, 1.5f, 2.5f, Hex("#B9C2CF"));
        b.BoxOn(0f, 0f, d * 0.5f + 0.6f, l * 0.9f, 0.25f, 1.2f, Hex("#C9CDD3"));
        b.TiltedBox(new(0f, 3.1f, d * 0.5f + 0.7f), new(l * 0.8f, 0.12f, 1.5f), s.Accent, 15f, 0f, 0f);
        if (s.Snow is { } snow) b.BoxOn(0f, h + 0.6f, 0f, l * 0.9f, 0.2f, d * 0.9f, snow);
    }

    private static void Tower(TownShapeBuilder b, TownStyle s, int v, int size)
    {
        var (l, d) = Footprint(size, TowerDepth);
        // Ranges from 30 at size 12 to 86 at size 19, plus 6 for odd variants. In the Dome style
        // and the default one this height is stacked on a base, so the total is greater.
        var h = 30f + (size - 12) * 8f + (v % 2) * 6f;
        var facade = s.Tower(v);
        switch (s.Buildings)
        {
            case BuildingStyle.Dome:
            {
                b.BoxOn(0f, 0f, 0f, l, 6f, d, Darker(facade, 0.85f));
                var domes = Math.Max(1, (int)MathF.Round(l / (d * 1.2f)));
                // The end centres sit half a depth inside each end and the rest are spaced evenly:
                // length 30 and depth 8 give three domes at -11, 0 and 11. A single dome is put in
                // the middle, and the Max keeps its pitch from dividing by zero.
                var pitch = (l - d) / Math.Max(1, domes - 1);
                for (var i = 0; i < domes; i++)
                {
                    var x = domes == 1 ? 0f : -l * 0.5f + d * 0.5f + i * pitch;
                    var th = h * (i % 2 == 0 ? 1f : 0.6f);
                    var dia = d * (i % 2 == 0 ? 0.8f : 0.6f);
                    b.Cylinder(x, 6f, 0f, dia, th, i % 2 == 0 ? facade : Lighter(facade, 0.2f));
                    // y is measured from the top of the 6-high base, so a cylinder 30 tall gets
                    // rings at 16, 24 and 32 above ground. They are 5% wider than the cylinder, or
                    // they would be hidden in it.
                    for (var y = 10f; y < th; y += 8f) b.Cylinder(x, 6f + y, 0f, dia * 1.05f, 1.2f, s.Window);
                    b.Sphere(new(x, 6f + th, 0f), new(dia, dia * 0.5f, dia), White);
                }

                // The 0.2 is the rise of the first dome: it is 0.8d wide and half as tall, and
                // only its upper half, 0.2d, shows above the cylinder.
                b.Cylinder(-l * 0.5f + d * 0.5f, 6f + h + d * 0.2f, 0f, 0.5f, 8f, s.Metal);
                return;
            }

            case BuildingStyle.Rock:
                Mesa(b, s, v, l, d, h * 0.7f, 5);
                return;
            case BuildingStyle.Furniture:
                Shelf(b, s, v, l, d * 0.45f, h * 0.5f);
                b.BoxOn(0f, 0f, d * 0.3f, l * 0.5f, h * 0.2f, d * 0.3f, s.Wall(v + 2));
                return;
            case BuildingStyle.Timber:
                b.BoxOn(0f, 0f, 0f, l, h * 0.35f, d, s.Wall(v));
                for (var i = 1; i < (int)(h * 0.35f / 1.2f); i++) b.Box(new(0f, i * 1.2f, 0f), new(l + 0.05f, 0.1f, d + 0.05f), Darker(s.Wall(v), 0.85f));
                // Hall and roof together reach 60% of h, which leaves the 80% silo clearly above
                // the ridge: 18 against 24 when h is 30.
                GableRoof(b, s, l + 0.8f, d + 0.8f, h * 0.35f, h * 0.25f, s.Roof(v));
                // A silo beside the hall, as tall as a tower.
                b.Cylinder(l * 0.3f, 0f, 0f, d * 0.5f, h * 0.8f, Lighter(s.Wall(v + 1), 0.25f));
                for (var y = h * 0.1f; y < h * 0.8f; y += h * 0.15f) b.Cylinder(l * 0.3f, y, 0f, d * 0.52f, 0.6f, s.Metal);
                b.Ball(new(l * 0.3f, h * 0.8f, 0f), d * 0.5f, s.Roof(v + 1));
                WindowRows(b, s, l * 0.8f, d + 0.1f, 2f, h * 0.32f, 3.5f);
                return;
        }

        // A podium with towers along it, each with window bands, a cornice and a mast on the tallest.
        b.BoxOn(0f, 0f, 0f, l, 7f, d, Darker(facade, 0.8f));
        // With a pitch of 10 and a top of 7, this draws just one band, at y = 2.
        WindowBands(b, s, l, d, 2f, 7f, 10f);
        // The count is chosen so that each tower's share of the length is about 1.35 depths.
        // Length 30 and depth 8 give three shares of 10, each holding a tower 8 wide with gaps of
        // 2 between them.
        var n = Math.Max(1, (int)MathF.Round(l / (d * 1.35f)));
        var w = l / n;
        for (var i = 0; i < n; i++)
        {
            var x = -l * 0.5f + (i + 0.5f) * w;
            // Odd towers are cut to 72%, then a cycle of three takes off 0, 8 or 16%, shifted by
            // the variant. For h = 30 and v = 0 the heights are 30, about 19.9 and 25.2.
            var th = h * (i % 2 == 0 ? 1f : 0.72f) * (1f - 0.08f * ((i + v) % 3));
            var c = i % 2 == 0 ? facade : Lighter(facade, 0.15f);
            b.BoxOn(x, 7f, 0f, w * 0.8f, th, d * 0.86f, c);
            WindowBands(b, s, w * 0.8f, d * 0.86f, 9.5f, 7f + th, 4f);
            // The parts above are stacked with fixed offsets: cornice from 7 + th to 7.8, roof
            // block to 10.8, mast to 20.8, then the ball. The mast goes on tower 0 whatever its
            // height.
            b.BoxOn(x, 7f + th, 0f, w * 0.8f + 0.4f, 0.8f, d * 0.86f + 0.4f, Darker(facade, 0.75f));
            b.BoxOn(x, 7.8f + th, 0f, w * 0.4f, 3f, d * 0.4f, Darker(facade, 0.9f));
            if (i == 0)
            {
                b.Cylinder(x, 10.8f + th, 0f, 0.6f, 10f, s.Metal);
                b.Ball(new(x, 20.8f + th, 0f), 0.9f, s.Accent);
            }
        }
    }

    /// <summary>
    /// Each band is one box slightly larger than the building, so it shows 0.05 on all four sides.
    /// Drawing starts only with more than 1.2 left below the top, so even a shortened band is over
    /// 1.15 high. The pitch must be positive or the loop would not end.
    /// </summary>
    private static void WindowBands(TownShapeBuilder b, TownStyle s, float l, float d, float from, float to, float pitch)
    {
        // A band never reaches the top it stops under: a shared top face would flicker.
        for (var y = from; y + 1.2f < to; y += pitch) b.BoxOn(0f, y, 0f, l + 0.1f, MathF.Min(1.3f, to - y - 0.05f), d + 0.1f, s.Window);
    }

    /// <summary>
    /// Separate windows on the front face only, unlike WindowBands. They are 1.4 high while the
    /// loop asks for 1.2 of room, so a top may pass the limit by almost 0.2; callers therefore give
    /// a limit below the real wall top.
    /// </summary>
    private static void WindowRows(TownShapeBuilder b, TownStyle s, float l, float d, float from, float to, float pitch)
    {
        var n = Math.Max(2, (int)(l / 3f));
        for (var y = from; y + 1.2f < to; y += pitch)
            for (var i = 0; i < n; i++)
                b.BoxOn(-l * 0.5f + (i + 0.5f) * l / n, y, d * 0.5f, 1.2f, 1.4f, 0.1f, s.Window);
    }

    /// <summary>Round halls in a row along x, joined by a corridor: as long as <paramref name="l"/>, as wide as <paramref name="d"/>.</summary>
    private static void DomeHall(TownShapeBuilder b, TownStyle s, int v, float l, float d, float h, Color wall)
    {
        // Halls are as wide as d, with centres spread so that the outer ones touch both ends.
        // Length 16 and depth 8 give two halls at -4 and 4; length 10 gives one in the middle.
        var n = Math.Max(1, (int)MathF.Round(l / (d * 1.25f)));
        var pitch = (l - d) / Math.Max(1, n - 1);
        // The corridor stops 0.1d short of each end, which hides its ends inside the outer halls
        // when there are two or more.
        b.BoxOn(0f, 0f, 0f, l - d * 0.2f, h * 0.45f, d * 0.4f, Lighter(wall, 0.2f));
        for (var i = 0; i < n; i++)
        {
            var x = n == 1 ? 0f : -l * 0.5f + d * 0.5f + i * pitch;
            // Every other hall is 15% lower, and an odd variant swaps which ones.
            var hh = h * (1f - 0.15f * ((i + v) % 2));
            b.Cylinder(x, 0f, 0f, d, hh, wall);
            b.Cylinder(x, hh * 0.45f, 0f, d * 1.02f, hh * 0.2f, s.Window);
            b.Sphere(new(x, hh, 0f), new(d, d * 0.55f, d), White);
            b.BoxOn(x, 0f, d * 0.45f, 1.4f, 2.2f, 1.2f, s.Accent);
        }

        b.Cylinder(-l * 0.5f + d * 0.5f, h + d * 0.25f, 0f, 0.15f, 2f + d * 0.1f, s.Metal);
    }

    private static void RockPile(TownShapeBuilder b, TownStyle s, int v, float l, float d, float h)
    {
        var stone = s.Stone;
        // The lower slab reaches about 0.8h and the upper starts near 0.6h, so the tilted pieces
        // overlap without a gap. The greenery tops out near 1.225h, so the pile ends higher than
        // the h passed in.
        b.TiltedBox(new(0f, h * 0.4f, 0f), new(l * 0.95f, h * 0.8f, d * 0.85f), stone, 0f, 0f, 4f);
        b.TiltedBox(new(l * 0.15f, h * 0.85f, 0f), new(l * 0.6f, h * 0.5f, d * 0.6f), Lighter(stone, 0.1f), 5f, 8f, 0f);
        b.Sphere(new(l * 0.15f, h * 1.1f, 0f), new(l * 0.55f, h * 0.25f, d * 0.55f), s.Leaves(v));
        b.TiltedBox(new(0f, 1.2f, d * 0.42f), new(1.6f, 2.4f, 0.2f), Dark, 0f, 0f, 0f);
    }

    /// <summary>
    /// Stacks equal layers, each 13% of the full size smaller than the one below, nudged sideways
    /// and turned 3 degrees more. The scale is 1 - 0.13i, so nine layers would make it negative;
    /// the callers use 3, 5 and 7, and the seventh is still 22%.
    /// </summary>
    private static void Mesa(TownShapeBuilder b, TownStyle s, int v, float l, float d, float h, int layers)
    {
        var y = 0f;
        for (var i = 0; i < layers; i++)
        {
            var k = 1f - i * 0.13f;
            var lh = h / layers;
            var c = i % 2 == 0 ? s.Stone : Lighter(s.Stone, 0.12f);
            b.BoxOn((i % 2) * l * 0.04f, y, -(i % 3) * d * 0.03f, l * k, lh, d * k, c, i * 3f);
            y += lh;
        }

        b.BoxOn(0f, y, 0f, l * 0.62f, 0.6f, d * 0.62f, s.Leaves(v));
        b.Sphere(new(l * 0.2f, y + 1.5f, 0f), new(l * 0.2f, 3f, d * 0.2f), s.Leaves(v + 1));
    }

    private static void Cabinet(TownShapeBuilder b, TownStyle s, int v, float l, float d, float h)
    {
        var body = s.Wall(v);
        b.BoxOn(0f, 0f, 0f, l, h, d, body);
        // Three grooves at the quarter heights split the front into four drawers, and the next
        // loop puts a handle in the middle of each, at 1/8, 3/8, 5/8 and 7/8 of h.
        for (var i = 1; i < 4; i++) b.Box(new(0f, h * i / 4f, d * 0.5f), new(l * 0.96f, 0.08f, 0.06f), Darker(body, 0.7f));
        for (var i = 0; i < 4; i++) b.Box(new(0f, h * (i + 0.5f) / 4f, d * 0.5f + 0.05f), new(l * 0.2f, 0.12f, 0.12f), s.Metal);
        b.BoxOn(-l * 0.25f, h, 0f, l * 0.3f, 0.5f, d * 0.5f, Dark);
        b.BoxOn(l * 0.2f, h, d * 0.1f, 0.5f, 0.9f, 0.5f, Hex("#C0623A"));
        b.Ball(new(l * 0.2f, h + 1.3f, d * 0.1f), 1.0f, Grass);
    }

    private static void Shelf(TownShapeBuilder b, TownStyle s, int v, float l, float d, float h)
    {
        // The back and the shelves stand between the sides, so no two boards share a face.
        b.BoxOn(-l * 0.5f + 0.15f, 0f, 0f, 0.3f, h, d, s.Wood);
        b.BoxOn(l * 0.5f - 0.15f, 0f, 0f, 0.3f, h, d, s.Wood);
        b.BoxOn(0f, 0f, -d * 0.5f + 0.1f, l - 0.6f, h, 0.2f, Darker(s.Wood, 0.8f));
        var shelves = Math.Max(3, (int)(h / 2.2f));
        var books = new[] { Hex(Theme.RedHex), Hex(Theme.BlueHex), Hex(Theme.GreenHex), Gold, Hex(Theme.PurpleHex), White };
        // Draws one board more than there are compartments. The last lies at h as the top, and the
        // break keeps books off it.
        for (var i = 0; i <= shelves; i++)
        {
            var y = i * h / shelves;
            b.BoxOn(0f, y, 0.1f, l - 0.6f, 0.2f, d - 0.2f, s.Wood);
            if (i == shelves) break;
            var x = -l * 0.5f + 0.5f;
            // Starting from row plus variant shifts the pattern of widths, heights and colours, so
            // neighbouring rows do not line up.
            var k = i + v;
            // The widest book is 1.2, so one that starts before l/2 - 1.5 ends before l/2 - 0.3,
            // the inner face of the side board. Every fifth book leaves an extra gap of 1.2.
            while (x < l * 0.5f - 1.5f)
            {
                var w = 0.6f + (k % 3) * 0.3f;
                b.BoxOn(x + w * 0.5f, y + 0.2f, 0f, w, h / shelves * (0.55f + (k % 4) * 0.08f), d * 0.8f, books[k % books.Length]);
                x += w + 0.1f + (k % 5 == 0 ? 1.2f : 0f);
                k++;
            }
        }
    }

    private static void Table(TownShapeBuilder b, TownStyle s, int v, float l, float d, float h)
    {
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.BoxOn(x * (l * 0.5f - 0.6f), 0f, z * (d * 0.5f - 0.6f), 0.5f, h, 0.5f, s.Metal);
        // The top is 0.3 thick, so things on the table stand at h + 0.3. Landmark relies on this
        // when it puts its screen at 6.3 on a table of 6.
        b.BoxOn(0f, h, 0f, l, 0.3f, d, v % 2 == 0 ? s.Wood : White);
        b.BoxOn(-l * 0.2f, h + 0.3f, 0f, l * 0.25f, 0.4f, d * 0.3f, Dark);
        b.BoxOn(l * 0.25f, h + 0.3f, -d * 0.1f, 2.2f, 1.8f, 0.3f, Dark);
    }

    /// <summary>The size 20 centrepiece: a stadium, a great dome, a mountain or a giant desk, by style.</summary>
    public static void Landmark(TownShapeBuilder b, TownStyle s, int v)
    {
        var (l, d) = Footprint(20, 0.78f);
        switch (s.Buildings)
        {
            case BuildingStyle.Dome:
                DomeHall(b, s, v, l, d, 14f, s.Tower(v));
                // The central drum is drawn over the row of halls. Its dome is 0.7d tall, so it
                // rises 0.35d above 22; the mast starts there and the ball sits 14 higher.
                b.Cylinder(0f, 0f, 0f, d * 1.0f, 22f, Lighter(s.Tower(v), 0.2f));
                b.Sphere(new(0f, 22f, 0f), new(d, d * 0.7f, d), Lighter(s.Tower(v), 0.5f));
                b.Cylinder(0f, 22f + d * 0.35f, 0f, 1f, 14f, s.Metal);
                b.Ball(new(0f, 36f + d * 0.35f, 0f), 2f, s.Accent);
                return;
            case BuildingStyle.Rock:
                Mesa(b, s, v, l, d, 50f, 7);
                return;
            case BuildingStyle.Furniture:
                Table(b, s, v, l, d, 6f);
                b.BoxOn(0f, 6.3f, -d * 0.2f, l * 0.35f, 12f, 1.2f, Dark);
                // The panel lies flush on the front of the dark slab: 0.65 is half of 1.2 plus
                // half of 0.1.
                b.BoxOn(0f, 7.5f, -d * 0.2f + 0.65f, l * 0.32f, 10f, 0.1f, Hex(Theme.CyanHex));
                b.BoxOn(l * 0.3f, 6.3f, d * 0.15f, 6f, 0.6f, 3f, Hex("#C9D2DE"));
                return;
            case BuildingStyle.Timber:
                Keep(b, s, v, l, d);
                return;
        }

        Stadium(b, s, v, l, d);
    }

    private static void Stadium(TownShapeBuilder b, TownStyle s, int v, float l, float d)
    {
        var r = d * 0.5f;
        // The outline is two straight sides closed by half circles of radius r. Landmark's depth
        // is at most 0.78 of the length, so the straight part stays positive.
        var straight = l - d;
        b.Plane(new(0f, 0.05f, 0f), straight + r * 0.9f, d * 0.55f, Hex("#4CAF50"));
        // Raised 0.03 above the field, since two planes at the same height would flicker.
        b.Plane(new(0f, 0.08f, 0f), 0.4f, d * 0.55f, White);
        var seats = s.Tower(v);
        // Long stands on both sides, curved ones round the ends, higher in the middle.
        foreach (var z in new[] { -1f, 1f })
        {
            b.Box(new(0f, 8f, z * (r - 4f)), new(straight, 16f, 8f), seats);
            b.Box(new(0f, 16.6f, z * (r - 4f)), new(straight, 1.2f, 8.6f), White);
        }

        const int segments = 6;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < segments; i++)
            {
                // Angles are the middles of six 30-degree slices, from -75 to 75, and side mirrors
                // them to the other end. The yaw turns each box along the curve: at angle 0 it is
                // 90, which puts its long side along z.
                var a = (i + 0.5f) * MathF.PI / segments - MathF.PI * 0.5f;
                var x = side * (straight * 0.5f + MathF.Cos(a) * (r - 4f));
                var z = MathF.Sin(a) * (r - 4f);
                var yaw = side * (-a * 180f / MathF.PI) + 90f;
                var c = i % 2 == 0 ? Lighter(seats, 0.2f) : seats;
                // The length is a sixth of the half circle plus 1. For r = 24 that is 10.5 + 1,
                // and the extra closes the wedges between straight boxes on a curve.
                b.Box(new(x, 6f, z), new(2f * MathF.PI * (r - 4f) / (2f * segments) + 1f, 12f, 8f), c, yaw);
            }
        }

        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.Cylinder(x * straight * 0.45f, 0f, z * (r - 1f), 1f, 30f, s.Metal);
            b.BoxOn(x * straight * 0.45f, 30f, z * (r - 1f), 4f, 2.5f, 1f, Lamp);
        }
    }

    private static void Keep(TownShapeBuilder b, TownStyle s, int v, float l, float d)
    {
        var stone = s.Stone;
        b.BoxOn(0f, 0f, 0f, l * 0.8f, 14f, d * 0.8f, stone);
        for (var i = 0; i < 10; i++)
        {
            // Ten battlements at 0.08l spacing exactly span the 0.8l wall, on the front and back
            // edges.
            b.BoxOn(-l * 0.4f + (i + 0.5f) * l * 0.08f, 14f, d * 0.4f, 2f, 2f, 1.5f, stone);
            b.BoxOn(-l * 0.4f + (i + 0.5f) * l * 0.08f, 14f, -d * 0.4f, 2f, 2f, 1.5f, stone);
        }

        b.BoxOn(0f, 0f, 0f, l * 0.4f, 30f, d * 0.4f, Lighter(stone, 0.1f));
        GableRoof(b, s, l * 0.44f, d * 0.44f, 30f, 10f, s.Roof(v));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Towers are 7 wide and centred 3.5 inside the corners, so their outer sides just
            // touch the footprint. The cones are 8 wide and overhang it by 0.5.
            b.Cylinder(x * (l * 0.5f - 3.5f), 0f, z * (d * 0.5f - 3.5f), 7f, 22f, Darker(stone, 0.9f));
            b.Cone(x * (l * 0.5f - 3.5f), 22f, z * (d * 0.5f - 3.5f), 8f, 9f, s.Roof(v + 1));
        }

        b.BoxOn(0f, 0f, d * 0.4f, 6f, 8f, 1f, Darker(s.Wood, 0.7f));
    }
}
