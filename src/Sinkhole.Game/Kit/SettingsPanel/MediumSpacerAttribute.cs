using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Kit.SettingsPanel;

/// <summary>A <see cref="SpacerAttribute"/> of the medium size.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MediumSpacerAttribute() : SpacerAttribute(SIZE)
{
    public const float SIZE = 20f;
}
