namespace Sinkhole.Game.Diorama.Progression;

/// <summary>One entry of the progression: a diorama and the price of each of its steps.</summary>
[Serializable]
public class DioramaProgressData
{
    public DioramaData? m_DioramaData;

    /// <summary>The price of every step, by the diorama's step index.</summary>
    public DioramaRoadStep[] m_Steps = [];

    /// <summary>Completing this diorama appends its next prestige level to the save.</summary>
    public bool m_GenerateProgression;

    /// <summary>Cache of the sum of the step prices; −1 until computed.</summary>
    public float m_TotalResourcesRequired = -1f;

    public DioramaData? DioramaData => m_DioramaData;

    public bool GenerateProgression => m_GenerateProgression;

    /// <summary>The price of step <paramref name="_Step"/>; −1 for a step without one.</summary>
    public float GetResourceForStep(int _Step)
    {
        var steps = m_Steps ?? [];
        return _Step >= 0 && _Step < steps.Length && steps[_Step] is { } step ? step.m_Resources : -1f;
    }

    /// <summary>
    /// The sum of every step's price, added in single precision and kept until cleared: the slot
    /// machine and the opponents ask for it often.
    /// </summary>
    public double TotalResourcesRequired
    {
        get
        {
            if (m_TotalResourcesRequired < 0f)
            {
                var total = 0f;
                foreach (var step in m_Steps ?? [])
                    if (step is not null) total += step.m_Resources;
                m_TotalResourcesRequired = total;
            }

            return m_TotalResourcesRequired;
        }
    }

    public void ClearCachedTotalResourcesRequired() => m_TotalResourcesRequired = -1f;
}
