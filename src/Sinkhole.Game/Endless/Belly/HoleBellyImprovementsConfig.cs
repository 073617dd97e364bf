namespace Zorvek.Optimization.HoleBellyImprovements;

/// <summary>Improvements of the hole belly.</summary>
[Serializable]
public class HoleBellyImprovementsConfig
{
    public bool HoleBellyNewRequirementsActive = true;
}
