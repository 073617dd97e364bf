using System.Collections;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace ZorvekVeltrosaStudio.Systems.SoundSystem;

/// <summary>One pooled audio source: taken from the <see cref="SoundSystem"/>'s pool, played, and given back once it falls silent.</summary>
public class AudioSourceHandler : Behaviour
{
    private AudioSource? m_Source;
    private Routine? m_ReleaseCoroutine;

    /// <summary>The source this handler plays through.</summary>
    public AudioSource? Source => m_Source;

    public void Init(AudioSource _Source) => m_Source = _Source;

    public void Stop()
    {
        if (IsAlive(m_Source)) m_Source.Stop();
    }

    /// <summary>
    /// Gives this handler back to <paramref name="_System"/> once its source stops playing (checked
    /// every frame), then calls <paramref name="_OnComplete"/>. A release already waiting is replaced.
    /// </summary>
    public void ReleaseAfterPlay(SoundSystem _System, Action? _OnComplete)
    {
        ArgumentNullException.ThrowIfNull(_System);
        StopRoutine(m_ReleaseCoroutine);
        m_ReleaseCoroutine = StartRoutine(ReleaseWhenSilent(_System, _OnComplete));
    }

    protected override void OnCloned()
    {
        base.OnCloned();

        // A copy made while the original is playing must not think it owns the original's release.
        m_ReleaseCoroutine = null;
    }

    private IEnumerator ReleaseWhenSilent(SoundSystem system, Action? onComplete)
    {
        while (IsAlive(m_Source) && m_Source.IsPlaying) yield return null;
        m_ReleaseCoroutine = null;
        if (IsAlive(m_Source)) system.Release(this);
        onComplete?.Invoke();
    }
}
