/*
 * Builds animals out of simple solids added to a TownShapeBuilder, with y = 0 as the ground and +z
 * as the front. Cat, Wolf, Deer, Horse, Cow, Bear, Elephant and Giraffe first call Quadruped for
 * legs, body and head, then add their own parts at fixed coordinates; Rabbit, Snake, Spider and
 * Penguin place every solid themselves. Those coordinates are worked out by hand from the sizes
 * passed to Quadruped, so changing a size means moving the added parts too. The variant v only
 * picks colours, and the methods keep no state between calls.
 */
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Content.Town;

public static partial class TownShapes
{
    /// <summary>A four-legged animal: a body ellipsoid, legs, a neck and a head, facing +z.</summary>
    private static void Quadruped(TownShapeBuilder b, Color coat, float length, float width, float legHeight, float bodyHeight,
        float neckHeight, float headSize, Color? legColour = null)
    {
        // Without an explicit leg colour the legs are a darker shade of the coat, which sets them
        // off from the body.
        var legs = legColour ?? Darker(coat, 0.8f);
        var lx = width * 0.3f;
        var lz = length * 0.32f;
        // The floor of 0.12 keeps small animals from getting hairline legs: a cat 0.3 wide would
        // get 0.066 and is raised to 0.12, while a horse 0.85 wide gets 0.187.
        var leg = MathF.Max(0.12f, width * 0.22f);
        // Each leg runs 30% of the body height past the belly line. The ellipsoid curves upward
        // towards the corners, where its underside is about 26% up, so a shorter leg would leave a
        // visible gap.
        foreach (var (x, z) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
            b.BoxOn(x, 0f, z, leg, legHeight + bodyHeight * 0.3f, leg, legs);
        b.Sphere(new(0f, legHeight + bodyHeight * 0.5f, 0f), new(width, bodyHeight, length), coat);
        // Measured from the middle of the body, not its top, so a small neckHeight leaves the head
        // level with the back or lower.
        var neckTop = legHeight + bodyHeight * 0.5f + neckHeight;
        // The neck box is centred between body middle and head and made 30% of the body height
        // longer than that distance, so both ends sink into their neighbours. A neckHeight of 0
        // drops only the neck; the head is still drawn at the front of the body.
        if (neckHeight > 0f)
            b.TiltedBox(new(0f, (legHeight + bodyHeight * 0.5f + neckTop) * 0.5f, length * 0.42f), new(width * 0.35f, neckHeight + bodyHeight * 0.3f, width * 0.35f), coat, 15f, 0f, 0f);
        b.Sphere(new(0f, neckTop, length * 0.5f), new(headSize * 0.8f, headSize * 0.8f, headSize), coat);
    }

    public static void Cat(TownShapeBuilder b, TownStyle s, int v)
    {
        // The remainder is used directly as an index, so v must not be negative. The same holds
        // for Horse.
        var coat = new[] { Hex("#F0A04B"), Hex("#555B66"), Hex("#F2EEDF") }[v % 3];
        Quadruped(b, coat, 0.75f, 0.3f, 0.18f, 0.28f, 0.12f, 0.26f);
        b.TiltedBox(new(0f, 0.5f, -0.45f), new(0.06f, 0.5f, 0.06f), coat, -30f, 0f, 0f);
        b.Cone(-0.07f, 0.62f, 0.37f, 0.08f, 0.12f, coat);
        b.Cone(0.07f, 0.62f, 0.37f, 0.08f, 0.12f, coat);
    }

    public static void Rabbit(TownShapeBuilder b, TownStyle s, int v)
    {
        var coat = v % 2 == 0 ? White : Hex("#B8977A");
        b.Sphere(new(0f, 0.25f, 0f), new(0.34f, 0.38f, 0.5f), coat);
        b.Ball(new(0f, 0.48f, 0.2f), 0.26f, coat);
        b.BoxOn(-0.05f, 0.55f, 0.2f, 0.06f, 0.32f, 0.1f, coat);
        b.BoxOn(0.05f, 0.55f, 0.2f, 0.06f, 0.32f, 0.1f, coat);
        b.Ball(new(0f, 0.24f, -0.25f), 0.14f, White);
    }

    public static void Snake(TownShapeBuilder b, TownStyle s, int v)
    {
        var scales = v % 2 == 0 ? Hex("#5FA83A") : Hex("#C8A23A");
        // Segments are 0.26 apart but 0.34 long, so neighbours overlap by 0.08 and the body reads
        // as unbroken. Their centres run from z = -0.7 to 0.6, the sine swings them up to 0.18
        // sideways, and the head follows at 0.78.
        for (var i = 0; i < 6; i++)
            b.Sphere(new(MathF.Sin(i * 1.1f) * 0.18f, 0.1f, -0.7f + i * 0.26f), new(0.2f, 0.18f, 0.34f), i % 2 == 0 ? scales : Darker(scales, 0.85f));
        b.Sphere(new(0.05f, 0.14f, 0.78f), new(0.22f, 0.16f, 0.28f), scales);
    }

    public static void Spider(TownShapeBuilder b, TownStyle s, int v)
    {
        var body = v % 2 == 0 ? Hex("#2B2B33") : Hex("#6B3A2A");
        b.Sphere(new(0f, 0.3f, -0.12f), new(0.42f, 0.34f, 0.5f), body);
        b.Ball(new(0f, 0.28f, 0.22f), 0.24f, body);
        for (var i = 0; i < 4; i++)
        {
            // Four leg pairs sit at z = -0.2, -0.06, 0.08 and 0.22. The left legs yaw by -20, -7,
            // 6 and 19 degrees, fanning out from back to front; the right side negates both yaw
            // and roll, so the two calls must change together.
            var z = -0.2f + i * 0.14f;
            b.TiltedBox(new(-0.32f, 0.2f, z), new(0.4f, 0.05f, 0.05f), body, 0f, -20f + i * 13f, 35f);
            b.TiltedBox(new(0.32f, 0.2f, z), new(0.4f, 0.05f, 0.05f), body, 0f, 20f - i * 13f, -35f);
        }
    }

    public static void Penguin(TownShapeBuilder b, TownStyle s, int v)
    {
        b.Capsule(0f, 0f, 0f, 0.5f, 0.85f, Dark);
        // The belly is narrower than the body but moved forward: its front reaches z = 0.08 + 0.19
        // = 0.27 against 0.25 for the dark capsule. Without that shift it would vanish inside.
        b.Capsule(0f, 0.08f, 0.08f, 0.38f, 0.65f, White);
        b.Ball(new(0f, 0.88f, 0f), 0.34f, Dark);
        b.Cone(0f, 0.82f, 0.16f, 0.12f, 0.1f, Orange);
        b.BoxOn(-0.1f, 0f, 0.12f, 0.14f, 0.04f, 0.2f, Orange);
        b.BoxOn(0.1f, 0f, 0.12f, 0.14f, 0.04f, 0.2f, Orange);
    }

    public static void Wolf(TownShapeBuilder b, TownStyle s, int v)
    {
        var coat = v % 2 == 0 ? Hex("#8D939C") : Hex("#5E6670");
        Quadruped(b, coat, 1.5f, 0.55f, 0.4f, 0.5f, 0.25f, 0.42f);
        b.TiltedBox(new(0f, 0.7f, -0.85f), new(0.14f, 0.14f, 0.6f), coat, 25f, 0f, 0f);
        // Ears and a ruff that make the wolf wider than a metre.
        b.Sphere(new(0f, 0.95f, 0.45f), new(1.05f, 0.35f, 0.3f), Lighter(coat, 0.2f));
    }

    public static void Deer(TownShapeBuilder b, TownStyle s, int v)
    {
        var coat = Hex("#B07A45");
        Quadruped(b, coat, 1.9f, 0.65f, 0.8f, 0.65f, 0.55f, 0.45f);
        b.TiltedBox(new(-0.3f, 2.2f, 1.0f), new(0.08f, 0.6f, 0.08f), Hex("#E8D8B8"), 0f, 0f, 30f);
        b.TiltedBox(new(0.3f, 2.2f, 1.0f), new(0.08f, 0.6f, 0.08f), Hex("#E8D8B8"), 0f, 0f, -30f);
        // This bar across the antlers is 1.3 wide, twice the 0.65 of the body, so it sets the
        // width of the deer.
        b.Box(new(0f, 2.45f, 1.0f), new(1.3f, 0.08f, 0.08f), Hex("#E8D8B8"));
        b.Ball(new(0f, 1.3f, -1.0f), 0.24f, White);
    }

    public static void Horse(TownShapeBuilder b, TownStyle s, int v)
    {
        var coat = new[] { Hex("#8B5A2B"), Hex("#3F2B1F"), Hex("#E8DCC8") }[v % 3];
        Quadruped(b, coat, 2.6f, 0.85f, 0.9f, 0.8f, 0.6f, 0.6f);
        b.Box(new(0f, 2.1f, 1.2f), new(0.14f, 0.5f, 0.6f), Dark);
        b.TiltedBox(new(0f, 1.3f, -1.45f), new(0.16f, 0.8f, 0.16f), Dark, -25f, 0f, 0f);
        // The saddle rests on the highest point of the back, leg height 0.9 plus body height 0.8 =
        // 1.7.
        b.BoxOn(0f, 1.7f, 0f, 1.1f, 0.12f, 0.9f, Hex("#A0522D"));
        // Saddle bags hanging both sides make the horse a two-metre-wide load.
        b.BoxOn(-0.9f, 1.2f, -0.2f, 0.5f, 0.6f, 0.8f, Hex("#7A4A2A"));
        // The outer faces of the bags are at 0.9 + 0.25 = 1.15 on either side, making 2.3 across
        // where the body alone is 0.85.
        b.BoxOn(0.9f, 1.2f, -0.2f, 0.5f, 0.6f, 0.8f, Hex("#7A4A2A"));
    }

    public static void Cow(TownShapeBuilder b, TownStyle s, int v)
    {
        Quadruped(b, White, 2.6f, 2.3f, 0.75f, 1.2f, 0.15f, 0.7f, Hex("#DCD6CC"));
        b.Sphere(new(0.3f, 1.45f, 0.2f), new(0.8f, 0.5f, 0.9f), Dark);
        b.Sphere(new(-0.35f, 1.3f, -0.6f), new(0.6f, 0.5f, 0.7f), Dark);
        b.Sphere(new(0f, 1.35f, 1.55f), new(0.42f, 0.3f, 0.3f), Hex("#F2A7B5"));
        b.Box(new(0f, 1.75f, 1.3f), new(0.9f, 0.1f, 0.1f), Hex("#E8DCC8"));
        b.Sphere(new(0f, 0.6f, -0.1f), new(0.4f, 0.3f, 0.4f), Hex("#F2A7B5"));
        b.TiltedBox(new(0f, 1.2f, -1.45f), new(0.08f, 0.8f, 0.08f), White, -15f, 0f, 0f);
    }

    public static void Bear(TownShapeBuilder b, TownStyle s, int v)
    {
        // Snow in the style wins over the variant: every bear then gets the same pale coat, and v
        // chooses between the two browns only where there is no snow.
        var coat = s.Snow is not null ? Hex("#F2EEDF") : v % 2 == 0 ? Hex("#6B4A2E") : Hex("#3B2E26");
        Quadruped(b, coat, 2.8f, 2.3f, 0.6f, 1.4f, 0.1f, 0.9f);
        b.Ball(new(-0.25f, 1.9f, 1.3f), 0.26f, coat);
        b.Ball(new(0.25f, 1.9f, 1.3f), 0.26f, coat);
        b.Sphere(new(0f, 1.55f, 1.8f), new(0.36f, 0.3f, 0.3f), Darker(coat, 0.8f));
    }

    public static void Elephant(TownShapeBuilder b, TownStyle s, int v)
    {
        var coat = Hex("#9AA0A8");
        Quadruped(b, coat, 4.6f, 2.4f, 1.3f, 2.4f, 0.2f, 1.7f);
        // The ears, not the body, set the width: each reaches 1.2 + 0.6 = 1.8 from the middle, so
        // 3.6 in all against a body of 2.4.
        b.Sphere(new(-1.2f, 3.1f, 2.2f), new(1.2f, 1.5f, 0.25f), Darker(coat, 0.9f));
        b.Sphere(new(1.2f, 3.1f, 2.2f), new(1.2f, 1.5f, 0.25f), Darker(coat, 0.9f));
        b.TiltedBox(new(0f, 1.9f, 3.0f), new(0.45f, 2.2f, 0.45f), coat, 20f, 0f, 0f);
        b.TiltedBox(new(-0.4f, 2.4f, 2.95f), new(0.18f, 0.18f, 0.9f), White, 30f, 0f, 0f);
        b.TiltedBox(new(0.4f, 2.4f, 2.95f), new(0.18f, 0.18f, 0.9f), White, 30f, 0f, 0f);
        // A big animal measured with its trunk and tail: 6.7 m in all.
        b.TiltedBox(new(0f, 2.2f, -2.6f), new(0.15f, 1.2f, 0.15f), coat, -20f, 0f, 0f);
        // The tuft ends at z = -3.4, over a metre behind the body, which stops at -2.3, and is the
        // rearmost point of the elephant.
        b.Sphere(new(0f, 1.0f, -3.0f), new(0.3f, 0.3f, 0.8f), coat);
    }

    public static void Giraffe(TownShapeBuilder b, TownStyle s, int v)
    {
        var coat = Hex("#E9B949");
        // A neckHeight of 0 turns off the upright neck of Quadruped, because the long leaning neck
        // and the raised head are added below.
        Quadruped(b, coat, 2.0f, 0.9f, 1.6f, 1.0f, 0f, 0.5f);
        b.TiltedBox(new(0f, 3.3f, 0.75f), new(0.4f, 2.6f, 0.4f), coat, 20f, 0f, 0f);
        b.Sphere(new(0f, 4.6f, 1.35f), new(0.45f, 0.45f, 0.8f), coat);
        b.Ball(new(0.2f, 2.3f, 0.3f), 0.4f, Hex("#B07A2A"));
        b.Ball(new(-0.25f, 2.2f, -0.4f), 0.45f, Hex("#B07A2A"));
        // Its shadow on the savannah reads best a little over three metres long.
        b.TiltedBox(new(0f, 1.7f, -1.2f), new(0.1f, 0.1f, 1.2f), coat, 35f, 0f, 0f);
        // This second body is 2.3 wide against 0.9 for the one from Quadruped, so it decides the
        // width. The length comes from the head, which reaches z = 1.75, and the tail, which ends
        // near -1.7.
        b.Sphere(new(0f, 2.0f, 0f), new(2.3f, 1.1f, 2.2f), coat);
    }
}
