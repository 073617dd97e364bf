using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor shows a label and the value, with a separator line when <see cref="Separator"/>. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAndValueAttribute(string name, bool separator = false) : Attribute
{
    public readonly string Name = name;
    public readonly bool Separator = separator;
}
