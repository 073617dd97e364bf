namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>A bonus by thresholds: the highest tier whose required points are reached, else the default tier.</summary>
[Serializable]
public abstract class TieredStealingBonus<T> : StealingBonus
{
    [Serializable]
    public struct Tier
    {
        public int m_RequiredPoints;
        public T m_Value;

        public Tier(int requiredPoints, T value)
        {
            m_RequiredPoints = requiredPoints;
            m_Value = value;
        }
    }

    public Tier m_DefaultTier;

    /// <summary>Authored in ascending required points.</summary>
    public Tier[] m_Tiers = [];

    /// <summary>The tier of the last <see cref="StealingBonus.ProcessPlayerPerformance"/>.</summary>
    public Tier CurrentTier;

    protected TieredStealingBonus()
    {
    }

    protected TieredStealingBonus(TieredStealingBonus<T> other)
    {
        m_DefaultTier = other.m_DefaultTier;
        CurrentTier = other.CurrentTier;
        m_Tiers = [.. other.m_Tiers ?? []];
    }

    /// <summary>Scans from the last tier down: with ascending thresholds, the highest tier reached.</summary>
    public override void ProcessPlayerPerformance(int points)
    {
        var tiers = m_Tiers ?? [];
        for (var i = tiers.Length - 1; i >= 0; i--)
        {
            if (tiers[i].m_RequiredPoints > points) continue;
            CurrentTier = tiers[i];
            return;
        }

        CurrentTier = m_DefaultTier;
    }

    /// <remarks>NOTE: -1 without tiers: such a bonus has nothing to fill, and the bar shows it empty.</remarks>
    public override int GetMaxPointsRequired() => m_Tiers is { Length: > 0 } tiers ? tiers[^1].m_RequiredPoints : -1;
}
