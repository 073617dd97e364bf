namespace Sinkhole.Game.Foundation.BootGuard;

/// <summary>Marks a field as holding a scene's name, for the configuration editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneAttribute : Attribute
{
}
