/*
 * Drives the content manager through an in-memory host, frame by frame. Init starts a routine that
 * asks DownloadDependencies for the first group and, once that has succeeded, for the second. Two
 * tests replace that delegate before calling Init, so they decide by hand when a download
 * completes or fails and record which keys were asked for.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.BootGuard;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.BootGuard;

/// <summary>The two content downloads, one after the other, and what a failure does to the second.</summary>
public class AddressablesManagerTests
{
    // The progress lines are debug traces; a failure is an error.
    private static List<string> Errors(LogLines log) => log.All.Where(l => l.Level is LogLevel.Debug or LogLevel.Error).Select(l => $"{l.Level} {l.Message}").ToList();

    [Fact]
    public void Shipped_content_downloads_both_groups_at_once()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var manager = AddressablesManager.inst;

        manager.Init();
        t.Host.RunFrames(5);

        Assert.True(manager.SceneDataState);
        // The operation still carries FirstKey after both groups are done, so this property
        // reports the first download and not the latest one.
        Assert.True(manager.loadOperation is { IsDone: true, Succeeded: true, Key: AddressablesManager.FirstKey });
        Assert.Equal(["Debug " + AddressablesManager.StartMessage, "Debug " + AddressablesManager.FirstDoneMessage, "Debug " + AddressablesManager.AllDoneMessage], Errors(log));
    }

    [Fact]
    public void The_second_group_waits_for_the_first()
    {
        using var t = GameTestHost.InMemory();
        var manager = AddressablesManager.inst;
        var started = new List<ContentDownload>();
        manager.DownloadDependencies = key =>
        {
            var download = ContentDownload.Running(key);
            started.Add(download);
            return download;
        };

        manager.Init();
        t.Host.RunFrames(10);
        // Ten frames pass with the first download still running; a routine that did not wait would
        // have put AsyncSceneKey in the list by now.
        Assert.Equal([AddressablesManager.FirstKey], started.Select(d => d.Key));

        started[0].Complete();
        t.Host.RunFrames(2);
        Assert.Equal([AddressablesManager.FirstKey, AddressablesManager.AsyncSceneKey], started.Select(d => d.Key));
    }

    [Fact]
    public void A_failed_first_download_ends_the_routine_and_says_so()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var manager = AddressablesManager.inst;
        var asked = new List<string>();
        manager.DownloadDependencies = key =>
        {
            asked.Add(key);
            var download = ContentDownload.Running(key);
            // The download is already failed when the manager receives it, so no frame sees it
            // running.
            download.Fail("no connection");
            return download;
        };

        manager.Init();
        t.Host.RunFrames(10);

        Assert.False(manager.SceneDataState);
        Assert.Equal([AddressablesManager.FirstKey], asked);
        // The exact list also proves that neither done message was logged after the failure.
        Assert.Equal(["Debug " + AddressablesManager.StartMessage, "Error 场景下载失败: First (no connection)"], Errors(log));
    }
}
