using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Sounds;

namespace Sinkhole.Game.Foundation.Sound;

/// <summary>
/// The sound manager's object: the manager with every named effect, its one-shot source and the
/// coin, gem and kill sources (each on the run's effects group), and the run's pooled sound system.
/// </summary>
public static class SoundManagerPrefab
{
    public const string Name = "SoundManager";

    public static SoundManager Build(Transform? parent = null)
    {
        var assets = GameAudioAssets.Current;

        // Built inactive so that the manager wakes up with its fields already set.
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        Source(root, null);
        var manager = root.AddComponent<SoundManager>();
        manager.soundsArray = assets.EffectClips.ToArray();
        manager.m_SoundSystem = assets.SoundSystem;
        manager.coinSource = Source(new SceneObject("CoinSource", root.Transform), assets.Effect(GameSounds.CollectCoin));
        manager.gemSource = Source(new SceneObject("GemSource", root.Transform), assets.Effect(GameSounds.CollectGem));
        manager.killSource = Source(new SceneObject("KillSource", root.Transform), assets.Effect(GameSounds.Kill));
        root.SetActive(true);
        return manager;
    }

    private static AudioSource Source(SceneObject owner, AudioClip? clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.OutputAudioMixerGroup = GameAudioAssets.Current.Effects;
        return source;
    }
}
