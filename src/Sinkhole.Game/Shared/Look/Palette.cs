using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Shared.Look;

/// <summary>
/// The look's colours for the floors below the interface kit (the edition's boot and login
/// screens, the kill emphasis), which may not name <c>Kit.Theme</c>. The values live here once;
/// <c>Theme</c> hands the same ones to every screen above, with their roles.
/// </summary>
public static class Palette
{
    public const string OrangeHex = "#FF8A1F";
    public const string BlueHex = "#3A7BD5";
    public const string GreenHex = "#37B26C";
    public const string RedHex = "#E5484D";
    public const string PurpleHex = "#8E5CF7";
    public const string GreyHex = "#9AA3AF";
    public const string NavyHex = "#1E2A44";
    public const string GoldHex = "#FFC531";
    public const string VioletHex = "#D94BF0";
    public const string CyanHex = "#35C8F2";

    public static readonly Color Orange = Color.FromHex(OrangeHex);
    public static readonly Color Blue = Color.FromHex(BlueHex);
    public static readonly Color Green = Color.FromHex(GreenHex);
    public static readonly Color Red = Color.FromHex(RedHex);
    public static readonly Color Purple = Color.FromHex(PurpleHex);
    public static readonly Color Grey = Color.FromHex(GreyHex);
    public static readonly Color Navy = Color.FromHex(NavyHex);
    public static readonly Color Gold = Color.FromHex(GoldHex);
    public static readonly Color Violet = Color.FromHex(VioletHex);
    public static readonly Color Cyan = Color.FromHex(CyanHex);
}
