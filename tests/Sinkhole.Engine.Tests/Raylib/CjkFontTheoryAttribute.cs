namespace Sinkhole.Engine.Tests.Raylib;

/// <summary>A table of cases that needs the CJK font the backend draws with: skipped, with the reason, where none is installed.</summary>
public sealed class CjkFontTheoryAttribute : TheoryAttribute
{
    public CjkFontTheoryAttribute()
    {
        if (CjkFontFactAttribute.FontPath is null) Skip = "no CJK font is installed (Debian: apt-get install fonts-wqy-microhei)";
    }
}
