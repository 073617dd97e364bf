using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Tests.Storage;

/// <summary>
/// A host given its data folder's settings store being opened elsewhere takes that store (and owns
/// it: its values reach disk when the host goes); an opening that failed fails the host with its own
/// exception, and a store of another folder is refused.
/// </summary>
public sealed class SettingsOpenedAheadTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task The_host_takes_the_store_opened_ahead_and_closes_it_with_itself()
    {
        using (var before = new SettingsStore(temp.Path)) before.SetInt("coins", 41);
        var opening = Task.Run(() => new SettingsStore(temp.Path));

        var host = new EngineHost(new EngineOptions { DataDirectory = temp.Path, SettingsOpening = opening });
        var store = await opening;
        Assert.Same(store, host.Settings);
        Assert.Equal(41, host.Settings.GetInt("coins"));
        host.Settings.SetInt("coins", 42);
        host.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("coins"));
        using var after = new SettingsStore(temp.Path);
        Assert.Equal(42, after.GetInt("coins"));
    }

    [Fact]
    public void An_opening_that_failed_fails_the_host_with_its_own_exception()
    {
        var opening = Task.FromException<SettingsStore>(new IOException("the disk is gone"));

        var e = Assert.Throws<IOException>(() => new EngineHost(new EngineOptions { DataDirectory = temp.Path, SettingsOpening = opening }));
        Assert.Equal("the disk is gone", e.Message);
    }

    [Fact]
    public void A_store_of_another_folder_is_refused_and_closed()
    {
        using var other = new TempFolder();
        var store = new SettingsStore(other.Path);

        Assert.Throws<InvalidOperationException>(() => new EngineHost(new EngineOptions { DataDirectory = temp.Path, SettingsOpening = Task.FromResult(store) }));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("coins"));
    }
}
