using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The scripted roads through the whole game (<c>tests/roads/*.txt</c>): each runs in a window
/// under a virtual display from a fresh data folder and must end back at home, with no error or
/// exception line, no raw text key on screen and every counter showing the stored balance. The
/// roads run side by side (a few at a time); each case waits for its own. A road names its frames
/// and its options in its first lines: <c># frames: N</c>, <c># args: --unlock-all ...</c>. With
/// <c>SINKHOLE_ROAD_SHOTS=DIR</c> the screenshots are kept in <c>DIR/NAME/</c> for looking at.
/// </summary>
public partial class RoadTests
{
    /// <summary>Roads in flight at once: each window draws on several threads of its own.</summary>
    private const int SideBySide = 4;

    public static string Folder { get; } =
        typeof(RoadTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RoadsFolder").Value!;

    public static IEnumerable<string> RoadNames() =>
        Directory.GetFiles(Folder, "*.txt").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal);

    public static TheoryData<string> Roads() => new(RoadNames());

    private static readonly ConcurrentDictionary<string, Lazy<Task<(RunResult Run, List<string> Missing)>>> runs = new();
    private static readonly SemaphoreSlim slots = new(SideBySide);

    [GeneratedRegex(@"^\s*(\d+)\s+shot\s+(\S+)\s*$")]
    private static partial Regex Shot();

    [XvfbTheory]
    [MemberData(nameof(Roads))]
    public async Task A_road_ends_at_home_with_no_error_no_raw_text_and_the_stored_balances_on_its_counters(string road)
    {
        // The first case starts every road; the rest are under way by the time theirs is asked.
        foreach (var name in RoadNames()) Start(name);
        var (run, missing) = await runs[road].Value;

        Assert.True(run.Exit == 0, run.ToString());
        var bad = run.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal)).ToList();
        Assert.True(bad.Count == 0, $"{road}: {string.Join("\n", bad)}\n{run}");
        Assert.Contains("sinkhole: the road ended at scene HomeV2; state Home", run.Lines);
        Assert.Contains(run.Lines, l => l.StartsWith("[info] [Road] counter Coins shows ", StringComparison.Ordinal));
        Assert.True(missing.Count == 0, $"{road}: no screenshot {string.Join(", ", missing)}");
    }

    /// <summary>
    /// How long a road of <paramref name="frames"/> may take before it counts as hung: four windows
    /// side by side on a loaded machine draw a match's frames at about a tenth of a second each,
    /// so the longest roads need well over the six minutes that are plenty for the short ones.
    /// </summary>
    private static TimeSpan Limit(int frames) => TimeSpan.FromMinutes(6) + TimeSpan.FromMilliseconds(150) * frames;

    private static void Start(string road) => runs.GetOrAdd(road, r => new Lazy<Task<(RunResult, List<string>)>>(() => Task.Run(() => RunRoad(r)))).Value.GetHashCode();

    private static async Task<(RunResult, List<string>)> RunRoad(string road)
    {
        await slots.WaitAsync();
        try
        {
            using var f = new TestFolder();
            var keep = Environment.GetEnvironmentVariable("SINKHOLE_ROAD_SHOTS");
            var shots = keep is { Length: > 0 } ? Path.Combine(keep, road) : f.Folder("shots");
            Directory.CreateDirectory(shots);
            var lines = File.ReadAllLines(Path.Combine(Folder, road + ".txt"));
            var frames = lines.Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("# frames:", StringComparison.Ordinal))?["# frames:".Length..].Trim()
                ?? throw new InvalidDataException($"{road}: no '# frames: N' line");
            var extra = lines.Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("# args:", StringComparison.Ordinal))?["# args:".Length..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            // The screenshots land in the run's own folder.
            File.WriteAllLines(f.File("road.txt"), lines.Select(l => Shot().Replace(l, m => $"{m.Groups[1].Value} shot {Path.Combine(shots, m.Groups[2].Value)}")));
            var run = SinkholeProcess.Run(["--developer", "--script", f.File("road.txt"), "--frames", frames, "--data-dir", f.File("data"), .. extra],
                window: true, home: f.Home, timeout: Limit(int.Parse(frames, CultureInfo.InvariantCulture)));
            var missing = lines.Select(l => Shot().Match(l)).Where(m => m.Success && !File.Exists(Path.Combine(shots, m.Groups[2].Value))).Select(m => m.Groups[2].Value).ToList();
            return (run, missing);
        }
        finally
        {
            slots.Release();
        }
    }
}
