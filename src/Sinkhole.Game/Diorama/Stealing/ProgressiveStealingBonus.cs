using Sinkhole.Engine.Animation;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>A continuous bonus: the points' place in their range, through a curve, gives a value in the value range.</summary>
[Serializable]
public class ProgressiveStealingBonus : StealingBonus
{
    public float m_MinValue;
    public float m_MaxValue = 1f;
    public int m_MinPoints;
    public int m_MaxPoints = 100;

    /// <summary>Input 0..1 to output 0..1 by convention; evaluated with its own wrap modes outside its keys.</summary>
    public AnimationCurve m_NormalizedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The value of the last <see cref="ProcessPlayerPerformance"/>.</summary>
    public float CurrentValue;

    public ProgressiveStealingBonus()
    {
    }

    public ProgressiveStealingBonus(ProgressiveStealingBonus other)
    {
        m_MinValue = other.m_MinValue;
        m_MaxValue = other.m_MaxValue;
        m_MinPoints = other.m_MinPoints;
        m_MaxPoints = other.m_MaxPoints;
        m_NormalizedCurve = new AnimationCurve(other.m_NormalizedCurve.Keys)
        {
            PreWrapMode = other.m_NormalizedCurve.PreWrapMode,
            PostWrapMode = other.m_NormalizedCurve.PostWrapMode,
        };
        CurrentValue = other.CurrentValue;
    }

    /// <remarks>
    /// NOTE: a range of equal minimum and maximum points has no middle: there, reaching the
    /// points gives the whole value and falling short gives none, instead of a division by zero.
    /// </remarks>
    public override void ProcessPlayerPerformance(int points)
    {
        float x;
        if (m_MaxPoints == m_MinPoints) x = points >= m_MaxPoints ? 1f : 0f;
        else x = (float)(points - m_MinPoints) / (m_MaxPoints - m_MinPoints);
        var y = Math.Clamp(m_NormalizedCurve.Evaluate(x), 0f, 1f);
        CurrentValue = m_MinValue + (m_MaxValue - m_MinValue) * y;
    }

    public override int GetMaxPointsRequired() => m_MaxPoints;

    public override StealingBonus Clone() => new ProgressiveStealingBonus(this);
}
