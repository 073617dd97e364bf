namespace Sinkhole.Desktop.Tests;

/// <summary>Whole runs of the real executable: what a clean start prints, and the clock over a day of frames.</summary>
public class RunTests
{
    [Theory]
    [InlineData("plain", false)]
    [InlineData("--developer", true)]
    [InlineData("SINKHOLE_LOG=debug", true)]
    [InlineData("SINKHOLE_LOG=info", false)]
    public void A_clean_start_and_exit_print_no_error_and_debug_lines_only_when_asked(string how, bool debug)
    {
        using var f = new TestFolder();
        string[] args = how == "--developer" ? ["--headless", "--developer", "--frames", "600", "--data-dir", f.File("data")] : ["--headless", "--frames", "600", "--data-dir", f.File("data")];
        var env = how.StartsWith("SINKHOLE_LOG=", StringComparison.Ordinal) ? new Dictionary<string, string?> { ["SINKHOLE_LOG"] = how["SINKHOLE_LOG=".Length..] } : null;

        var run = SinkholeProcess.Run(args, env, home: f.Home);

        Assert.True(run.Exit == 0, run.ToString());
        Assert.Contains("scene HomeV2", run.Stdout);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal));
        // The start-up chain's progress marks are traces now, no longer errors.
        Assert.Equal(debug, run.Lines.Contains("[debug] 11111111111111111"));
        Assert.Equal(debug, run.Lines.Any(l => l.StartsWith("[debug]", StringComparison.Ordinal)));
    }

    // Summed in 32-bit floats, the clock read 83,794.8 s after a day of 1/60 s frames.
    [Fact]
    public void A_day_of_headless_frames_reports_a_day_of_game_time()
    {
        using var f = new TestFolder();

        var run = SinkholeProcess.Run(["--headless", "--frames", "5184000", "--data-dir", f.File("data")], home: f.Home, timeout: TimeSpan.FromMinutes(10));

        Assert.True(run.Exit == 0, run.ToString());
        Assert.Contains("sinkhole: ran 5184000 frames (86400.0 s of game time)", run.Stdout);
    }
}
