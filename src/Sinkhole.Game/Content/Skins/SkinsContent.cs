using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Skins;

/// <summary>
/// The hole skins, numbered 0 to 36. The numbers of the characters are fixed by the characters'
/// old skin numbers (sandworm 27, heart 23, cat 16 ...), the Christmas event's prizes are found by
/// id ("rudolph", "polarbear", "elf", "santa", "gingerbreadman"); skins 0 to 12 are free. Names are
/// in this edition's language; colours, motifs and the other numbers were chosen here. The special
/// characters (unlocked by a video on the characters screen) carry a store id; the others none.
/// </summary>
public static class SkinsContent
{
    public const int Count = 37;
    public const string DefaultId = "default";

    /// <summary>Added to a skin's main colour for its nickname shadow and its bots' ranking rows.</summary>
    public static readonly Color OffsetColor = new(-0.059f, -0.165f, -0.243f, 0f);

    private static Color Hex(string hex) => Color.FromHex(hex);

    public static readonly IReadOnlyList<SkinDefinition> All =
    [
        new(0, DefaultId, "经典黑洞", Theme.Orange, SkinMotif.Plain) { IsDefault = true },
        new(1, "ruby", "红宝石", Theme.Red, SkinMotif.Plain),
        new(2, "ocean", "海洋", Theme.Blue, SkinMotif.Plain),
        new(3, "leaf", "绿叶", Theme.Green, SkinMotif.Plain),
        new(4, "sun", "阳光", Theme.Gold, SkinMotif.Plain),
        new(5, "grape", "葡萄", Theme.Purple, SkinMotif.Plain),
        new(6, "candy", "糖果", Hex("#FF6FA8"), SkinMotif.Plain),
        new(7, "ice", "寒冰", Theme.Cyan, SkinMotif.Plain),
        new(8, "lime", "青柠", Hex("#9BD33A"), SkinMotif.Plain),
        new(9, "night", "夜空", Hex("#3B4A8C"), SkinMotif.Plain),
        new(10, "gold", "黄金", Hex("#E5A312"), SkinMotif.Plain),
        new(11, "snow", "白雪", Hex("#E9EEF5"), SkinMotif.Plain),
        new(12, "coral", "珊瑚", Hex("#FF7F50"), SkinMotif.Plain),
        new(13, "ghost", "幽灵", Hex("#C9D2DE"), SkinMotif.Ghost) { Event = SkinEvent.Halloween },
        new(14, "blackhole", "黑洞", Hex("#6B4AA8"), SkinMotif.Swirl),
        new(15, "bunny", "兔子", Hex("#F2A7B5"), SkinMotif.LongEars) { StoreId = "skin.bunny" },
        new(16, "cat", "小猫", Hex("#F0A04B"), SkinMotif.Ears) { StoreId = "skin.cat" },
        new(17, "rudolph", "驯鹿", Hex("#A0522D"), SkinMotif.Antlers) { Event = SkinEvent.Christmas, AvailableForBots = false },
        new(18, "polarbear", "北极熊", Hex("#F2EEDF"), SkinMotif.RoundEars) { Event = SkinEvent.Christmas, AvailableForBots = false },
        new(19, "elf", "小精灵", Theme.Green, SkinMotif.Hat) { Event = SkinEvent.Christmas, AvailableForBots = false },
        new(20, "diablo", "小恶魔", Hex("#D23B33"), SkinMotif.Horns) { StoreId = "skin.diablo" },
        new(21, "frog", "青蛙", Hex("#5DBB4C"), SkinMotif.Eyes) { StoreId = "skin.frog" },
        new(22, "godzilla", "怪兽", Hex("#2E8B57"), SkinMotif.Spikes),
        new(23, "heart", "爱心", Hex("#FF4F7B"), SkinMotif.Heart) { Event = SkinEvent.ValentinDay },
        new(24, "mouse", "老鼠", Theme.Grey, SkinMotif.RoundEars) { StoreId = "skin.mouse" },
        new(25, "pig", "小猪", Hex("#FFB3C1"), SkinMotif.Snout),
        new(26, "rainbow", "彩虹", Theme.Orange, SkinMotif.Rainbow) { StoreId = "skin.rainbow" },
        new(27, "sandworm", "沙虫", Hex("#D9A55B"), SkinMotif.Teeth) { StoreId = "skin.sandworm" },
        new(28, "shark", "鲨鱼", Hex("#5B7F9E"), SkinMotif.Fin),
        new(29, "whale", "鲸鱼", Hex("#4F6D8F"), SkinMotif.Tail),
        new(30, "santa", "圣诞老人", Theme.Red, SkinMotif.Hat) { Event = SkinEvent.Christmas, AvailableForBots = false, RimColor = Hex("#F7F7F2") },
        new(31, "spinner", "陀螺", Theme.Cyan, SkinMotif.Blades),
        new(32, "ringoffire", "火环", Hex("#FF5A1F"), SkinMotif.Flames) { StoreId = "skin.ringoffire" },
        new(33, "gingerbreadman", "姜饼人", Hex("#B0703A"), SkinMotif.Icing) { Event = SkinEvent.Christmas, AvailableForBots = false },
        new(34, "swampmonster", "沼泽怪", Hex("#6B8E3A"), SkinMotif.Drips) { StoreId = "skin.swampmonster" },
        new(35, "dragon", "祥龙", Hex("#E5A312"), SkinMotif.Spikes) { Event = SkinEvent.LunarNewYear, RimColor = Hex("#D23B33"), StoreId = "skin.dragon" },
        new(36, "mummy", "木乃伊", Hex("#E8DCC8"), SkinMotif.Bandage),
    ];

    public static SkinDefinition Get(string id) =>
        All.FirstOrDefault(s => s.Id == id) ?? throw new KeyNotFoundException($"No skin with id '{id}'.");

    /// <summary>The sprite name of a skin's icon.</summary>
    public static string IconName(SkinDefinition skin) => "skin_" + skin.Id;

    /// <summary>The skin assets, in index order, with their icons drawn and registered.</summary>
    public static List<SkinParameters> Create() => All.Select(ToParameters).ToList();

    /// <summary>
    /// One skin asset, its colours filled from the main colour the way the asset tool does (shadow =
    /// main + offset; circle and arrow = main). The record's groupings (default, for bots, event,
    /// store id) are carried by <see cref="SkinDefinition"/> until the asset has fields for them.
    /// </summary>
    public static SkinParameters ToParameters(SkinDefinition skin)
    {
        var icon = SkinIcons.Icon(skin);
        return new SkinParameters
        {
            skinIndex = skin.Index,
            id = skin.Id,
            holeName = skin.Name,
            skinIcon = icon,
            mainColor = skin.MainColor,
            shadowColor = skin.MainColor + OffsetColor,
            xpCircleColor = skin.MainColor,
            triangleDirectionColor = skin.MainColor,
            skinColor = skin.RimColor ?? skin.MainColor,
            storeID = skin.StoreId,
        };
    }
}
