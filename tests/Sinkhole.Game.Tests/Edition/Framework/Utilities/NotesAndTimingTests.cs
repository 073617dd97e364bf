/*
 * Checks the note collector and the stopwatch through the lines they write to the log. Every test
 * runs on its own in-memory game host with a log capture beside it, both held as fields and
 * released in Dispose. Game time moves only through RunFrames, so the expected durations follow
 * from frame counts. Notes stay silent until the host is disposed, while stopwatch lines appear as
 * the calls are made.
 */
using System.Globalization;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Utilities;

/// <summary>The note collector's report at quit, and the stopwatch lines.</summary>
public sealed class NotesAndTimingTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.InMemory();
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        // AllowLog is static and outlives the test instance; left at false, it would silence the
        // stopwatch in later tests.
        Qx_TimeAnaly.AllowLog = true;
        game.Dispose();
    }

    private IEnumerable<string> Notes => log.At(LogLevel.Error).Where(l => l.Contains("[noteInfo Log]", StringComparison.Ordinal));

    [Fact]
    public void NotesAreReportedOncePerKeyInOrderWithDistinctValuesWhenTheGameQuits()
    {
        Qx_Main.QuesselMainInit();
        Qx_NoteInfo.Instance.AddNote("k", "a");
        Qx_NoteInfo.Instance.AddNote("k", "a");
        Qx_NoteInfo.Instance.AddNote("缺图", ["icon_1", "icon_2"]);
        Qx_NoteInfo.Instance.AddNote("k", "b");
        Assert.Empty(Notes);

        // Disposing the host is the quit that triggers the report. Dispose releases the same host
        // again afterwards, so a second disposal has to be harmless.
        game.Host.Dispose();

        Assert.Collection(Notes,
            l => Assert.EndsWith(" [noteInfo Log] key=k;  val=a,b\n", l, StringComparison.Ordinal),
            l => Assert.EndsWith(" [noteInfo Log] key=缺图;  val=icon_1,icon_2\n", l, StringComparison.Ordinal));
        Assert.All(Notes, l => Assert.StartsWith("[Qx_FileLog][", l, StringComparison.Ordinal));
    }

    [Fact]
    public void StepsAndTheTotalAreTimedFromTheLabelsStart()
    {
        Qx_TimeAnaly.Start("load");
        game.Host.RunFrames(30);
        Qx_TimeAnaly.Note("load", "scene");
        game.Host.RunFrames(15);
        Qx_TimeAnaly.End("load");

        var lines = log.At(LogLevel.Debug);
        // 30 frames make 0.5 s, that is 1/60 s per frame.
        Assert.Equal(0.5, Seconds(lines[0], "[TimeNote]==【load】===>(scene): "), 3);
        // End counts from Start and not from the last Note: 30 + 15 frames give 0.75 s, where a
        // lap time would be 0.25 s.
        Assert.Equal(0.75, Seconds(lines[1], "[TimeNote]==【load】===>总耗时: "), 3);
    }

    [Theory]
    [InlineData(88, 1)]
    [InlineData(87, 0)]
    public void TheSpecialLogWritesOnlyForItsId(int id, int lines)
    {
        game.Host.RunFrames(6);

        Qx_TimeAnaly.TryLogSpc("spc", 0f, id);

        Assert.Equal(lines, log.Count("[TimeNote]==【spc】===>耗时: "));
    }

    [Fact]
    public void ALabelNeverStartedIsAMissingKey()
    {
        Assert.Throws<KeyNotFoundException>(() => Qx_TimeAnaly.Note("never", "x"));
        Assert.Throws<KeyNotFoundException>(() => Qx_TimeAnaly.End("never"));
    }

    [Fact]
    public void NothingIsTimedWhileLoggingIsOff()
    {
        Qx_TimeAnaly.AllowLog = false;

        Qx_TimeAnaly.TryLog("off", 0f);
        // With logging on, End throws for a label that was never started. Its quiet return here
        // shows that the switch is tested before the label is looked up.
        Qx_TimeAnaly.End("never");

        Assert.Empty(log.All);
    }

    private static double Seconds(string line, string prefix)
    {
        Assert.StartsWith(prefix, line, StringComparison.Ordinal);
        return double.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
    }
}
