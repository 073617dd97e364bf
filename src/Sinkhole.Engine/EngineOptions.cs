namespace Sinkhole.Engine;

/// <summary>How a host is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the shared random generator.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The data folder (saves, settings); null for the user's default data folder.</summary>
    public string? DataDirectory { get; set; }

    public bool Headless { get; set; } = true;

    public bool Developer { get; set; }

    /// <summary>Keep settings in memory only (tests that don't care about disk).</summary>
    public bool InMemorySettings { get; set; }

    /// <summary>
    /// The data folder's settings store, being opened by the caller on a thread of its own (opening
    /// it is most of a host's making on a cold start): the host takes it, and owns it, once its own
    /// services are made, instead of opening one itself. Its folder must be the data folder; an
    /// opening that failed fails the host's making with the opening's own exception.
    /// </summary>
    public Task<Storage.SettingsStore>? SettingsOpening { get; set; }
}
