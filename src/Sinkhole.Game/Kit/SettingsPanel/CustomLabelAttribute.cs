using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor shows the field under <see cref="Name"/>. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAttribute(string name) : Attribute
{
    public readonly string Name = name;
}
