namespace Map4X;

/// <summary>The map table as its document holds it.</summary>
[Serializable]
public class Map4XMapInfos
{
    public Map4XMapInfo[]? mapInfos;
}
