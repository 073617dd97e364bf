namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The tabs of the home footer.</summary>
public enum FooterButtonType
{
    Stickers = 0,
    Holes = 1,
    Play = 2,
    Worlds = 3,
    Powerups = 4,
    Diorama = 5,
    Map4X = 6,
    Store = 7,
}
