using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Skins;

/// <summary>
/// The icons the screens ask for by name besides the engine's built-in ones: the game modes'
/// ("mode_timer", "mode_battleroyale", "mode_speedrun", the names the modes' records carry), each
/// map's ("map_" + id, its preview, and "map_loading_" + id), and two currencies' that have no
/// inline icon ("iap", a price tag, and "units", a shield). The other currencies' icons are
/// <see cref="CurrencyIcons"/>.
/// </summary>
public static class GameIcons
{
    public const string TimerMode = "mode_timer";
    public const string BattleRoyaleMode = "mode_battleroyale";
    public const string SpeedRunMode = "mode_speedrun";
    public const string Iap = "iap";
    public const string Units = "units";

    private static readonly object Gate = new();
    private static bool registered;

    private static Vector2 P(float x, float y) => new(x, y);

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Draws and registers the mode and currency icons (once), and every map's pictures.</summary>
    public static void RegisterAll()
    {
        CurrencyIcons.Register();
        lock (Gate)
        {
            if (!registered)
            {
                foreach (var (name, shape) in Shapes()) SpriteRegistry.Register(shape.ToSprite(name));
                registered = true;
            }
        }

        foreach (var theme in MapThemes.All)
        {
            MapPictures.Preview(theme);
            MapPictures.Loading(theme);
        }
    }

    /// <summary>The mode and currency icons, by sprite name.</summary>
    public static IEnumerable<(string Name, SpriteShape Shape)> Shapes()
    {
        var modes = GameModesContent.Create().ToDictionary(m => m.id, m => m.color);
        var c = P(0.5f, 0.5f);

        var timer = new SpriteShape(128, 128).Circle(c, 0.46f, modes[GameModesContent.Timer], Darker(modes[GameModesContent.Timer]))
            .Circle(c, 0.34f, Color.White)
            .Segment(c, P(0.5f, 0.76f), 0.07f, Theme.Navy)
            .Segment(c, P(0.68f, 0.5f), 0.07f, Theme.Navy)
            .Circle(c, 0.05f, Theme.Navy)
            .RoundedRect(P(0.42f, 0.9f), P(0.58f, 1f), 0.03f, Darker(modes[GameModesContent.Timer]));
        yield return (TimerMode, timer);

        var red = modes[GameModesContent.BattleRoyale];
        var battle = new SpriteShape(128, 128).Circle(c, 0.46f, red, Darker(red))
            .Segment(P(0.28f, 0.28f), P(0.72f, 0.74f), 0.08f, Hex("#E9EEF5"))
            .Segment(P(0.72f, 0.28f), P(0.28f, 0.74f), 0.08f, Hex("#E9EEF5"))
            .Segment(P(0.22f, 0.36f), P(0.36f, 0.22f), 0.07f, Theme.Gold)
            .Segment(P(0.78f, 0.36f), P(0.64f, 0.22f), 0.07f, Theme.Gold);
        yield return (BattleRoyaleMode, battle);

        var blue = modes[GameModesContent.SpeedRun];
        var speed = new SpriteShape(128, 128).Circle(c, 0.46f, blue, Darker(blue))
            .Polygon(Theme.Gold, Theme.Orange, P(0.56f, 0.86f), P(0.3f, 0.46f), P(0.48f, 0.46f), P(0.42f, 0.14f), P(0.7f, 0.56f), P(0.52f, 0.56f));
        yield return (SpeedRunMode, speed);

        var tag = new SpriteShape(128, 128)
            .Polygon(Theme.Green, Hex("#2A8F55"), P(0.12f, 0.5f), P(0.38f, 0.84f), P(0.9f, 0.84f), P(0.9f, 0.16f), P(0.38f, 0.16f))
            .EraseCircle(P(0.32f, 0.5f), 0.06f)
            .Segment(P(0.62f, 0.3f), P(0.62f, 0.7f), 0.05f, Color.White)
            .Segment(P(0.52f, 0.58f), P(0.72f, 0.62f), 0.05f, Color.White)
            .Segment(P(0.52f, 0.38f), P(0.72f, 0.42f), 0.05f, Color.White);
        yield return (Iap, tag);

        var shield = new SpriteShape(128, 128)
            .Polygon(Hex("#5B7FD6"), Hex("#3B4A8C"), P(0.5f, 0.06f), P(0.16f, 0.34f), P(0.18f, 0.86f), P(0.5f, 0.94f), P(0.82f, 0.86f), P(0.84f, 0.34f))
            .Polygon(Hex("#E9EEF5"), null, P(0.5f, 0.2f), P(0.3f, 0.4f), P(0.32f, 0.78f), P(0.5f, 0.82f), P(0.68f, 0.78f), P(0.7f, 0.4f))
            .Segment(P(0.5f, 0.3f), P(0.5f, 0.72f), 0.06f, Theme.Red);
        yield return (Units, shield);
    }

    private static Color Darker(Color c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);
}
