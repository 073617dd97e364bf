using Sinkhole.Engine;
using Sinkhole.Game.Foundation.Persistence;

namespace Sinkhole.Game.Tests;

/// <summary>Hosts for game tests: in memory, or on a temporary data folder that outlives restarts.</summary>
public sealed class GameTestHost : IDisposable
{
    private GameTestHost(string? folder)
    {
        Folder = folder;
        BinaryPrefs.Reset();
        Host = folder is null
            ? new EngineHost(new EngineOptions { InMemorySettings = true })
            : new EngineHost(new EngineOptions { DataDirectory = folder });
    }

    public EngineHost Host { get; private set; }

    public string? Folder { get; }

    public static GameTestHost InMemory() => new(null);

    /// <summary>A host on a fresh temporary data folder, deleted when disposed.</summary>
    public static GameTestHost OnDisk() => new(Directory.CreateTempSubdirectory("sinkhole-test-").FullName);

    /// <summary>Quits the game and starts a new one on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        BinaryPrefs.Reset();
        Host = new EngineHost(new EngineOptions { DataDirectory = Folder, InMemorySettings = Folder is null });
    }

    public void Dispose()
    {
        Host.Dispose();
        BinaryPrefs.Reset();
        if (Folder is not null)
        {
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
