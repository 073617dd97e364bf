/*
 * Tests resumable downloads against a loopback file server: ranges, servers without range support
 * or length, stopping, refusals and a configured address. A test prepares the file on disk, starts
 * the download through WebDownload.inst and steps the host in real time until the record found by
 * path reports the wanted state. The server's request list shows which calls were made, and the
 * bytes on disk show whether they were joined correctly. Files live in a temporary folder that is
 * deleted after each test.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Game.Tests.Edition.Publisher;
using WebDownload = global::Mj.WebDownload;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public sealed class WebDownloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sinkhole-download-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The i / 251 term keeps the pattern from repeating every 256 bytes: i * 7 alone gives the
    /// same byte at i and i + 256, while the sum differs there by 1 or 2. A block written at the
    /// wrong offset therefore shows up in the comparison.
    /// </summary>
    private static byte[] FileOf(int length) => Enumerable.Range(0, length).Select(i => (byte)(i * 7 + i / 251)).ToArray();

    /// <summary>
    /// Writes the first onDisk bytes as an earlier, unfinished download would leave them. The path
    /// is the same on each call, so a second call in one test would overwrite the first file.
    /// </summary>
    private string Partial(byte[] file, int onDisk)
    {
        var path = Path.Combine(folder, "sub", "data.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file[..onDisk]);
        return path;
    }

    private static WebDownload.Downloader Run(PublisherTestHost t, string url, string path, Action? callBack = null)
    {
        WebDownload.inst.Download(url, path, callBack);
        // The record must exist as soon as Download returns, because it is fetched before any
        // frame is stepped. A refused download would leave nothing to wait on here.
        var record = WebDownload.inst.GetDownloader(path)!;
        Assert.True(t.StepUntilReal(() => record.isDone), "the download did not complete");
        return record;
    }

    [Fact]
    public void A_partial_file_resumes_with_the_missing_range_up_to_the_last_byte_against_a_server_that_honours_ranges()
    {
        var file = FileOf(1000);
        using var server = new LoopbackFileServer(file);
        using var t = new PublisherTestHost();
        var path = Partial(file, 400);
        var calls = 0;

        var record = Run(t, server.Url, path, () => calls++);

        Assert.True(record.isDone);
        Assert.Equal(1f, record.progress);
        Assert.Equal(1, calls);
        // Range ends are inclusive, so with 400 of 1000 bytes on disk the missing part is 400 to
        // 999, not 1000.
        Assert.Equal(["HEAD", "GET bytes=400-999"], server.Requests);
        Assert.Equal(file, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_server_that_ignores_the_range_sends_the_whole_file_and_it_is_written_from_the_start()
    {
        var file = FileOf(1000);
        using var server = new LoopbackFileServer(file) { HonourRanges = false };
        using var t = new PublisherTestHost();
        var path = Partial(file, 400);

        var record = Run(t, server.Url, path);

        Assert.True(record.isDone);
        // The request is the same as for a server that honours ranges; only the answer differs.
        // Appending the full body to the 400 bytes on disk would give 1400 bytes, which the file
        // comparison below would catch.
        Assert.Equal(["HEAD", "GET bytes=400-999"], server.Requests);
        Assert.Equal(file, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_complete_file_is_done_after_the_size_question_alone_and_a_new_one_is_made_with_its_folder()
    {
        var file = FileOf(300);
        using var server = new LoopbackFileServer(file);
        using var t = new PublisherTestHost();
        var complete = Partial(file, 300);
        var fresh = Path.Combine(folder, "new", "deeper", "fresh.bin");

        Assert.True(Run(t, server.Url, complete).isDone);
        // Checked before the second download starts, because that one adds its own requests to the
        // same list.
        Assert.Equal(["HEAD"], server.Requests);
        Assert.True(Run(t, server.Url, fresh).isDone);
        Assert.Equal(file, File.ReadAllBytes(fresh));
    }

    [Fact]
    public void Without_a_length_the_download_fails_before_the_file_is_touched()
    {
        var file = FileOf(500);
        using var server = new LoopbackFileServer(file) { SendLength = false };
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        var path = Path.Combine(folder, "none.bin");
        var calls = 0;

        WebDownload.inst.Download(server.Url, path, () => calls++);
        Assert.True(t.StepUntilReal(() => log.Has(LogLevel.Error, "无法得知文件大小")));
        // Extra frames after the error give a late callback, request or file the chance to appear
        // before the checks say there was none.
        t.Step(5);

        var record = WebDownload.inst.GetDownloader(path)!;
        Assert.False(record.isDone);
        Assert.Equal(0, calls);
        Assert.False(File.Exists(path));
        Assert.Equal(["HEAD"], server.Requests);
    }

    [Fact]
    public void Stopping_keeps_the_bytes_written_and_a_later_run_resumes_from_them()
    {
        var file = FileOf(4000);
        var path = Path.Combine(folder, "stopped.bin");
        // The server goes quiet after 1500 of 4000 bytes, so progress can reach 0.375 but no more,
        // and the stop below always meets an unfinished download.
        using (var server = new LoopbackFileServer(file) { StallAfter = 1500 })
        using (var t = new PublisherTestHost())
        {
            var calls = 0;
            WebDownload.inst.Download(server.Url, path, () => calls++);
            var record = WebDownload.inst.GetDownloader(path)!;
            var seen = new List<float>();
            Assert.True(t.StepUntilReal(() =>
            {
                seen.Add(record.progress);
                return record.progress >= 1500 / 4000f;
            }));
            WebDownload.inst.Stop(path);
            t.Step(3);

            // Comparing the samples with their sorted copy checks that progress never went down
            // between frames.
            Assert.Equal(seen.OrderBy(p => p), seen);
            Assert.False(record.isDone);
            Assert.Equal(0, calls);
            Assert.Equal(file[..1500], File.ReadAllBytes(path));

            // Within the run the path is known: a second download is refused.
            using var log = new LogLines();
            WebDownload.inst.Download(server.Url, path, null);
            Assert.True(log.Has(LogLevel.Warning, "WARN: 正在下载文件：" + path));
            // The refused call must not leave a second record behind.
            Assert.Single(WebDownload.inst.downList);
        }

        // A new server and host stand for a later run: the path is accepted again, and the resume
        // point of 1500 can come only from the file's length on disk.
        using (var server = new LoopbackFileServer(file))
        using (var t = new PublisherTestHost())
        {
            var record = Run(t, server.Url, path);
            Assert.True(record.isDone);
            Assert.Equal(["HEAD", "GET bytes=1500-3999"], server.Requests);
            Assert.Equal(file, File.ReadAllBytes(path));
        }
    }

    /// <summary>
    /// The rows are an empty address, a blank path, a scheme that is not for the web, and text that
    /// is no address. Each must be logged and leave no record.
    /// </summary>
    [Theory]
    [InlineData("", "x.bin")]
    [InlineData("http://127.0.0.1:1/file", " ")]
    [InlineData("file:///etc/passwd", "x.bin")]
    [InlineData("not an address", "x.bin")]
    public void A_bad_address_or_path_is_refused_with_its_log_line(string url, string path)
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        WebDownload.inst.Download(url, path, null);
        Assert.True(log.Has(LogLevel.Error, "ERROR: 无效的地址：" + path + " from " + url));
        Assert.Empty(WebDownload.inst.downList);
    }

    [Fact]
    public void The_address_can_come_from_the_download_setting()
    {
        var file = FileOf(200);
        using var server = new LoopbackFileServer(file);
        using var t = new PublisherTestHost();
        var path = Path.Combine(folder, "set.bin");
        using (var log = new LogLines())
        {
            // With no endpoint set, the overload without an address has nothing to use and must
            // log the refusal. The same path is accepted once the endpoint is set, so the refusal
            // must not register it.
            WebDownload.inst.Download(path, null);
            Assert.True(log.Has(LogLevel.Error, "ERROR: 无效的地址："));
        }

        WebEndpoints.Set(WebDownload.EndpointName, server.Url);
        WebDownload.inst.Download(path, null);
        var record = WebDownload.inst.GetDownloader(path)!;
        Assert.True(t.StepUntilReal(() => record.isDone));
        Assert.Equal(file, File.ReadAllBytes(path));
    }
}
