namespace Sinkhole.Desktop.Tests;

/// <summary>Cases that need a virtual display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (SinkholeProcess.XvfbRun is null) Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri libglx-mesa0)";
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
