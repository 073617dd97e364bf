namespace Sinkhole.Game.Tests.Smoke;

/// <summary>A test that needs a virtual display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun is null) Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri libglx-mesa0)";
    }

    /// <summary>The xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun { get; } = Find("xvfb-run");

    private static int _servers;

    /// <summary>
    /// Where a run's "xvfb-run -a" starts looking for a free display number: two started at the same
    /// moment can both find one number free, and one of them then fails to open it. Each run gets a
    /// start of its own, in a range apart from the executable tests' window runs.
    /// </summary>
    public static string ServerNumberOption() => $"--server-num={150 + Interlocked.Increment(ref _servers) % 200}";

    private static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }

        return null;
    }
}
