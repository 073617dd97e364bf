/*
 * Builds skin icons from vector shapes and caches the finished sprites. Icon is the entry point:
 * it looks the sprite name up in Made and, on a miss, calls Draw, turns the shape into a sprite,
 * registers it and stores it. Draw layers from back to front: Behind, the rim disc, the hole disc,
 * then Front, so a motif part's visibility depends on which helper paints it. Coordinates and
 * radii are fractions of the canvas with y growing upwards, and the layout of both helpers is
 * tuned to the rim radius 0.36 and the hole radius 0.29 set in Draw.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Skins;

/// <summary>
/// A skin's icon: the black hole seen from above with its rim in the skin's colour and the skin's
/// motif round it (ears, horns, a fin...). Drawn once per skin and registered under
/// <see cref="SkinsContent.IconName"/>.
/// </summary>
public static class SkinIcons
{
    public const int Size = 128;

    /// <summary>
    /// Sits below the canvas middle: the rim's top is at 0.46 + 0.36 = 0.82, which leaves 0.18
    /// above for ears and hats but only 0.10 below.
    /// </summary>
    private static readonly Vector2 C = new(0.5f, 0.46f);
    private static readonly Color Hole = Color.FromHex("#101318");
    /// <summary>
    /// Keyed by sprite name, so two definitions with the same id share whichever icon was drawn
    /// first, even if their colours differ. Read and written only under Gate.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Sprite Icon(SkinDefinition skin)
    {
        var name = SkinsContent.IconName(skin);
        lock (Gate)
        {
            // The lock covers the lookup and the drawing together, so two threads asking for a new
            // skin cannot both draw and register it. The cache is filled last: if drawing or
            // registering throws, nothing is stored and the next call tries again.
            if (Made.TryGetValue(name, out var sprite)) return sprite;
            sprite = Draw(skin).ToSprite(name);
            SpriteRegistry.Register(sprite);
            Made[name] = sprite;
            return sprite;
        }
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Scales red, green and blue but keeps alpha, so a shade is as opaque as its source.
    /// </summary>
    private static Color Darker(Color c, float k = 0.72f) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Makes a new shape on each call, without touching the cache or the registry. A motif with no
    /// case in either helper, such as Plain, yields just the rim and hole.
    /// </summary>
    public static SpriteShape Draw(SkinDefinition skin)
    {
        var main = skin.MainColor;
        var rim = skin.RimColor ?? main;
        var s = new SpriteShape(Size, Size);
        // Motifs take the main colour, not the rim's: santa gets a red hat over a white rim.
        Behind(s, skin.Motif, main);
        s.Circle(C, 0.36f, rim, Darker(rim, 0.85f));
        // Covers the middle of the rim disc, leaving a band from 0.29 to 0.36.
        s.Circle(C, 0.29f, Hole);
        Front(s, skin.Motif, main);
        return s;
    }

    /// <summary>What stands behind the rim: ears, horns, antlers, a fin, a tail.</summary>
    private static void Behind(SpriteShape s, SkinMotif motif, Color c)
    {
        var dark = Darker(c);
        switch (motif)
        {
            case SkinMotif.Ears:
                s.Polygon(c, dark, P(0.18f, 0.62f), P(0.22f, 0.95f), P(0.42f, 0.78f));
                s.Polygon(c, dark, P(0.82f, 0.62f), P(0.78f, 0.95f), P(0.58f, 0.78f));
                break;
            case SkinMotif.LongEars:
                s.RoundedRect(P(0.26f, 0.6f), P(0.4f, 0.99f), 0.07f, c, dark);
                s.RoundedRect(P(0.6f, 0.6f), P(0.74f, 0.99f), 0.07f, c, dark);
                break;
            case SkinMotif.RoundEars:
                s.Circle(P(0.22f, 0.76f), 0.13f, c, dark);
                s.Circle(P(0.78f, 0.76f), 0.13f, c, dark);
                break;
            case SkinMotif.Horns:
                s.Polygon(c, dark, P(0.2f, 0.66f), P(0.1f, 0.97f), P(0.38f, 0.78f));
                s.Polygon(c, dark, P(0.8f, 0.66f), P(0.9f, 0.97f), P(0.62f, 0.78f));
                break;
            case SkinMotif.Antlers:
                var horn = Color.FromHex("#E8D8B8");
                s.Segment(P(0.3f, 0.76f), P(0.18f, 0.98f), 0.05f, horn).Segment(P(0.22f, 0.9f), P(0.08f, 0.88f), 0.04f, horn);
                s.Segment(P(0.7f, 0.76f), P(0.82f, 0.98f), 0.05f, horn).Segment(P(0.78f, 0.9f), P(0.92f, 0.88f), 0.04f, horn);
                break;
            case SkinMotif.Fin:
                s.Polygon(c, dark, P(0.38f, 0.76f), P(0.55f, 0.99f), P(0.64f, 0.78f));
                break;
            case SkinMotif.Tail:
                s.Polygon(c, dark, P(0.5f, 0.78f), P(0.24f, 0.99f), P(0.5f, 0.9f), P(0.76f, 0.99f));
                break;
            case SkinMotif.Spikes:
                for (var i = 0; i < 5; i++)
                {
                    // Centres run 0.26, 0.38, 0.50, 0.62, 0.74; each base is 0.12 wide, so
                    // neighbours touch. Tips alternate between 0.96 and 0.90.
                    var x = 0.26f + i * 0.12f;
                    s.Polygon(c, dark, P(x - 0.06f, 0.76f), P(x, 0.96f - (i % 2) * 0.06f), P(x + 0.06f, 0.76f));
                }

                break;
            case SkinMotif.Flames:
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * 2f * i / 9f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The direction turned by 90 degrees, used to spread the base. The base
                    // corners lie about 0.33 from the centre, under the rim disc, so only the tips
                    // reaching 0.49 show.
                    var side = new Vector2(-d.Y, d.X);
                    s.Polygon(i % 2 == 0 ? Theme.Gold : c, null, C + d * 0.32f + side * 0.08f, C + d * 0.49f, C + d * 0.32f - side * 0.08f);
                }

                break;
            case SkinMotif.Rainbow:
                var colours = new[] { Theme.RedHex, Theme.OrangeHex, Theme.GoldHex, Theme.GreenHex, Theme.BlueHex, Theme.PurpleHex };
                // Radii step from 0.47 down to 0.38, staying outside the rim disc. The 0.018 step
                // is smaller than the 0.02 width, so the bands leave no gaps.
                for (var i = 0; i < colours.Length; i++) s.Ring(C, 0.47f - i * 0.018f, 0.02f, Color.FromHex(colours[i]));
                break;
            case SkinMotif.Ghost:
                // Ignores the skin's colour. The rim and hole cover most of this body; its eyes
                // are added in Front, because here the hole would hide them.
                s.RoundedRect(P(0.16f, 0.12f), P(0.84f, 0.9f), 0.3f, Color.FromHex("#F7F7F2"), Color.FromHex("#D6DCE4"));
                break;
            case SkinMotif.Hat:
                s.Polygon(c, dark, P(0.24f, 0.74f), P(0.62f, 0.99f), P(0.76f, 0.74f));
                s.Circle(P(0.62f, 0.97f), 0.05f, Color.FromHex("#F7F7F2"));
                break;
        }
    }

    /// <summary>What lies over the rim or in the hole: eyes, teeth, a snout, blades, stripes.</summary>
    private static void Front(SpriteShape s, SkinMotif motif, Color c)
    {
        var white = Color.FromHex("#F7F7F2");
        switch (motif)
        {
            case SkinMotif.Eyes:
                s.Circle(P(0.32f, 0.8f), 0.1f, c).Circle(P(0.68f, 0.8f), 0.1f, c);
                s.Circle(P(0.32f, 0.8f), 0.06f, white).Circle(P(0.68f, 0.8f), 0.06f, white);
                // Pupils go last, over the whites, and sit 0.01 inwards and down from their
                // centres.
                s.Circle(P(0.33f, 0.79f), 0.03f, Hole).Circle(P(0.67f, 0.79f), 0.03f, Hole);
                break;
            case SkinMotif.Snout:
                s.Circle(P(0.5f, 0.18f), 0.12f, Darker(c, 0.9f));
                s.Circle(P(0.45f, 0.18f), 0.03f, Darker(c, 0.6f)).Circle(P(0.55f, 0.18f), 0.03f, Darker(c, 0.6f));
                break;
            case SkinMotif.Teeth:
                for (var i = 0; i < 12; i++)
                {
                    var a = MathF.PI * 2f * i / 12f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var side = new Vector2(-d.Y, d.X);
                    // Teeth point inwards: bases at 0.3 rest on the rim band, just outside the
                    // hole's edge, and tips reach in to 0.2.
                    s.Polygon(white, null, C + d * 0.3f + side * 0.04f, C + d * 0.2f, C + d * 0.3f - side * 0.04f);
                }

                break;
            case SkinMotif.Blades:
                for (var i = 0; i < 3; i++)
                {
                    var a = MathF.PI * 2f * i / 3f + 0.4f;
                    // The outer end is turned 0.9 radians further than the inner one, so each
                    // blade slants across the rim instead of pointing straight out.
                    s.Segment(C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f, C + new Vector2(MathF.Cos(a + 0.9f), MathF.Sin(a + 0.9f)) * 0.44f, 0.07f, white);
                }

                break;
            case SkinMotif.Swirl:
                // Radii 0.08, 0.15 and 0.22 stay inside the hole, with opacity rising outwards
                // through 0.35, 0.50 and 0.65.
                for (var i = 0; i < 3; i++) s.Ring(C, 0.08f + i * 0.07f, 0.02f, new Color(0.7f, 0.55f, 1f, 0.35f + i * 0.15f));
                break;
            case SkinMotif.Bandage:
                for (var i = 0; i < 4; i++)
                    s.Segment(P(0.14f, 0.28f + i * 0.13f), P(0.86f, 0.34f + i * 0.13f), 0.035f, Color.FromHex("#F2EEDF"));
                // Drawn after the strips, since the third one passes through both eyes and would
                // cover them.
                s.Circle(P(0.4f, 0.56f), 0.05f, white).Circle(P(0.6f, 0.56f), 0.05f, white);
                break;
            case SkinMotif.Drips:
                for (var i = 0; i < 5; i++)
                {
                    var x = 0.28f + i * 0.11f;
                    // Lower ends alternate between 0.04 and 0.09, while the tops stay level at
                    // 0.16.
                    s.RoundedRect(P(x - 0.025f, 0.04f + (i % 2) * 0.05f), P(x + 0.025f, 0.16f), 0.025f, c);
                }

                break;
            case SkinMotif.Icing:
                for (var i = 0; i < 10; i++)
                {
                    var a = MathF.PI * 2f * i / 10f;
                    // 0.325 is midway between 0.29 and 0.36, so dots of radius 0.025 stay within
                    // the rim band.
                    s.Circle(C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.325f, 0.025f, white);
                }

                break;
            case SkinMotif.Heart:
                s.Circle(P(0.43f, 0.5f), 0.08f, c).Circle(P(0.57f, 0.5f), 0.08f, c);
                s.Polygon(c, null, P(0.36f, 0.47f), P(0.5f, 0.32f), P(0.64f, 0.47f));
                break;
            case SkinMotif.Ghost:
                s.Circle(P(0.38f, 0.56f), 0.05f, white).Circle(P(0.62f, 0.56f), 0.05f, white);
                break;
            case SkinMotif.Antlers:
                s.Circle(P(0.5f, 0.14f), 0.07f, Theme.Red);
                break;
            case SkinMotif.Hat:
                // The brim belongs here, not with the cone in Behind, because the rim disc reaches
                // 0.82 and would paint over it.
                s.RoundedRect(P(0.2f, 0.7f), P(0.8f, 0.78f), 0.04f, white);
                break;
        }
    }
}
