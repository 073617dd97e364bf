using System.Runtime.CompilerServices;
using Raylib_cs;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using static Raylib_cs.Raylib;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Plays the engine's voices through raylib. Each clip is uploaded once; each voice plays an
/// alias of it, so one clip can sound several times at once. Without a sound device (no sound
/// card, a CI machine) it says so once and does nothing: the engine keeps every voice's clock.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class ClipEntry
    {
        public Sound Sound;
        public int Version = -1;
        public bool Valid;
    }

    private sealed class VoiceEntry
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
    }

    private readonly ConditionalWeakTable<AudioClip, ClipEntry> clips = new();
    private readonly List<ClipEntry> allClips = new();
    private readonly Dictionary<int, VoiceEntry> voices = new();
    private readonly List<int> scratch = new();

    /// <summary>Opens the sound device; call <see cref="SayIfSilent"/> once the game listens to the log.</summary>
    public RaylibAudioOutput()
    {
        InitAudioDevice();
        Ready = IsAudioDeviceReady();
    }

    /// <summary>Says once, in the log, that the game runs silent when no sound device opened.</summary>
    public void SayIfSilent()
    {
        if (Ready || said) return;
        said = true;
        Log.Warning("No sound device is available: the game runs silent.");
    }

    private bool said;

    public bool Ready { get; }

    private bool TryClip(AudioClip clip, out Sound sound)
    {
        if (!clips.TryGetValue(clip, out var e))
        {
            e = new ClipEntry();
            clips.Add(clip, e);
            allClips.Add(e);
        }

        if (e.Version != clip.Version)
        {
            if (e.Valid) UnloadSound(e.Sound);
            var wave = LoadWaveFromMemory(".wav", clip.ToWav());
            e.Sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            e.Valid = IsSoundValid(e.Sound);
            e.Version = clip.Version;
        }

        sound = e.Sound;
        return e.Valid;
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float position)
    {
        if (!Ready || !TryClip(clip, out var sound)) return;
        // raylib cannot start a sound part-way: a voice resumed at a position starts over.
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        voices[voice] = new VoiceEntry { Alias = alias, Loop = loop };
    }

    public void Change(int voice, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        SetSoundVolume(v.Alias, volume);
        SetSoundPitch(v.Alias, pitch);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) PauseSound(v.Alias);
        else ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
    }

    public void Update()
    {
        if (!Ready) return;
        // raylib sounds do not loop by themselves.
        foreach (var (id, v) in voices)
            if (v.Loop && !v.Paused && !IsSoundPlaying(v.Alias)) PlaySound(v.Alias);
    }

    public void Dispose()
    {
        if (!Ready) return;
        scratch.Clear();
        scratch.AddRange(voices.Keys);
        foreach (var id in scratch) Stop(id);
        foreach (var e in allClips)
            if (e.Valid) UnloadSound(e.Sound);
        allClips.Clear();
        CloseAudioDevice();
    }
}
