namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>The rewarded-video offer of a special map.</summary>
[Serializable]
public class RVForSpecialMapConfig
{
    public bool IsActive;
}
