using Sinkhole.Game.Match.Growth;

namespace Sinkhole.Game.Content.Growth;

/// <summary>
/// The authored growth tables. Each wrapper holds one version, under "Default" (the id the studio
/// record names unless remote configuration says otherwise), which is also its fallback.
/// </summary>
public static class GrowthTablesContent
{
    public const string DefaultConfigId = "Default";

    /// <summary>The experience table asset of a match.</summary>
    public static XPTableData CreateXPTable()
    {
        var entry = new XPConfigEntry();
        return new XPTableData
        {
            m_Default = entry,
            m_Configs = [new() { m_ConfigID = DefaultConfigId, m_ProvidedObject = entry }],
        };
    }

    /// <summary>The size table asset a hole template holds.</summary>
    public static HoleSizeData CreateHoleSizeTable()
    {
        var config = new HoleSizeConfig();
        return new HoleSizeData
        {
            m_Default = config,
            m_Configs = [new() { m_ConfigID = DefaultConfigId, m_ProvidedObject = config }],
        };
    }

    /// <summary>The better-eating constants a hole template holds: the record's own values.</summary>
    public static BetterEatingData CreateBetterEating() => new();
}
