using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Kit;

/// <summary>
/// The game's one visual language in numbers: the palette every screen and model is painted with,
/// the type sizes in reference pixels (1080 x 1920 canvas) and the panels' corner radius.
/// Each colour has its hex text too, for the content tables that take colours as text.
/// </summary>
public static class Theme
{
    // Button roles
    /// <summary>Primary play button (white text).</summary>
    public const string OrangeHex = "#FF8A1F";
    /// <summary>Secondary button.</summary>
    public const string BlueHex = "#3A7BD5";
    /// <summary>Positive button.</summary>
    public const string GreenHex = "#37B26C";
    /// <summary>Danger button.</summary>
    public const string RedHex = "#E5484D";
    /// <summary>Watch-video button (with a play icon).</summary>
    public const string PurpleHex = "#8E5CF7";
    /// <summary>Disabled button.</summary>
    public const string GreyHex = "#9AA3AF";

    // Panels and text on white panels
    /// <summary>Dark panels (at <see cref="PanelAlpha"/>) and text on white panels.</summary>
    public const string NavyHex = "#1E2A44";

    // Currencies
    /// <summary>Coins.</summary>
    public const string GoldHex = "#FFC531";
    /// <summary>Gems.</summary>
    public const string VioletHex = "#D94BF0";
    /// <summary>Experience.</summary>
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

    /// <summary>Opacity of a dark navy panel.</summary>
    public const float PanelAlpha = 0.85f;

    /// <summary>Corner radius of panels, in reference pixels.</summary>
    public const float Radius = 24f;

    // Type sizes, in reference pixels
    public const int TitleSize = 72;
    public const int HeadingSize = 56;
    public const int BodySize = 40;
    public const int SmallSize = 32;
    public const int BigNumberSize = 96;
}
