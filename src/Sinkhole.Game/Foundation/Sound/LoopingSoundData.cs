using Sinkhole.Engine.Audio;

namespace ZorvekVeltrosaStudio.Systems.SoundSystem;

/// <summary>A sound that loops: its source stays out of the pool until the sound is stopped.</summary>
public class LoopingSoundData : SoundData
{
    public bool m_IsLooping = true;

    public override void SetValues(AudioSource _Target)
    {
        base.SetValues(_Target);
        _Target.Loop = m_IsLooping;
    }
}
