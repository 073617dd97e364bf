/*
 * Keeps one set of colours in two forms: the base tones as hex strings and as parsed Color values,
 * and the icon shading as Color values alone. Each base Color is parsed from the constant of its
 * own name when the class is initialised, so editing the string changes both forms. The shading
 * tones are separate literals, not computed from a base tone: a new GoldHex leaves GoldPale to
 * GoldBrown as they are.
 */
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Shared.Look;

/// <summary>
/// The look's colours for the floors below the interface kit (the edition's boot and login
/// screens, the kill emphasis), which may not name <c>Kit.Theme</c>. The values live here once;
/// <c>Theme</c> hands the same ones to every screen above, with their roles.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Red, green and blue as two hex digits each: FF, 8A, 1F is 255, 138, 31. Being constants, the
    /// strings are copied into assemblies that use them, which need a rebuild after a change.
    /// </summary>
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
    public const string LimeHex = "#C6EE3A";
    public const string BrickHex = "#C0492F";
    public const string TealHex = "#2CC4B6";
    public const string YellowHex = "#FFD93B";

    /// <summary>
    /// Parsed at run time, so these cannot stand where C# demands a constant; the hex strings can.
    /// </summary>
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
    public static readonly Color Lime = Color.FromHex(LimeHex);
    public static readonly Color Brick = Color.FromHex(BrickHex);
    public static readonly Color Teal = Color.FromHex(TealHex);
    public static readonly Color Yellow = Color.FromHex(YellowHex);

    // The currency icons' shading: the lighter and darker tones of their colours.
    public static readonly Color GoldPale = Color.FromHex("#FFD45A");
    /// <summary>
    /// From here to GoldBrown the tones darken step by step: green falls 184, 163, 146, 138, 117.
    /// </summary>
    public static readonly Color GoldAmber = Color.FromHex("#FFB81F");
    public static readonly Color GoldOchre = Color.FromHex("#E5A312");
    public static readonly Color GoldDeep = Color.FromHex("#D9920B");
    public static readonly Color GoldBronze = Color.FromHex("#C98A0C");
    public static readonly Color GoldBrown = Color.FromHex("#B87508");
    public static readonly Color VioletPale = Color.FromHex("#F8C4FF");
    public static readonly Color VioletLight = Color.FromHex("#EE8CFF");
    public static readonly Color VioletMid = Color.FromHex("#C23DE2");
    public static readonly Color VioletDark = Color.FromHex("#A92CC9");
    public static readonly Color CyanDark = Color.FromHex("#1E9FD0");
    public static readonly Color LimeDark = Color.FromHex("#8CC814");
    public static readonly Color BrickLight = Color.FromHex("#DA6A4F");
    public static readonly Color BrickDark = Color.FromHex("#9E3A25");
    public static readonly Color TealDark = Color.FromHex("#169C90");
    public static readonly Color YellowDark = Color.FromHex("#F5B400");
}
