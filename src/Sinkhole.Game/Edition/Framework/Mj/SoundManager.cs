using System.Collections;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Mj;

/// <summary>
/// The publisher framework's sound player: one audio source per sound name, made on first use as
/// a child of the manager's object with its clip from the resource path "Sound/" + name (a name
/// without a clip still gets a source, a silent one); separate on/off volumes for music and
/// effects; one current background track; looping sounds, and a looping sound that stops by
/// itself <see cref="LoopStopDelay"/> real seconds after its last request. Every frame it makes
/// sure the scene has exactly one audio listener.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    public const string ResourceFolder = "Sound/";

    /// <summary>Real seconds a <see cref="PlaySoundLoopStop"/> sound goes on after its last call.</summary>
    public const float LoopStopDelay = 0.2f;

    public float musicVolume = 1f;
    public float soundVolume = 1f;

    /// <summary>The name of the current background track; empty when none.</summary>
    public string currBgm = "";

    public readonly Dictionary<string, SoundInfo> soundDict = new(StringComparer.Ordinal);

    public void SetMusic(bool on)
    {
        musicVolume = on ? 1f : 0f;
        foreach (var info in soundDict.Values)
            if (info.isMusic && info.source is not null) info.source.Volume = musicVolume;
    }

    public void SetSound(bool on)
    {
        soundVolume = on ? 1f : 0f;
        foreach (var info in soundDict.Values)
            if (!info.isMusic && info.source is not null) info.source.Volume = soundVolume;
    }

    /// <summary>Makes <paramref name="name"/> the background track; the same track again is not restarted.</summary>
    public void PlayBgm(string name)
    {
        if (name != currBgm) StopBgm();
        currBgm = name;
        PlayMusic(name);
    }

    public void StopBgm()
    {
        if (!string.IsNullOrEmpty(currBgm)) StopMusic(currBgm);
    }

    public void PlayMusic(string name)
    {
        var info = getSoundInfo(name, true);
        info.isMusic = true;
        info.source!.Loop = true;
        PlayOrResume(info.source);
    }

    public void StopMusic(string name)
    {
        if (soundDict.TryGetValue(name, out var info)) info.source?.Stop();
    }

    /// <summary>Once, from the start.</summary>
    public void PlaySound(string name)
    {
        var source = getSoundInfo(name, false).source!;
        source.Loop = false;
        source.Play();
    }

    /// <summary>Once; a sound still playing carries on instead of restarting.</summary>
    public void PlaySoundContinue(string name)
    {
        var source = getSoundInfo(name, false).source!;
        source.Loop = false;
        PlayOrResume(source);
    }

    public void PlaySoundLoop(string name)
    {
        var source = getSoundInfo(name, false).source!;
        source.Loop = true;
        PlayOrResume(source);
    }

    public void StopSoundLoop(string name)
    {
        var info = getSoundInfo(name, false);
        info.source!.Stop();
        CancelDelayedStop(info);
    }

    /// <summary>
    /// Loops <paramref name="name"/> and stops it <see cref="LoopStopDelay"/> real seconds after
    /// the last call: called every frame, the sound goes on while the calls do.
    /// </summary>
    /// <param name="seconds">Not used: the delay is always <see cref="LoopStopDelay"/>.</param>
    public void PlaySoundLoopStop(string name, float seconds)
    {
        _ = seconds;
        var info = getSoundInfo(name, false);
        info.source!.Loop = true;
        PlayOrResume(info.source);
        CancelDelayedStop(info);
        info.coDelayPause = StartRoutine(DelayStop(info));
    }

    /// <summary>The record of <paramref name="name"/>, made (with its source) when there is none.</summary>
    public SoundInfo getSoundInfo(string name, bool isMusic)
    {
        if (soundDict.TryGetValue(name, out var known)) return known;
        var owner = new SceneObject(name, Transform);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = GameCtrl.LoadResource<AudioClip>(ResourceFolder + name);
        source.Volume = isMusic ? musicVolume : soundVolume;
        source.Loop = false;
        source.PlayOnAwake = true;
        var info = new SoundInfo { path = name, isMusic = isMusic, source = source };
        soundDict[name] = info;
        return info;
    }

    protected override void Update()
    {
        var listeners = FindObjectsOfType<AudioListener>();
        if (listeners.Count == 0)
        {
            SceneObject.AddComponent<AudioListener>();
            return;
        }

        for (var i = 1; i < listeners.Count; i++) Destroy(listeners[i]);
    }

    private static void PlayOrResume(AudioSource source)
    {
        if (source.IsPlaying) source.UnPause();
        else source.Play();
    }

    private void CancelDelayedStop(SoundInfo info)
    {
        if (info.coDelayPause is null) return;
        StopRoutine(info.coDelayPause);
        info.coDelayPause = null;
    }

    private static IEnumerator DelayStop(SoundInfo info)
    {
        yield return new WaitForSecondsRealtime(LoopStopDelay);
        info.coDelayPause = null;
        info.source?.Stop();
    }

    /// <summary>One named sound and its source.</summary>
    public sealed class SoundInfo
    {
        public string path = "";
        public bool isMusic;
        public AudioSource? source;

        /// <summary>The pending delayed stop, or null.</summary>
        public Routine? coDelayPause;
    }
}
