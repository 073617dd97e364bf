using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Foundation.Persistence;

/// <summary>File helpers of the binary preferences store: one file per key in the data folder.</summary>
public static class BinaryUtility
{
    public const string Extension = ".zorveksave";

    /// <summary>The data folder followed by "/".</summary>
    public static string Folder
    {
        get
        {
            var root = EngineHost.Current.DataPath;
            return root.EndsWith('/') ? root : root + "/";
        }
    }

    /// <summary>The key's file; a key that would leave the data folder is refused.</summary>
    public static string GetFilePathFromKey(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains('/') || key.Contains('\\') || key.Contains('\0') || key is "." or "..")
            throw new ArgumentException($"'{key}' is not a valid preferences key.", nameof(key));
        return Folder + key + Extension;
    }

    public static string GetKeyFromPath(string path)
    {
        var key = path.EndsWith(Extension, StringComparison.Ordinal) ? path[..^Extension.Length] : path;
        var folder = Folder;
        return key.StartsWith(folder, StringComparison.Ordinal) ? key[folder.Length..] : key;
    }

    /// <summary>Writes the value to the key's file, atomically: a crash leaves the previous value.</summary>
    public static void BinaryProcessSet(string key, object value)
    {
        using var buffer = new MemoryStream();
        try
        {
            NrbfValue.Write(buffer, value);
        }
        catch (NotSupportedException e)
        {
            Log.Error("Failed to serialize. Reason : " + e.Message);
            throw;
        }

        AtomicFile.WriteAllBytes(GetFilePathFromKey(key), buffer.ToArray());
    }

    /// <summary>
    /// Reads the key's file; null when missing, or when it cannot be read or holds no value. Such
    /// a file is moved aside as NAME.corrupt-TIMESTAMP with one line naming both files, so the key
    /// starts from its default and the next start does not meet the same file again.
    /// </summary>
    public static object? BinaryProcessGet(string key)
    {
        var path = GetFilePathFromKey(key);
        if (!File.Exists(path))
        {
            Log.Error("You're trying to load data from a not exiting file");
            return null;
        }

        string reason;
        try
        {
            using var stream = File.OpenRead(path);
            return NrbfValue.Read(stream);
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "the file cannot be read: " + e.Message;
        }

        var aside = AtomicFile.MoveAside(path, reason, clock: null, log: false);
        Log.Error("Failed to deserialize. Reason : " + reason.TrimEnd('.') + ". " + (aside is null
            ? $"'{path}' could not be moved aside; the key starts from its default."
            : $"'{path}' is moved aside to '{aside}'; the key starts from its default."));
        return null;
    }
}
