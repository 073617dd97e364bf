/*
 * Writes through Qx_FileLog and the general Log and reads the resulting day files back from a real
 * folder. The constructor fixes the clock and connects the file log to the running host; Dispose
 * puts the system clock back. A test then logs, moves the clock, restarts the host or blocks the
 * path, and compares file contents, the list of days and the captured log lines. Connection and
 * pruning belong to a run, so Restart begins both anew.
 */
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Tests.Edition.Publisher;
using Sinkhole.Game.Tests.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Edition.Framework.Logging;

/// <summary>The daily log files in the data folder: what reaches them, how old ones go, and what a folder that cannot be written costs.</summary>
public sealed class Qx_FileLogTests : IDisposable
{
    // 09:05:07 on 6 May 2024 in the test clock's zone (UTC+8).
    private static readonly DateTimeOffset Morning = new(2024, 5, 6, 1, 5, 7, TimeSpan.Zero);

    private readonly GameTestHost game = GameTestHost.OnDisk();
    /// <summary>
    /// Time stands still unless a test sets Now, so the stamps in the files can be compared
    /// exactly.
    /// </summary>
    private readonly FixedTimeProvider clock = new(Morning);
    private readonly LogLines log = new();

    public Qx_FileLogTests()
    {
        // The clock is replaced before anything is logged, so the first line already gets the
        // fixed day and time.
        Clock.Provider = clock;
        Qx_FileLog.CheckInitListener();
    }

    public void Dispose()
    {
        log.Dispose();
        // The provider is static and would otherwise stay fixed for the tests that follow.
        Clock.Provider = TimeProvider.System;
        game.Dispose();
    }

    private string LogFolder => Path.Combine(game.Folder!, Qx_FileLog.LogFolderName);

    /// <summary>
    /// Files are named after the local day, so at 01:05 UTC and at 09:05 in the test zone it is the
    /// same one.
    /// </summary>
    private string FileOf(string day) => Path.Combine(LogFolder, day + ".txt");

    private string Today => File.ReadAllText(FileOf("2024-05-06"));

    [Fact]
    public void ATaggedErrorLandsInTheDaysFileWithItsTime()
    {
        Qx_FileLog.LogError("x");

        Assert.Equal("[Qx_FileLog][09:05:07] x\n", Today);
        Assert.Equal(FileOf("2024-05-06"), Qx_FileLog.CurFilePath);
        // Appended as plain UTF-8: no byte-order mark in front.
        Assert.Equal((byte)'[', File.ReadAllBytes(FileOf("2024-05-06"))[0]);
    }

    [Fact]
    public void QueuedMessagesGoOutAsOneBlockOnTheNextFrameEachOnce()
    {
        // "a" is queued twice but written once, at the place where it was first queued.
        Qx_FileLog.LogErrorLater("a");
        Qx_FileLog.LogErrorLater("b");
        Qx_FileLog.LogErrorLater("a");
        Assert.False(File.Exists(FileOf("2024-05-06")));

        game.Host.RunFrames(1);
        // Further frames show that the queue was emptied: the block is not written a second time.
        game.Host.RunFrames(2);

        const string block = "[Qx_FileLog][09:05:07] a\n[Qx_FileLog][09:05:07] b\n";
        Assert.Equal([block], log.At(LogLevel.Error));
        Assert.Equal(block, Today);
    }

    [Fact]
    public void AnExceptionLandsWithItsStackTrace()
    {
        Exception caught;
        // Really thrown, because an exception that is only constructed has no stack trace to
        // compare.
        try
        {
            throw new InvalidOperationException("炸了");
        }
        catch (InvalidOperationException e)
        {
            caught = e;
        }

        // Goes through the general log, not through Qx_FileLog; the listener connected in the
        // constructor brings it to the file.
        Log.Exception(caught);

        Assert.Equal("\nInvalidOperationException: 炸了\n" + caught.StackTrace + "\n", Today);
        Assert.Contains(nameof(AnExceptionLandsWithItsStackTrace), Today);
    }

    /// <summary>
    /// An error needs the tag and a tagged line needs to be an error. The folder is made only when
    /// something is written, so its absence proves that nothing was.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "untagged")]
    [InlineData(LogLevel.Warning, "[Qx_FileLog] tagged warning")]
    [InlineData(LogLevel.Info, "[Qx_FileLog] tagged information")]
    public void OtherLinesLeaveTheFileAlone(LogLevel level, string message)
    {
        Log.Write(level, message, "");

        Assert.False(Directory.Exists(LogFolder));
    }

    /// <summary>
    /// The five newest files stay, with today's counted among them even if this write creates it.
    /// If today's is not among the five newest it stays as a sixth, as in the second row.
    /// </summary>
    [Theory]
    // Today's file is the newest: the three oldest go.
    [InlineData("2024-04-29,2024-04-30,2024-05-01,2024-05-02,2024-05-03,2024-05-04,2024-05-05,2024-05-06",
        "2024-05-02,2024-05-03,2024-05-04,2024-05-05,2024-05-06")]
    // Today's file sorts first (the device's date went back): it stays, and only two go.
    [InlineData("2024-05-06,2024-05-07,2024-05-08,2024-05-09,2024-05-10,2024-05-11,2024-05-12,2024-05-13",
        "2024-05-06,2024-05-09,2024-05-10,2024-05-11,2024-05-12,2024-05-13")]
    // Five or fewer: nothing goes.
    [InlineData("2024-05-01,2024-05-02,2024-05-03,2024-05-04", "2024-05-01,2024-05-02,2024-05-03,2024-05-04,2024-05-06")]
    public void TheFirstWriteOfARunPrunesOldFiles(string existing, string remaining)
    {
        Directory.CreateDirectory(LogFolder);
        foreach (var day in existing.Split(',')) File.WriteAllText(FileOf(day), "old\n");

        Qx_FileLog.LogError("x");

        Assert.Equal(remaining.Split(','), Days());
    }

    [Fact]
    public void PruningRunsOncePerRunAndADayChangeStartsANewFile()
    {
        Qx_FileLog.LogError("first");
        // Added after the first write has pruned, so these files stay until the next run: five of
        // them and two current days make seven.
        foreach (var day in new[] { "2024-04-01", "2024-04-02", "2024-04-03", "2024-04-04", "2024-04-05" })
            File.WriteAllText(FileOf(day), "old\n");

        clock.Now = Morning.AddDays(1);
        Qx_FileLog.LogError("second");

        Assert.Equal(7, Days().Length);
        Assert.Equal("[Qx_FileLog][09:05:07] second\n", File.ReadAllText(FileOf("2024-05-07")));

        game.Restart();
        // LogError connects the file log by itself, without another CheckInitListener. As the
        // first write of the new run it prunes again, and seven files become five.
        Qx_FileLog.LogError("after restart");

        Assert.Equal(["2024-04-03", "2024-04-04", "2024-04-05", "2024-05-06", "2024-05-07"], Days());
    }

    [Fact]
    public void ARunThatNeverAskedForTheFileLogWritesNoFile()
    {
        // The restart drops the connection made in the constructor. An error that merely carries
        // the tag does not restore it, so neither line reaches a file.
        game.Restart();

        Log.Exception(new InvalidOperationException("not ours"));
        Log.Error(Qx_FileLog.Logo + " not ours either");

        Assert.False(Directory.Exists(LogFolder));
    }

    [Fact]
    public void AHostWithoutADataFolderWritesNothingAnywhere()
    {
        // Without a data folder a relative path would end up here. The check before the test makes
        // sure that a folder found later was made by it.
        var stray = Path.Combine(Environment.CurrentDirectory, Qx_FileLog.LogFolderName);
        Assert.False(Directory.Exists(stray));
        using var inMemory = GameTestHost.InMemory();
        // Connected again for the new host, so the missing file is due to the missing folder and
        // not to a missing listener.
        Qx_FileLog.CheckInitListener();

        Qx_FileLog.LogError("x");
        Log.Exception(new InvalidOperationException("y"));

        Assert.Null(Qx_FileLog.GetCurFilePath());
        Assert.False(Directory.Exists(stray));
    }

    /// <summary>
    /// These names are also compared in the test body: the first selects the file in the way, any
    /// other the folder.
    /// </summary>
    public static TheoryData<string> Blockers => new() { "the log folder is a file", "today's file is a folder" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AFolderThatCannotBeWrittenNeverBreaksTheGameNorRepeatsItself(string blocker)
    {
        // Running as root, permissions alone would not stop the write; a file or folder in the way does.
        if (blocker == "the log folder is a file") File.WriteAllText(LogFolder, "");
        else Directory.CreateDirectory(FileOf("2024-05-06"));

        Qx_FileLog.LogError("lost");
        Log.Exception(new InvalidOperationException("lost too"));
        Qx_FileLog.LogErrorLater("queued");
        game.Host.RunFrames(3);
        // Queued after a flush that could not reach the file, to show that the failure does not
        // stop later flushes.
        Qx_FileLog.LogErrorLater("still flushed");
        game.Host.RunFrames(2);

        // The line end keeps "lost too" from being counted here.
        Assert.Equal(1, log.Count("lost\n"));
        Assert.Equal(1, log.Count("lost too"));
        Assert.Equal(1, log.Count("queued"));
        Assert.Equal(1, log.Count("still flushed"));
        // Four messages and four lines: the failed writes add no report of their own to the log.
        Assert.Equal(4, log.All.Count);

        // Once the way is clear the next line is written again.
        if (blocker == "the log folder is a file") File.Delete(LogFolder);
        else Directory.Delete(FileOf("2024-05-06"));
        Qx_FileLog.LogError("back");
        // Only the new line is in the file; what failed earlier is not written afterwards.
        Assert.Equal("[Qx_FileLog][09:05:07] back\n", Today);
    }

    /// <summary>
    /// The file system promises no order, so the names are sorted; as year-month-day, ordinal order
    /// is also date order.
    /// </summary>
    private string[] Days() =>
        Directory.GetFiles(LogFolder, "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray()!;
}
