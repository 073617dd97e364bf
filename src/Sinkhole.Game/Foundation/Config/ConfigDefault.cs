namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// A configuration record's values before any configuration has arrived: one instance per record
/// type, shared by every reader that finds no configuration loader (tests, tools, a scene opened on
/// its own). It is read, never written: a caller that needs to change a record builds its own.
/// </summary>
public static class ConfigDefault<T> where T : class, new()
{
    /// <summary>The shared default record.</summary>
    public static T Shared { get; } = new();
}
