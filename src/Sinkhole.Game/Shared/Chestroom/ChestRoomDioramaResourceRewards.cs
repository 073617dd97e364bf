namespace Sinkhole.Game.Shared.Chestroom;

/// <summary>
/// The chest room's prize tiers of the current diorama reward asset, in the diorama's resource:
/// three small, three medium and two big prizes, and the grand prize.
/// </summary>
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
