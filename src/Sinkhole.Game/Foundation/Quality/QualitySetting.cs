namespace Sinkhole.Game.Foundation.Quality;

/// <summary>
/// What a device needs for one quality level: either one of the listed graphics chips, or at
/// least the given memory (megabytes) and processor count.
/// </summary>
[Serializable]
public struct QualitySetting
{
    public QualityLevel level;

    /// <summary>Graphics device names (exact text) that get this level outright; may be absent.</summary>
    public List<string>? gpuModels;

    public int minMemory;
    public int minCpuCount;
}
