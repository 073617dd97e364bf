using System.Numerics;
using DailyCalendar.Data.Calendar;
using DailyCalendar.Data.Reward;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Content.DailyCalendar;

/// <summary>
/// The daily calendar as authored: seven day cells (the seventh the big one), coins growing with
/// the diorama reached before the first claim, gems, sticker packs while the sticker collections
/// run, and two streak gifts at 3 and 7 claimed days. Also the gift and sticker pack pictures.
/// </summary>
public static class DailyCalendarContent
{
    public const string GiftSprite = "daily_calendar_gift";
    public const string StickerPackSprite = "daily_calendar_sticker_pack";
    public const string CheckmarkSprite = "daily_calendar_check";

    /// <param name="stickerPacks">Whether the sticker collections run: without them a pack would pay nothing, so its cells pay gems.</param>
    public static DailyRewardCalendarData Create(bool stickerPacks)
    {
        Pictures();
        DailyRewardData Pack() => stickerPacks ? new StickerPackDailyRewardData { iconOverride = SpriteRegistry.Get(StickerPackSprite) } : Currency(CurrencyType.Gems, 10, 0);
        return new DailyRewardCalendarData
        {
            Days =
            [
                Day(Currency(CurrencyType.Coins, 100, 20)),
                Day(Currency(CurrencyType.Gems, 5, 0)),
                Day(Currency(CurrencyType.Coins, 200, 40)),
                Day(Pack()),
                Day(Currency(CurrencyType.Coins, 300, 60)),
                Day(Currency(CurrencyType.Gems, 15, 0)),
                Day(Currency(CurrencyType.Coins, 500, 100), Currency(CurrencyType.Gems, 25, 0), Pack()),
            ],
            Gifts =
            [
                new DailyRewardGiftData { Border = 3, Rewards = [Currency(CurrencyType.Gems, 10, 0)] },
                new DailyRewardGiftData { Border = 7, Rewards = [Currency(CurrencyType.Coins, 1000, 0), Currency(CurrencyType.Gems, 30, 0)] },
            ],
        };
    }

    /// <summary>Registers how the gift box, the checkmark and the sticker pack are drawn, once per run; each is drawn when first asked for.</summary>
    public static void Pictures()
    {
        foreach (var (name, shape) in Shapes()) SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>How the calendar's pictures are drawn, by sprite name.</summary>
    public static IEnumerable<(string Name, Func<SpriteShape> Shape)> Shapes()
    {
        yield return (GiftSprite, static () => new SpriteShape(128, 128)
            .RoundedRect(new Vector2(0.12f, 0.08f), new Vector2(0.88f, 0.62f), 0.06f, Theme.Red)
            .RoundedRect(new Vector2(0.06f, 0.56f), new Vector2(0.94f, 0.74f), 0.05f, Theme.Red)
            .Segment(new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.74f), 0.14f, Theme.Gold)
            .Segment(new Vector2(0.06f, 0.65f), new Vector2(0.94f, 0.65f), 0.08f, Theme.Gold)
            .Circle(new Vector2(0.38f, 0.84f), 0.11f, Theme.Gold)
            .Circle(new Vector2(0.62f, 0.84f), 0.11f, Theme.Gold));
        yield return (CheckmarkSprite, static () => new SpriteShape(96, 96)
            .Circle(new Vector2(0.5f, 0.5f), 0.48f, Color.White)
            .Circle(new Vector2(0.5f, 0.5f), 0.42f, Theme.Green));
        yield return (StickerPackSprite, static () => new SpriteShape(128, 128)
            .RoundedRect(new Vector2(0.18f, 0.06f), new Vector2(0.82f, 0.94f), 0.08f, Theme.Violet)
            .Polygon(Color.White, null, Star(new Vector2(0.5f, 0.5f), 0.26f, 0.11f)));
    }

    private static DailyRewardCalendarDayData Day(params DailyRewardData[] rewards) => new() { Rewards = rewards };

    private static CurrencyDailyRewardData Currency(CurrencyType type, int amount, int incrementFactor) =>
        new() { type = type, amount = amount, incrementFactor = incrementFactor };

    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return points;
    }
}
