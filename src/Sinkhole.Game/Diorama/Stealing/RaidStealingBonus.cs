namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>The raid's bonus: each tier gives a number of hits and the share of the opponent's loot they collect.</summary>
[Serializable]
public class RaidStealingBonus : TieredStealingBonus<RaidStealingBonus.RaidBonusTier>
{
    [Serializable]
    public struct RaidBonusTier
    {
        public int m_Hits;

        /// <summary>0..1.</summary>
        public float m_ResourceRatio;

        public RaidBonusTier(int hits, float resourceRatio)
        {
            m_Hits = hits;
            m_ResourceRatio = resourceRatio;
        }
    }

    public RaidStealingBonus()
    {
    }

    public RaidStealingBonus(RaidStealingBonus other)
        : base(other)
    {
    }

    public override StealingBonus Clone() => new RaidStealingBonus(this);
}
