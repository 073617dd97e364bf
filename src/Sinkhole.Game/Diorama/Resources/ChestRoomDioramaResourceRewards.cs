namespace Sinkhole.Game.Diorama.Resources;

/// <summary>The diorama resource paid by each prize tier of the chest room.</summary>
[Serializable]
public struct ChestRoomDioramaResourceRewards
{
    public int m_SmallTier;
    public int m_MediumTier;
    public int m_BigTier;
    public int m_GrandTier;

    public ChestRoomDioramaResourceRewards(int small, int medium, int big, int grand)
    {
        m_SmallTier = small;
        m_MediumTier = medium;
        m_BigTier = big;
        m_GrandTier = grand;
    }
}
