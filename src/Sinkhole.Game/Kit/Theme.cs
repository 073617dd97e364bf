using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Shared.Look;

namespace Sinkhole.Game.Kit;

/// <summary>
/// The game's one visual language in numbers: the palette every screen and model is painted with,
/// the type sizes in reference pixels (1080 x 1920 canvas) and the panels' corner radius.
/// Each colour has its hex text too, for the content tables that take colours as text. The values
/// themselves live in <see cref="Palette"/>, which the floors below the kit name.
/// </summary>
public static class Theme
{
    // Button roles
    /// <summary>Primary play button (white text).</summary>
    public const string OrangeHex = Palette.OrangeHex;
    /// <summary>Secondary button.</summary>
    public const string BlueHex = Palette.BlueHex;
    /// <summary>Positive button.</summary>
    public const string GreenHex = Palette.GreenHex;
    /// <summary>Danger button.</summary>
    public const string RedHex = Palette.RedHex;
    /// <summary>Watch-video button (with a play icon).</summary>
    public const string PurpleHex = Palette.PurpleHex;
    /// <summary>Disabled button.</summary>
    public const string GreyHex = Palette.GreyHex;

    // Panels and text on white panels
    /// <summary>Dark panels (at <see cref="PanelAlpha"/>) and text on white panels.</summary>
    public const string NavyHex = Palette.NavyHex;

    // Currencies
    /// <summary>Coins.</summary>
    public const string GoldHex = Palette.GoldHex;
    /// <summary>Gems.</summary>
    public const string VioletHex = Palette.VioletHex;
    /// <summary>Experience.</summary>
    public const string CyanHex = Palette.CyanHex;
    /// <summary>Energy (yellow-green).</summary>
    public const string LimeHex = Palette.LimeHex;
    /// <summary>Bricks.</summary>
    public const string BrickHex = Palette.BrickHex;
    /// <summary>Tickets.</summary>
    public const string TealHex = Palette.TealHex;
    /// <summary>Stars.</summary>
    public const string YellowHex = Palette.YellowHex;

    public static readonly Color Orange = Palette.Orange;
    public static readonly Color Blue = Palette.Blue;
    public static readonly Color Green = Palette.Green;
    public static readonly Color Red = Palette.Red;
    public static readonly Color Purple = Palette.Purple;
    public static readonly Color Grey = Palette.Grey;
    public static readonly Color Navy = Palette.Navy;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Violet = Palette.Violet;
    public static readonly Color Cyan = Palette.Cyan;
    public static readonly Color Lime = Palette.Lime;
    public static readonly Color Brick = Palette.Brick;
    public static readonly Color Teal = Palette.Teal;
    public static readonly Color Yellow = Palette.Yellow;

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
