using Sinkhole.Engine.Audio;
using Sinkhole.Game.Foundation.Persistence;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Foundation.Sound;

/// <summary>
/// The game's pooled sound system: with the player's sound off it hands out no source except for
/// looping sounds, and it mutes or restores everything routed through <see cref="m_Mixer"/>.
/// </summary>
/// <remarks>
/// Looping sounds still get their source with the sound off, so that a loop started then is
/// already running, silenced by the mixer, when the sound comes back on.
/// </remarks>
public class HoleSoundSystem : SoundSystem
{
    /// <summary>The exposed mixer parameter that is the sound switch.</summary>
    public const string MasterVolumeParameter = "MasterVolume";

    /// <summary>The mixer's level with the sound on and off, in decibels.</summary>
    public const float SoundOnDb = 0f;
    public const float SoundOffDb = AudioMixer.SilentDb;

    public AudioMixer? m_Mixer;

    public override AudioSourceHandler? Get(SoundData _Data, bool _CenterOnAudioSource)
    {
        if (!PlayerData.Instance.Sound && _Data is not LoopingSoundData) return null;
        return base.Get(_Data, _CenterOnAudioSource);
    }

    /// <summary>Sets the mixer's master volume from the player's sound setting.</summary>
    public void CheckMixerVolume() =>
        m_Mixer?.SetFloat(MasterVolumeParameter, PlayerData.Instance.Sound ? SoundOnDb : SoundOffDb);
}
