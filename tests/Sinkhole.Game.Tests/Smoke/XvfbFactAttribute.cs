using Sinkhole.Desktop.Tests;

namespace Sinkhole.Game.Tests.Smoke;

/// <summary>A test that needs a virtual display: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        Skip = VirtualDisplay.Missing;
    }
}
