using System.Text.RegularExpressions;
using Pelmora.Simulation;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Persistence;

namespace Mj;

/// <summary>
/// What the game itself keeps at the top level of its data folder, so that a wipe removes the
/// game's data and nothing else: the binary preferences (one "*.zorveksave" file per key), the
/// daily log folder, the simulated SDK's statistics file, the diorama progress, the files the
/// storage layer moved aside or left half-written for any of these, and the moved-aside copies of
/// the settings store.
/// </summary>
/// <remarks>
/// NOTE: a subsystem that starts writing a new file or folder into the data folder adds it here,
/// or a data reset leaves it behind. The settings store's own files are not on the list: the store
/// is open while the game runs and is emptied through the store itself.
/// </remarks>
internal static partial class GameDataFiles
{
    private static readonly string[] OwnFileNames = [SimulatedPublisherSdk.StatisticsFileName, DioramaProgressionManager.SaveFileName];
    private static readonly string[] OwnFolderNames = [Qx_FileLog.LogFolderName];
    private static readonly string[] SettingsStoreFiles =
        [SettingsStore.FileName, SettingsStore.FileName + "-wal", SettingsStore.FileName + "-shm", SettingsStore.FileName + "-journal"];

    /// <summary>Deletes the game's own top-level files and folders of <paramref name="dataFolder"/>; anything else stays.</summary>
    public static void DeleteOwnEntries(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder) || !Directory.Exists(dataFolder)) return;
        foreach (var entry in new DirectoryInfo(dataFolder).EnumerateFileSystemInfos())
        {
            try
            {
                if (entry is DirectoryInfo folder && IsOwnFolder(folder.Name))
                {
                    // A link is removed as a link: what it points at is not the game's to delete.
                    if (folder.LinkTarget is not null) folder.Delete();
                    else folder.Delete(recursive: true);
                }
                else if (entry is FileInfo file && IsOwnFile(file.Name))
                {
                    file.Delete();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Mj.GameTest.ResetGameData: could not delete '" + entry.FullName + "': " + e.Message);
            }
        }
    }

    public static bool IsOwnFolder(string name) => OwnFolderNames.Contains(name, StringComparer.Ordinal);

    public static bool IsOwnFile(string name)
    {
        // ".<name>.<32 hex>.tmp" is a write that never finished; "<name>.corrupt-<stamp>" a file moved aside.
        var temporary = TemporaryFile().Match(name);
        if (temporary.Success) return IsOwnFileName(temporary.Groups["name"].Value, movedAside: false);
        var aside = MovedAsideFile().Match(name);
        if (aside.Success) return IsOwnFileName(aside.Groups["name"].Value, movedAside: true);
        return IsOwnFileName(name, movedAside: false);
    }

    private static bool IsOwnFileName(string name, bool movedAside)
    {
        if (name.EndsWith(BinaryUtility.Extension, StringComparison.Ordinal) && name.Length > BinaryUtility.Extension.Length) return true;
        if (OwnFileNames.Contains(name, StringComparer.Ordinal)) return true;
        return movedAside && SettingsStoreFiles.Contains(name, StringComparer.Ordinal);
    }

    [GeneratedRegex(@"^\.(?<name>.+)\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryFile();

    [GeneratedRegex(@"^(?<name>.+)\.corrupt-\d{8}-\d{6}(-\d+)?$", RegexOptions.CultureInvariant)]
    private static partial Regex MovedAsideFile();
}
