using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor shows <see cref="Text"/> with the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ExplanationTextAttribute(string text) : Attribute
{
    public readonly string Text = text;
}
