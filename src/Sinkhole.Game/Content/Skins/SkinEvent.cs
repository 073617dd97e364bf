namespace Sinkhole.Game.Content.Skins;

/// <summary>The seasonal event a skin belongs to, numbered as the skin records number them.</summary>
public enum SkinEvent
{
    None = 0,
    Halloween = 1,
    Christmas = 2,
    LunarNewYear = 3,
    ValentinDay = 4,
    Easter = 5,
    Summer = 6,
}
