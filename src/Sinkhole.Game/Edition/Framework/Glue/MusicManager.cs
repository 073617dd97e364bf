using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>A scene's music player: one track, on or off by <see cref="Enabled"/>; the last one made is <see cref="Instance"/>.</summary>
public sealed class MusicManager : Behaviour
{
    private static readonly HostScoped<Holder> holder = new(static () => new Holder());

    public MusicTrack sound = new();

    /// <summary>Whether the music plays (the scene's value at start).</summary>
    /// <remarks>The music's switch, not the component's: the component itself stays enabled.</remarks>
    public new bool Enabled { get; set; } = true;

    public static MusicManager? Instance => IsAlive(holder.Value.Instance) ? holder.Value.Instance : null;

    public void PlayOrStopMusic(bool play)
    {
        var source = sound.source;
        if (source is null) return;
        if (play && !source.IsPlaying) source.Play();
        else if (!play && source.IsPlaying) source.Stop();
    }

    /// <summary>Sets <see cref="Enabled"/> and plays or stops the music by it.</summary>
    public void MusicEnabled(bool enabled)
    {
        Enabled = enabled;
        PlayOrStopMusic(Enabled);
    }

    /// <summary>The setting is not kept: music starts by the scene's value every run.</summary>
    public void SaveMusicSetting()
    {
    }

    protected override void Awake()
    {
        holder.Value.Instance = this;
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = sound.clip;
        source.Volume = sound.volume;
        source.Pitch = sound.pitch;
        source.Loop = sound.loop;
        sound.source = source;
    }

    protected override void Start() => PlayOrStopMusic(Enabled);

    private sealed class Holder
    {
        public MusicManager? Instance;
    }
}
