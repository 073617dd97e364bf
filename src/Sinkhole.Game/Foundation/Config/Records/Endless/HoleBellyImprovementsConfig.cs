namespace Zorvek.Optimization.HoleBellyImprovements;

/// <summary>Improvements of the first hole belly: quicker animations and the first-time overlay, and the fill from games and score.</summary>
[Serializable]
public class HoleBellyImprovementsConfig
{
    public bool HoleBellySmallImprovementsActive = true;
    public bool HoleBellyNewRequirementsActive = true;
}
