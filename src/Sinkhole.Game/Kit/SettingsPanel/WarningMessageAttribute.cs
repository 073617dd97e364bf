using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor shows a warning with the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WarningMessageAttribute(string message) : Attribute
{
    public readonly string message = message;
}
