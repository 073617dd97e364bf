using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>One burst of currency icons: the tween sequences of its icons.</summary>
public class CurrencySequence
{
    private List<Sequence>? m_Sequences;

    /// <summary>Raised once the burst's first icon has landed (or the burst was killed).</summary>
    public event Action<CurrencySequence>? OnComplete;

    /// <summary>How many icon sequences the burst holds.</summary>
    public int Count => m_Sequences?.Count ?? 0;

    public void AddSequence(Sequence sequence) => (m_Sequences ??= []).Add(sequence);

    /// <summary>The icon sequence at <paramref name="index"/>; null for an index out of range.</summary>
    public Sequence? GetSequenceAtIndex(int index) =>
        m_Sequences is { } list && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>Completes every icon sequence at once.</summary>
    public void Kill()
    {
        if (m_Sequences is null) return;
        foreach (var sequence in m_Sequences.ToArray())
            if (sequence.IsActive) sequence.Kill(complete: true);
    }

    public void HandleOnComplete() => OnComplete?.Invoke(this);
}
