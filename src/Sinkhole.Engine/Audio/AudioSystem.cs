/*
 * Keeps a list of voices and advances each by unscaled time once per late update, so playback ends
 * on schedule whether or not an output is set. An AudioSource starts a voice, gets its id back and
 * uses that id to stop, seek or query it. Output calls mirror this list and are skipped until a
 * delayed voice has started. When a clip runs out, the voice is removed, its record goes to a
 * spare stack, and the source is told through VoiceEnded.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Audio;

/// <summary>
/// The voices of one host: every playing clip, its position and its gain. It runs on real
/// (unscaled) time, as sound does when the game is slowed or paused, and hands voices to an
/// <see cref="IAudioOutput"/> when the backend sets one.
/// </summary>
public sealed class AudioSystem : IEngineModule
{
    private static EngineHost? cachedHost;
    private static AudioSystem? cachedSystem;

    private readonly EngineHost host;
    private readonly List<Voice> voices = new();
    // Records of ended voices, for the next clip: a one-shot per countdown beep or pickup.
    private readonly Stack<Voice> spareVoices = new();
    private int nextVoice = 1;
    private float listenerVolume = 1f;
    private bool listenerPaused;

    internal AudioSystem(EngineHost host) => this.host = host;

    public static AudioSystem Current => Of(EngineHost.Current);

    /// <summary>
    /// Remembers the last host looked up, so repeated calls for it skip the module search; asking
    /// for another host replaces the cached pair. Throws when the host has no audio module.
    /// </summary>
    public static AudioSystem Of(EngineHost host)
    {
        if (ReferenceEquals(host, cachedHost) && cachedSystem is not null) return cachedSystem;
        var s = host.GetModule<AudioSystem>() ?? throw new InvalidOperationException("This host has no audio system.");
        cachedHost = host;
        cachedSystem = s;
        return s;
    }

    /// <summary>The sound device's side; null plays silently.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Master volume of everything (0 to 1).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
    }

    /// <summary>Pauses every voice except those of sources that ignore the listener's pause.</summary>
    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value) return;
            listenerPaused = value;
            // A voice its own source paused must stay paused when the listener resumes, hence the
            // "or" with its own flag.
            foreach (var v in voices)
                if (!(v.Source?.IgnoreListenerPause ?? false)) Output?.SetPaused(v.Id, value || v.Paused);
        }
    }

    /// <summary>Voices playing now (one-shots included).</summary>
    public int VoiceCount => voices.Count;

    internal int Start(AudioSource? source, AudioClip clip, float volumeScale, bool loop, bool oneShot, float position = 0f, float delay = 0f)
    {
        var v = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        // Ids count up from 1 and are not reused with the record, so an old id can't reach a later
        // voice, and AudioSource can use 0 for "no voice".
        v.Id = nextVoice++;
        v.Source = source;
        v.Clip = clip;
        v.VolumeScale = volumeScale;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.Paused = false;
        v.Started = false;
        v.Position = Math.Clamp(position, 0f, clip.Length);
        v.Delay = delay;
        // StartOutput sends these two values, and the late update compares against them to detect
        // changes.
        v.LastVolume = EffectiveVolume(v);
        v.LastPitch = source?.Pitch ?? 1f;
        voices.Add(v);
        if (delay <= 0f) StartOutput(v);
        return v.Id;
    }

    private void StartOutput(Voice v)
    {
        // Set before the output is called, so if the device throws, the error is logged and the
        // voice still runs its clock and ends normally.
        v.Started = true;
        try
        {
            Output?.Start(v.Id, v.Clip, v.LastVolume, v.LastPitch, v.Loop, v.Position);
            // A voice can start while paused, through a seek or while the listener is paused, so
            // the pause has to be sent again after the start.
            if (v.Paused || Paused(v)) Output?.SetPaused(v.Id, true);
        }
        catch (Exception e)
        {
            Log.Exception("audio output", e);
        }
    }

    internal void Stop(int id)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Id != id) continue;
            if (v.Started) Output?.Stop(id);
            voices.RemoveAt(i);
            Recycle(v);
            return;
        }
    }

    /// <summary>Stops every voice of <paramref name="source"/>.</summary>
    internal void StopAll(AudioSource source)
    {
        // Runs backwards so that removing an entry doesn't shift those still to be visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!ReferenceEquals(v.Source, source)) continue;
            if (v.Started) Output?.Stop(v.Id);
            voices.RemoveAt(i);
            Recycle(v);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (!ReferenceEquals(v.Source, source) || v.Paused == paused) continue;
            v.Paused = paused;
            // Resuming a source while the listener is paused leaves the output paused, unless the
            // source ignores that pause.
            if (v.Started) Output?.SetPaused(v.Id, paused || Paused(v));
        }
    }

    /// <summary>
    /// Only the voice's own pause counts: one that is waiting out its delay or held by the
    /// listener's pause still reports true.
    /// </summary>
    internal bool IsPlaying(int id)
    {
        foreach (var v in voices)
            if (v.Id == id) return !v.Paused;
        return false;
    }

    internal bool Exists(int id) => Find(id) is not null;

    internal float PositionOf(int id) => Find(id)?.Position ?? 0f;

    internal void Seek(int id, float seconds)
    {
        var v = Find(id);
        if (v is null) return;
        v.Position = Math.Clamp(seconds, 0f, v.Clip.Length);
        // The output has no seek, so the voice is stopped and restarted under the same id at the
        // new position. A voice still in its delay just keeps the position for its start.
        if (v.Started && Output is not null)
        {
            Output.Stop(id);
            StartOutput(v);
        }
    }

    private Voice? Find(int id)
    {
        foreach (var v in voices)
            if (v.Id == id) return v;
        return null;
    }

    /// <summary>
    /// Drops the references so a spare record doesn't keep the source or clip alive. Callers remove
    /// the voice from the list first.
    /// </summary>
    private void Recycle(Voice v)
    {
        v.Source = null;
        v.Clip = null!;
        spareVoices.Push(v);
    }

    private bool Paused(Voice v) => listenerPaused && !(v.Source?.IgnoreListenerPause ?? false);

    /// <summary>
    /// Multiplies the gains and clamps at the end: scale 0.5, source 0.8 and listener 0.5 give 0.2,
    /// and a group at +20 dB (gain 10) makes that 2, clamped to 1. Mute only zeroes the volume, so
    /// the position keeps moving.
    /// </summary>
    private float EffectiveVolume(Voice v)
    {
        var s = v.Source;
        if (s is not null && s.Mute) return 0f;
        var g = v.VolumeScale * (s?.Volume ?? 1f) * listenerVolume;
        if (s?.OutputAudioMixerGroup is { } group) g *= group.Gain;
        return Math.Clamp(g, 0f, 1f);
    }

    void IEngineModule.OnLateUpdate()
    {
        var dt = host.Time.UnscaledDeltaTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            // Paused voices skip everything below, so their delay stops counting down too.
            if (v.Paused || Paused(v)) continue;
            if (v.Delay > 0f)
            {
                v.Delay -= dt;
                if (v.Delay > 0f) continue;
                StartOutput(v);
                // The frame that ends the delay doesn't advance the position, so playback starts
                // at the requested place.
                continue;
            }

            var pitch = v.Source?.Pitch ?? 1f;
            var volume = EffectiveVolume(v);
            // Source, mixer and listener setters don't notify the output; their changes are picked
            // up here, and Change is sent only when a value differs.
            if (volume != v.LastVolume || pitch != v.LastPitch)
            {
                v.LastVolume = volume;
                v.LastPitch = pitch;
                Output?.Change(v.Id, volume, pitch);
            }

            v.Position += dt * pitch;
            var length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop && length > 0f)
            {
                // Keeps the overshoot: in a 2 s clip, 2.15 becomes 0.15. The output isn't told, as
                // it got the loop flag at the start. A zero-length clip ends even when looped.
                v.Position %= length;
                continue;
            }

            if (v.Started) Output?.Stop(v.Id);
            voices.RemoveAt(i);
            // Told after the record is back: the source may start its next clip from here.
            var ended = v.Source;
            // The source compares this id with its main voice, so a finished one-shot leaves the
            // main clip's state alone.
            var endedId = v.Id;
            Recycle(v);
            ended?.VoiceEnded(endedId);
        }

        try { Output?.Update(); }
        catch (Exception e) { Log.Exception("audio output", e); }
    }

    void IEngineModule.OnShutdown()
    {
        foreach (var v in voices)
            if (v.Started) Output?.Stop(v.Id);
        voices.Clear();
    }

    private sealed class Voice
    {
        public int Id;
        public AudioSource? Source;
        public AudioClip Clip = null!;
        public float VolumeScale;
        public bool Loop;
        public bool OneShot;
        public bool Paused;
        public bool Started;
        public float Position;
        /// <summary>
        /// Seconds of unscaled time left before the output is started.
        /// </summary>
        public float Delay;
        public float LastVolume;
        public float LastPitch;
    }
}
