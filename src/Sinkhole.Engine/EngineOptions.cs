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
}
