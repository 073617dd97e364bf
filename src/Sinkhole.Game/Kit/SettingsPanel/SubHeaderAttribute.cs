using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor shows a smaller header above the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SubHeaderAttribute(string header) : Attribute
{
    public readonly string header = header;
}
