using Sinkhole.Engine.Device;

namespace Sinkhole.Game.Foundation.Quality;

/// <summary>
/// The quality table: per level, known graphics chips and the minimum memory and processor count.
/// The constructor holds the table the game ships with.
/// </summary>
[Serializable]
public class QualityConfig
{
    public List<QualitySetting> androidLevels =
    [
        new() { level = QualityLevel.VERY_LOW, minMemory = 0, minCpuCount = 0 },
        new()
        {
            level = QualityLevel.LOW,
            // Chips that struggle with the open-hole ground shader whatever the memory beside them.
            gpuModels = ["Mali-400 MP", "Mali-T720", "Adreno (TM) 304", "Adreno (TM) 306", "Adreno (TM) 308", "PowerVR Rogue GE8100", "PowerVR Rogue GE8320"],
            minMemory = 2048,
            minCpuCount = 4,
        },
        new() { level = QualityLevel.MEDIUM, minMemory = 4096, minCpuCount = 6 },
        new() { level = QualityLevel.HIGH, minMemory = 6144, minCpuCount = 8 },
    ];

    /// <summary>
    /// The level for this device. The table is sorted by level first (in place, keeping the
    /// authored order among equal levels); then a level that lists the device's chip wins at once,
    /// and otherwise the highest level whose minimums the device meets.
    /// </summary>
    public QualityLevel GetQualityLevel()
    {
        if (androidLevels is null || androidLevels.Count == 0) return QualityLevel.VERY_LOW;
        SortByLevel(androidLevels);

        var gpu = SystemInfo.GraphicsDeviceName;
        var memory = SystemInfo.SystemMemorySize;
        var cpus = SystemInfo.ProcessorCount;
        var result = QualityLevel.VERY_LOW;
        foreach (var setting in androidLevels)
        {
            if (setting.gpuModels is not null && setting.gpuModels.Contains(gpu, StringComparer.Ordinal)) return setting.level;
            if (memory >= setting.minMemory && cpus >= setting.minCpuCount) result = setting.level;
        }

        return result;
    }

    /// <summary>
    /// Sorts by level in place, equal levels in their authored order. Written out: the general
    /// ordering over this value type was compiled in the frame that builds the first home (several
    /// milliseconds), for a table of a few rows.
    /// </summary>
    internal static void SortByLevel(List<QualitySetting> levels)
    {
        for (var i = 1; i < levels.Count; i++)
        {
            var item = levels[i];
            var j = i - 1;
            for (; j >= 0 && levels[j].level > item.level; j--) levels[j + 1] = levels[j];
            levels[j + 1] = item;
        }
    }
}
