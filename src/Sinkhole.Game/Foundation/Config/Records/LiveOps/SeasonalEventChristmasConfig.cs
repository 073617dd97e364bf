namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The Christmas event.</summary>
[Serializable]
public class SeasonalEventChristmasConfig
{
    public bool isEnabled;
}
