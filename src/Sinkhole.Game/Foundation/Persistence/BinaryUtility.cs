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

    /// <summary>Reads the key's file; null when missing or unreadable (with the log line).</summary>
    public static object? BinaryProcessGet(string key)
    {
        var path = GetFilePathFromKey(key);
        if (!File.Exists(path))
        {
            Log.Error("You're trying to load data from a not exiting file");
            return null;
        }

        try
        {
            using var stream = File.OpenRead(path);
            return NrbfValue.Read(stream);
        }
        catch (InvalidDataException e)
        {
            Log.Error("Failed to deserialize. Reason : " + e.Message);
            return null;
        }
    }
}
