using Sinkhole.Engine.Core;
using Sinkhole.Engine.Audio;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Content.Sounds;

/// <summary>
/// The audio assets of one run: the mixer (its master volume exposed as the sound switch, with an
/// effects and a music group), the pooled sound system on it, and the synthesised clips. Everything
/// that plays sound in the run shares these, as assets are shared.
/// </summary>
public sealed class GameAudioAssets
{
    public const string EffectsGroupName = "SFX";
    public const string MusicGroupName = "Music";

    private static readonly HostScoped<GameAudioAssets> Run = new(static () => new GameAudioAssets());

    private GameAudioAssets()
    {
        Mixer = new AudioMixer("GameMixer");
        Mixer.ExposeVolume(Mixer.Master, HoleSoundSystem.MasterVolumeParameter);
        Effects = Mixer.AddGroup(EffectsGroupName);
        Music = Mixer.AddGroup(MusicGroupName);
        SoundSystem = new HoleSoundSystem { m_Mixer = Mixer };
        EffectClips = GameSounds.CreateEffects();
        FootstepsLoop = GameSounds.Create(GameSounds.FootstepsLoop);
    }

    /// <summary>This run's assets, made on first use.</summary>
    public static GameAudioAssets Current => Run.Value;

    public AudioMixer Mixer { get; }

    /// <summary>Where sound effects play.</summary>
    public AudioMixerGroup Effects { get; }

    /// <summary>Where music plays.</summary>
    public AudioMixerGroup Music { get; }

    /// <summary>The pooled sound system every sound asset of the run plays through.</summary>
    public HoleSoundSystem SoundSystem { get; }

    /// <summary>Every named effect, one clip each.</summary>
    public IReadOnlyList<AudioClip> EffectClips { get; }

    public AudioClip FootstepsLoop { get; }

    /// <summary>The named effect, or null when there is none of that name.</summary>
    public AudioClip? Effect(string name)
    {
        foreach (var clip in EffectClips)
            if (clip.Name == name) return clip;
        return null;
    }
}
