using Sinkhole.Engine;
using Sinkhole.Engine.Audio;

namespace Sinkhole.Game.Tests.Foundation.Sound;

/// <summary>Stands in for the sound device: notes every voice the engine starts and what it hears of it now.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    private readonly Dictionary<int, Voice> live = new();
    private readonly List<Voice> started = new();

    private AudioRecorder()
    {
    }

    /// <summary>Every voice started, oldest first, with its clip name and its pitch at the start.</summary>
    public IReadOnlyList<Voice> Started => started;

    /// <summary>Voices sounding now.</summary>
    public IReadOnlyCollection<Voice> Live => live.Values;

    public static AudioRecorder On(EngineHost host)
    {
        var recorder = new AudioRecorder();
        AudioSystem.Of(host).Output = recorder;
        return recorder;
    }

    /// <summary>How many times a clip of that name started.</summary>
    public int Plays(string clip) => started.Count(v => v.Clip == clip);

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float position)
    {
        var v = new Voice(voice, clip.Name, pitch) { Volume = volume };
        live[voice] = v;
        started.Add(v);
    }

    public void Change(int voice, float volume, float pitch)
    {
        if (live.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void Stop(int voice) => live.Remove(voice);

    public void Update()
    {
    }

    public sealed class Voice(int id, string clip, float pitch)
    {
        public int Id { get; } = id;

        public string Clip { get; } = clip;

        public float Pitch { get; } = pitch;

        /// <summary>The volume the device plays it at now, every gain applied.</summary>
        public float Volume { get; set; }
    }
}
