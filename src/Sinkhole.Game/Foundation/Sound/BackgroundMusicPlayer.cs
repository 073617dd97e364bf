using Sinkhole.Engine.Objects;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Foundation.Sound;

/// <summary>Plays a pooled music asset while its object is enabled.</summary>
public class BackgroundMusicPlayer : Behaviour
{
    public SoundData? m_Sound;

    /// <summary>Off: the player stays silent.</summary>
    public bool m_Active = true;

    protected override void OnEnable()
    {
        if (m_Active) m_Sound?.Play();
    }

    protected override void OnDisable() => m_Sound?.Stop();
}
