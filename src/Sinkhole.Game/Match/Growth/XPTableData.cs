using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Match.Growth;

/// <summary>
/// The experience tables of the match, one version per experience-config id of the studio record.
/// The version is chosen on first use (see <see cref="ConfigDependentObjectWrapper{T}"/>).
/// </summary>
public class XPTableData : ConfigDependentObjectWrapper<XPConfigEntry>
{
    public const string c_DefaultConfig = "Default";

    public XPTableData()
    {
        m_Default = new XPConfigEntry();
    }

    public int StartSize => Get().StartSize;

    /// <inheritdoc cref="XPConfigEntry.GetXPRequired"/>
    public int GetXPRequired(int index) => Get().GetXPRequired(index);

    /// <inheritdoc cref="XPConfigEntry.GetPointPerSizeTable"/>
    public int GetPointPerSizeTable(int index) => Get().GetPointPerSizeTable(index);

    /// <summary>The studio record's experience-config id, or "Default" when it is missing or empty.</summary>
    public override string GetCurrentConfigID()
    {
        var id = ABTestLoader.Instance?.veltrosaStudioConfig?.XPConfig;
        return string.IsNullOrEmpty(id) ? c_DefaultConfig : id;
    }
}
