using System.Text.RegularExpressions;
using Pelmora.Extend;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Edition.Publisher.Login;

/// <summary>
/// Where credentials live instead of the settings store: on the desktop one file per credential
/// in the data folder's "credentials" folder, which only the user may open (0700, files 0600);
/// in memory for hosts without a data folder. Values never reach the log.
/// </summary>
public static partial class CredentialStore
{
    public const string FolderName = "credentials";

    private static readonly HostScoped<Dictionary<string, string>> memory = new(static () => new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>The stored value, or the empty text when there is none (or it cannot be read).</summary>
    public static string Get(string name)
    {
        var path = PathOf(name);
        if (path is null) return memory.Value.GetValueOrDefault(name, "");
        if (!File.Exists(path)) return "";
        try
        {
            return AtomicFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"CredentialStore: could not read the credential '{name}' ({e.GetType().Name}); treated as absent.");
            return "";
        }
    }

    /// <summary>Stores <paramref name="value"/>; an empty value removes the credential.</summary>
    public static void Set(string name, string? value)
    {
        var path = PathOf(name);
        if (path is null)
        {
            if (string.IsNullOrEmpty(value)) memory.Value.Remove(name);
            else memory.Value[name] = value;
            return;
        }

        try
        {
            if (string.IsNullOrEmpty(value))
            {
                File.Delete(path);
                return;
            }

            var folder = Path.GetDirectoryName(path)!;
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            AtomicFile.WriteAllText(path, value);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"CredentialStore: could not store the credential '{name}' ({e.GetType().Name}).");
        }
    }

    // Names are the game's own constants; anything that could leave the folder is refused.
    private static string? PathOf(string name)
    {
        if (name is null || !SafeName().IsMatch(name)) throw new ArgumentException($"'{name}' is not a credential name.", nameof(name));
        var data = EngineHost.HasCurrent ? EngineHost.Current.DataPath : "";
        return string.IsNullOrEmpty(data) ? null : Path.Combine(data, FolderName, name);
    }

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex SafeName();
}
