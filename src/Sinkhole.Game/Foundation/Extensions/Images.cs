using Sinkhole.Engine.UI;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

public static class Images
{
    /// <summary>Keeps the graphic's colour and replaces its alpha.</summary>
    public static void SetAlpha(this Graphic graphic, float a)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Color = graphic.Color.WithAlpha(a);
    }
}
