using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Match.Growth;

/// <summary>
/// The size tables of the holes, one version per hole-config id of the studio record. The version
/// is chosen on first use (see <see cref="ConfigDependentObjectWrapper{T}"/>).
/// </summary>
public class HoleSizeData : ConfigDependentObjectWrapper<HoleSizeConfig>
{
    public const string c_DefaultConfig = "Default";

    public HoleSizeData()
    {
        m_Default = new HoleSizeConfig();
    }

    public int MinLevel => Get().MinLevel;

    public int MaxLevel => Get().MaxLevel;

    /// <inheritdoc cref="HoleSizeConfig.GetLevelPercent"/>
    public float GetLevelPercent(int level) => Get().GetLevelPercent(level);

    /// <inheritdoc cref="HoleSizeConfig.GetLevel"/>
    public int GetLevel(int level) => Get().GetLevel(level);

    public float GetSpeed(int level) => Get().GetSpeed(level);

    public float GetSize(int level) => Get().GetSize(level);

    /// <summary>The studio record's hole-config id, or "Default" when it is missing or empty.</summary>
    public override string GetCurrentConfigID()
    {
        var id = ABTestLoader.Instance?.veltrosaStudioConfig?.HoleConfig;
        return string.IsNullOrEmpty(id) ? c_DefaultConfig : id;
    }
}
