using Mj;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Persistence;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>The edition's background music: the "bgm" resource, looping at half volume, on or off by the player's sound setting.</summary>
public sealed class GameBgmManager : SingletonComponent<GameBgmManager>
{
    public const string ClipPath = "bgm";
    public const float Volume = 0.5f;

    private AudioSource? source;
    private bool prepared;

    /// <summary>The music's source; null before the first <see cref="PlayOrStopMusic"/> or when there is no clip.</summary>
    public AudioSource? Source => source;

    /// <summary>Plays the music when the player has sound on (without restarting it), stops it when off.</summary>
    public void PlayOrStopMusic()
    {
        if (!prepared)
        {
            prepared = true;
            var clip = GameCtrl.LoadResource<AudioClip>(ClipPath);
            if (clip is not null)
            {
                source = SceneObject.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                source.Clip = clip;
                source.Volume = Volume;
                source.Loop = true;
            }
        }

        if (source == null)
        {
            Log.Error("==========背景音乐不得行");
            return;
        }

        if (PlayerData.Instance.Sound)
        {
            if (!source!.IsPlaying) source.Play();
        }
        else
        {
            source!.Stop();
        }
    }
}
