using Sinkhole.Engine.Raylib;

namespace Sinkhole.Engine.Tests.Raylib;

/// <summary>A test that needs the CJK font the backend draws with: skipped, with the reason, where none is installed.</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    public CjkFontFactAttribute()
    {
        if (FontPath is null) Skip = "no CJK font is installed (Debian: apt-get install fonts-wqy-microhei)";
    }

    public static string? FontPath { get; } = FontFinder.FindCjkFont();
}
