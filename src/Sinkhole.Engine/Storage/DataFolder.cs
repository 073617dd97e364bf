namespace Sinkhole.Engine.Storage;

/// <summary>
/// The user's data folder, where the settings store and the game's JSON files live.
/// Chosen in this order: the executable's <c>--data-dir</c>, <c>SINKHOLE_DATA_DIR</c>,
/// <c>$XDG_DATA_HOME/sinkhole</c>, <c>~/.local/share/sinkhole</c>. A relative <c>--data-dir</c> or
/// <c>SINKHOLE_DATA_DIR</c> is taken from the current folder; a relative <c>XDG_DATA_HOME</c> is ignored.
/// The home folder itself must exist: only the folders below it are created.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Name of the folder under the XDG data home.</summary>
    public const string AppFolderName = "sinkhole";

    /// <summary>Environment variable that overrides the data folder.</summary>
    public const string EnvironmentVariable = "SINKHOLE_DATA_DIR";

    /// <summary>Uses <paramref name="root"/> as the data folder, creating it if needed.</summary>
    public DataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Create(Path.GetFullPath(root), "data folder");
    }

    /// <summary>Absolute path of the folder.</summary>
    public string Root { get; }

    /// <summary>
    /// Resolves the data folder (see the class remarks for the order), creates it and returns its
    /// absolute path. <paramref name="overrideDir"/> is the executable's <c>--data-dir</c>, or null.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created; the message names it and where it came from.</exception>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            // The runtime answers "" for a HOME that is set but not there; the message names it.
            Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Create(Path.GetFullPath(overrideDir), "--data-dir");

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Create(Path.GetFullPath(fromEnvironment), EnvironmentVariable);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            return Create(Path.GetFullPath(Path.Combine(xdg, AppFolderName)), "XDG_DATA_HOME");

        if (string.IsNullOrWhiteSpace(home))
            throw new IOException(
                $"No data folder: neither --data-dir, {EnvironmentVariable}, XDG_DATA_HOME nor a home folder is set.");
        // The data folder goes inside the home folder; a home folder that is not there is a
        // mistake in the environment, not something to create.
        if (!Directory.Exists(home))
            throw new IOException(
                $"No data folder: the home folder '{home}' does not exist; give --data-dir or set {EnvironmentVariable}.");
        return Create(Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName)), "home folder");
    }

    /// <summary>
    /// The absolute path of <paramref name="relative"/> inside this folder (sub-folders allowed).
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty, absolute, or leads outside the folder.</exception>
    public string PathIn(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative))
            throw new ArgumentException("A file name inside the data folder is required.", nameof(relative));
        if (Path.IsPathRooted(relative))
            throw new ArgumentException($"'{relative}' is absolute; expected a name inside the data folder.", nameof(relative));

        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var prefix = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal) || full.Length == prefix.Length)
            throw new ArgumentException($"'{relative}' leads outside the data folder '{Root}'.", nameof(relative));
        return full;
    }

    private static string Create(string path, string source)
    {
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"The data folder '{path}' (from {source}) cannot be created: {e.Message}", e);
        }
    }
}
