namespace Sinkhole.Game.Diorama.Progression;

/// <summary>The saved state of one building: how many of its steps are done.</summary>
[Serializable]
public class DioramaBuildingInfos
{
    public int m_Level;

    /// <summary>The building's <see cref="DioramaBuilding.m_ID"/>; none on a new entry.</summary>
    public string? m_ID;
}
