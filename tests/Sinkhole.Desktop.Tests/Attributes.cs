namespace Sinkhole.Desktop.Tests;

/// <summary>Cases that need a virtual display: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        Skip = VirtualDisplay.Missing;
    }
}

/// <summary>A single case that needs a virtual display: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        Skip = VirtualDisplay.Missing;
    }
}

/// <summary>
/// Cases about files and folders without permission: they mean nothing to root, so a root test
/// run runs the executable as another user, and skips them when it cannot.
/// </summary>
public sealed class PermissionTheoryAttribute : TheoryAttribute
{
    public PermissionTheoryAttribute()
    {
        if (SinkholeProcess.IsRoot && SinkholeProcess.Setpriv is null) Skip = "running as root without setpriv: no permission is ever refused";
    }
}
