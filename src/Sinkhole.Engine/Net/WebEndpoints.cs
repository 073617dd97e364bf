using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Net;

/// <summary>
/// The addresses of the servers the game talks to, by name, kept in the settings store under
/// <see cref="SettingPrefix"/> + name. None is set out of the box, so the game is offline until
/// someone configures a server; a value that is not an absolute http or https address counts as
/// unset (and says so once).
/// </summary>
public static class WebEndpoints
{
    public const string SettingPrefix = "net.endpoint.";

    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    /// <summary>The configured address, or null when none (or no valid one) is set.</summary>
    public static Uri? Get(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!EngineHost.HasCurrent) return null;
        var text = EngineHost.Current.Settings.GetString(SettingPrefix + name, "").Trim();
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var url) && WebRequests.IsWebAddress(url)) return url;

        lock (Warned)
        {
            if (Warned.Add(name + "\n" + text))
                Log.Warning($"Server address '{SettingPrefix + name}' is not an absolute http or https address; that server stays off.");
        }

        return null;
    }

    /// <summary>Sets (or, with an empty address, clears) the address of <paramref name="name"/>.</summary>
    public static void Set(string name, string? address)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var settings = EngineHost.Current.Settings;
        if (string.IsNullOrWhiteSpace(address)) settings.DeleteKey(SettingPrefix + name);
        else settings.SetString(SettingPrefix + name, address.Trim());
    }
}
