using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>The configuration editor leaves <see cref="Size"/> of vertical space above the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class SpacerAttribute(float size) : Attribute
{
    public readonly float Size = size;
}
