using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Audio;

/// <summary>
/// Plays a clip: once, looped, or as overlapping one-shots, with a volume, pitch, mute and a
/// mixer group. A disabled or destroyed source falls silent. Positions run on real time times
/// the pitch, with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private int voice;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
    }

    /// <summary>Playback speed (and pitch), 0.01 to 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.01f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps its place.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Keeps playing while the listener is paused (interface sounds on a pause screen).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0 is flat (2D); kept for the game's settings, the desktop mixes everything flat.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>The main clip is playing (not paused). One-shots do not count.</summary>
    public bool IsPlaying => voice != 0 && AudioSystem.Current.IsPlaying(voice);

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => voice != 0 ? AudioSystem.Current.PositionOf(voice) : 0f;
        set { if (voice != 0) AudioSystem.Current.Seek(voice, value); }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it when it already plays).</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays <see cref="Clip"/> after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        var sys = AudioSystem.Current;
        if (voice != 0) sys.Stop(voice);
        voice = 0;
        if (Clip is null || !IsActiveAndEnabled) return;
        voice = sys.Start(this, Clip, 1f, Loop, false, 0f, delay);
    }

    /// <summary>Plays a clip over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        AudioSystem.Current.Start(this, clip, Math.Max(0f, volumeScale), false, true);
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        voice = 0;
        AudioSystem.Current.StopAll(this);
    }

    public void Pause() => AudioSystem.Current.SetPaused(this, true);

    public void UnPause() => AudioSystem.Current.SetPaused(this, false);

    /// <summary>Plays a clip on a new object at <paramref name="position"/>, destroyed when the clip ends.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var so = new SceneObject("One shot audio");
        so.Transform.Position = position;
        var src = so.AddComponent<AudioSource>();
        src.PlayOnAwake = false;
        src.Clip = clip;
        src.Volume = volume;
        src.Play();
        Destroy(so, clip.Length + 0.05f);
        return src;
    }

    internal void VoiceEnded(int id)
    {
        if (id == voice) voice = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        voice = 0;
    }
}
