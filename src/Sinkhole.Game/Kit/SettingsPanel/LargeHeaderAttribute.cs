using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor shows a large header with a sub-header above the field. No effect at run time.</summary>
/// <remarks>The constructor takes the sub-header first.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LargeHeaderAttribute(string subHeader, string header) : Attribute
{
    public readonly string subHeader = subHeader;
    public readonly string header = header;
}
