using System.Diagnostics;
using System.Reflection;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Tests.Storage;

/// <summary>
/// A flushed setting must survive the process dying without any shutdown. The child is the
/// kill helper (tests/Sinkhole.StoreKillHelper): it sets a value, flushes, says "flushed" and sleeps
/// until we SIGKILL it.
/// </summary>
public sealed class SettingsStoreKillTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_flushed_value_survives_the_process_being_killed()
    {
        using (var before = new SettingsStore(temp.Path))
        {
            before.SetString("name", "old");
            before.SetInt("coins", 3);
        }

        RunHelperAndKillIt(temp.Path, "name", "new 名字");

        Assert.True(File.Exists(temp.File(SettingsStore.FileName + "-wal")), "the child should have died before closing the store");
        using var store = new SettingsStore(temp.Path);
        Assert.Equal("new 名字", store.GetString("name"));
        Assert.Equal(3, store.GetInt("coins"));
    }

    private static void RunHelperAndKillIt(string folder, string key, string value)
    {
        var helper = typeof(SettingsStoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreKillHelper").Value!;
        Assert.True(File.Exists(helper), $"kill helper not built at '{helper}'; build the solution first");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { helper, folder, key, value }) start.ArgumentList.Add(argument);

        using var child = Process.Start(start)!;
        try
        {
            // Bounded only so a broken helper fails the test instead of hanging the run.
            var flushed = Task.Run(() =>
            {
                while (child.StandardOutput.ReadLine() is { } line)
                    if (line == "flushed") return true;
                return false;
            });
            var saidFlushed = flushed.Wait(TimeSpan.FromMinutes(2)) && flushed.Result;
            Assert.True(saidFlushed, $"helper did not report a flush. {ReadErrors(child)}");
        }
        finally
        {
            child.Kill(); // SIGKILL on Unix: no finaliser, no Dispose, no flush
            child.WaitForExit();
        }
    }

    private static string ReadErrors(Process child) =>
        child.HasExited ? child.StandardError.ReadToEnd() : string.Empty;

    // The test host may run under its own apphost; the helper is a framework-dependent dll either way.
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
