namespace Quessel;

/// <summary>
/// Path helpers of the framework's asset tools. Asset paths ("Assets/...") are taken relative to
/// <see cref="RootPath"/>, the folder the game's packaged files sit in.
/// </summary>
public static class Qx_PathTools
{
    private static string _rootPath = "";

    /// <summary>The folder asset paths are relative to (the application's own folder), read once.</summary>
    public static string RootPath
    {
        get
        {
            if (_rootPath.Length == 0) _rootPath = AppContext.BaseDirectory;
            return _rootPath;
        }
    }

    public static string AssetPath2FullPath(string assetPath) => Path.Combine(RootPath, assetPath);

    /// <summary>The path with every occurrence of <see cref="RootPath"/> taken out; null for a null or empty path.</summary>
    public static string? FullPath2AssetPath(string? fullPath) =>
        string.IsNullOrEmpty(fullPath) ? null : fullPath.Replace(RootPath, "", StringComparison.Ordinal);

    /// <summary>
    /// The file name (after the last folder separator) split at "."; only a name with exactly one
    /// dot gives a name and an extension: "b.png" gives "b" and "png", "b.c.png" and "b" two empty texts.
    /// </summary>
    public static string Path2FileName(string filePath, out string ex)
    {
        ex = "";
        if (string.IsNullOrEmpty(filePath)) return "";
        var name = filePath[(filePath.LastIndexOfAny(['/', '\\']) + 1)..];
        var parts = name.Split('.');
        if (parts.Length != 2) return "";
        ex = parts[1];
        return parts[0];
    }

    public static string AssetPath2FileName(string assetPath, out string ex) => Path2FileName(AssetPath2FullPath(assetPath), out ex);

    public static bool ExistsAssetFile(string assetPath) => File.Exists(AssetPath2FullPath(assetPath));

    /// <summary>The two joined, with forward slashes only.</summary>
    public static string Combine(string a, string b) => Path.Combine(a, b).Replace('\\', '/');
}
