namespace Map4X;

/// <summary>One row of the map table: a map's size, rivals and match conversion.</summary>
[Serializable]
public class Map4XMapInfo
{
    public int mapId;

    /// <summary>The authored grid placed instead of a generated one; null for a generated map.</summary>
    public string? overrideId;

    /// <summary>Radius of a generated map.</summary>
    public int size;

    public int enemiesCount;

    /// <summary>Match points from which a match earns <see cref="maxOccupationUnits"/>.</summary>
    public int maxInGamePoints;

    public int minOccupationUnits;
    public int maxOccupationUnits;
    public int expeditionsGuaranteedAmount;
    public int expeditionsMaxAmount;
}
