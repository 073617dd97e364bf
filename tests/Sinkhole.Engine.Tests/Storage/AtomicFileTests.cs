/*
 * Pins down how AtomicFile writes files and moves broken ones aside: a write takes effect whole or
 * leaves the old content, and either way no temporary file stays behind. Each test has its own
 * temp folder, whose file names are listed to catch leftovers. The tests that check stamped names
 * pass a FixedClock, so those names can be written out in full.
 */
using System.Text;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Appears in the moved file's name as 20240305-123456.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2024, 3, 5, 12, 34, 56, TimeSpan.Zero);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Writing_replaces_the_file_and_leaves_nothing_else_behind()
    {
        var path = temp.File("profile.json");
        AtomicFile.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "new ü 中");

        Assert.Equal("new ü 中", AtomicFile.ReadAllText(path));
        Assert.Equal(Encoding.UTF8.GetBytes("new ü 中"), File.ReadAllBytes(path)); // no byte-order mark
        Assert.Equal(["profile.json"], temp.FileNames());
    }

    [Fact]
    public void A_writer_that_fails_half_way_leaves_the_old_content_and_no_temporary_file()
    {
        var path = temp.File("profile.json");
        AtomicFile.WriteAllText(path, "old content");

        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("half of the new"u8);
            // Pushes the partial bytes out before the exception, so a writer working directly on
            // the target would already have damaged it.
            stream.Flush();
            throw new InvalidOperationException("disk went away");
        }));

        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(["profile.json"], temp.FileNames());
    }

    [Fact]
    public void A_write_that_cannot_replace_the_target_cleans_up_its_temporary_file()
    {
        var path = temp.File("taken");
        // A folder at the target path makes the replacement fail. FileNames does not list that
        // folder, so an empty result means the temporary file is gone.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "x"));

        Assert.Empty(temp.FileNames());
    }

    [Fact]
    public void Writing_creates_missing_folders()
    {
        var path = Path.Combine(temp.Path, "saves", "deep", "slot.json");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void TryReadAllText_is_false_for_a_missing_file_and_logs_nothing()
    {
        // Both paths tried below lie under this folder, so a log line naming either of them would
        // be caught.
        using var log = new LogCapture(temp.Path);

        Assert.False(AtomicFile.TryReadAllText(temp.File("missing.json"), out var text));
        Assert.False(AtomicFile.TryReadAllText(Path.Combine(temp.Path, "no-folder", "x.json"), out _));

        Assert.Equal("", text);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void MoveAside_renames_with_a_stamp_and_says_what_went_where_and_why()
    {
        var path = temp.File("profile.json");
        File.WriteAllText(path, "{ broken");
        using var log = new LogCapture(temp.Path);

        var moved = AtomicFile.MoveAside(path, "unexpected end of data", new FixedClock(Noon));

        Assert.Equal(temp.File("profile.json.corrupt-20240305-123456"), moved);
        Assert.Equal("{ broken", File.ReadAllText(moved!));
        Assert.False(File.Exists(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message);
        Assert.Contains(moved!, line.Message);
        Assert.Contains("unexpected end of data", line.Message);
    }

    [Fact]
    public void MoveAside_never_overwrites_an_earlier_file_moved_aside_in_the_same_second()
    {
        var path = temp.File("profile.json");
        var clock = new FixedClock(Noon);
        var moved = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            // The file must be made anew each round, since MoveAside has renamed the last one.
            File.WriteAllText(path, $"broken {i}");
            moved.Add(AtomicFile.MoveAside(path, "bad", clock));
        }

        var stem = temp.File("profile.json.corrupt-20240305-123456");
        // The clock stands still, so all three moves want the same name; the second gets -1 and
        // the third -2, and each keeps its own content.
        Assert.Equal([stem, stem + "-1", stem + "-2"], moved);
        Assert.Equal(["broken 0", "broken 1", "broken 2"], moved.Select(m => File.ReadAllText(m!)));
    }

    [Fact]
    public void MoveAside_of_a_missing_file_does_nothing()
    {
        Assert.Null(AtomicFile.MoveAside(temp.File("missing"), "bad"));
        Assert.Empty(temp.FileNames());
    }
}
