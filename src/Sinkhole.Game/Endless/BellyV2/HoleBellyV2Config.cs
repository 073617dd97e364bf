namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The second hole belly.</summary>
[Serializable]
public class HoleBellyV2Config
{
}
