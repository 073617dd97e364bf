namespace Map4X;

/// <summary>The rewards of completing a map, by maps completed so far.</summary>
[Serializable]
public class Map4XConquestFormulaInfo
{
    public CurrencyCubicFormulaInfo[]? conquestRewardsFormulas;
}
