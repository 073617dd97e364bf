/*
 * Runs the executable once per named bad start and compares the outcome with an expected refusal.
 * Row turns the case name into arguments, environment variables and the start of the expected
 * line, and puts a plain file into the test folder for the cases that need one. The theory then
 * lists the folder, runs the process and lists the folder again, so Row has to come before the
 * first listing. A case lives in two places, the switch in Row and the InlineData list, under
 * exactly the same name.
 */
namespace Sinkhole.Desktop.Tests;

/// <summary>
/// Bad options, environments and data folders, through the real executable: each is refused in
/// one line with exit code 2 before anything is opened, and leaves nothing behind.
/// </summary>
public class BadStartTests
{
    /// <summary>
    /// Line is only the beginning of the expected message, since the test uses StartsWith. Entries
    /// ending in "cannot be created: " leave the reason after it open, and the one for the unknown
    /// feature leaves the rest of the known names open.
    /// </summary>
    private sealed record Case(string[] Args, Dictionary<string, string?> Env, string Line);

    // {dir} is the run's own folder; {data} a data folder that must stay unmade.
    private static Case Row(string name, TestFolder f)
    {
        // Only a path at this point. It lies in the test's own folder, so a run that created it
        // before refusing would show up in the second listing.
        var data = f.File("data");
        var aFile = f.File("a-file");
        // Written for every case, used or not. A regular file where a folder is wanted, or as the
        // parent of one, makes creating the data folder fail.
        File.WriteAllText(aFile, "not a folder");
        // The two display cases at the end of the switch do not use this helper, because they need
        // a start that tries to open a window.
        string[] Headless(params string[] more) => ["--headless", "--frames", "2", .. more];
        // The cases about SINKHOLE_DATA_DIR and HOME pass no --data-dir, so that the variable
        // under test is what picks the folder. A name without an arm throws, so a misspelled
        // InlineData entry fails instead of passing unnoticed.
        return name switch
        {
            "--data-dir names a file" => new(Headless("--data-dir", aFile), [],
                $"sinkhole: The data folder '{aFile}' (from --data-dir) cannot be created: "),
            "--data-dir under a file" => new(Headless("--data-dir", Path.Combine(aFile, "data")), [],
                $"sinkhole: The data folder '{Path.Combine(aFile, "data")}' (from --data-dir) cannot be created: "),
            "--data-dir is /dev/null" => new(Headless("--data-dir", "/dev/null"), [],
                "sinkhole: The data folder '/dev/null' (from --data-dir) cannot be created: "),
            "SINKHOLE_DATA_DIR names a file" => new(Headless(), new() { ["SINKHOLE_DATA_DIR"] = aFile },
                $"sinkhole: The data folder '{aFile}' (from SINKHOLE_DATA_DIR) cannot be created: "),
            "HOME does not exist" => new(Headless(), new() { ["HOME"] = f.File("no-home") },
                $"sinkhole: No data folder: the home folder '{f.File("no-home")}' does not exist; give --data-dir or set SINKHOLE_DATA_DIR."),
            "--play timer in lower case" => new(Headless("--developer", "--play", "timer", "--data-dir", data), [],
                "sinkhole: --play wants a game mode id (Timer, BattleRoyale, SpeedRun, Endless, Raid, Vacuum, Gamified), got 'timer'"),
            "--play an unknown mode" => new(Headless("--developer", "--play", "Marathon", "--data-dir", data), [],
                "sinkhole: --play wants a game mode id (Timer, BattleRoyale, SpeedRun, Endless, Raid, Vacuum, Gamified), got 'Marathon'"),
            "--unlock-all without --developer" => new(Headless("--unlock-all", "--data-dir", data), [],
                "sinkhole: --unlock-all is a developer start; add --developer"),
            "--feature of no row" => new(Headless("--developer", "--feature", "Marathon=on", "--data-dir", data), [],
                "sinkhole: --feature: no features panel row named 'Marathon' (known: Achievements, "),
            "--feature neither on nor off" => new(Headless("--developer", "--feature", "SlotMachine=yes", "--data-dir", data), [],
                "sinkhole: --feature wants NAME=on or NAME=off, got 'SlotMachine=yes'"),
            "SINKHOLE_LOG of no level" => new(Headless("--data-dir", data), new() { ["SINKHOLE_LOG"] = "loud" },
                "sinkhole: SINKHOLE_LOG wants debug or info, got 'loud'"),
            "DISPLAY that cannot be opened" => new(["--frames", "2", "--data-dir", data], new() { ["DISPLAY"] = ":4242", ["WAYLAND_DISPLAY"] = null },
                "sinkhole: cannot open the display ':4242' (DISPLAY): no X server answers there; or use --headless"),
            "only WAYLAND_DISPLAY" => new(["--frames", "2", "--data-dir", data], new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" },
                "sinkhole: only WAYLAND_DISPLAY ('wayland-0') is set, and the window opens through X11"),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [InlineData("--data-dir names a file")]
    [InlineData("--data-dir under a file")]
    [InlineData("--data-dir is /dev/null")]
    [InlineData("SINKHOLE_DATA_DIR names a file")]
    [InlineData("HOME does not exist")]
    [InlineData("--play timer in lower case")]
    [InlineData("--play an unknown mode")]
    [InlineData("--unlock-all without --developer")]
    [InlineData("--feature of no row")]
    [InlineData("--feature neither on nor off")]
    [InlineData("SINKHOLE_LOG of no level")]
    [InlineData("DISPLAY that cannot be opened")]
    [InlineData("only WAYLAND_DISPLAY")]
    public void Is_refused_in_one_line_with_exit_2_and_leaves_nothing(string name)
    {
        using var f = new TestFolder();
        var row = Row(name, f);
        // Taken after Row has written its file, which would otherwise look like something the run
        // left behind. Sorted because the file system promises no order.
        var before = Directory.GetFileSystemEntries(f.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        // A case that sets HOME must also have that value as the run's home; the other cases get
        // the test folder's own.
        var run = SinkholeProcess.Run(row.Args, row.Env, home: row.Env.ContainsKey("HOME") ? row.Env["HOME"] : f.Home);

        // Passes the whole run as the message, so a wrong exit code is reported together with what
        // the process did.
        Assert.True(run.Exit == 2, run.ToString());
        // Fails on no line as well as on two or more, so a stack trace or a second message breaks
        // the case.
        var line = Assert.Single(run.Lines);
        Assert.StartsWith(row.Line, line);
        Assert.Empty(run.Stdout);
        // Compares paths only, so a new, removed or renamed entry is noticed but a changed file
        // content is not.
        Assert.Equal(before, Directory.GetFileSystemEntries(f.Path, "*", SearchOption.AllDirectories).Order().ToArray());
    }
}
