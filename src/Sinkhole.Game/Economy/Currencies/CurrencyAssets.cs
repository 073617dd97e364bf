using Sinkhole.Engine.Assets;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>
/// The authored currency assets (the "Currencies" resource folder). Ids are the type names: they
/// are part of the stored keys. Icon keys follow the order of the default inline sprite sheet
/// (coin, gem, xp, star, energy, brick, ticket, crown, candy cane). Every balance starts at 0.
/// </summary>
public static class CurrencyAssets
{
    public const string ResourceFolder = "Currencies";

    public static CurrencyData[] Create() =>
    [
        Make(CurrencyType.Coins, "金币", "coin", 0),
        Make(CurrencyType.Gems, "钻石", "gem", 1),
        Make(CurrencyType.Xp, "经验", "xp", 2),
        Make(CurrencyType.Stars, "星星", "star", 3),
        Make(CurrencyType.Energy, "能量", "energy", 4),
        Make(CurrencyType.Bricks, "砖块", "brick", 5),
        Make(CurrencyType.Tickets, "门票", "ticket", 6),
        Make(CurrencyType.Crowns, "皇冠", "crown", 7),
        Make(CurrencyType.CandyCanes, "拐杖糖", "candy_cane", 8),

        // The territory map's units: a shield, not in the inline sheet (their texts show the number only).
        Make(CurrencyType.Units, "兵力", "units", -1),
    ];

    private static CurrencyData Make(CurrencyType type, string name, string? sprite, int iconKey)
    {
        var icon = sprite is null ? null : SpriteRegistry.Get(sprite);
        return new CurrencyData
        {
            id = type.ToString(),
            currencyType = type,
            currencyName = name,
            initialAmount = 0,
            sprite = icon,
            spriteBig = icon,
            spriteIconKey = iconKey,
        };
    }
}
