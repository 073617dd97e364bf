using System.Numerics;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace ZorvekVeltrosaStudio.Systems.SoundSystem;

/// <summary>
/// One sound as an asset: its clip, mixer group, base volume and pitch range, played on a pooled
/// source of <see cref="m_System"/> that goes back to the pool when the clip ends.
/// </summary>
/// <remarks>
/// The overloads of <see cref="Play()"/> call one another from the fewest arguments to the most,
/// each through a virtual call, so a kind of sound that overrides a later overload takes part in
/// the earlier ones too.
/// </remarks>
public class SoundData
{
    public SoundSystem? m_System;
    public AudioClip? m_Clip;
    public AudioMixerGroup? m_MixerGroup;
    public float m_BaseVolume = 1f;

    /// <summary>Pitch range of the plain <see cref="Play()"/>: X is the lowest, Y the highest.</summary>
    public Vector2 m_BasePitch = new(1f, 1f);

    /// <summary>The handlers now playing this sound.</summary>
    public List<AudioSourceHandler> m_CurrentHandlers = new();

    /// <summary>Called when the asset is loaded: it forgets the sources it played before.</summary>
    public void OnEnable() => m_CurrentHandlers.Clear();

    public virtual void Play() => Play(m_BaseVolume, m_BasePitch);

    public virtual void Play(float _Volume) => Play(_Volume, m_BasePitch);

    /// <summary>Plays at a pitch drawn uniformly from <paramref name="_Pitch"/> on the engine's shared generator.</summary>
    public virtual void Play(float _Volume, Vector2 _Pitch) => Play(_Volume, CosmeticRandom.Range(_Pitch.X, _Pitch.Y));

    public virtual void Play(float _Volume, float _Pitch) => Play(_Volume, _Pitch, m_Clip);

    /// <summary>Plays this asset's clip once on a pooled source; nothing when the system refuses a source.</summary>
    /// <remarks>NOTE: the asset always plays its own clip; <paramref name="_Clip"/> is not used.</remarks>
    public virtual void Play(float _Volume, float _Pitch, AudioClip? _Clip)
    {
        var system = m_System;
        if (system is null) return;
        var handler = system.Get(this, true);
        if (handler?.Source is not { } source) return;
        source.Clip = m_Clip;
        source.Volume = _Volume;
        source.Pitch = _Pitch;
        SetValues(source);
        source.Play();

        // Listed before the release is arranged: a source that cannot play is released at once,
        // and its completion must find it here to take it out again.
        m_CurrentHandlers.Add(handler);
        handler.ReleaseAfterPlay(system, () => m_CurrentHandlers.Remove(handler));
    }

    /// <summary>Applies what this kind of sound sets on a source before it plays.</summary>
    public virtual void SetValues(AudioSource _Target) => _Target.OutputAudioMixerGroup = m_MixerGroup;

    /// <summary>Editor validation; nothing to check.</summary>
    public virtual void OnValidate()
    {
    }

    /// <summary>Stops every source now playing this sound; they return to the pool on the next frame.</summary>
    public void Stop()
    {
        foreach (var handler in m_CurrentHandlers.ToArray())
            if (EngineObject.IsAlive(handler)) handler.Stop();
    }
}
